using Vorlune.Engine;

namespace Vorlune.Game.UI.Sound;

/// <summary>The vibration switch's own behaviour; the desktop has nothing to vibrate, so it does nothing.</summary>
public sealed class VibrationOnOff : Behaviour
{
}
