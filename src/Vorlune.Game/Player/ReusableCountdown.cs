using Vorlune.Engine.Timing;

namespace Vorlune.Game.Player;

/// <summary>A behaviour that runs reusable countdowns: a first step that says how long to wait, then a last step.</summary>
internal interface ICountdownOwner
{
    /// <summary>Runs the first step of the countdown of that kind and returns its wait.</summary>
    Wait BeginCountdown(int kind);
    /// <summary>Runs the step after the wait.</summary>
    void EndCountdown(int kind);
}

/// <summary>
/// A two-step timed sequence that is handed out again instead of allocated afresh. The ship starts
/// one for every shot of a timed weapon (and one every frame while the beam, the field or
/// regeneration is on), so reusing them keeps the fire loop free of garbage. The scheduler disposes
/// a run when it finishes or is stopped, which puts it back on its owner's stack.
/// </summary>
internal sealed class ReusableCountdown : IEnumerator<Wait>
{
    readonly Stack<ReusableCountdown> _home;
    ICountdownOwner? _owner;
    int _kind;
    int _step;
    bool _rented;

    ReusableCountdown(Stack<ReusableCountdown> home) { _home = home; }

    /// <summary>Puts spares on the stack ahead, so the first countdowns in play make none.</summary>
    public static void Stock(Stack<ReusableCountdown> home, int count)
    {
        for (int i = 0; i < count; i++) home.Push(new ReusableCountdown(home));
    }

    public static IEnumerator<Wait> Rent(Stack<ReusableCountdown> home, ICountdownOwner owner, int kind)
    {
        var c = home.Count > 0 ? home.Pop() : new ReusableCountdown(home);
        c._owner = owner;
        c._kind = kind;
        c._step = 0;
        c._rented = true;
        c.Current = default;
        return c;
    }

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var owner = _owner;
        if (owner == null) return false;
        switch (_step++)
        {
            case 0:
                Current = owner.BeginCountdown(_kind);
                return true;
            case 1:
                owner.EndCountdown(_kind);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose()
    {
        if (!_rented) return;
        _rented = false;
        _owner = null;
        _home.Push(this);
    }
}
