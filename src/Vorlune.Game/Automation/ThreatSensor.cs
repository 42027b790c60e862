using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress.Coins;

namespace Vorlune.Game.Automation;

/// <summary>
/// What a player sees of the enemies: their bullets and bodies with where they are heading (so the
/// pilot can predict them half a second ahead), meteors, the coins and pickups worth fetching, and
/// the firing lane under the nearest enemy (standing below an enemy is how it gets shot down).
/// </summary>
public sealed class ThreatSensor : IAutopilotSense
{
    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _scratch;
    static List<SceneObject> Scratch => _scratch ??= new(256);
    // where each enemy was last frame, to tell how it moves
    readonly Dictionary<int, (Vector2 Position, long Frame)> Seen = new(256);
    World? _seenIn;
    readonly List<SceneObject> Waiting = new(64);

    const float BodyRadius = 0.5f;
    const float BulletRadius = 0.12f;

    public void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles)
    {
        if (_seenIn != world) { Seen.Clear(); _seenIn = world; }
        if (Seen.Count > 2048) Seen.Clear();
        // enemy bullets: straight flyers, exactly predictable; a hull that cannot be hurt ignores them
        // and plays for score instead
        if (!GameOptions.Invulnerable) Bullets(world, threats);


        // enemy bodies; the nearest one above the ship marks the firing lane
        float laneBest = float.PositiveInfinity;
        Vector2 lane = default;
        bool haveLane = false;
        for (int i = 0; i <= 10; i++) Bodies(world, Tags.EnemyShipTag(i), ship, threats, ref laneBest, ref lane, ref haveLane);
        for (int i = 1; i <= 10; i++) Bodies(world, Tags.FighterTag(i), ship, threats, ref laneBest, ref lane, ref haveLane);
        for (int i = 1; i <= 8; i++) Bodies(world, Tags.BossTag(i), ship, threats, ref laneBest, ref lane, ref haveLane);
        var meteors = MeteorControl.Active;
        for (int i = 0; i < meteors.Count; i++)
            if (meteors[i].Live() && meteors[i].Object.World == world) threats.Add(new Threat { Position = meteors[i].Object.Position2, Velocity = new Vector2(0, -1f), Radius = 0.6f });

        if (haveLane) collectibles.Add(new Collectible { Position = lane, Velocity = Vector2.Zero, Value = 5f });

        Collectibles.Gather(world, Waiting);
        foreach (var o in Waiting)
        {
            bool coin = o.GetBehaviour<CreateMoney>() != null;
            collectibles.Add(new Collectible { Position = o.Position2, Velocity = new Vector2(0, -1f), Value = coin ? 2.5f : 4f });
        }
    }

    void Bullets(World world, List<Threat> threats)
    {
        world.FindAllWithTag(Tags.EnemyBullet, Scratch);
        foreach (var o in Scratch)
        {
            var b = o.GetBehaviour<EnemyBullet>();
            var v = b != null && b.IsReady ? b.Direction * b.Speed : Vector2.Zero;
            threats.Add(new Threat { Position = o.Position2, Velocity = v, Radius = BulletRadius });
        }
        world.FindAllWithTag(Tags.BossBullet, Scratch);
        foreach (var o in Scratch) threats.Add(new Threat { Position = o.Position2, Velocity = VelocityOf(world, o), Radius = 0.2f });
    }

    void Bodies(World world, string tag, Vector2 ship, List<Threat> threats, ref float laneBest, ref Vector2 lane, ref bool haveLane)
    {
        world.FindAllWithTag(tag, Scratch);
        foreach (var o in Scratch)
        {
            var p = o.Position2;
            threats.Add(new Threat { Position = p, Velocity = VelocityOf(world, o), Radius = BodyRadius * MathF.Max(1f, MathF.Abs(o.LossyScale.X)) });
            float above = p.Y - ship.Y;
            if (above < 2.5f || p.Y > 5.8f) continue;
            // small craft go down quickest; big ones soak up a whole volley
            float size = BodyRadius * MathF.Max(1f, MathF.Abs(o.LossyScale.X));
            var area = o.GetBehaviour<Vorlune.Engine.Physics.TriggerArea>();
            if (area != null) size = area.WorldRadius;
            float d = MathF.Abs(p.X - ship.X) + above * 0.15f + MathF.Max(0, size - 0.45f) * 30f;
            if (d < laneBest)
            {
                laneBest = d;
                lane = new Vector2(p.X, ship.Y);
                haveLane = true;
            }
        }
    }

    /// <summary>How an enemy moves, as far as one can tell from watching it from frame to frame.</summary>
    Vector2 VelocityOf(World world, SceneObject o)
    {
        var p = o.Position2;
        long frame = world.Clock.FrameCount;
        Vector2 v;
        if (Seen.TryGetValue(o.Id, out var last) && frame - last.Frame == 1 && world.Clock.FrameTime > 0)
            v = (p - last.Position) / world.Clock.FrameTime;
        else if (o.GetBehaviour<StraightDiver>() != null) v = new Vector2(0, -3f);
        else v = Vector2.Zero;
        Seen[o.Id] = (p, frame);
        // a step that jumps (a route restarting, a teleport) is no speed
        return v.LengthSquared() > 100f ? Vector2.Zero : v;
    }
}
