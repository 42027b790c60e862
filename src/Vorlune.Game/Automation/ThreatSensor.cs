using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress.Coins;

namespace Vorlune.Game.Automation;

/// <summary>
/// What a player sees of the enemies: their bullets and bodies on screen, as big as they look, with
/// where they are heading (watched from frame to frame), meteors, the coins and pickups worth
/// fetching, and the firing lane under the nearest enemy (standing below an enemy is how it gets
/// shot down). Nothing above or beside the view is seen.
/// </summary>
public sealed class ThreatSensor : IAutopilotSense
{
    // where each object was last frame, to tell how it moves
    readonly Dictionary<int, (Vector2 Position, long Frame)> Seen = new(512);
    World? _seenIn;
    // the world's lists of enemy bullets, boss bullets and the enemy bodies, kept while it is the same world
    IReadOnlyList<SceneObject> _enemyBullets = [], _bossBullets = [];
    readonly IReadOnlyList<SceneObject>[] _bodies = new IReadOnlyList<SceneObject>[11 + 10 + 8];
    readonly List<SceneObject> Waiting = new(64);
    Vector2 _min, _max;
    int _laneTarget = -1, _laneChoice = -1;

    const float BodyRadius = 0.5f;
    const float BulletRadius = 0.12f;

    public void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles)
    {
        if (_seenIn != world) { Seen.Clear(); _seenIn = world; KeepLists(world); }
        if (Seen.Count > 4096) Seen.Clear();
        PlayField.View(out _min, out _max);
        // enemy bullets: straight flyers, exactly predictable; a hull that cannot be hurt ignores them
        // and plays for score instead
        if (!GameOptions.Invulnerable) Bullets(world, threats);

        // enemy bodies; the nearest one above the ship marks the firing lane
        float laneBest = float.PositiveInfinity;
        Vector2 lane = default;
        bool haveLane = false;
        foreach (var bodies in _bodies) Bodies(world, bodies, ship, threats, ref laneBest, ref lane, ref haveLane);
        var meteors = MeteorControl.Active;
        for (int i = 0; i < meteors.Count; i++)
        {
            var m = meteors[i];
            if (!m.Live() || m.Object.World != world || !OnScreen(m.Object.Position2, 0.6f)) continue;
            var area = m.Object.GetBehaviour<TriggerArea>();
            threats.Add(new Threat { Position = m.Object.Position2, Velocity = new Vector2(0, -1f), Radius = area != null ? area.WorldRadius : 0.6f });
        }

        _laneTarget = haveLane ? _laneChoice : -1;
        if (haveLane) collectibles.Add(new Collectible { Position = lane, Velocity = Vector2.Zero, Value = 5f });

        Collectibles.Gather(world, Waiting);
        foreach (var o in Waiting)
        {
            if (!OnScreen(o.Position2, 0.2f)) continue;
            bool coin = o.GetBehaviour<CreateMoney>() != null;
            collectibles.Add(new Collectible { Position = o.Position2, Velocity = new Vector2(0, -1f), Value = coin ? 2.5f : 4f });
        }
    }

    // enemy ships 0-10, fighters 1-10, bosses 1-8: the order they are looked at in
    void KeepLists(World world)
    {
        _enemyBullets = world.TaggedObjects(Tags.EnemyBullet);
        _bossBullets = world.TaggedObjects(Tags.BossBullet);
        int n = 0;
        for (int i = 0; i <= 10; i++) _bodies[n++] = world.TaggedObjects(Tags.EnemyShipTag(i));
        for (int i = 1; i <= 10; i++) _bodies[n++] = world.TaggedObjects(Tags.FighterTag(i));
        for (int i = 1; i <= 8; i++) _bodies[n++] = world.TaggedObjects(Tags.BossTag(i));
    }

    bool OnScreen(Vector2 p, float r) => p.X + r > _min.X && p.X - r < _max.X && p.Y + r > _min.Y && p.Y - r < _max.Y;

    static float RadiusOf(SceneObject o, float fallback)
    {
        var area = o.GetBehaviour<TriggerArea>();
        return area != null && area.Enabled ? area.WorldRadius : fallback;
    }

    void Bullets(World world, List<Threat> threats)
    {
        for (int k = 0; k < _enemyBullets.Count; k++)
        {
            var o = _enemyBullets[k];
            if (!o.ActiveInHierarchy) continue;
            float r = RadiusOf(o, BulletRadius);
            if (!OnScreen(o.Position2, r)) continue;
            var b = o.GetBehaviour<EnemyBullet>();
            var v = b != null && b.IsReady ? b.Direction * b.Speed : VelocityOf(world, o);
            threats.Add(new Threat { Position = o.Position2, Velocity = v, Radius = r, Bullet = true });
        }
        for (int k = 0; k < _bossBullets.Count; k++)
        {
            var o = _bossBullets[k];
            if (!o.ActiveInHierarchy) continue;
            float r = RadiusOf(o, 0.2f);
            if (!OnScreen(o.Position2, r)) continue;
            // a boss bullet's course as one sees it fly; one seen for the first time by its look
            var v = VelocityOf(world, o, out bool watched);
            if (!watched)
            {
                if (o.GetBehaviour<FallingBossBullet>() is { } fall) v = new Vector2(0, -fall.Speed);
                else if (o.GetBehaviour<BulletHellBullet>() is { } hell) v = hell.MoveDirection * hell.MoveSpeed;
            }
            threats.Add(new Threat { Position = o.Position2, Velocity = v, Radius = r, Bullet = true });
        }
    }

    void Bodies(World world, IReadOnlyList<SceneObject> bodies, Vector2 ship, List<Threat> threats, ref float laneBest, ref Vector2 lane, ref bool haveLane)
    {
        for (int k = 0; k < bodies.Count; k++)
        {
            var o = bodies[k];
            if (!o.ActiveInHierarchy) continue;
            var p = o.Position2;
            float size = RadiusOf(o, BodyRadius * MathF.Max(1f, MathF.Abs(o.LossyScale.X)));
            if (!OnScreen(p, size)) continue;
            threats.Add(new Threat { Position = p, Velocity = VelocityOf(world, o), Radius = size });
            float above = p.Y - ship.Y;
            if (above < 2.5f || p.Y > _max.Y - 0.2f) continue;
            // small craft go down quickest; big ones soak up a whole volley
            float d = MathF.Abs(p.X - ship.X) + above * 0.15f + MathF.Max(0, size - 0.45f) * 30f;
            // keep shooting at the one already under fire: scattered shots bring nothing down, and a
            // row of divers too close to slip between needs one of them gone
            if (o.Id == _laneTarget) d -= 1.5f;
            if (d < laneBest)
            {
                laneBest = d;
                lane = new Vector2(p.X, ship.Y);
                haveLane = true;
                _laneChoice = o.Id;
            }
        }
    }

    Vector2 VelocityOf(World world, SceneObject o) => VelocityOf(world, o, out _);

    /// <summary>How an object moves, as far as one can tell from watching it from frame to frame.</summary>
    Vector2 VelocityOf(World world, SceneObject o, out bool watched)
    {
        var p = o.Position2;
        long frame = world.Clock.FrameCount;
        Vector2 v;
        watched = false;
        if (Seen.TryGetValue(o.Id, out var last) && frame - last.Frame == 1 && world.Clock.FrameTime > 0)
        {
            v = (p - last.Position) / world.Clock.FrameTime;
            watched = true;
        }
        else if (o.GetBehaviour<StraightDiver>() != null) v = new Vector2(0, -3f);
        else v = Vector2.Zero;
        Seen[o.Id] = (p, frame);
        // a step that jumps (a route restarting, a teleport, a pooled object reused) is no speed
        if (v.LengthSquared() > 400f) { watched = false; return Vector2.Zero; }
        return v;
    }
}
