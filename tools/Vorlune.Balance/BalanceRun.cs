using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Progress;

namespace Vorlune.Balance;

/// <summary>One headless run to play: a world, a pilot, a seed and a difficulty, and the save it starts from.</summary>
public sealed record RunPlan(int World, PilotSkillLevel Skill, int Seed, string Difficulty)
{
    /// <summary>Sets up the starting save (coins, ships, items bought) before the level loads; none: an empty save.</summary>
    public Action<World>? StartingSave { get; init; }
    /// <summary>Looks at the world once the run has ended, before it goes (a campaign takes the save it left).</summary>
    public Action<World>? AfterRun { get; init; }
    /// <summary>What a campaign had on arriving at this world; none for a run from an empty save.</summary>
    public Vorlune.Game.Automation.CampaignArrival? Arrival { get; init; }
}

/// <summary>How a run went.</summary>
public sealed record RunResult(RunPlan Plan, bool Won, string End, float Clock, float? BossAt, string? DeathCause, Vector2? DeathWhere, bool DiedInBossFight,
    double MeanEnemies, double MeanBullets, long Frames)
{
    /// <summary>Coins the run added to the balance (the level's pickups and its victory).</summary>
    public int CoinsEarned { get; init; }
    /// <summary>Seconds from the boss coming on screen to the end of the run (null if it never came).</summary>
    public float? BossFight => BossAt is float at ? Clock - at : null;
}

/// <summary>
/// Plays one world to its end on the calling thread: the world and its session belong to this run
/// alone, so many run side by side on separate threads. It watches what is on screen during the
/// waves (enemies, enemy bullets), when the boss shows, and how the run ended.
/// </summary>
public static class BalanceRun
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Twelve minutes of play, beyond which a run is stopped and counted as not won.</summary>
    public const long FrameCap = 50_000;
    const int SampleEvery = 6;

    [ThreadStatic] static List<SceneObject>? _scratch;

    public static RunResult Play(RunPlan plan)
    {
        var scratch = _scratch ??= new List<SceneObject>(256);
        var world = GameSetup.Start(new GameLaunch
        {
            Scene = $"Level{plan.World}",
            Seed = plan.Seed,
            Autopilot = true,
            Skill = plan.Skill,
            BeforeFirstScene = plan.StartingSave,
            Difficulty = Difficulties.TryParse(plan.Difficulty, out var difficulty) ? difficulty : Difficulty.Normal,
        });
        try
        {
            var session = GameSession.Of(world);
            int coinsBefore = GameMoney.BalanceIn(world);
            float? bossAt = null;
            long frames = 0, samples = 0, ended = 0;
            double enemies = 0, bullets = 0;
            string state = "none";
            while (frames < FrameCap)
            {
                world.Frame(FrameTime);
                frames++;
                state = LevelStatus.Describe(world);
                if (state is "Victory" or "GameOver")
                {
                    // a few frames more so the end has settled
                    if (++ended > 5) break;
                    continue;
                }
                if (state != "Gameplay" || frames % SampleEvery != 0) continue;
                PlayField.View(out var min, out var max);
                if (bossAt == null && BossOnScreen(world, scratch, max)) bossAt = world.Clock.GameClock;
                if (bossAt != null) continue;
                samples++;
                enemies += Count(world, scratch, min, max, enemiesOnly: true);
                bullets += Count(world, scratch, min, max, enemiesOnly: false);
            }
            plan.AfterRun?.Invoke(world);
            var fatal = session.FatalHullHit ?? session.LastHullHit;
            bool won = state == "Victory";
            bool died = state == "GameOver";
            return new RunResult(plan, won, frames >= FrameCap ? "stopped" : state, world.Clock.GameClock, bossAt,
                died ? fatal?.Cause ?? "other" : null, died ? fatal?.Where : null, died && bossAt != null && fatal is { } f && f.Clock >= bossAt,
                samples > 0 ? enemies / samples : 0, samples > 0 ? bullets / samples : 0, frames) { CoinsEarned = GameMoney.BalanceIn(world) - coinsBefore };
        }
        finally { world.Dispose(); }
    }

    static bool BossOnScreen(World world, List<SceneObject> scratch, Vector2 max)
    {
        for (int i = 1; i <= 8; i++)
        {
            world.FindAllWithTag(Tags.BossTag(i), scratch);
            foreach (var b in scratch) if (b.Position2.Y - 1f < max.Y) return true;
        }
        return false;
    }

    static int Count(World world, List<SceneObject> scratch, Vector2 min, Vector2 max, bool enemiesOnly)
    {
        int n = 0;
        if (enemiesOnly)
        {
            for (int i = 0; i <= 10; i++) n += OnScreen(world, Tags.EnemyShipTag(i), scratch, min, max);
            for (int i = 1; i <= 10; i++) n += OnScreen(world, Tags.FighterTag(i), scratch, min, max);
        }
        else n = OnScreen(world, Tags.EnemyBullet, scratch, min, max) + OnScreen(world, Tags.BossBullet, scratch, min, max);
        return n;
    }

    static int OnScreen(World world, string tag, List<SceneObject> scratch, Vector2 min, Vector2 max)
    {
        world.FindAllWithTag(tag, scratch);
        int n = 0;
        foreach (var o in scratch)
        {
            var p = o.Position2;
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) n++;
        }
        return n;
    }
}
