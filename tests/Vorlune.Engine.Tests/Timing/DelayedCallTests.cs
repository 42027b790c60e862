/*
 * Checks calls that a behaviour schedules by method name: when they run, how they are cancelled
 * and what ends them. The nested Gun writes each call with the game time into its own Shots list,
 * apart from the journal J that its sequence writes to. Tests schedule calls, advance the world by
 * frames, then compare Shots with times worked out from the frame length.
 */
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Timing;

public class DelayedCallTests : WorldTest
{
    sealed class Gun : Probe
    {
        public readonly List<string> Shots = new();
        string At => $"{World.Clock.GameClock:0.000}";
        public void Fire() => Shots.Add($"fire {At}");
        public void Reload() => Shots.Add($"reload {At}");
        /// <summary>
        /// Reschedules itself with no delay until Shots holds three entries. The entry is added
        /// before the count is checked, so the third call is the last.
        /// </summary>
        void Chain()
        {
            Shots.Add($"chain {At} f{World.Clock.FrameCount}");
            if (Shots.Count < 3) Invoke(nameof(Chain), 0);
        }
        public void StartChain() => Invoke(nameof(Chain), 0);
    }

    Gun Mount() => W.CreateObject("gun").AddBehaviour<Gun>(g => g.Journal = J);

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_until_cancelled_by_name()
    {
        var g = Mount();
        g.InvokeRepeating(nameof(Gun.Fire), 0.1f, 0.25f);
        g.Invoke(nameof(Gun.Reload), 0.5f);
        // Frames of 0.05 s land on each due time: 0.1, 0.35 and 0.6 for the repeat, 0.5 for the
        // reload. The next shot would come at 0.85, after the cancel at 0.75, and the 60 frames
        // that follow would reveal it.
        for (int i = 0; i < 15; i++) W.Frame(0.05f);   // to 0.75 s
        g.CancelInvoke(nameof(Gun.Fire));
        Assert.False(g.IsInvoking(nameof(Gun.Fire)));
        Frames(60);

        Assert.Equal(new[] { "fire 0.100", "fire 0.350", "reload 0.500", "fire 0.600" }, g.Shots);
    }

    /// <summary>
    /// If a call with no delay could join the pass that is already running, all three entries would
    /// carry frame 2. Instead each takes a frame of its own: 2/60 = 0.033, 3/60 = 0.050, 4/60 =
    /// 0.067.
    /// </summary>
    [Fact]
    public void A_call_scheduled_inside_a_delayed_call_waits_for_a_later_pass()
    {
        var g = Mount();
        Frames(1);
        g.StartChain();           // between frames: due at once, runs in the next frame's pass
        Frames(4);
        Assert.Equal(new[] { "chain 0.033 f2", "chain 0.050 f3", "chain 0.067 f4" }, g.Shots);
    }

    [Fact]
    public void Cancelling_all_calls_and_unknown_operations_leave_the_rest_alone()
    {
        var g = Mount();
        // Even with a delay of 0 the call waits for a frame, so the cancel below still catches it
        // and Shots stays empty.
        g.InvokeRepeating(nameof(Gun.Fire), 0, 0.1f);
        g.Invoke(nameof(Gun.Reload), 0.1f);
        // An unknown name is logged when it is scheduled and is not counted as an error.
        g.Invoke("NoSuchOperation", 0.1f);
        Assert.True(W.Log.Contains("NoSuchOperation"));
        Assert.True(g.IsInvoking());
        g.CancelInvoke();
        Assert.False(g.IsInvoking());
        Frames(30);
        Assert.Empty(g.Shots);
        Assert.Equal(0, W.ErrorCount);
    }

    public enum Ending { DeactivateObject, DeactivateParent, Destroy, DisableBehaviour }

    [Theory]
    [InlineData(Ending.DeactivateObject, false)]
    [InlineData(Ending.DeactivateParent, false)]
    [InlineData(Ending.Destroy, false)]
    [InlineData(Ending.DisableBehaviour, true)]
    public void Deactivating_ends_sequences_and_delayed_calls_but_disabling_does_not(Ending ending, bool carriesOn)
    {
        var parent = W.CreateObject("parent");
        var g = W.CreateObject("gun", parent).AddBehaviour<Gun>(x => x.Journal = J);
        g.StartSequence(g.Ticker());
        g.InvokeRepeating(nameof(Gun.Fire), 0.1f, 0.1f);
        // One frame is 0.017 s, so the first shot, due at 0.1 s, is still pending when the ending
        // strikes. The 30 frames after the switch cover 0.5 s, enough for several shots if the
        // call survives.
        Frames(1);

        switch (ending)
        {
            case Ending.DeactivateObject: g.Object.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.Destroy: W.Destroy(g.Object); break;
            case Ending.DisableBehaviour: g.Enabled = false; break;
        }
        Frames(30);
        Assert.Equal(carriesOn, g.Shots.Count > 0);
        Assert.Equal(carriesOn, J.Lines.Contains("gun tick 1"));
        // The counts show that ended work is dropped from the world's lists, not merely skipped
        // while the object is off.
        Assert.Equal(carriesOn ? 1 : 0, W.Sequences.Count);
        Assert.Equal(carriesOn ? 1 : 0, W.DelayedCalls.Count);

        // a reused object starts from scratch: nothing pending comes back with it
        if (ending != Ending.Destroy && !carriesOn)
        {
            parent.SetActive(true);
            g.Object.SetActive(true);
            Frames(30);
            Assert.Empty(g.Shots);
        }
    }
}
