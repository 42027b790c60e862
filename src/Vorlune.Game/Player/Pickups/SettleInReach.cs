using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Pickups;

/// <summary>
/// Brings the victory pickup to rest where the ship can reach it: inside the box the ship may fly
/// and inside the view. A boss beaten above the screen (a bomb can do that as it flies in) or near
/// an edge spills it out of reach; it then glides to the nearest reachable point and stays there.
/// </summary>
public sealed class SettleInReach : Behaviour
{
    /// <summary>Glide speed in world units per scaled second.</summary>
    public float speed = 4f;
    /// <summary>How far inside the view's edges it comes to rest.</summary>
    public float margin = 0.6f;

    PowerupPickup? pickup;
    Drag? shipBox;

    protected override void OnEnabled() => pickup ??= GetBehaviour<PowerupPickup>();

    protected override void OnFrame()
    {
        if (pickup != null && pickup.Collected) return;
        var p = Object.Position;
        var here = new Vector2(p.X, p.Y);
        var d = Nearest(here) - here;
        float dist = d.Length();
        if (dist < 1e-4f) return;
        float step = speed * Time.FrameTime;
        if (dist > step) d *= step / dist;
        Object.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
    }

    /// <summary>The reachable point nearest to a world point.</summary>
    public Vector2 Nearest(Vector2 p)
    {
        PlayField.View(out var min, out var max);
        min += new Vector2(margin);
        max -= new Vector2(margin);
        var drag = ShipBox();
        if (drag != null)
        {
            var start = drag.StartingPosition;
            Narrow(ref min.X, ref max.X, start.X - drag._horizontallimit, start.X + drag._horizontallimit);
            Narrow(ref min.Y, ref max.Y, start.Y - drag._verticallimit, start.Y + drag._verticallimit);
        }
        return new Vector2(Math.Clamp(p.X, min.X, MathF.Max(min.X, max.X)), Math.Clamp(p.Y, min.Y, MathF.Max(min.Y, max.Y)));
    }

    // keeps the view's range when the ship's box would leave nothing of it
    static void Narrow(ref float lo, ref float hi, float boxLo, float boxHi)
    {
        float a = MathF.Max(lo, boxLo), b = MathF.Min(hi, boxHi);
        if (a > b) return;
        lo = a;
        hi = b;
    }

    Drag? ShipBox()
    {
        if (shipBox.Live()) return shipBox;
        var hull = PlayerHealth.instance;
        shipBox = hull.Live() && hull!.Object.World == World ? hull.GetBehaviour<Drag>() : null;
        return shipBox;
    }
}
