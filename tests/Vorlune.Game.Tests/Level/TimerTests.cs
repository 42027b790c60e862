/*
 * Runs TimeCounter on simulated frames and RealTimeCounter against the machine's own clock.
 * TimeCounter starts at 3600 s and loses the scaled frame time, so exact values can be expected.
 * RealTimeCounter first works out what is left from a date in the preferences, so its tests store
 * that date beforehand and accept a range.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Level;

/// <summary>The game-time countdown and the real-time countdown that survives restarts.</summary>
public sealed class TimerTests
{
    [Fact]
    public void The_countdown_runs_on_game_time_shows_minutes_and_rounded_seconds_and_rests_at_zero()
    {
        using var t = new TestWorld();
        var o = t.Obj("Timer");
        var c = o.AddBehaviour<TimeCounter>();
        c.timerText = o.AddBehaviour<UIText>();
        t.Frames(1);
        Assert.Equal("59:60", c.timerText.Text); // 3599.99 left: 59 minutes and 59.99 seconds, rounded
        Assert.Equal(3599.99f, c.TimeLeft, 3);

        t.W.Clock.TimeScale = 0f; // frozen time holds it
        t.Frames(50);
        Assert.Equal(3599.99f, c.TimeLeft, 3);
        t.W.Clock.TimeScale = 0.2f; // slow motion slows it
        t.Frames(100);
        // 100 frames of 0.01 s at scale 0.2 take off 0.2 s.
        Assert.Equal(3599.79f, c.TimeLeft, 2);
        t.W.Clock.TimeScale = 1f;

        // 36100 frames of 0.1 s are 3610 s, just more than the hour that is left.
        t.Frames(36100, 0.1f); // frames are capped at 0.1 s
        Assert.Equal("00:00", c.timerText.Text);
        Assert.Equal(0f, c.TimeLeft);
        t.Frames(3, 0.1f);
        Assert.Equal(0f, c.TimeLeft); // set back to 0 every frame once spent
    }

    [Fact]
    public void A_countdown_without_its_text_still_counts()
    {
        using var t = new TestWorld();
        var c = t.Obj("Timer").AddBehaviour<TimeCounter>();
        t.Frames(100);
        Assert.Equal(3599f, c.TimeLeft, 2);
        Assert.Equal(0, t.W.ErrorCount);
    }

    static RealTimeCounter RealTime(TestWorld t, double? savedSecondsAgo)
    {
        // The date has to be in the preferences before the counter first runs. A null argument
        // leaves it unsaved.
        if (savedSecondsAgo is double s) t.W.Prefs.SetString(TimeMaster.DefaultKey, PackedDate.ToText(DateTime.Now.AddSeconds(-s)));
        var o = t.Obj("RealTime");
        var c = o.AddBehaviour<RealTimeCounter>();
        c.timerText = o.AddBehaviour<UIText>();
        return c;
    }

    [Theory]
    [InlineData(600.0, 3000f)]
    [InlineData(59.0, 3541f)]
    [InlineData(7200.0, 0f)]  // more than an hour ago: spent
    [InlineData(null, 0f)]    // never saved: measured from the year 1
    public void The_real_time_countdown_starts_from_an_hour_less_the_real_time_since_the_saved_date(double? savedSecondsAgo, float left)
    {
        using var t = new TestWorld();
        var c = RealTime(t, savedSecondsAgo);
        t.Frames(1);
        // The wider margin is on the low side because real time passing during the test can only
        // shorten what is left.
        Assert.InRange(c.TimeLeft, left - 2f, left + 0.5f);
        Assert.Equal(CountdownText.Format(c.TimeLeft), c.timerText!.Text, ignoreCase: false);
        Assert.Equal(0, t.W.ErrorCount);
    }

    [Fact]
    public void Resetting_saves_now_and_starts_a_full_hour_again_and_the_debug_buttons_do_so_and_check()
    {
        using var t = new TestWorld();
        var c = RealTime(t, 1800.0);
        t.Frames(1);
        Assert.InRange(c.TimeLeft, 1798f, 1800.5f);

        c.ResetClock();
        // No frame has run since the reset, so ResetClock itself must have refreshed TimeLeft.
        Assert.InRange(c.TimeLeft, 3598f, 3600f);
        Assert.True(PackedDate.TryParse(t.W.Prefs.GetString(TimeMaster.DefaultKey), out var saved));
        Assert.InRange(saved, DateTime.Now.AddSeconds(-5), DateTime.Now.AddSeconds(1));

        t.Frames(100);
        // One simulated second has passed, though the frames run much faster than real time. A
        // limit of 3599 shows that the countdown goes on by frame time after its starting value is
        // set.
        Assert.InRange(c.TimeLeft, 3597f, 3599f);
        // The test creates no such button; it comes with the counter.
        Assert.True(t.W.Interface.Press("SaveTime"));
        Assert.InRange(c.TimeLeft, 3598f, 3600f);
        Assert.True(t.W.Interface.Press("CheckTime"));
        Assert.True(t.W.Log.Contains(" in real seconds has passed"));
    }
}
