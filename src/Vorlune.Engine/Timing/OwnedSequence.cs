namespace Vorlune.Engine.Timing;

/// <summary>
/// A reusable sequence run for one behaviour: the owner is handed over when it is rented
/// (<c>World.Sequences.Rent&lt;Leg&gt;().For(this)</c>) and let go when it goes back to the spares, so a
/// step only runs while it has an owner and has not finished.
/// </summary>
public abstract class OwnedSequence<TOwner> : ReusableSequence where TOwner : class
{
    TOwner? _owner;

    /// <summary>Gives the rented sequence the behaviour it runs for; the result is what to start.</summary>
    public IEnumerator<Wait> For(TOwner owner)
    {
        _owner = owner;
        return this;
    }

    public sealed override bool MoveNext() => _owner is { } owner && State >= 0 && Step(owner);

    /// <summary>Runs the next step for its owner; returns false when the sequence is over.</summary>
    protected abstract bool Step(TOwner owner);

    protected override void Clear() => _owner = null;
}
