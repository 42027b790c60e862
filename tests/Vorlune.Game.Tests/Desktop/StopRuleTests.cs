/*
 * Checks when StopRule ends a run: at a frame count, on a quit request, or after a level has stood
 * frozen for long enough. The tests step a real World by hand and ask the rule once after each
 * frame, as its count relies on that order.
 */
using Vorlune.Desktop.Running;
using Vorlune.Engine;

namespace Vorlune.Game.Tests.Desktop;

public class StopRuleTests
{
    /// <summary>
    /// Makes the world current and gives it two empty scenes, so nothing but the test changes the
    /// clock. The caller disposes it.
    /// </summary>
    static World TwoScenes()
    {
        var w = new World();
        w.MakeCurrent();
        w.Scenes.Register("Menu", _ => { });
        w.Scenes.Register("Level1", _ => { });
        return w;
    }

    [Fact]
    public void An_open_ended_run_stops_once_a_level_has_been_frozen_for_300_frames()
    {
        using var w = TwoScenes();
        var rule = new StopRule(null, detectEnd: true);
        w.Scenes.LoadNow("Menu");
        w.Clock.TimeScale = 0; // a paused menu is not the end of a run
        for (int i = 0; i < 400; i++) { w.Frame(1 / 60f); Assert.False(rule.AfterFrame(w)); }

        w.Scenes.LoadNow("Level1");
        w.Clock.TimeScale = 1;
        for (int i = 0; i < 100; i++) { w.Frame(1 / 60f); Assert.False(rule.AfterFrame(w)); }
        w.Clock.TimeScale = 0;
        // One frame short of the limit of 300, so the rule must still say no.
        for (int i = 0; i < 299; i++) { w.Frame(1 / 60f); Assert.False(rule.AfterFrame(w)); }
        w.Clock.TimeScale = 1; // unpaused just in time: the count starts again
        w.Frame(1 / 60f); Assert.False(rule.AfterFrame(w));
        w.Clock.TimeScale = 0;
        int frames = 0;
        do { w.Frame(1 / 60f); frames++; } while (!rule.AfterFrame(w));
        // Exactly 300 also proves that the earlier 299 were forgotten; had they been kept, the
        // loop would have ended after one frame.
        Assert.Equal(300, frames);
        Assert.Contains("frozen", rule.Reason);
    }

    [Fact]
    public void Frame_counts_and_quit_requests_end_a_run_and_window_runs_ignore_freezes()
    {
        using var w = TwoScenes();
        w.Scenes.LoadNow("Level1");
        var counted = new StopRule(5, detectEnd: true);
        int n = 0;
        do { w.Frame(1 / 60f); n++; } while (!counted.AfterFrame(w));
        Assert.Equal(5, n);

        var window = new StopRule(null, detectEnd: false);
        w.Clock.TimeScale = 0;
        // More than three times the freeze limit, so a rule that still counted would stop here.
        for (int i = 0; i < 1000; i++) { w.Frame(1 / 60f); Assert.False(window.AfterFrame(w)); }
        w.RequestQuit();
        w.Frame(1 / 60f);
        Assert.True(window.AfterFrame(w));
    }
}
