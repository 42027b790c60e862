/*
 * Runs the spawners frame by frame in a small world and checks when, where and how many clones
 * appear. A test builds a spawner, hands it a template carrying a SpawnRecorder, moves the clock
 * on through SpawnFixture and then reads the names, times and positions in SpawnRecorder.Seen.
 * That list is static per thread, so the fixture clears it on creation and on disposal to keep one
 * test's clones out of the next. The name given to a template matters, because TimesOf picks out
 * records by the start of the name.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Physics;
using Vorlune.Game.Player;
using Vorlune.Game.Spawning.Spawners;

namespace Vorlune.Game.Tests.Spawners;

public sealed class SpawnersTests : IDisposable
{
    readonly SpawnFixture _f = new();
    World W => _f.W;

    public void Dispose() => _f.Dispose();

    // each wait resumes on the first frame at or after it is due, so times drift by up to a frame per wait
    static void Near(double expected, double actual, double frames = 1.5) =>
        Assert.InRange(actual, expected - frames * SpawnFixture.Dt, expected + frames * SpawnFixture.Dt);

    /// <summary>
    /// Fills in the spawner after AddBehaviour has returned, so callers must take it from here
    /// before they run a frame. The single spawn point makes the position of each clone known, and
    /// the 2 s between waves put the first wave at about 2 s on the clock.
    /// </summary>
    WaveSpawnerGO WaveSpawner(params WaveSpawnerGO.Wave[] waves)
    {
        var point = W.CreateObject("SpawnPoint");
        point.Position = new Vector3(1, 5, 0);
        var s = W.CreateObject("WaveSpawner").AddBehaviour<WaveSpawnerGO>();
        s.waves = waves;
        s.spawnPoints = [point];
        s.timeBetweenWaves = 2f;
        return s;
    }

    [Fact]
    public void A_wave_spawns_at_its_rate_and_then_waits()
    {
        // A rate of 2 means 1 / 2 = 0.5 s between enemies, so the four are due 0, 0.5, 1.0 and 1.5
        // s after the first.
        var s = WaveSpawner(new WaveSpawnerGO.Wave { name = "Pair", enemy = SpawnFixture.Template("Raider"), count = 4, rate = 2 });
        _f.RunUntil(1.9);
        Assert.Equal(SpawnState.COUNTING, s.State);
        _f.RunUntil(2.05);
        Assert.Equal(SpawnState.SPAWNING, s.State);
        double start = SpawnFixture.TimesOf("Raider")[0];

        // The spawner also waits out 0.5 s after its fourth enemy, so the wave ends 2.0 s after
        // the first one and not at 1.5 s; the two checks lie just before and just after that.
        _f.RunUntil(start + 1.95);
        Assert.Equal(SpawnState.SPAWNING, s.State);
        _f.RunUntil(start + 2.06);
        Assert.Equal(SpawnState.WAITING, s.State);

        var times = SpawnFixture.TimesOf("Raider").Select(t => t - start).ToArray();
        Assert.Equal(4, times.Length);
        // The tolerance grows with the waits already passed: the fourth enemy has three behind it
        // and may be 0.5 + 3 = 3.5 frames off, which is 0.035 s.
        foreach (var (expected, actual, waits) in new[] { 0, 0.5, 1.0, 1.5 }.Zip(times, new[] { 0, 1, 2, 3 })) Near(expected, actual, 0.5 + waits);
        Assert.All(SpawnRecorder.Seen, r => Assert.Equal(new Vector3(1, 5, 0), r.At));
        Assert.True(W.Log.Contains("Spawning Wave: Pair"));
        Assert.True(W.Log.Contains("Spawning Enemy: Raider"));
    }

    [Fact]
    public void Waves_run_in_order_and_loop_once_no_first_boss_is_found_by_the_once_a_second_search()
    {
        var waves = new[] { "A", "B", "C" }.Select(n => new WaveSpawnerGO.Wave { name = n, enemy = SpawnFixture.Template("E" + n), count = 1, rate = 10 }).ToArray();
        var s = WaveSpawner(waves);
        var boss = W.CreateObject("Boss");
        boss.Tag = "Boss01Tag";

        _f.RunUntil(8);
        Assert.Single(SpawnFixture.TimesOf("EA"));
        Assert.Empty(SpawnFixture.TimesOf("EB"));
        Assert.Equal(SpawnState.WAITING, s.State); // the boss holds the wave open

        W.Destroy(boss);
        _f.RunUntil(30);
        var order = SpawnRecorder.Seen.Select(r => r.Name[1]).ToArray();
        // More than five enemies may have come by 30 s, so only the first five are compared; the
        // fourth and fifth show the list starting over.
        Assert.Equal("ABCAB", new string(order.Take(5).ToArray()));
        Assert.True(W.Log.Contains("ALL WAVES COMPLETE! Looping..."));

        // each wave waits the time between waves after the last one finished, found at most a second late
        var a2 = SpawnFixture.TimesOf("EA")[1];
        var c = SpawnFixture.TimesOf("EC")[0];
        // The upper limit adds up as 0.1 s after the enemy at rate 10, up to 1 s until the search,
        // 2 s between waves and 0.1 s to spare.
        Assert.InRange(a2 - c, 2.0, 3.2);
    }

    [Fact]
    public void A_wave_spawner_without_spawn_points_says_so_and_never_fails()
    {
        var s = W.CreateObject("WaveSpawner").AddBehaviour<WaveSpawnerGO>();
        s.waves = [new WaveSpawnerGO.Wave { name = "Lost", enemy = SpawnFixture.Template("Lost"), count = 2, rate = 0 }];
        _f.RunUntil(12);
        Assert.True(W.Log.Contains("No spawn points referenced."));
        // The missing points are reported as a log line and not counted as an error.
        Assert.Equal(0, W.ErrorCount);
        Assert.Empty(SpawnRecorder.Seen);
    }

    [Fact]
    public void The_spawner_in_once_mode_sends_one_enemy_a_frame_then_switches_itself_off()
    {
        var template = SpawnFixture.Template("Walker");
        template.AddBehaviour<NavigationAgent>();
        var goal = W.CreateObject("Goal");
        goal.Position = new Vector3(0, -4, 0);
        var s = W.CreateObject("Spawner").AddBehaviour<Spawner>();
        s.spawnType = SpawnTypes.Once;
        s.totalEnemy = 10;
        s.EasyEnemy = template;
        s.destination = goal;

        // Checking after each single frame catches two enemies sent in one frame, which a total
        // after ten frames would miss.
        for (int frame = 1; frame <= 10; frame++)
        {
            _f.Frames(1);
            Assert.Equal(frame, s.SpawnedCount);
        }
        // The tenth enemy does not clear the flag in its own frame; it falls on the eleventh, and
        // the five frames after that must add nothing.
        Assert.True(s.Spawn);
        _f.Frames(1);
        Assert.False(s.Spawn);
        _f.Frames(5);
        Assert.Equal(10, s.SpawnedCount);

        var walkers = W.FindBehaviours<SpawnRecorder>();
        Assert.Equal(10, walkers.Count);
        Assert.All(walkers, w => Assert.Equal(s.Id, w.spawnerId));
        Assert.InRange(s.Id, 1, 499);
        Assert.All(walkers, w => Assert.Equal(goal.Position, w.Object.GetBehaviour<NavigationAgent>()!.Destination));

        s.killEnemy(s.Id + 1); // another spawner's enemy
        Assert.Equal(10, s.AliveCount);
        s.killEnemy(s.Id);
        Assert.Equal(9, s.AliveCount);
    }

    [Fact]
    public void The_enemy_spawner_sends_its_first_ship_after_five_seconds_then_every_three_to_five()
    {
        var s = W.CreateObject("EnemySpawner").AddBehaviour<EnemySpawnerGO>();
        s.EnemyShip01 = SpawnFixture.Template("Ship");
        s.spawnValues = new Vector3(0, 7, 0);
        _f.Frames(1);
        double scheduled = W.Clock.GameClockPrecise;
        s.ScheduleEnemySpawner();

        _f.RunUntil(scheduled + 60);
        var times = SpawnFixture.TimesOf("Ship");
        Near(scheduled + 5, times[0]);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // After the first ship 55 s remain: at 5 s apart that is 11 gaps and at 3 s apart 18, with
        // one more allowed.
        Assert.InRange(gaps.Length, 11, 19);
        Assert.All(gaps, g => Assert.InRange(g, 2.99, 5.02));

        s.UnscheduleEnemySpawner();
        int count = SpawnRecorder.Seen.Count;
        // Ten seconds is twice the longest gap, so a run still going would have sent a ship.
        _f.RunUntil(W.Clock.GameClockPrecise + 10);
        Assert.Equal(count, SpawnRecorder.Seen.Count);

        // never scheduled, the spawner's own rate is 3 or less: the next ship then comes exactly 2 s later
        var plain = W.CreateObject("Plain").AddBehaviour<EnemySpawnerGO>();
        plain.EnemyShip01 = SpawnFixture.Template("Plain");
        double now = W.Clock.GameClockPrecise;
        plain.SpawnEnemy();
        // The direct call sends one ship and sets off the rest, so 4.5 s holds those at 0, 2 and 4
        // s, and the next is not due before 6 s.
        _f.RunUntil(now + 4.5);
        var plainTimes = SpawnFixture.TimesOf("Plain");
        Assert.Equal(3, plainTimes.Length);
        Near(2, plainTimes[1] - plainTimes[0]);
        Near(2, plainTimes[2] - plainTimes[1]);
    }

    [Fact]
    public void The_tenth_hazard_brings_the_mini_boss_with_the_third_hazard_of_the_third_wave_and_ends_the_waves()
    {
        var s = W.CreateObject("SpawnManager").AddBehaviour<SpawnManager>(m =>
        {
            m.hazards = [SpawnFixture.Template("Rock")];
            m.shrimpyBoss = SpawnFixture.Template("Shrimpy");
            m.spawnValues = new Vector3(2, 7, 0);
            m.hazardCount = 4;
            m.startWait = 1;
            m.spawnWait = 0.5f;
            m.waveWait = 2;
            m.bossWait = 3;
        });

        // Worked through, rocks are due at 1, 1.5, 2 and 2.5 s, then four from 5 s, then at 9 and
        // 9.5 s. The tenth at 9.5 s holds the wave up for 3 s, so the boss and the eleventh rock
        // come at 12.5 s. Running on to 40 s shows that nothing follows.
        _f.RunUntil(40);
        var rocks = SpawnFixture.TimesOf("Rock");
        var boss = SpawnFixture.TimesOf("Shrimpy");
        Assert.Equal(11, rocks.Length);
        Assert.Single(boss);
        // waves of four, 0.5 s apart and 2.5 s between waves; the tenth is the second of the third wave,
        // and the boss comes 3 s after it, in the same frame as the eleventh
        var gaps = rocks.Zip(rocks.Skip(1), (a, b) => b - a).Take(9).ToArray();
        // The 2.5 s between waves is the 0.5 s wait after the last rock plus the 2 s wave wait.
        // The gap after the tenth rock is left out here, since the boss wait sets it.
        foreach (var (expected, actual) in new[] { 0.5, 0.5, 0.5, 2.5, 0.5, 0.5, 0.5, 2.5, 0.5 }.Zip(gaps)) Near(expected, actual, 2);
        Near(rocks[9] + 3, boss[0], 1);
        // Exact equality holds because clones made in one frame record the same clock reading.
        Assert.Equal(boss[0], rocks[10]);
        Assert.Equal(10 + 1, s.countSpawn);
        Assert.All(SpawnRecorder.Seen.Where(r => r.Name.StartsWith("Rock")), r => Assert.InRange(r.At.X, -2f, 2f));
        Assert.Equal(new Vector3(0, 0, 10), SpawnRecorder.Seen.Single(r => r.Name.StartsWith("Shrimpy")).At);
    }

    /// <summary>
    /// Puts five spawners through one script: schedule at t0 and again a second later, expect the
    /// first spawn of each run, then unschedule once and expect silence. The switch reduces each
    /// spawner to two delegates and its first delay, so another kind needs only a new case and its
    /// InlineData line.
    /// </summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("Hazard")]
    [InlineData("Boss")]
    [InlineData("Waves")]
    [InlineData("Wave")]
    public void Scheduling_a_spawner_again_starts_another_independent_run_and_unscheduling_stops_them_all(string kind)
    {
        var template = SpawnFixture.Template("Thing");
        Action schedule, unschedule;
        double first; // delay from a schedule to its first spawn
        switch (kind)
        {
            case "Enemy":
                var e = W.CreateObject("S").AddBehaviour<EnemySpawnerGO>();
                e.EnemyShip01 = template;
                (schedule, unschedule, first) = (e.ScheduleEnemySpawner, e.UnscheduleEnemySpawner, 5);
                break;
            case "Hazard":
                var h = W.CreateObject("S").AddBehaviour<HazardSpawnerGO>();
                h.Meteor01 = template;
                (schedule, unschedule, first) = (h.ScheduleHazardSpawner, h.UnscheduleHazardSpawner, 5);
                break;
            case "Boss":
                var b = W.CreateObject("S").AddBehaviour<BossSpawnerGO>();
                b.Boss01 = template;
                (schedule, unschedule, first) = (b.ScheduleBossSpawner, b.UnscheduleBossSpawner, 2);
                break;
            case "Waves":
                var m = W.CreateObject("S").AddBehaviour<SpawnManager>(m =>
                {
                    m.hazards = [template];
                    m.hazardCount = 100;
                    m.startWait = 3;
                    // Ten seconds between hazards keeps a run's second one out of the window,
                    // which closes at t0 + 4.5.
                    m.spawnWait = 10;
                });
                (schedule, unschedule, first) = (m.ScheduleEnemySpawner, m.UnscheduleEnemySpawner, 3);
                break;
            default:
                // a wave spawns its first enemy at once, so the runs show in their second ones, 2 s in
                var w = WaveSpawner(new WaveSpawnerGO.Wave { name = "Slow", enemy = template, count = 100, rate = 0.5f });
                w.timeBetweenWaves = 1000; // only the calls below start waves
                (schedule, unschedule, first) = (w.ScheduleEnemySpawner, w.UnscheduleEnemySpawner, 2);
                break;
        }
        _f.Frames(1);
        if (kind == "Waves") unschedule(); // the hazard waves start by themselves: begin from none
        double t0 = W.Clock.GameClockPrecise;
        schedule();
        _f.RunUntil(t0 + 1);
        schedule();
        // The window closes half a second after the second run's first spawn is due. Had the
        // second call replaced the first run or been ignored, one spawn would be missing.
        _f.RunUntil(t0 + first + 1.5);

        var times = SpawnFixture.TimesOf("Thing");
        if (kind == "Wave") times = times.Skip(2).ToArray(); // the two at once, at t0 and t0 + 1
        Assert.Equal(2, times.Length);
        Near(t0 + first, times[0], 2);
        Near(t0 + 1 + first, times[1], 2);

        unschedule();
        int made = SpawnRecorder.Seen.Count;
        _f.RunUntil(t0 + 40);
        Assert.Equal(made, SpawnRecorder.Seen.Count);
    }

    [Fact]
    public void Meteors_come_in_along_the_top_of_the_view_and_the_boss_at_its_right_edge()
    {
        var hazards = W.CreateObject("Hazards").AddBehaviour<HazardSpawnerGO>();
        hazards.Meteor01 = SpawnFixture.Template("Meteor");
        var bosses = W.CreateObject("Bosses").AddBehaviour<BossSpawnerGO>();
        bosses.Boss01 = SpawnFixture.Template("Boss");
        _f.Frames(1);
        hazards.ScheduleHazardSpawner();
        bosses.ScheduleBossSpawner();
        _f.RunUntil(30);

        var meteors = SpawnRecorder.Seen.Where(r => r.Name.StartsWith("Meteor")).ToArray();
        // After the first meteor at 5 s, 25 s remain; the limits correspond to gaps of 5 s (25 / 5
        // + 1 = 6) and of 1 s (25 / 1 + 1 = 26).
        Assert.InRange(meteors.Length, 6, 26);
        // The fixture's camera sees 3.375 to each side and 6 up and down, so Y = 6 is the top edge
        // and X may lie anywhere across.
        Assert.All(meteors, m => { Assert.Equal(6f, m.At.Y, 3); Assert.InRange(m.At.X, -3.375f, 3.375f); });
        var boss = Assert.Single(SpawnRecorder.Seen, r => r.Name.StartsWith("Boss"));
        Assert.Equal(3.375f, boss.At.X, 3);
        Assert.InRange(boss.At.Y, -6f, 6f);
        // One frame ran before scheduling, hence the extra Dt.
        Near(2 + SpawnFixture.Dt, boss.Time);
    }

    [Fact]
    public void The_hazard_game_keeps_score_and_offers_a_restart_at_the_end_of_the_wave_after_game_over()
    {
        W.Scenes.Register("HazardGame", w => w.CreateObject("Fresh"));
        // The scene is made current before the objects are created, so that they belong to it and
        // go when RestartGame loads it again.
        W.Scenes.LoadNow("HazardGame");
        var score = W.CreateObject("Score").AddBehaviour<UIText>();
        var over = W.CreateObject("Over").AddBehaviour<UIText>();
        over.Text = "old";
        var restart = W.CreateObject("Restart");
        var game = W.CreateObject("Game").AddBehaviour<GameController>(g =>
        {
            g.hazards = [SpawnFixture.Template("Asteroid")];
            g.hazardCount = 3;
            g.startWait = 1;
            g.spawnWait = 0.5f;
            g.waveWait = 2;
            g.scoreText = score;
            g.gameOverText = over;
            g.restartButton = restart;
        });
        _f.Frames(1);
        Assert.Equal("Score: 0", score.Text);
        Assert.Equal("", over.Text);
        Assert.False(restart.ActiveSelf);

        game.AddScore(10);
        game.AddScore(5);
        Assert.Equal("Score: 15", score.Text);

        _f.RunUntil(2); // inside the first wave (1 … 4.5 s)
        game.GameOver();
        Assert.Equal("Game Over!", over.Text);
        // The first wave ends at 1 + 3 × 0.5 + 2 = 4.5 s. Game over at 2 s does not show the
        // button at once; it appears when the wave's waits have run out.
        _f.RunUntil(4.4);
        Assert.False(restart.ActiveSelf);
        _f.RunUntil(4.6);
        Assert.True(restart.ActiveSelf);
        _f.RunUntil(10);
        Assert.Equal(3, SpawnFixture.TimesOf("Asteroid").Length); // no wave after game over

        game.RestartGame();
        _f.Frames(1);
        Assert.NotNull(W.Find("Fresh"));
        Assert.Null(W.Find("Game"));
    }

    [Fact]
    public void The_enemy_counter_shows_what_is_left_and_goes_for_good_at_zero()
    {
        var area = W.CreateObject("FireArea").AddBehaviour<TouchAreaButton>();
        var counter = W.CreateObject("Counter").AddBehaviour<EnemyCount>();
        counter.areaButton = area;
        var enemies = Enumerable.Range(0, 3).Select(i => { var o = W.CreateObject("Enemy" + i); o.Tag = EnemyCount.CountedTag; return o; }).ToArray();
        W.CreateObject("Other").Tag = "EnemyShip02Tag";

        _f.Frames(1);
        Assert.Equal("Enemies Remaining : 3", counter.LabelText);

        // Switching an enemy off and destroying one both take it out of the count: 3 − 2 = 1.
        enemies[0].SetActive(false);
        W.Destroy(enemies[1]);
        _f.Frames(1);
        Assert.Equal("Enemies Remaining : 1", counter.LabelText);

        area.OnPointerDown(new PointerEvent(0, default)); // firing counts one fewer
        _f.Frames(1);
        // One enemy is still there, but holding the fire area down makes it 1 − 1 = 0, and that is
        // enough to count as all killed.
        Assert.Equal(0, counter.EnemiesLeft);
        Assert.True(counter.KilledAllEnemies);
        Assert.Equal("", counter.LabelText);

        area.OnPointerUp(new PointerEvent(0, default));
        _f.Frames(1);
        // Releasing gives the enemy back to the count, while the label stays empty: reaching zero
        // once is final for the display.
        Assert.Equal(1, counter.EnemiesLeft);
        Assert.Equal("", counter.LabelText); // never shown again
    }
}
