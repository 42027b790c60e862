namespace Vorlune.Engine.Audio;

/// <summary>A group of sounds sharing one volume control.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
