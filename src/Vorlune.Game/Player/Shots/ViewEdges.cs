using Vorlune.Game.Core;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// The edges of the main camera's view in world units, looked up once per frame for all the shots
/// that ask. Without a camera the default view around the origin stands in.
/// </summary>
internal static class ViewEdges
{
    // one per thread: worlds may run side by side
    [ThreadStatic] static World? _world;
    [ThreadStatic] static long _frame;
    [ThreadStatic] static float _top, _left, _right;

    /// <summary>World y of the top edge: viewport point (1, 1).</summary>
    public static float Top(World world) { Refresh(world); return _top; }
    public static float Left(World world) { Refresh(world); return _left; }
    public static float Right(World world) { Refresh(world); return _right; }

    static void Refresh(World world)
    {
        if (ReferenceEquals(world, _world) && world.Clock.FrameCount == _frame) return; // a new world on this thread always refreshes
        _world = world;
        _frame = world.Clock.FrameCount;
        var cam = Camera.Main(world);
        if (cam != null)
        {
            var topRight = cam.ViewportToWorldPoint(new System.Numerics.Vector3(1, 1, 0));
            var bottomLeft = cam.ViewportToWorldPoint(System.Numerics.Vector3.Zero);
            _top = topRight.Y; _right = topRight.X; _left = bottomLeft.X;
        }
        else
        {
            _top = 6f; _right = 3.375f; _left = -3.375f;
        }
    }
}
