using Vorlune.Engine;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Turns its object by one degree about its own depth axis every frame (a fixed step, not scaled by time).</summary>
public sealed class RotateClockWise : Behaviour
{
    SceneObject? self;

    protected override void OnCreated() => self = Object;

    protected override void OnFrame() => self?.Rotate(0, 0, 1f);
}
