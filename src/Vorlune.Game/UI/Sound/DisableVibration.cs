using Vorlune.Engine;

namespace Vorlune.Game.UI.Sound;

/// <summary>Marks a scene where vibration stays off; the desktop has nothing to vibrate, so it does nothing.</summary>
public sealed class DisableVibration : Behaviour
{
}
