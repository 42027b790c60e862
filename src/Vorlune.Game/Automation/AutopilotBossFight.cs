using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.BossWeapons;

namespace Vorlune.Game.Automation;

/// <summary>
/// How the pilot fights a boss. Boss bullets fly straight lines at known speeds, so instead of
/// weaving, each frame the pilot weighs the spots it can reach by the next frame: none may lie
/// where a bullet is about to pass, fewer bullets crossing it within the next second is better,
/// and so is being right under the hull, where every shot tells. Once the victory pickup is out it
/// leaves its box and flies up to it — waiting a frame where the way is not safe.
/// </summary>
public partial class Autopilot
{
    /// <summary>Furthest the pilot plans to move towards the pickup in one look, world units.</summary>
    const float PickupStride = 1.2f;
    /// <summary>Seconds of each boss bullet's flight the pilot keeps clear of.</summary>
    const float BulletHorizon = 1.0f;
    /// <summary>Seconds within which a bullet on its way must not touch: beyond it, the pilot can still step aside.</summary>
    const float DodgeTime = 0.35f;
    const float ShipRadius = 0.36f, SafetyMargin = 0.16f;

    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _bossScratch;
    static List<SceneObject> BossScratch => _bossScratch ??= new(8);
    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _bulletScratch;
    static List<SceneObject> BulletScratch => _bulletScratch ??= new(256);
    // boss bullets this frame: where, how fast, how big
    readonly List<(Vector2 P, Vector2 V, float R)> bossBullets = new(256);
    Vector2 _lastBossStep;

    partial void FightBoss(Vector2 ship, ref Vector2 aim)
    {
        var pickup = World.FindWithTag(Tags.VictoryPowerup);
        if (pickup != null)
        {
            var target = pickup.Position2;
            var way = target - ship;
            float len = way.Length();
            var next = len > PickupStride ? ship + way * (PickupStride / len) : target;
            if (threats.Count == 0 || Safety(next) > 0.5f || Safety(next) >= Safety(aim)) aim = target;
            return;
        }
        var boss = LiveBoss();
        if (boss != null) aim = UnderTheBoss(ship, boss);
    }

    SceneObject? LiveBoss()
    {
        for (int i = 1; i <= 8; i++)
        {
            World.FindAllWithTag(Tags.BossTag(i), BossScratch);
            if (BossScratch.Count > 0) return BossScratch[0];
        }
        return null;
    }

    Vector2 UnderTheBoss(Vector2 ship, SceneObject boss)
    {
        var area = boss.GetBehaviour<TriggerArea>();
        var hull = area != null ? area.WorldCentre : boss.Position2;
        float half = area != null ? area.WorldRadius * 0.8f : 1f;
        // a ship that cannot be hurt just stands under the middle of the hull
        if (GameOptions.Invulnerable) return ClampToBox(new Vector2(hull.X, -3.2f));

        GatherBossBullets();
        // the pilot only plans the next step (the bullets will have moved by the time it is further
        // on): where it can be a frame from now, scored by how safe it is there and how well placed
        float stride = MathF.Max(0.05f, maxFingerStep * _gain);
        var here = ClampToBox(ship);
        var best = here;
        float bestScore = SpotScore(here, ship, hull.X, half);
        for (int ring = 1; ring <= 2; ring++)
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16;
                var c = ClampToBox(ship + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (stride * ring * 0.5f));
                float score = SpotScore(c, ship, hull.X, half);
                if (score > bestScore) { bestScore = score; best = c; }
            }
        _lastBossStep = best - ship;
        return best;
    }

    float SpotScore(Vector2 spot, Vector2 ship, float hullX, float half)
    {
        float clear = Clearance(spot, out int later);
        float s = clear < 0 ? clear * 20f : MathF.Min(clear, 1.2f) * 4f;
        s -= 0.6f * later;                                  // bullets it would have to dodge again soon
        s += MathF.Min(Safety(spot), 6f) * 0.5f;            // the other enemies and their bullets
        float off = MathF.Abs(spot.X - hullX);
        s += off < half ? 2.5f : 2.5f - (off - half) * 3f;  // under the hull every shot tells
        s -= 0.8f * MathF.Abs(spot.Y + 3.4f);               // room to dodge above and below
        var step = spot - ship;
        if (step.LengthSquared() > 1e-6f && _lastBossStep.LengthSquared() > 1e-6f)
            s += 0.3f * Vector2.Dot(Vector2.Normalize(step), Vector2.Normalize(_lastBossStep)); // keep a course rather than dither
        return s;
    }

    /// <summary>
    /// How close any boss bullet passes the spot in the next moment, beyond touching distance (the
    /// hard part); and how many more will pass over it within the next second, which the pilot would
    /// have to dodge again (the soft part).
    /// </summary>
    float Clearance(Vector2 spot, out int later)
    {
        float worst = 10f;
        later = 0;
        for (int i = 0; i < bossBullets.Count; i++)
        {
            var (p, v, r) = bossBullets[i];
            var d = spot - p;
            float vv = v.LengthSquared();
            float reach = r + ShipRadius + SafetyMargin;
            float t = vv > 0 ? Math.Clamp(Vector2.Dot(d, v) / vv, 0f, BulletHorizon) : 0f;
            float miss = Vector2.Distance(spot, p + v * t);
            float gap = miss - reach;
            if (gap >= 0) continue;
            // when it first comes within reach on its way past
            float enters = vv > 0 ? MathF.Max(0f, t - MathF.Sqrt(reach * reach - miss * miss) / MathF.Sqrt(vv)) : 0f;
            if (enters <= DodgeTime) worst = MathF.Min(worst, gap);
            else later++;
        }
        // nothing close now: how near is the nearest, for a little extra room
        if (worst >= 10f)
        {
            for (int i = 0; i < bossBullets.Count; i++)
            {
                var (p, v, r) = bossBullets[i];
                var d = spot - p;
                float vv = v.LengthSquared();
                float t = vv > 0 ? Math.Clamp(Vector2.Dot(d, v) / vv, 0f, DodgeTime) : 0f;
                worst = MathF.Min(worst, Vector2.Distance(spot, p + v * t) - r - ShipRadius - SafetyMargin);
            }
        }
        return worst;
    }

    void GatherBossBullets()
    {
        bossBullets.Clear();
        World.FindAllWithTag(Tags.BossBullet, BulletScratch);
        foreach (var o in BulletScratch)
        {
            Vector2 v;
            if (o.GetBehaviour<FallingBossBullet>() is { } fall) v = new Vector2(0, -fall.Speed);
            else if (o.GetBehaviour<BulletHellBullet>() is { } hell) v = hell.MoveDirection * hell.MoveSpeed;
            else v = Vector2.Zero;
            var area = o.GetBehaviour<TriggerArea>();
            bossBullets.Add((o.Position2, v, area != null ? area.WorldRadius : 0.2f));
        }
    }
}
