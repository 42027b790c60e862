namespace Vorlune.Engine.Physics;

/// <summary>
/// Moves bodies and finds trigger contacts each physics step. Areas get dense slot numbers, which
/// are their ids for the broad phase and the contact tracker; a slot is reused only after all the
/// contacts of its old area have ended.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World _world;
    TriggerArea?[] _slots = new TriggerArea?[256];
    readonly Stack<int> _freeSlots = new();
    int _slotCount;
    int _areaCount;

    readonly List<Body2D> _bodies2D = new();
    readonly List<Body3D> _bodies3D = new();
    readonly List<NavigationAgent> _agents = new();

    CircleArea[] _gather = new CircleArea[256];
    int[] _gatherOwner = new int[256]; // identity of each gathered area's object
    readonly BroadPhase _broad = new();
    readonly ContactTracker _tracker = new();
    readonly List<(int A, int B)> _indexPairs = new(1024);
    readonly List<(int IdA, int IdB)> _pairs = new(1024);
    readonly List<(int IdA, int IdB)> _entered = new(256);
    readonly List<(int IdA, int IdB)> _stayed = new(1024);
    readonly List<(int IdA, int IdB)> _exited = new(256);
    readonly Stack<List<(int IdA, int IdB)>> _scratch = new();
    readonly List<(int IdA, int IdB)> _deferredExits = new(256);
    readonly List<(int Slot, TriggerArea Area)> _deferredAreas = new(256);
    bool _dispatching, _stepping;
    int _undeliveredEntriesFrom = int.MaxValue;
    int _removedWhileStepping; // areas switched off since this step's contacts were found

    public int AreaCount => _areaCount;
    public int ContactCount => _tracker.Count;
    /// <summary>Entries and stays delivered in the last step.</summary>
    public int LastStepContacts { get; private set; }

    internal PhysicsWorld(World world)
    {
        _world = world;
        _broad.Log = world.Log;
    }

    internal void AddArea(TriggerArea a)
    {
        if (a.Slot >= 0) return;
        int s;
        if (_freeSlots.Count > 0) s = _freeSlots.Pop();
        else
        {
            if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            s = _slotCount++;
        }
        _slots[s] = a;
        a.Slot = s;
        _areaCount++;
    }

    internal void RemoveArea(TriggerArea a)
    {
        int s = a.Slot;
        if (s < 0) return;
        _tracker.EndContactsOf(s, _deferredExits);
        _removedWhileStepping++;
        // the area stays findable while its exits are delivered; its slot is only reused once no
        // pair of the running step can name it any more
        _slots[s] = null;
        _deferredAreas.Add((s, a));
        a.Slot = -1;
        _areaCount--;
        if (_dispatching) return; // the running dispatch delivers the exits once its current pair is done
        _dispatching = true;
        try { DeliverDeferredExits(); }
        finally
        {
            _dispatching = false;
            if (!_stepping) ReleaseDeferredAreas();
        }
    }

    // Bodies sit in dense lists and leave by swapping with the last one: pooled shots come and go
    // by the hundred, and the order in which independent bodies move does not matter.
    internal void AddBody(Behaviour b)
    {
        switch (b)
        {
            case Body2D b2: Add(_bodies2D, b2); break;
            case Body3D b3: Add(_bodies3D, b3); break;
            case NavigationAgent n: Add(_agents, n); break;
        }
    }

    internal void RemoveBody(Behaviour b)
    {
        switch (b)
        {
            case Body2D b2: SwapRemove(_bodies2D, b2); break;
            case Body3D b3: SwapRemove(_bodies3D, b3); break;
            case NavigationAgent n: SwapRemove(_agents, n); break;
        }
    }

    static void Add<T>(List<T> list, T body) where T : Behaviour
    {
        if (body.BodySlot >= 0) return;
        body.BodySlot = list.Count;
        list.Add(body);
    }

    static void SwapRemove<T>(List<T> list, T body) where T : Behaviour
    {
        int slot = body.BodySlot;
        if (slot < 0) return;
        var last = list[^1];
        list[slot] = last;
        last.BodySlot = slot;
        list.RemoveAt(list.Count - 1);
        body.BodySlot = -1;
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies2D.Count; i++) _bodies2D[i].Integrate(dt);
        for (int i = 0; i < _bodies3D.Count; i++) _bodies3D[i].Integrate(dt);
        for (int i = 0; i < _agents.Count; i++) _agents[i].Integrate(dt);
        FindContacts();
    }

    void FindContacts()
    {
        if (_gather.Length < _slotCount)
        {
            Array.Resize(ref _gather, Math.Max(_slotCount, _gather.Length * 2));
            Array.Resize(ref _gatherOwner, _gather.Length);
        }
        int n = 0;
        for (int s = 0; s < _slotCount; s++)
        {
            var a = _slots[s];
            if (a == null) continue;
            var c = a.WorldCentre;
            _gatherOwner[n] = a.Object.Id;
            _gather[n++] = new CircleArea { X = c.X, Y = c.Y, Radius = a.WorldRadius, Id = s };
        }
        _broad.FindOverlaps(new ReadOnlySpan<CircleArea>(_gather, 0, n), _indexPairs);
        _pairs.Clear();
        for (int i = 0; i < _indexPairs.Count; i++)
        {
            var (ia, ib) = _indexPairs[i];
            if (_gatherOwner[ia] == _gatherOwner[ib]) continue; // an object does not touch itself
            int sa = _gather[ia].Id, sb = _gather[ib].Id;
            _pairs.Add(sa < sb ? (sa, sb) : (sb, sa));
        }
        _entered.Clear(); _stayed.Clear(); _exited.Clear();
        _tracker.Update(_pairs, _entered, _stayed, _exited);
        LastStepContacts = _entered.Count + _stayed.Count;

        _stepping = true;
        _removedWhileStepping = 0;
        try
        {
            _undeliveredEntriesFrom = 0;
            for (int i = 0; i < _exited.Count; i++) Dispatch(_exited[i].IdA, _exited[i].IdB, 2);
            for (int i = 0; i < _entered.Count; i++)
            {
                _undeliveredEntriesFrom = i + 1;
                // an area switched off earlier in this step takes no new contacts (a bomb stopped
                // by a bullet damages nothing further)
                var (a, b) = _entered[i];
                if (_removedWhileStepping == 0 || _tracker.InContact(a, b)) Dispatch(a, b, 0);
            }
            _undeliveredEntriesFrom = int.MaxValue;
            for (int i = 0; i < _stayed.Count; i++)
            {
                var (a, b) = _stayed[i];
                if (_removedWhileStepping == 0 || _tracker.InContact(a, b)) Dispatch(a, b, 1);
            }
        }
        finally
        {
            _stepping = false;
            _undeliveredEntriesFrom = int.MaxValue;
            ReleaseDeferredAreas();
        }
    }

    /// <summary>kind 0 = entry, 1 = stay, 2 = exit; both parties, lower slot first; then the exits of areas the handlers switched off.</summary>
    void Dispatch(int sa, int sb, int kind)
    {
        _dispatching = true;
        try
        {
            DispatchCore(sa, sb, kind);
            DeliverDeferredExits();
        }
        finally { _dispatching = false; }
    }

    void DeliverDeferredExits()
    {
        while (_deferredExits.Count > 0)
        {
            List<(int IdA, int IdB)> exits = _scratch.Count > 0 ? _scratch.Pop() : new();
            exits.Clear();
            exits.AddRange(_deferredExits);
            _deferredExits.Clear();
            for (int i = 0; i < exits.Count; i++)
            {
                var (a, b) = exits[i];
                // a contact whose entry this step has not delivered yet never happened for its handlers
                if (EntryPending(a, b)) continue;
                DispatchCore(a, b, 2);
            }
            exits.Clear();
            _scratch.Push(exits);
        }
    }

    bool EntryPending(int a, int b)
    {
        for (int i = _undeliveredEntriesFrom; i < _entered.Count; i++)
            if (_entered[i].IdA == a && _entered[i].IdB == b) return true;
        return false;
    }

    void ReleaseDeferredAreas()
    {
        for (int i = 0; i < _deferredAreas.Count; i++) _freeSlots.Push(_deferredAreas[i].Slot);
        _deferredAreas.Clear();
    }

    void DispatchCore(int sa, int sb, int kind)
    {
        var a = SlotArea(sa);
        var b = SlotArea(sb);
        if (a == null || b == null) return;
        var oa = a.Object; var ob = b.Object;
        Deliver(oa, ob, kind);
        // the contact was real this step, so the second party hears of it even if the first
        // one switched itself off in its handler
        Deliver(ob, oa, kind);
    }

    TriggerArea? SlotArea(int s)
    {
        var a = _slots[s];
        if (a != null) return a;
        for (int i = 0; i < _deferredAreas.Count; i++) if (_deferredAreas[i].Slot == s) return _deferredAreas[i].Area;
        return null;
    }

    void Deliver(SceneObject receiver, SceneObject other, int kind)
    {
        int listeners = kind == 0 ? receiver.EnterListeners : kind == 1 ? receiver.StayListeners : receiver.ExitListeners;
        if (listeners == 0 || receiver.Destroyed || (!receiver.ActiveInHierarchy && kind != 2)) return;
        _world.BeginWalk();
        try
        {
            var list = receiver._behaviours;
            for (int i = 0; i < list.Count; i++)
            {
                var beh = list[i];
                if (beh.Removed || !beh.Created || !beh.Info.HasContacts) continue;
                if (kind != 2 && !receiver.ActiveInHierarchy) return;
                try
                {
                    switch (kind)
                    {
                        case 0: beh.CallContactEnter(other); break;
                        case 1: beh.CallContactStay(other); break;
                        default: beh.CallContactExit(other); break;
                    }
                }
                catch (Exception e) { _world.ReportError(beh, e, kind == 0 ? "contact entry" : kind == 1 ? "contact stay" : "contact exit"); }
            }
        }
        finally { _world.EndWalk(); }
    }

    /// <summary>True when the two objects' areas touch now.</summary>
    public bool InContact(SceneObject x, SceneObject y)
    {
        var ax = x.GetBehaviour<TriggerArea>(); var ay = y.GetBehaviour<TriggerArea>();
        return ax != null && ay != null && ax.Slot >= 0 && ay.Slot >= 0 && _tracker.InContact(ax.Slot, ay.Slot);
    }
}
