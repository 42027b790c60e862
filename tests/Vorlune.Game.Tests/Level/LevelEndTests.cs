/*
 * Plays real level scenes to their end and checks that the first ending stands, whatever happens
 * to the ship, the boss or the keys afterwards. LevelEndFixture loads a level, presses play and
 * offers the steps the tests share: Boss brings the boss on, BeatBoss kills it and returns the
 * pickup, and moving the ship onto that pickup leads to Victory. Emptying the hull leads to
 * GameOver instead. Ship, score and release state are partly static, so each test works through a
 * fixture of its own and disposes it.
 */
using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.Services;
using Vorlune.Game.Spawning;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Level;

/// <summary>A real level scene, played past its opening, with the handles the end-of-level tests need.</summary>
sealed class LevelEndFixture : IDisposable
{
    public const float Frame = 1 / 60f;
    public readonly TestWorld T = new();
    public World W => T.W;

    /// <summary>
    /// Returns two seconds after the play button is pressed, well past the half second in which the
    /// doors and button go.
    /// </summary>
    public LevelEndFixture(int level = 1)
    {
        SceneTable.Register(W);
        W.Scenes.LoadNow($"Level{level}");
        T.Frames(5, Frame);
        Assert.True(W.Interface.Press("PlayButton"));
        T.Frames(120, Frame);
    }

    public SceneObject Ship => W.FindWithTag(Tags.PlayerShip)!;
    public PlayerHealth Hull => PlayerHealth.instance!;
    public string State => LevelStatus.Describe();
    public double Clock => W.Clock.GameClockPrecise;

    /// <summary>
    /// Advances game time, not frames, so it is no use once an ending has frozen the clock; the
    /// tests step Frames there.
    /// </summary>
    public void Run(double seconds) => T.RunUntil(Clock + seconds, Frame);

    /// <summary>Stops the waves and sends in the world's boss; returns its health once it is on the field.</summary>
    public BossHealth Boss(int number = 1, int entryFrames = 240)
    {
        // The waves stop first, so that no new enemies arrive to disturb the boss or the score.
        // Fewer entry frames than the default 240 catch the boss still on its way in.
        W.FindBehaviour<WaveGenerator>()!.UnscheduleEnemySpawner();
        W.Instantiate(BossTemplates.Arrival(number));
        T.Frames(entryFrames, Frame);
        return W.FindBehaviour<BossHealth>()!;
    }

    /// <summary>Beats the boss and waits for its victory pickup.</summary>
    public SceneObject BeatBoss(BossHealth boss)
    {
        // Health is set to zero directly, so no shield, difficulty or weapon affects the kill. The
        // 70 frames, a little over a second, leave time for the boss to go and the pickup to
        // appear.
        boss.curHealth = 0;
        T.Frames(70, Frame);
        Assert.False(boss.Object.ActiveSelf);
        return W.FindWithTag(Tags.VictoryPowerup)!;
    }

    /// <summary>
    /// Must come before Posted, which reads the active platform, and before the ship dies if the
    /// final score is to be posted.
    /// </summary>
    public void SignInToGames()
    {
        GamesPlatform.InitializeInstance(new GamesClientConfiguration(null), W);
        GamesPlatform.Activate();
        GamesPlatform.Active!.Authenticate(_ => { });
    }

    public long[] Posted() => GamesPlatform.Active!.TopScores(VorluneResources.leaderboard_high_score).Select(e => e.Score).ToArray();

    /// <summary>The score the end panel shows, digits only.</summary>
    public int PanelScore(string panel)
    {
        var text = W.Find(panel)!.FindChild("Score")!.GetBehaviour<UIText>()!.Text;
        // Keeps the digits only, so a label or separators do no harm: "Score: 1,250" gives 1250. A
        // text with no digits throws.
        return int.Parse(new string(text.Where(char.IsDigit).ToArray()), CultureInfo.InvariantCulture);
    }

    public void Dispose() => T.Dispose();
}

