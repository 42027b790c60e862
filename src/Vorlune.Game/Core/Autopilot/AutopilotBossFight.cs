using System.Numerics;

namespace Vorlune.Game.Core.Autopilot;

/// <summary>
/// The end of a boss fight: once the victory pickup is out, the pilot leaves its box and flies up
/// to it — but not straight into a bullet still in flight; it waits a frame where the way is unsafe.
/// </summary>
public partial class Autopilot
{
    /// <summary>Furthest the pilot plans to move towards the pickup in one look, world units.</summary>
    const float PickupStride = 1.2f;

    partial void FightBoss(Vector2 ship, ref Vector2 aim)
    {
        var pickup = World.FindWithTag(Tags.VictoryPowerup);
        if (pickup == null) return;
        var target = pickup.Position2;
        var way = target - ship;
        float len = way.Length();
        var next = len > PickupStride ? ship + way * (PickupStride / len) : target;
        if (threats.Count == 0 || Safety(next) > 0.5f || Safety(next) >= Safety(aim)) aim = target;
    }
}
