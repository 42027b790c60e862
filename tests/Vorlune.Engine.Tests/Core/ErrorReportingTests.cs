/*
 * Checks that an exception thrown by game code is logged and counted without stopping the frame.
 * Faulty throws in the one place named by FailIn, and the test runs once per place. Probes on the
 * same object and on a bystander show that other handlers still get their turn.
 */
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Core;

public class ErrorReportingTests : WorldTest
{
    /// <summary>Throws from the one handler it is told to.</summary>
    sealed class Faulty : Behaviour
    {
        public string FailIn = "";
        /// <summary>
        /// The name is part of the message, so the log shows which handler threw.
        /// </summary>
        void FailIf(string where) { if (FailIn == where) throw new InvalidOperationException($"broken {where}"); }
        protected override void OnCreated() => FailIf("create");
        protected override void OnEnabled() => FailIf("enable");
        protected override void OnStarted()
        {
            FailIf("start");
            if (FailIn == "sequence") StartSequence(Broken());
            if (FailIn == "delayed call") Invoke(nameof(Later), 0);
        }
        protected override void OnFrame() => FailIf("frame");
        protected override void OnPhysicsStep() => FailIf("physics step");
        protected override void OnContactEnter(SceneObject other) => FailIf("contact entry");
        public void Poke() => FailIf("message");
        void Later() => FailIf("delayed call");
        IEnumerator<Wait> Broken()
        {
            // Waiting a frame first makes the throw happen when the sequence is resumed, not
            // inside the call that starts it.
            yield return Wait.Frame;
            FailIf("sequence");
        }
    }

    [Theory]
    [InlineData("create")]
    [InlineData("enable")]
    [InlineData("start")]
    [InlineData("frame")]
    [InlineData("physics step")]
    [InlineData("contact entry")]
    [InlineData("message")]
    [InlineData("sequence")]
    [InlineData("delayed call")]
    public void An_exception_in_a_handler_is_logged_with_the_object_name_and_counted_while_the_frame_goes_on(string where)
    {
        var other = Make("bystander", ticks: true);
        var o = W.CreateObject("Wreck");
        // Off until FailIn is set; otherwise the created and enabled handlers would run before
        // they know they should throw.
        o.SetActive(false);
        o.AddBehaviour<Faulty>().FailIn = where;
        // Added after Faulty on the same object, so its lines show that a throwing neighbour does
        // not cut off the rest.
        o.AddBehaviour<Probe>(p => { p.Journal = J; p.Label = "wreck probe"; p.Ticks = true; });
        o.AddBehaviour<TriggerArea>();
        other.AddBehaviour<TriggerArea>();
        o.SetActive(true);

        for (int i = 0; i < 4; i++)
        {
            W.Frame(1 / 60f);
            o.SendMessage("Poke");
        }

        // -1 only marks the repeating cases, which need at least two errors; the others must fail
        // exactly once, which also shows that a failed start is not tried again.
        int expected = where is "frame" or "physics step" or "message" ? -1 : 1; // ticks and pokes fail every time
        if (expected == 1) Assert.Equal(1, W.ErrorCount);
        else Assert.True(W.ErrorCount >= 2);
        Assert.True(W.Log.Contains("Wreck") && W.Log.Contains($"broken {where}"), string.Join("\n", W.Log.Lines));
        Assert.Equal(4, J.Count("bystander frame"));
        Assert.Equal(4, J.Count("wreck probe frame"));
        // Both areas sit at the same spot, so contact begins by itself, and the probe must hear of
        // it even when Faulty has thrown on that very entry.
        Assert.Contains("wreck probe enter bystander", J.Lines);
    }
}
