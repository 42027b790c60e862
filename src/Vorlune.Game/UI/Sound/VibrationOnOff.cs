using Vorlune.Engine;

namespace Vorlune.Game.UI.Sound;

/// <summary>Holds the vibration switch's two states; the desktop has nothing to vibrate, so it does nothing.</summary>
public sealed class VibrationOnOff : Behaviour
{
#pragma warning disable CS0414, CS0169 // the switch's states, kept for a device that can vibrate
    bool vibrationOn, vibrationOff;
#pragma warning restore CS0414, CS0169
}
