namespace Vorlune.Engine.Timing;

/// <summary>
/// Runs a behaviour's own operations by name after a delay in scaled seconds, once or repeating.
/// Calls made while the scheduler is running wait for its next pass, so a delay of 0 never runs
/// inside the call that scheduled it. Deactivating or destroying the object cancels its calls.
/// </summary>
public sealed class DelayedCallScheduler
{
    struct Call
    {
        public Behaviour? Owner;
        public string Name;
        public Action<Behaviour> Operation;
        public double Due;
        public float Period; // < 0: once
    }

    readonly World _world;
    Call[] _calls = new Call[64];
    int _count;
    int _dead;
    bool _running;

    internal DelayedCallScheduler(World world) { _world = world; }

    public int Count => _count - _dead;

    internal void Schedule(Behaviour owner, string name, float delay, float period)
    {
        if (owner?.Object == null || name == null) return;
        var op = owner.Info.FindOperation(name);
        if (op == null)
        {
            _world.Log.Warn($"{owner.Object.Name}: {owner.GetType().Name} has no operation {name} to call");
            return;
        }
        if (!owner.Object.ActiveInHierarchy) return;
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        if (_count == _calls.Length)
        {
            Compact(); // cancelled calls wait for the next pass to be swept; make room from them first
            if (_count == _calls.Length) Array.Resize(ref _calls, _count * 2);
        }
        _calls[_count++] = new Call
        {
            Owner = owner,
            Name = name,
            Operation = op,
            Due = _world.Clock.GameClockPrecise + delay,
            Period = period < 0 ? -1f : (float.IsFinite(period) ? period : -1f),
        };
        owner.PendingCalls++;
    }

    internal void RunDue()
    {
        if (_world.Clock.TimeScale == 0f) { Compact(); return; }
        double now = _world.Clock.GameClockPrecise;
        _running = true;
        int n = _count; // calls scheduled during this pass wait for the next one
        for (int i = 0; i < n; i++)
        {
            ref var c = ref _calls[i];
            if (c.Owner == null || c.Due > now + 1e-9) continue;
            var owner = c.Owner;
            var op = c.Operation;
            if (c.Period >= 0)
            {
                // repeating calls keep their rhythm; a call with no period repeats every frame
                c.Due = c.Period > 0 ? c.Due + c.Period : now + 1e-7;
                if (c.Due < now - 1.0) c.Due = now + c.Period; // do not try to catch up after a long stall
            }
            else
            {
                Remove(ref c);
            }
            _world.Guard(owner, op);
        }
        _running = false;
        Compact();
    }

    void Remove(ref Call c)
    {
        if (c.Owner == null) return;
        c.Owner.PendingCalls--;
        c.Owner = null;
        c.Operation = null!;
        c.Name = null!;
        _dead++;
    }

    void Compact()
    {
        if (_dead == 0 || _running) return;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_calls[i].Owner == null) continue;
            _calls[w++] = _calls[i];
        }
        for (int i = w; i < _count; i++) _calls[i] = default;
        _count = w;
        _dead = 0;
    }

    // Cancelled calls are only marked; the next pass sweeps them, so returning a pooled object
    // costs a scan up to its calls and no copying.
    internal void Cancel(Behaviour owner, string name)
    {
        if (owner.PendingCalls == 0) return;
        for (int i = 0; i < _count && owner.PendingCalls > 0; i++)
            if (_calls[i].Owner == owner && _calls[i].Name == name) Remove(ref _calls[i]);
    }

    internal void CancelAll(Behaviour owner)
    {
        if (owner.PendingCalls == 0) return;
        for (int i = 0; i < _count && owner.PendingCalls > 0; i++)
            if (_calls[i].Owner == owner) Remove(ref _calls[i]);
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        if (owner.PendingCalls == 0) return false;
        for (int i = 0; i < _count; i++)
            if (_calls[i].Owner == owner && (name == null || _calls[i].Name == name)) return true;
        return false;
    }

    internal void Clear()
    {
        for (int i = 0; i < _count; i++) if (_calls[i].Owner != null) Remove(ref _calls[i]);
        Compact();
    }
}
