using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Progress.Coins;

/// <summary>
/// Eases its object towards a fixed point: each frame a fraction frame time × 1.5 of the way, and
/// straight onto it once the x distance is below 0.05.
/// </summary>
public sealed class MagnetAction : Behaviour
{
    public Vector3 newPosition;
    SceneObject? trans;

    protected override void OnCreated() => trans = Object;

    protected override void OnFrame()
    {
        var t = trans ?? Object;
        t.Position = Vector3.Lerp(t.Position, newPosition, MathX.Clamp01(Time.FrameTime * 1.5f));
        if (MathF.Abs(t.Position.X - newPosition.X) < 0.05f) t.Position = newPosition;
    }
}
