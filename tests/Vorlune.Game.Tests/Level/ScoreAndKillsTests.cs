/*
 * Checks the score text with its pulse and fade, the lifetime kill counter with its achievements,
 * and the counters that print scores and times. Most tests build a tagged object by hand, add a
 * UIText and the behaviour under test, and step frames of 0.01 s. The score and the kills are
 * static fields, so a test can set them directly and see what the next frame or scene load makes
 * of them. CountdownText is plain arithmetic on a ref value and needs no world.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;

namespace Vorlune.Game.Tests.Level;

public class ScoreAndKillsTests
{
    /// <summary>
    /// The world is handed over undisposed, so the caller has to take it into a using variable. The
    /// text is added before the manager, on the same object.
    /// </summary>
    static (TestWorld t, ScoreManager sm, UIText text) ScoreText()
    {
        var t = new TestWorld();
        var o = t.Obj("ScoreText");
        o.Tag = Tags.Score;
        var text = o.AddBehaviour<UIText>();
        var sm = o.AddBehaviour<ScoreManager>();
        return (t, sm, text);
    }

    [Fact]
    public void A_pulse_grows_to_1_2_and_back_over_ten_frames_and_overlapping_pulses_end_at_1()
    {
        var (t, sm, _) = ScoreText();
        using var _t = t;
        var scales = new List<float>();
        sm.SchedulePEffect();
        scales.Add(sm.Object.LocalScale.X);
        for (int i = 0; i < 12; i++) { t.Frames(1); scales.Add(sm.Object.LocalScale.X); }
        // Entry 0 is taken before any frame has run. The scale then gains 0.05 a frame up to 1.2
        // after frame 4, stays there for frame 5, and loses 0.05 a frame until it is 1 again after
        // frame 9.
        var expected = new[] { 1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.2f, 1.15f, 1.1f, 1.05f, 1f, 1f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], scales[i], 3);
        Assert.Equal(Vector3One, sm.Object.LocalScale);

        sm.SchedulePEffect();
        t.Frames(6); // in the shrink phase
        sm.Pulse();
        t.Frames(2);
        // A lone pulse would be down to 1.05 after these 6 + 2 frames, so a larger scale shows
        // that the second pulse took hold. The 20 frames that follow leave time for both to end,
        // and the exact comparison with 1 catches steps that do not cancel out.
        Assert.True(sm.Object.LocalScale.X > 1.05f); // grows again
        t.Frames(20);
        Assert.Equal(Vector3One, sm.Object.LocalScale);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void The_fade_dims_the_text_towards_its_colour_on_game_time_and_stops_when_time_stops()
    {
        var (t, sm, text) = ScoreText();
        using var _t = t;
        text.Color = Color.White;
        sm.newColor = new Color(1, 1, 1, 0);
        sm.fadeTime = 1f;
        sm.ScheduleFadeOut();
        t.Frames(100); // one second: alpha × (1 − 0.01)^100
        // 0.99^100 is about 0.366. The fade covers a share of the remaining distance each frame,
        // so after a full fadeTime the text is dimmed but not gone; a linear fade would have
        // reached 0.
        Assert.InRange(text.Color.A, 0.3f, 0.4f);
        t.W.Clock.TimeScale = 0;
        float frozen = text.Color.A;
        t.Frames(50);
        Assert.Equal(frozen, text.Color.A);
    }

    [Fact]
    public void The_text_shows_the_score_and_every_scene_load_zeroes_it()
    {
        var (t, sm, text) = ScoreText();
        using var _t = t;
        // The scene is empty, so nothing it contains could be what resets the score.
        t.W.Scenes.Register("Menu", _ => { });
        ScoreManager.score = 1234;
        t.Frames(1);
        Assert.Equal("1234", text.Text);
        t.W.Scenes.LoadNow("Menu");
        Assert.Equal(0, ScoreManager.score);
    }

    // kills → steps reported to the three kill achievements on one frame
    [Theory]
    [InlineData(999, 0, 0, 0)]
    [InlineData(1000, 50, 0, 0)]
    [InlineData(10000, 50, 100, 0)]
    [InlineData(100000, 50, 100, 200)]
    public void Kill_achievements_are_reported_every_frame_from_their_thresholds(int kills, int first, int second, int third)
    {
        using var t = new TestWorld();
        // The platform has to be initialized and activated before Active can be used, and the
        // sign-in comes before any progress is reported.
        GamesPlatform.InitializeInstance(new GamesClientConfiguration(null), t.W);
        GamesPlatform.Activate();
        GamesPlatform.Active!.Authenticate(_ => { });
        var o = t.Obj("KillScores");
        o.Tag = Tags.KillScores;
        var text = o.AddBehaviour<UIText>();
        o.AddBehaviour<EnemyKilledManager>();
        // The count is stored after the behaviour was added, so the first frame has to be what
        // reads it into the static field.
        t.W.Prefs.SetInt(EnemyKilledManager.KillsKey, kills);
        t.Frames(1);
        Assert.Equal(kills, EnemyKilledManager.kills);
        Assert.Equal("Kill: " + kills, text.Text);
        var s = GamesPlatform.Active;
        Assert.Equal(first, s.Progress(VorluneResources.achievement_just_practicing).Steps);
        Assert.Equal(second, s.Progress(VorluneResources.achievement_champion_shooter).Steps);
        Assert.Equal(third, s.Progress(VorluneResources.achievement_youre_legendry).Steps);
        Assert.Equal(first > 0, s.Progress(VorluneResources.achievement_just_practicing).Unlocked);
        t.Frames(1);
        // Steps add up with each report: at 1000 kills the first frame gives 50 and the second
        // makes it 100. At 999 both are 0.
        Assert.Equal(first * 2, s.Progress(VorluneResources.achievement_just_practicing).Steps);

        // Other code only needs to raise the static field; the manager's next frame writes it to
        // the preferences.
        EnemyKilledManager.kills++;
        t.Frames(1);
        Assert.Equal(kills + 1, t.W.Prefs.GetInt(EnemyKilledManager.KillsKey));
    }

    [Fact]
    public void The_kill_counter_is_kept_across_loads_and_a_second_one_removes_itself()
    {
        using var t = new TestWorld();
        // Both scenes build their own counter, so loading the second one meets the counter that
        // survived from the first.
        void Level(Vorlune.Engine.World w)
        {
            var o = w.CreateObject("KillScores");
            o.Tag = Tags.KillScores;
            o.AddBehaviour<UIText>();
            o.AddBehaviour<EnemyKilledManager>();
        }
        t.W.Scenes.Register("Level1", Level);
        t.W.Scenes.Register("Level2", Level);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(1);
        var first = EnemyKilledManager.instance;
        EnemyKilledManager.kills = 7;
        t.W.Scenes.LoadNow("Level2");
        t.Frames(1);
        Assert.Same(first, EnemyKilledManager.instance);
        Assert.Single(t.W.FindAllWithTag(Tags.KillScores));
        Assert.Equal(7, EnemyKilledManager.kills);
    }

    [Theory]
    [InlineData(0, "0000000")]
    [InlineData(1234, "0001234")]
    [InlineData(12345678, "12345678")]
    public void GameScore_shows_at_least_seven_digits(int score, string shown)
    {
        using var t = new TestWorld();
        var o = t.Obj("Score");
        var text = o.AddBehaviour<UIText>();
        var gs = o.AddBehaviour<GameScore>();
        gs.Score = score;
        // No frame has run, so setting Score must itself update the text. Padding stops at seven
        // digits and longer scores are not cut.
        Assert.Equal(shown, text.Text);
    }

    /// <summary>
    /// Step takes dt off first and then formats: 125.2 becomes 125.19, which is 2 minutes and 5
    /// seconds. Seconds are rounded without carrying into the minutes, so 3600 becomes 3599.99 and
    /// reads 59:60, not 60:00.
    /// </summary>
    [Theory]
    [InlineData(3600f, 0.01f, "59:60")]
    [InlineData(0.4f, 0.01f, "00:00")]
    [InlineData(125.2f, 0.01f, "02:05")]
    [InlineData(0.005f, 0.01f, "00:00")]   // the frame that spends it
    [InlineData(0f, 0.01f, "00:00")]       // already spent
    [InlineData(0.2f, 61f, "00:00")]       // a long frame far past the end
    [InlineData(-1e10f, 0.01f, "00:00")]   // a real-time countdown with no saved date
    public void Countdown_text_shows_minutes_and_rounded_seconds(float left, float dt, string shown)
    {
        float t = left;
        Assert.Equal(shown, CountdownText.Step(ref t, dt));
    }

    [Fact]
    public void A_spent_countdown_is_set_back_to_0_every_frame()
    {
        float t = 0.005f;
        CountdownText.Step(ref t, 0.01f);
        Assert.Equal(0f, t);
        CountdownText.Step(ref t, 0.01f);
        Assert.Equal(0f, t);
    }

    [Fact]
    public void Elapsed_time_counter_shows_minutes_and_seconds()
    {
        using var t = new TestWorld();
        var o = t.Obj("Elapsed");
        var text = o.AddBehaviour<UIText>();
        var c = o.AddBehaviour<TimeCounterGO>();
        t.Frames(1);
        c.StartTimerCounter();
        // Frames of 0.05 s may pass the target by up to one frame, to about 61.95 s. The text
        // still reads 01:01 because this counter cuts off the fraction, unlike the countdown,
        // which rounds and would show 62 seconds.
        t.RunUntil(t.W.Clock.GameClockPrecise + 61.9, 0.05f);
        Assert.Equal("01:01", text.Text);
        c.StopTimeCounter();
        t.Frames(100, 0.05f);
        Assert.Equal("01:01", text.Text);
    }
}