public sealed class LevelEndTests
{
    [Fact]
    public void With_the_shield_up_the_victory_pickup_still_waits_for_the_ship_and_ends_the_level()
    {
        using var f = new LevelEndFixture();
        var pickup = f.BeatBoss(f.Boss());
        var spot = pickup.Position;
        f.Ship.SendMessage("Shield");
        f.Ship.Position = spot - new Vector3(0, 1.1f, 0); // the shield touches it, the hull does not
        f.Run(1.5);
        Assert.Equal("Gameplay", f.State);
        Assert.False(pickup.Destroyed);
        f.Ship.Position = spot;
        f.Run(2.2);
        Assert.Equal("Victory", f.State);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)] // before the victory request
    [InlineData(2.5)] // after it
    public void Once_the_ship_reaches_the_victory_pickup_the_hull_can_no_longer_end_the_level(double emptiedAfter)
    {
        using var f = new LevelEndFixture();
        var pickup = f.BeatBoss(f.Boss());
        f.Ship.Position = pickup.Position;
        // Two frames let the pickup notice the ship before the chosen wait begins.
        f.T.Frames(2, LevelEndFixture.Frame);
        f.Run(emptiedAfter);
        float before = f.Hull.curHealth;
        // Far more damage than needed to empty the hull, so unchanged health can only mean the hit
        // was refused.
        f.Hull.TakeDamage(100_000);
        f.Run(8);
        Assert.Equal("Victory", f.State);
        Assert.True(f.Hull.alive);
        Assert.Equal(before, f.Hull.curHealth);
        Assert.Null(f.W.Find("GameOverPanel"));
        Assert.NotNull(f.W.Find("VictoryPanel"));
    }

    [Fact]
    public void A_boss_that_dies_just_after_the_ship_adds_nothing_and_leaves_no_victory_pickup()
    {
        using var f = new LevelEndFixture(2);
        f.SignInToGames();
        var boss = f.Boss(2);
        f.Hull.curHealth = 0;     // the ship goes on the next frame...
        f.T.Frames(1, LevelEndFixture.Frame);
        boss.curHealth = 0;       // ...the boss one frame later
        // Read after the ship's death and before the boss's is handled, so any points or kill
        // credited to the boss would show as a difference.
        int score = ScoreManager.score, kills = EnemyKilledManager.kills;
        f.Run(5);
        Assert.Equal("GameOver", f.State);
        Assert.Equal(score, ScoreManager.score);
        Assert.Equal(kills, EnemyKilledManager.kills);
        Assert.Null(f.W.FindWithTag(Tags.VictoryPowerup));
        // An exact one-entry list fails on a wrong score and on a second posting alike.
        Assert.Equal(new long[] { score }, f.Posted());
        Assert.Equal(score, f.PanelScore("GameOverPanel"));
        f.T.Frames(600, LevelEndFixture.Frame); // past the freeze at 8 s
        Assert.Equal("GameOver", f.State);
        Assert.Null(f.W.Find("VictoryPanel"));
    }

    [Fact]
    public void An_enemy_rammed_to_death_with_the_ship_counts_for_nothing_after_the_score_is_posted()
    {
        using var f = new LevelEndFixture();
        f.SignInToGames();
        f.Run(4);
        var enemy = f.W.FindBehaviour<EnemyHealthFamily>()!;
        Assert.NotNull(enemy);
        f.Hull.curHealth = 0;
        f.T.Frames(1, LevelEndFixture.Frame);
        enemy.curHealth = 0;
        int score = ScoreManager.score;
        // Four seconds is enough for the game-over panel, which appears after three.
        f.Run(4);
        Assert.Equal("GameOver", f.State);
        Assert.False(enemy.alive);
        Assert.Equal(score, ScoreManager.score);
        Assert.Equal(new long[] { score }, f.Posted());
        Assert.Equal(score, f.PanelScore("GameOverPanel"));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(1, 30)]
    [InlineData(4, 20)]
    [InlineData(8, 20)]
    public void A_boss_killed_above_the_screen_leaves_its_victory_pickup_where_the_ship_can_reach_it(int number, int entryFrames)
    {
        using var f = new LevelEndFixture(number);
        var boss = f.Boss(number, entryFrames);
        // Guards the test's premise: if the entry were quicker, the boss would die in view and
        // prove nothing about a pickup left out of reach.
        Assert.True(boss.Object.Position.Y > 6f, $"boss {number} is already in view at {boss.Object.Position}");
        var pickup = f.BeatBoss(boss);
        f.Run(4);
        var drag = f.Ship.GetBehaviour<Drag>()!;
        var p = pickup.Position;
        var start = drag.StartingPosition;
        // The ship moves only within these limits around its starting position, so the pickup must
        // lie inside them as well as inside the visible field.
        Assert.InRange(p.X, start.X - drag._horizontallimit, start.X + drag._horizontallimit);
        Assert.InRange(p.Y, start.Y - drag._verticallimit, start.Y + drag._verticallimit);
        PlayField.View(out var min, out var max);
        Assert.InRange(p.Y, min.Y, max.Y);

        // fly there as a player would: by dragging
        var at = f.Ship.Position;
        // The offset is divided by dragSpeed so that the scaled drag carries the ship exactly onto
        // the pickup.
        drag.DragObj(new Vector2(p.X - at.X, p.Y - at.Y) / drag.dragSpeed);
        f.Run(2.2);
        Assert.Equal("Victory", f.State);
    }

    [Theory]
    [InlineData(1, 1, 2)] // the newest world won: the next one is released
    [InlineData(2, 5, 5)] // an older world won again: the release is never lowered
    public void A_won_level_releases_the_next_world_while_its_panel_is_up(int level, int stored, int expected)
    {
        using var f = new LevelEndFixture(level);
        f.W.Prefs.SetInt(ButtonSettings.Key, stored);
        // The release level lives in the preferences and in a static field, so both are set to the
        // same start and both are checked.
        ButtonSettings.releasedLevelStatic = stored;
        f.Ship.Position = f.BeatBoss(f.Boss(level)).Position;
        // Victory is entered within about 2.2 s and the continue button follows 4.8 s later, so it
        // is up by about 7 s, before time freezes.
        f.Run(8); // the panel is up and waits for its continue button; a player may close the game here
        Assert.Equal("Victory", f.State);
        Assert.NotNull(f.W.Find("ContinueButton"));
        Assert.Equal(expected, f.W.Prefs.GetInt(ButtonSettings.Key));
        Assert.Equal(expected, ButtonSettings.releasedLevelStatic);
    }

    [Theory]
    [InlineData("GameOver")]
    [InlineData("Victory")]
    public void Once_the_level_has_ended_the_back_key_pauses_nothing(string end)
    {
        using var f = new LevelEndFixture();
        var boss = f.Boss();
        if (end == "Victory")
        {
            f.Ship.Position = f.BeatBoss(boss).Position;
            f.T.Frames(2, LevelEndFixture.Frame);
        }
        else f.Hull.curHealth = 0;
        var menu = f.W.FindBehaviour<PauseMenu>()!;
        // Two presses, because a first one that wrongly paused could be hidden by a second that
        // resumed.
        for (int press = 0; press < 2; press++)
        {
            f.Run(0.5);
            Back(f);
            Assert.False(menu.GameIsPaused);
            Assert.Null(f.W.Find("PausePanel"));
            Assert.Null(f.W.Find("PauseButton"));
            Assert.Equal(1f, f.W.Clock.TimeScale);
        }
        // Twelve seconds covers the longer case: about two until Victory is entered and nine more
        // until it stops time.
        f.T.Frames(720, LevelEndFixture.Frame); // past the freeze
        Assert.Equal(end, f.State);
        Assert.Equal(0f, f.W.Clock.TimeScale);
        for (int press = 0; press < 3; press++)
        {
            Back(f);
            Assert.Equal(0f, f.W.Clock.TimeScale); // no resume restarts the frozen clock
            Assert.Null(f.W.Find("PausePanel"));
            Assert.Null(f.W.Find("PauseButton"));
        }
        // Calls the menu directly, so the rule is shown to hold in the menu itself and not just in
        // the key handling.
        menu.OnPause();
        menu.Resume();
        Assert.Equal(0f, f.W.Clock.TimeScale);
        Assert.Null(f.W.Find("PauseButton"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so each call counts as a separate
    /// press.
    /// </summary>
    static void Back(LevelEndFixture f)
    {
        f.W.Input.SetKey(Key.Escape, true);
        f.T.Frames(1, LevelEndFixture.Frame);
        f.W.Input.SetKey(Key.Escape, false);
        f.T.Frames(1, LevelEndFixture.Frame);
    }
}
