using Vorlune.Engine;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Spins its object about its own vertical axis, one degree back every frame (a fixed step, not scaled by time).</summary>
public sealed class RotateYaxis : Behaviour
{
    SceneObject? self;

    protected override void OnCreated() => self = Object;

    protected override void OnFrame() => self?.Rotate(0, -1f, 0);
}
