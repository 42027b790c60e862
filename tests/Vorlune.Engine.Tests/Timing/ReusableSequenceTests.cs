/*
 * Checks that sequence objects are pooled: rented, run, returned when they end for whatever reason
 * tested here, and rented again without traces of the last run. CountToThree is a sequence written
 * by hand as a state machine, and Counter rents one and starts it on itself. SpareCount shows how
 * many lie ready and MadeCount how many were ever created, so together they tell reuse from fresh
 * creation.
 */
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Timing;

public class ReusableSequenceTests : WorldTest
{
    /// <summary>Counts to three, a frame between counts, noting the label it was given when it started.</summary>
    sealed class CountToThree : ReusableSequence
    {
        Counter? _owner;
        string _label = "";
        int _n;

        /// <summary>
        /// Has to follow Rent and come before the first step, since MoveNext ends at once without
        /// an owner. Returning itself lets the rented object go straight to StartSequence.
        /// </summary>
        public CountToThree For(Counter owner, string label)
        {
            _owner = owner;
            _label = label;
            return this;
        }

        /// <summary>
        /// State is 0 before the first step, 1 while counting and -1 once done. The third count
        /// ends the sequence in the same step, with no further wait: "a 1" at the start, "a 2" and
        /// "a 3" in the next two frames.
        /// </summary>
        public override bool MoveNext()
        {
            if (_owner == null || State < 0) return false;
            if (State == 0) { State = 1; _n = 0; }
            _owner.Say($"{_label} {++_n}");
            if (_n < 3) return Yield(Wait.Frame);
            State = -1;
            return false;
        }

        /// <summary>
        /// Drops the references to the last user, so a cleared object does nothing if stepped. The
        /// count needs no reset here because the first step sets it to 0, which relies on State
        /// being 0 again for the next run.
        /// </summary>
        protected override void Clear() { _owner = null; _label = ""; }
    }

    sealed class Counter : Probe
    {
        public void Say(string s) => Note(s);
        public IEnumerator<Wait> Count(string label) => World.Sequences.Rent<CountToThree>().For(this, label);
        /// <summary>
        /// Takes no argument so that the sequence can be started and stopped by name.
        /// </summary>
        public IEnumerator<Wait> CountA() => Count("a");
    }

    Counter Counting(string name) => W.CreateObject(name).AddBehaviour<Counter>(c => c.Journal = J);

    public enum Ending { Finished, StoppedByHandle, StoppedByName, StoppedAll, ObjectSwitchedOff, ObjectDestroyed }

    [Theory]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.StoppedByHandle)]
    [InlineData(Ending.StoppedByName)]
    [InlineData(Ending.StoppedAll)]
    [InlineData(Ending.ObjectSwitchedOff)]
    [InlineData(Ending.ObjectDestroyed)]
    public void A_sequence_that_ended_is_handed_out_again_and_starts_from_its_first_step(Ending ending)
    {
        var first = Counting("first");
        var second = Counting("second");
        var h = first.StartSequence(nameof(Counter.CountA));
        // The start gives "a 1" and this frame "a 2", so the endings other than Finished interrupt
        // the count before 3.
        Frames(1);
        switch (ending)
        {
            case Ending.Finished: Frames(3); break;
            case Ending.StoppedByHandle: first.StopSequence(h); break;
            case Ending.StoppedByName: first.StopSequence(nameof(Counter.CountA)); break;
            case Ending.StoppedAll: first.StopAllSequences(); break;
            case Ending.ObjectSwitchedOff: first.Object.SetActive(false); break;
            case Ending.ObjectDestroyed: W.Destroy(first.Object); break;
        }
        Frames(1);
        Assert.Equal(1, W.Sequences.SpareCount<CountToThree>());

        J.Clear();
        second.StartSequence(second.Count("b"));
        Frames(5);

        Assert.Equal(new[] { "b 1", "b 2", "b 3" }, J.Of("second").Where(e => e.StartsWith("b ")));
        // A line from "first" here would mean the reused object still held its old owner.
        Assert.DoesNotContain(J.Lines, e => e.StartsWith("first "));
        Assert.Equal(1, W.Sequences.MadeCount<CountToThree>());
    }

    [Fact]
    public void Sequences_running_at_once_are_separate_and_spares_made_ahead_are_used_first()
    {
        W.Sequences.AddSpares<CountToThree>(2);
        var c = Counting("c");
        J.Clear();
        c.StartSequence(c.Count("x"));
        c.StartSequence(c.Count("y"));
        Frames(3);

        Assert.Equal(new[] { "x 1", "y 1", "x 2", "y 2", "x 3", "y 3" }, J.Of("c").Where(e => e[0] is 'x' or 'y'));
        // Spares made ahead count as made: still 2 after two starts, where ignoring them would
        // give 4.
        Assert.Equal(2, W.Sequences.MadeCount<CountToThree>());
        Assert.Equal(2, W.Sequences.SpareCount<CountToThree>());
    }

    [Fact]
    public void A_sequence_refused_by_a_switched_off_object_goes_back_to_the_spares()
    {
        var c = Counting("c");
        c.Object.SetActive(false);
        // Count rents the object before StartSequence can refuse it, so the refusal itself has to
        // hand it back or it would be lost to the pool.
        Assert.False(c.StartSequence(c.Count("z")).IsValid);
        Assert.Equal(1, W.Sequences.SpareCount<CountToThree>());
    }
}
