/*
 * Checks how sequences are started, resumed and stopped on a behaviour, by name, by handle or by
 * enumerator. A first step runs inside StartSequence, and later steps run as the world's frames
 * satisfy each wait. The nested Weapons notes the frame number with most steps, so the journal J
 * shows both the order and the frame in which they ran.
 */
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Timing;

public class SequenceTests : WorldTest
{
    /// <summary>A countdown the way the weapons use them, plus sequences that start and stop others.</summary>
    sealed class Weapons : Probe
    {
        public long Frame => World.Clock.FrameCount;

        public IEnumerator<Wait> Countdown()
        {
            Note($"on f{Frame}");
            yield return Wait.Seconds(0.1f);
            Note($"off f{Frame}");
        }

        /// <summary>
        /// A wait for the end of the frame, reached during frame 2, ends in that same frame. The
        /// next one is reached at the end of frame 2 and so lasts until the end of frame 3.
        /// </summary>
        public IEnumerator<Wait> Steps()
        {
            Note($"step0 f{Frame}");
            yield return Wait.Frame;
            Note($"step1 f{Frame}");
            yield return Wait.EndOfFrame;
            Note($"step2 f{Frame}");
            yield return Wait.EndOfFrame;
            Note($"step3 f{Frame}");
        }

        /// <summary>
        /// Stopping itself must not stop the Countdown it has just started: the two run
        /// independently once started.
        /// </summary>
        public IEnumerator<Wait> Starter()
        {
            yield return Wait.Frame;
            Note($"starter f{Frame}");
            StartSequence(nameof(Countdown));
            StopSequence(nameof(Starter));
            Note("after stopping itself"); // the current step finishes; nothing after the next wait runs
            yield return Wait.Frame;
            Note("never");
        }
    }

    Weapons Arm()
    {
        var o = W.CreateObject("ship");
        return o.AddBehaviour<Weapons>(w => w.Journal = J);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_then_waits_frames_end_of_frame_and_scaled_seconds()
    {
        var w = Arm();
        J.Clear();
        Frames(1);                       // frame 1
        w.StartSequence(w.Steps());      // between frames 1 and 2
        w.StartSequence("Countdown");
        // The wait starts at 1/60 s, and 1/60 + 6/60 = 7/60, hence "off f7". The journal shows
        // "started" once because the probe starts in frame 1.
        Frames(8);                       // 0.1 s after frame 1 is frame 7

        Assert.Equal(new[] { "started", "step0 f1", "on f1", "step1 f2", "step2 f2", "step3 f3", "off f7" }, J.Of("ship"));
    }

    [Fact]
    public void A_sequence_started_from_inside_a_sequence_runs_its_first_step_at_once()
    {
        var w = Arm();
        J.Clear();
        w.StartSequence("Starter");
        Frames(10);

        // "on f1" stands between two notes of Starter, which shows that the inner first step runs
        // within the StartSequence call. Its wait also ends in frame 7, though Starter is long
        // gone.
        Assert.Equal(new[] { "started", "starter f1", "on f1", "after stopping itself", "off f7" }, J.Of("ship"));
        Assert.False(W.Sequences.IsRunning(w, "Starter"));
        Assert.Equal(0, W.Sequences.Count);
    }

    [Fact]
    public void Sequences_stop_by_name_by_handle_and_all_at_once()
    {
        var w = Arm();
        var a = w.StartSequence("Countdown");
        // Two runs share the name, and stopping by name must end both. The ticker was started from
        // an enumerator under no such name, so it goes on until stopped by its handle.
        w.StartSequence("Countdown");
        var ticker = w.StartSequence(w.Ticker());
        Assert.True(W.Sequences.IsRunning(w, "Countdown"));

        w.StopSequence("Countdown");
        Assert.False(W.Sequences.IsRunning(w, "Countdown"));
        Assert.False(W.Sequences.IsRunning(a));
        Assert.True(W.Sequences.IsRunning(ticker));
        w.StopSequence(ticker);
        Assert.Equal(0, W.Sequences.Count);

        w.StartSequence("Countdown");
        w.StartSequence(w.Ticker());
        w.StopAllSequences();
        // Ten frames are 0.167 s, longer than the countdown's 0.1 s, so a surviving one would have
        // noted "off". The "on" lines remain, as first steps run at the start.
        Frames(10);
        Assert.DoesNotContain(J.Lines, l => l.Contains("off") || l.Contains("tick 1"));
    }

    /// <summary>
    /// One frame must be enough to resume. NaN is the risky case: it compares false with every
    /// number, so a plain check against the clock would wait forever.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void A_broken_wait_is_no_wait(float seconds)
    {
        var w = Arm();
        w.StartSequence(Broken());
        Frames(1);
        Assert.Contains("ship after the wait", J.Lines);

        IEnumerator<Wait> Broken()
        {
            yield return Wait.Seconds(seconds);
            J.Add("ship after the wait");
        }
    }

    [Fact]
    public void An_unknown_sequence_name_or_an_inactive_object_starts_nothing_and_says_why()
    {
        var w = Arm();
        // A refused start returns an invalid handle rather than throwing, and the log entry is not
        // counted as an error.
        Assert.False(w.StartSequence("NoSuchCountdown").IsValid);
        Assert.True(W.Log.Contains("NoSuchCountdown"));
        w.Object.SetActive(false);
        Assert.False(w.StartSequence("Countdown").IsValid);
        Assert.Equal(0, W.Sequences.Count);
        Assert.Equal(0, W.ErrorCount);
    }
}
