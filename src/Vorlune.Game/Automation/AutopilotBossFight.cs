using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Automation;

/// <summary>
/// How the pilot fights a boss: the same weighing of spots as in the waves, but the spot it likes
/// best is right under the hull, where every shot tells, with room to dodge above and below. Once
/// the victory pickup is out it leaves its box and flies up to it — waiting where the way is not safe.
/// </summary>
public partial class Autopilot
{
    /// <summary>Furthest the pilot plans to move towards the pickup in one look, world units.</summary>
    const float PickupStride = 1.2f;
    /// <summary>Height the pilot likes to hold under a boss.</summary>
    const float UnderBossY = -3.4f;

    // the world's lists of bosses 1-8, kept once looked up
    IReadOnlyList<SceneObject>[]? _bosses;
    bool _toPickup;
    float _hullX, _hullHalf;

    partial void FightBoss(Vector2 ship, ref Vector2 aim)
    {
        _toPickup = false;
        var pickup = World.FindWithTag(Tags.VictoryPowerup);
        if (pickup == null) return;
        var target = pickup.Position2;
        var way = target - ship;
        float len = way.Length();
        var next = len > PickupStride ? ship + way * (PickupStride / len) : target;
        float speed = Time.FrameTime > 0 ? Stride / Time.FrameTime : 0f;
        if (threats.Count == 0 || PathClearance(ship, next, speed) > 0.2f || PathClearance(ship, next, speed) >= PathClearance(ship, aim, speed))
        {
            aim = target;
            _toPickup = true;
            GameSession.Of(World).PilotDoing = "flying to the victory pickup";
        }
    }

    /// <summary>Where the pilot would like to be: weaving in the waves, under the hull in a boss fight.</summary>
    Vector2 PreferredSpot(Vector2 ship, out bool boss)
    {
        var b = LiveBoss();
        boss = b != null;
        if (b == null)
            return ClampToBox(new Vector2(2.3f * MathF.Sin(_weaveClock * 0.8f), -3.2f + 1.3f * MathF.Sin(_weaveClock * 0.53f)));
        var area = b.GetBehaviour<TriggerArea>();
        var hull = area != null ? area.WorldCentre : b.Position2;
        _hullX = hull.X;
        _hullHalf = area != null ? area.WorldRadius * 0.8f : 1f;
        return ClampToBox(new Vector2(hull.X, GameOptions.Invulnerable ? -3.2f : UnderBossY));
    }

    /// <summary>How well a spot is placed against the boss: under the hull every shot tells.</summary>
    float BossPlacement(Vector2 spot)
    {
        float off = MathF.Abs(spot.X - _hullX);
        float s = off < _hullHalf ? 2.5f : 2.5f - (off - _hullHalf) * 3f;
        return s - 0.8f * MathF.Abs(spot.Y - UnderBossY);
    }

    SceneObject? LiveBoss()
    {
        PlayField.View(out _, out var max);
        if (_bosses == null)
        {
            _bosses = new IReadOnlyList<SceneObject>[8];
            for (int i = 1; i <= 8; i++) _bosses[i - 1] = World.TaggedObjects(Tags.BossTag(i));
        }
        foreach (var bosses in _bosses)
        {
            for (int k = 0; k < bosses.Count; k++)
            {
                var b = bosses[k];
                if (!b.ActiveInHierarchy) continue;
                // one on screen, not one still waiting above it
                var area = b.GetBehaviour<TriggerArea>();
                float r = area != null ? area.WorldRadius : 1f;
                if (b.Position2.Y - r < max.Y) return b;
            }
        }
        return null;
    }
}
