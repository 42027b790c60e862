using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Enemies;

/// <summary>
/// The visible play field: the main camera's view rectangle (viewport (0, 0) to (1, 1)). Without a
/// camera the default 6.75 × 12 view around the origin is used, so nothing breaks in a bare scene.
/// </summary>
public static class PlayField
{
    const float DefaultHalfWidth = 3.375f, DefaultHalfHeight = 6f;

    /// <summary>World corners of the view: lower-left and upper-right.</summary>
    public static void View(out Vector2 min, out Vector2 max)
    {
        var cam = World.HasCurrent ? Camera.Main() : null;
        if (cam == null)
        {
            min = new Vector2(-DefaultHalfWidth, -DefaultHalfHeight);
            max = new Vector2(DefaultHalfWidth, DefaultHalfHeight);
            return;
        }
        var a = cam.ViewportToWorldPoint(Vector3.Zero);
        var b = cam.ViewportToWorldPoint(Vector3.One);
        min = new Vector2(a.X, a.Y);
        max = new Vector2(b.X, b.Y);
    }

    /// <summary>True when the point lies outside the view grown by the given margins (world units).</summary>
    public static bool IsBeyond(Vector3 p, float side, float below, float above)
    {
        View(out var min, out var max);
        return p.X < min.X - side || p.X > max.X + side || p.Y < min.Y - below || p.Y > max.Y + above;
    }

    /// <summary>True when the point lies outside the view itself.</summary>
    public static bool IsOutsideView(Vector3 p) => IsBeyond(p, 0, 0, 0);
}
