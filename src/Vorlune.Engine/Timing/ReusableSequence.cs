namespace Vorlune.Engine.Timing;

/// <summary>
/// A timed sequence written as a small state machine instead of an iterator method, for sequences
/// started again and again in play (a route leg, a formation, a pulse on every kill). An iterator
/// method makes a new object per start; these are rented from the world's spares
/// (<see cref="SequenceScheduler.Rent{T}"/>) and go back when the scheduler disposes them, finished
/// or stopped. A rented one starts from its first step with its state set afresh by its owner.
/// </summary>
public abstract class ReusableSequence : IEnumerator<Wait>
{
    Stack<ReusableSequence>? _home;

    /// <summary>Where the sequence resumes: 0 before its first step. The subclass moves it on.</summary>
    protected int State;

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    /// <summary>Runs the next step; returns false when the sequence is over.</summary>
    public abstract bool MoveNext();

    /// <summary>Ends a step with a wait: <c>return Yield(Wait.Frame);</c></summary>
    protected bool Yield(Wait wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Drops the references the sequence held, so a spare keeps nothing alive.</summary>
    protected abstract void Clear();

    internal void Rented(Stack<ReusableSequence> home)
    {
        _home = home;
        State = 0;
        Current = default;
    }

    public void Reset() => throw new NotSupportedException("a reusable sequence is rented afresh, not reset");

    public void Dispose()
    {
        var home = _home;
        if (home == null) return;
        _home = null;
        Clear();
        home.Push(this);
    }
}
