/*
 * Checks how the world's clock turns real frame time into game time, physics steps and waits.
 * Frames(n) advances the world by n frames of 1/60 s, while W.Frame takes the frame length itself,
 * so the expected figures are plain arithmetic on those lengths. Sequences and probes write lines
 * to the journal J, which shows what ran and what stayed frozen.
 */
using System.Numerics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Timing;

public class ClockTests : WorldTest
{
    /// <summary>
    /// Steps per second are scale / step: 0.2 / 0.004 = 50, but 0.2 / 0.02 = 10. The total is
    /// compared exactly after each of ten seconds, so a remainder lost between frames would show up
    /// as a missing step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50, 1f)]       // normal play
    [InlineData(0.2f, 0.004f, 50, 0.2f)]  // slow motion: the step shrinks with the scale, physics keeps its rate
    [InlineData(0.2f, 0.02f, 10, 0.2f)]   // slow motion with the normal step: a fifth of the steps
    [InlineData(0f, 0.02f, 0, 0f)]        // frozen
    public void Physics_steps_per_real_second_follow_the_time_scale_and_step_length(float scale, float step, int stepsPerSecond, float gameSecondsPerSecond)
    {
        W.Clock.TimeScale = scale;
        W.Clock.PhysicsStep = step;
        var body = W.CreateObject("ship").AddBehaviour<Body2D>();
        body.Velocity = new Vector2(0, 1);

        for (int second = 1; second <= 10; second++)
        {
            Frames(60);
            Assert.Equal(second * stepsPerSecond, W.Clock.PhysicsStepCount);
        }

        Assert.Equal(10 * gameSecondsPerSecond, W.Clock.GameClock, 4);
        Assert.Equal(10f, (float)W.Clock.RealClock, 4);
        Assert.Equal(1 / 60f * scale, W.Clock.FrameTime, 6);
        Assert.Equal(10 * gameSecondsPerSecond, body.Object.Position.Y, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_sequences_and_delayed_calls_while_real_time_runs_on()
    {
        var p = Make("a").GetBehaviour<Probe>()!;
        var body = p.Object.AddBehaviour<Body2D>();
        body.Velocity = Vector2.One;
        p.StartSequence(Waits());
        p.InvokeRepeating(nameof(Probe.Ping), 0, 0.05f);
        // One frame is 0.0167 s of game time, less than the 0.02 s step, so no physics step has
        // run and the body is still at zero when time freezes. The sequence has used its first
        // frame wait and is held in the second.
        Frames(1);
        J.Clear();

        W.Clock.TimeScale = 0;
        Frames(120);
        Assert.Empty(J.Lines);
        Assert.Equal(1 / 60f, W.Clock.GameClock, 6);
        Assert.Equal(0, W.Clock.PhysicsStepCount);
        Assert.Equal(Vector3.Zero, p.Object.Position);
        Assert.Equal(121 / 60.0, W.Clock.RealClock, 3);

        W.Clock.TimeScale = 1;
        // Three frames bring game time to 4/60 = 0.067 s, past the repeat due at 0.05 s, and
        // release the frame wait that 120 frozen frames did not.
        Frames(3);
        Assert.Contains("a frame wait", J.Lines);
        Assert.Contains("a ping", J.Lines);

        IEnumerator<Wait> Waits()
        {
            J.Add("a first step");
            yield return Wait.Frame;
            yield return Wait.Frame;
            J.Add("a frame wait");
        }
    }

    [Fact]
    public void A_real_wait_runs_on_while_time_is_frozen()
    {
        var p = Make("a").GetBehaviour<Probe>()!;
        W.Clock.TimeScale = 0;
        p.StartSequence(Real());
        // Half a second is 30 frames of 1/60 s, so the wait must still hold after 29 and end on
        // the next.
        Frames(29);
        Assert.DoesNotContain("real 0.5 s", J.Lines);
        Frames(1);
        Assert.Contains("real 0.5 s", J.Lines);

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.5f);
            J.Add("real 0.5 s");
        }
    }

    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    public void A_stalled_or_broken_real_frame_is_clamped(float realDelta, float simulated)
    {
        W.Frame(realDelta);
        Assert.Equal(simulated, W.Clock.UnscaledFrameTime, 6);
        Assert.Equal(simulated, W.Clock.FrameTime, 6);
        // The clamped 0.1 s gives 0.1 / 0.02 = 5 steps. Rounding keeps a small float error in the
        // division from cutting that to 4.
        Assert.Equal((int)Math.Round(simulated / 0.02f), W.Clock.PhysicsStepCount);
    }

    /// <summary>
    /// The value is read back with no frame in between, so the fallback must already be visible
    /// then.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Bad_time_scales_fall_back_to_frozen(float set, float expected)
    {
        W.Clock.TimeScale = set;
        Assert.Equal(expected, W.Clock.TimeScale);
    }
}
