namespace Vorlune.Engine.Timing;

/// <summary>
/// Runs timed sequences: C# iterators that yield <see cref="Wait"/> values. A sequence's first step
/// runs when it is started; it ends when the iterator finishes, when it is stopped, or when its
/// object is deactivated or destroyed. Frozen time (time scale 0) holds every game-time wait.
/// </summary>
public sealed class SequenceScheduler
{
    sealed class Run
    {
        public int Id;
        public Behaviour? Owner;
        public string? Name;
        public IEnumerator<Wait>? Routine;
        public Wait.Kind Kind;
        public double ResumeAt;
        public long ReadyFrame;  // frame waits resume from this frame on
        public bool EndPhaseReady;
    }

    readonly World _world;
    readonly List<Run> _runs = new(256);
    readonly Stack<Run> _free = new(256);
    int _nextId;
    int _dead;

    /// <summary>Reusable sequences of one type: the spares, and how many this world has made.</summary>
    sealed class Spares
    {
        public readonly Stack<ReusableSequence> Free = new();
        public int Made;
    }

    readonly Dictionary<Type, Spares> _spares = new();

    internal SequenceScheduler(World world)
    {
        _world = world;
        // as many runs ready as the list has room for, so a busy level's sequences do not make new ones
        for (int i = 0; i < _runs.Capacity; i++) _free.Push(new Run());
    }

    public int Count => _runs.Count - _dead;

    /// <summary>A reusable sequence of that type: a spare one when there is one, else a new one.</summary>
    public T Rent<T>() where T : ReusableSequence, new()
    {
        var spares = SparesOf(typeof(T));
        ReusableSequence s;
        if (spares.Free.Count > 0) s = spares.Free.Pop();
        else { s = new T(); spares.Made++; }
        s.Rented(spares.Free);
        return (T)s;
    }

    /// <summary>Makes that many more spares of the type ahead, for sequences that will run at the same time.</summary>
    public void AddSpares<T>(int count) where T : ReusableSequence, new()
    {
        var spares = SparesOf(typeof(T));
        for (int i = 0; i < count; i++, spares.Made++) spares.Free.Push(new T());
    }

    /// <summary>Makes spares ahead until this world has made at least that many of the type (for a behaviour there is one of).</summary>
    public void Reserve<T>(int count) where T : ReusableSequence, new()
    {
        var spares = SparesOf(typeof(T));
        for (; spares.Made < count; spares.Made++) spares.Free.Push(new T());
    }

    /// <summary>How many sequences of the type this world has made, spare or running.</summary>
    public int MadeCount<T>() where T : ReusableSequence => _spares.TryGetValue(typeof(T), out var s) ? s.Made : 0;

    /// <summary>How many sequences of the type wait to be rented.</summary>
    public int SpareCount<T>() where T : ReusableSequence => _spares.TryGetValue(typeof(T), out var s) ? s.Free.Count : 0;

    Spares SparesOf(Type t)
    {
        if (!_spares.TryGetValue(t, out var s)) _spares[t] = s = new Spares();
        return s;
    }

