using Vorlune.Engine;

namespace Vorlune.Game.Player;

/// <summary>Spins the shield for show: 3 degrees about its own x axis every frame, whatever the frame time.</summary>
public sealed class ShieldFlipOne : Behaviour
{
    protected override void OnFrame() => Object.Rotate(3f, 0, 0);
}
