/*
 * Checks when wave actions spawn their enemies and how dense the built-in world tables are.
 * Generator builds a spawner from waves plus a SpawnWatcher that logs each marked object with
 * frame, clock and place, and the tests schedule the spawner, run the clock and read that log. Act
 * and W are short forms for building actions and waves. The last test needs no running world: it
 * reads the tables from WorldWaves directly.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Content.Worlds;
using Vorlune.Game.Spawning;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Waves;

public class WaveGeneratorTests
{
    static SceneObject Enemy(string name) => EnemyFixture.Marker(name);

    /// <summary>
    /// Without a count an action spawns one enemy; a null template makes an action that only waits.
    /// </summary>
    static WaveAction Act(float delay, SceneObject? t, int count = 1) => new() { delay = delay, enemyTemplate = t, spawnCount = count };

    static (WaveGenerator Gen, List<(long Frame, double Clock, string Name, Vector3 At)> Spawns) Generator(EnemyFixture f, params Wave[] waves)
    {
        var o = f.W.CreateObject("EnemySpawner");
        var g = o.AddBehaviour<WaveGenerator>();
        g.waves = waves.ToList();
        g.spawnValues = new Vector3(1, 7, 0);
        // The same list is handed to the watcher and returned to the test, so entries appear in it
        // as the world runs.
        var log = new List<(long, double, string, Vector3)>();
        f.W.CreateObject("Watcher").AddBehaviour<SpawnWatcher>().Log = log;
        return (g, log);
    }

    static Wave W(params WaveAction[] a) => new() { actions = a.ToList() };

    [Fact]
    public void Delays_are_waited_and_actions_without_delay_spawn_in_the_same_frame()
    {
        using var f = new EnemyFixture();
        var (g, spawns) = Generator(f, W(Act(2f, Enemy("A")), Act(0f, Enemy("B"), 3)), W(Act(-1f, Enemy("C"))));
        f.Frames(1);
        g.ScheduleEnemySpawner();
        f.RunFor(3f);
        Assert.Equal(["A", "B", "B", "B", "C"], spawns.Select(s => s.Name).ToArray());
        // The first four entries are A and the three Bs; a single distinct frame number means that
        // B's zero delay cost no frame.
        Assert.Single(spawns.Take(4).Select(s => s.Frame).Distinct());
        // One frame ran before scheduling, so 1/60 s is taken off the clock to leave the wait
        // itself, about 2 s.
        Assert.InRange(spawns[0].Clock - 1 / 60.0, 1.99, 2.02);
        Assert.All(spawns, s => Assert.Equal(new Vector3(1, 7, 0), s.At));
        Assert.Equal(spawns[3].Frame + 1, spawns[4].Frame); // a negative delay does not wait; the wave's closing frame does
        Assert.NotNull(g.CurrentWave);
    }

    [Fact]
    public void Unscheduling_during_a_wait_stops_the_waiting_action()
    {
        using var f = new EnemyFixture();
        var (g, spawns) = Generator(f, W(Act(1f, Enemy("A")), Act(2f, Enemy("B"))));
        g.ScheduleEnemySpawner();
        // A spawns at 1 s and B is due at 1 + 2 = 3 s, so stopping at 2 s falls in the middle of
        // B's wait. The 3 s that follow would be long enough for B to appear if the wait went on.
        f.RunFor(2f);
        g.UnscheduleEnemySpawner();
        f.RunFor(3f);
        Assert.Equal(["A"], spawns.Select(s => s.Name).ToArray());
    }

    [Fact]
    public void A_pause_in_the_middle_of_a_delay_resumes_with_the_rest_of_it()
    {
        using var f = new EnemyFixture();
        var (g, spawns) = Generator(f, W(Act(5f, Enemy("A"))));
        g.ScheduleEnemySpawner();
        f.RunFor(3f);
        f.W.Clock.TimeScale = 0;
        // With the time scale at 0 these 600 frames add nothing to the delay. The game clock then
        // reaches 3 + 1.9 = 4.9 s, just short of the 5 s wait, and passes it at 5.1 s.
        f.Frames(600);
        Assert.Empty(spawns);
        f.W.Clock.TimeScale = 1;
        f.RunFor(1.9f);
        Assert.Empty(spawns);
        f.RunFor(0.2f);
        Assert.Single(spawns);
    }

    [Fact]
    public void Missing_templates_and_counts_below_one_only_wait()
    {
        using var f = new EnemyFixture();
        // The waits add up to 1.5 s, so 3 s is enough for the run to end. The three actions cover
        // a null template, a zero count and a negative count.
        var (g, spawns) = Generator(f, W(Act(0.5f, null, 3), Act(0.5f, Enemy("A"), 0), Act(0.5f, Enemy("B"), -2)), new Wave());
        g.ScheduleEnemySpawner();
        f.RunFor(3f);
        Assert.Empty(spawns);
        Assert.Equal(0.9f, g.DelayFactor, 3); // the run ended and applied the difficulty factor once
    }

    [Fact]
    public void Every_world_reads_as_a_table_of_three_to_five_minutes_ending_with_its_boss()
    {
        float firstDensity = 0, lastDensity = 0;
        for (int world = 1; world <= 8; world++)
        {
            var waves = WorldWaves.For(world);
            Assert.Equal("BossArrives", waves[^1].name);
            float seconds = WorldWaves.TotalDelay(world);
            Assert.InRange(seconds, 180f, 300f);
            // An action counts as many enemies as its formation holds; one without a template or
            // without a FormationSpawner adds 0.
            int enemies = waves.SelectMany(w => w.actions).Sum(a => a.enemyTemplate?.GetBehaviour<FormationSpawner>()?.count ?? 0);
            float density = enemies / seconds;
            if (world == 1) firstDensity = density;
            if (world == 8) lastDensity = density;
        }
        // Density is enemies per second of total delay, so worlds of different lengths can be
        // compared.
        Assert.True(lastDensity > 2 * firstDensity, $"world 8 sends {lastDensity:0.00}/s, world 1 {firstDensity:0.00}/s");
    }
}

/// <summary>Notes every object that appears with a stand-in marker, in order, with its frame and place.</summary>
public sealed class SpawnWatcher : Behaviour
{
    public List<(long Frame, double Clock, string Name, Vector3 At)> Log = new();
    /// <summary>
    /// Ids already logged. Add returns false for a known id, so each id is noted once, with its
    /// position on the frame it was first seen. The marker is tested first, so unmarked objects
    /// never enter the set.
    /// </summary>
    readonly HashSet<int> seen = new();

    protected override void OnFrame()
    {
        foreach (var o in World.Objects)
            if (o.Alive && o.GetBehaviour<Marker>() != null && seen.Add(o.Id))
                Log.Add((Time.FrameCount, Time.GameClockPrecise, o.Name, o.Position));
    }
}