    internal SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        if (routine == null) return default;
        if (owner?.Object == null) { routine.Dispose(); return default; }
        var obj = owner.Object;
        if (!obj.ActiveInHierarchy)
        {
            routine.Dispose(); // a reusable one goes back to its spares
            _world.Log.Warn($"sequence {name ?? "(unnamed)"} not started: {obj.Name} is inactive");
            return default;
        }
        var run = _free.Count > 0 ? _free.Pop() : new Run();
        run.Id = ++_nextId;
        run.Owner = owner;
        run.Name = name;
        run.Routine = routine;
        owner.RunningSequences++;
        _runs.Add(run);
        var id = run.Id;
        Step(run);
        return new SequenceHandle(id);
    }

    /// <summary>Advances one sequence by one step and records what it waits for next.</summary>
    void Step(Run run)
    {
        bool more;
        try
        {
            more = run.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            _world.ReportError(run.Owner, e, $"sequence {run.Name}");
            more = false;
        }
        if (run.Routine == null) return; // stopped from inside its own step
        if (!more) { Kill(run); return; }
        var w = run.Routine.Current;
        run.Kind = w.What;
        float wait = w.Duration > 0 ? w.Duration : 0; // a negative or NaN wait (bad data) is no wait
        switch (w.What)
        {
            case Wait.Kind.Seconds:
                run.ResumeAt = _world.Clock.GameClockPrecise + wait;
                break;
            case Wait.Kind.RealSeconds:
                run.ResumeAt = _world.Clock.RealClock + wait;
                break;
            case Wait.Kind.Frame:
                run.ReadyFrame = _world.Clock.FrameCount + 1;
                break;
            case Wait.Kind.EndOfFrame:
                // yielded during the end-of-frame phase: wait for the next frame's end
                run.EndPhaseReady = !_inEndPhase;
                run.ReadyFrame = _inEndPhase ? _world.Clock.FrameCount + 1 : _world.Clock.FrameCount;
                break;
        }
    }

    bool _inEndPhase;

    void Kill(Run run)
    {
        if (run.Routine == null) return;
        try { run.Routine.Dispose(); } catch { /* an iterator's finally failing must not break the frame */ }
        run.Routine = null;
        if (run.Owner != null) run.Owner.RunningSequences--;
        run.Owner = null;
        run.Name = null;
        _dead++;
    }

    /// <summary>Resumes the sequences whose waits are over (the phase after the frame handlers).</summary>
    internal void RunDue()
    {
        bool frozen = _world.Clock.TimeScale == 0f;
        double now = _world.Clock.GameClockPrecise, real = _world.Clock.RealClock;
        long frame = _world.Clock.FrameCount;
        int n = _runs.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _runs[i];
            if (r.Routine == null) continue;
            bool due = r.Kind switch
            {
                Wait.Kind.Seconds => !frozen && now >= r.ResumeAt - 1e-9,
                Wait.Kind.Frame => !frozen && frame >= r.ReadyFrame,
                Wait.Kind.RealSeconds => real >= r.ResumeAt,
                _ => false,
            };
            if (due) Step(r);
        }
        Compact();
    }

    /// <summary>Resumes the sequences waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        if (_world.Clock.TimeScale == 0f) return;
        _inEndPhase = true;
        long frame = _world.Clock.FrameCount;
        int n = _runs.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _runs[i];
            if (r.Routine == null || r.Kind != Wait.Kind.EndOfFrame || r.ReadyFrame > frame) continue;
            Step(r);
        }
        _inEndPhase = false;
        Compact();
    }

    void Compact()
    {
        if (_dead == 0) return;
        int w = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            if (r.Routine == null) { _free.Push(r); continue; }
            _runs[w++] = r;
        }
        _runs.RemoveRange(w, _runs.Count - w);
        _dead = 0;
    }

    public bool IsRunning(SequenceHandle h)
    {
        if (!h.IsValid) return false;
        foreach (var r in _runs) if (r.Id == h.Id && r.Routine != null) return true;
        return false;
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        if (owner.RunningSequences == 0) return false;
        foreach (var r in _runs) if (r.Owner == owner && r.Routine != null && r.Name == name) return true;
        return false;
    }

    internal void Stop(SequenceHandle h)
    {
        if (!h.IsValid) return;
        foreach (var r in _runs) if (r.Id == h.Id) { Kill(r); return; }
    }

    internal void StopByName(Behaviour owner, string name)
    {
        for (int i = 0; i < _runs.Count && owner.RunningSequences > 0; i++)
        {
            var r = _runs[i];
            if (r.Owner == owner && r.Name == name) Kill(r);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _runs.Count && owner.RunningSequences > 0; i++)
            if (_runs[i].Owner == owner) Kill(_runs[i]);
    }

    internal void Clear()
    {
        foreach (var r in _runs) Kill(r);
        Compact();
    }
}
