using System.Numerics;
using System.Runtime.InteropServices;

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
    // each slot's object, kept after its area is switched off until the slot is free again, so the
    // exits of the running step still find it
    SceneObject?[] _slotObjects = new SceneObject?[256];
    readonly Stack<int> _freeSlots = new(256);
    int _slotCount;
    int _areaCount;

    // room for a level's moving bodies from the start, so they do not grow the lists in play
    readonly List<Body2D> _bodies2D = new(256);
    readonly List<Body3D> _bodies3D = new(256);
    readonly List<NavigationAgent> _agents = new();

    CircleArea[] _gather = new CircleArea[256];
    int[] _gatherOwner = new int[256]; // identity of each gathered area's object
    // per slot, as gathered: which contacts its object listens for (the bits below); good while
    // the world's ListenerEdits still has the value it had then
    byte[] _slotListens = new byte[256];
    const byte ListensForEntry = 1, ListensForStay = 2, ListensForExit = 4;
    // set on a slot whose area was switched off since it was gathered: none of its contacts of
    // this step is told any more
    const byte SwitchedOff = 8;
    // per slot: the area as placed by the body that moved its object this step (see Placed)
    PlacedArea[] _placed = new PlacedArea[256];
    int _placingStep;
    int _listenersAt;
    bool _enteredAscending;
    readonly BroadPhase _broad = new();
    readonly ContactTracker _tracker = new();
    readonly List<(int A, int B)> _indexPairs = new(1024);
    readonly List<(int A, int B)> _pairs = new(1024);
    readonly List<(int IdA, int IdB)> _entered = new(256);
    readonly List<(int IdA, int IdB)> _stayed = new(1024);
    readonly List<(int IdA, int IdB)> _exited = new(256);
    readonly Stack<List<(int IdA, int IdB)>> _scratch = new([new List<(int IdA, int IdB)>(256)]);
    readonly Stack<List<int>> _scratchAt = new([new List<int>(256)]);
    readonly List<(int IdA, int IdB)> _deferredExits = new(256);
    // where each deferred exit's contact sits in the tracker, to tell at once whether its entry is still undelivered
    readonly List<int> _deferredExitsAt = new(256);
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
            if (_slotCount == _slots.Length)
            {
                Array.Resize(ref _slots, _slots.Length * 2);
                Array.Resize(ref _slotObjects, _slots.Length);
                Array.Resize(ref _slotListens, _slots.Length);
                Array.Resize(ref _placed, _slots.Length);
            }
            s = _slotCount++;
        }
        _slots[s] = a;
        _slotObjects[s] = a.Object;
        a.Slot = s;
        _areaCount++;
        var o = a.Object;
        o.AreaSlot = o.AreaCount++ == 0 ? s : -1;
    }

    /// <summary>
    /// Called between scenes: with no area left, the next scene's areas are numbered from 0 again,
    /// exactly as in a new world. Slot numbers order the contacts, so otherwise the scenes before
    /// (the order their areas went in) would decide in which order the next scene's contacts are told.
    /// </summary>
    internal void RenumberWhenEmpty()
    {
        if (_areaCount != 0 || _stepping || _dispatching || _deferredAreas.Count != 0) return;
        Array.Clear(_slots, 0, _slotCount);
        Array.Clear(_slotObjects, 0, _slotCount);
        _freeSlots.Clear();
        _slotCount = 0;
    }

    internal void RemoveArea(TriggerArea a)
    {
        int s = a.Slot;
        if (s < 0) return;
        _tracker.EndContactsOf(s, _deferredExits, _deferredExitsAt);
        _slotListens[s] |= SwitchedOff;
        _removedWhileStepping++;
        // the area stays findable while its exits are delivered; its slot is only reused once no
        // pair of the running step can name it any more
        _slots[s] = null;
        _deferredAreas.Add((s, a));
        a.Slot = -1;
        _areaCount--;
        a.Object.AreaCount--;
        a.Object.AreaSlot = -1; // with one left it is placed the long way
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
        _placingStep++;
        for (int i = 0; i < _bodies2D.Count; i++) { var b = _bodies2D[i]; b.Integrate(dt); Placed(b.Object); }
        for (int i = 0; i < _bodies3D.Count; i++) { var b = _bodies3D[i]; b.Integrate(dt); Placed(b.Object); }
        for (int i = 0; i < _agents.Count; i++) { var b = _agents[i]; b.Integrate(dt); Placed(b.Object); }
        FindContacts();
    }

    struct PlacedArea
    {
        public CircleArea Circle;
        public int Owner; // the object's identity
        public int Step;  // the step it was placed in
    }

    /// <summary>
    /// Places the area of an object a body has just moved, while the object is still in the cache:
    /// nothing else moves anything between the bodies and the gather, so the gather takes it as it
    /// is instead of reading every object a second time. Only an object's sole area, on a top-level
    /// object and at its centre; the last body to move the object places it last.
    /// </summary>
    void Placed(SceneObject o)
    {
        int s = o.AreaSlot;
        if (s < 0 || o.Parent != null) return;
        var a = _slots[s];
        if (a == null || a.Offset != Vector2.Zero) return;
        var p = o.LocalPosition;
        var sc = o.LocalScale;
        ref var placed = ref _placed[s];
        placed.Circle = new CircleArea { X = p.X, Y = p.Y, Radius = a.Radius * MathF.Max(MathF.Abs(sc.X), MathF.Abs(sc.Y)), Id = s };
        placed.Owner = o.Id;
        placed.Step = _placingStep;
        _slotListens[s] = Listens(o);
    }

    static byte Listens(SceneObject o) =>
        (byte)((o.EnterListeners != 0 ? ListensForEntry : 0) | (o.StayListeners != 0 ? ListensForStay : 0)
            | (o.ExitListeners != 0 ? ListensForExit : 0));

    void FindContacts()
    {
        if (_gather.Length < _slotCount)
        {
            Array.Resize(ref _gather, Math.Max(_slotCount, _gather.Length * 2));
            Array.Resize(ref _gatherOwner, _gather.Length);
        }
        _listenersAt = _world.ListenerEdits;
        var slots = _slots;
        var gather = _gather;
        var owners = _gatherOwner;
        var listens = _slotListens;
        var placedAreas = _placed;
        int step = _placingStep;
        int n = 0;
        var slotObjects = _slotObjects;
        for (int s = 0; s < _slotCount; s++)
        {
            // slots are reused in any order, so their areas and objects lie anywhere in memory:
            // start loading the ones a few slots on that are read the long way
            int ahead = s + GatherAhead;
            if (ahead < _slotCount && placedAreas[ahead].Step != step)
            {
                CacheHint.Fetch(slots[ahead], 2);
                CacheHint.Fetch(slotObjects[ahead], 3);
            }
            var a = slots[s];
            if (a == null) continue;
            ref var placed = ref placedAreas[s];
            if (placed.Step == step)
            {
                owners[n] = placed.Owner;
                gather[n++] = placed.Circle;
                continue;
            }
            var o = a.Object;
            owners[n] = o.Id;
            listens[s] = Listens(o);
            if (o.Parent == null && a.Offset == Vector2.Zero)
            {
                // a top-level object: its placement is its own, no parent chain to walk
                var p = o.LocalPosition;
                var sc = o.LocalScale;
                gather[n++] = new CircleArea { X = p.X, Y = p.Y, Radius = a.Radius * MathF.Max(MathF.Abs(sc.X), MathF.Abs(sc.Y)), Id = s };
            }
            else
            {
                var c = a.WorldCentre;
                gather[n++] = new CircleArea { X = c.X, Y = c.Y, Radius = a.WorldRadius, Id = s };
            }
        }
        _broad.FindOverlaps(new ReadOnlySpan<CircleArea>(_gather, 0, n), _indexPairs);
        var pairs = ToSlotPairs(n);
        _entered.Clear(); _stayed.Clear(); _exited.Clear();
        _tracker.Update(pairs, _entered, _stayed, _exited);
        LastStepContacts = _entered.Count + _stayed.Count;
        _enteredAscending = Ascending(_entered);

        _stepping = true;
        _removedWhileStepping = 0;
        try
        {
            _undeliveredEntriesFrom = 0;
            // both areas of a contact that ended by moving apart were gathered this step
            for (int i = 0; i < _exited.Count; i++)
            {
                var (a, b) = _exited[i];
                if (!NobodyListens(a, b, ListensForExit)) Dispatch(a, b, ContactKind.Exit);
            }
            for (int i = 0; i < _entered.Count; i++)
            {
                _undeliveredEntriesFrom = i + 1;
                FetchAhead(i);
                // an area switched off earlier in this step takes no new contacts (a bomb stopped
                // by a bullet damages nothing further)
                var (a, b) = _entered[i];
                if (NobodyListens(a, b, ListensForEntry)) continue;
                if (_removedWhileStepping == 0 || StillInContact(a, b)) Dispatch(a, b, ContactKind.Entry);
            }
            _undeliveredEntriesFrom = int.MaxValue;
            for (int i = 0; i < _stayed.Count; i++)
            {
                var (a, b) = _stayed[i];
                if (NobodyListens(a, b, ListensForStay)) continue;
                if (_removedWhileStepping == 0 || StillInContact(a, b)) Dispatch(a, b, ContactKind.Stay);
            }
        }
        finally
        {
            _stepping = false;
            _undeliveredEntriesFrom = int.MaxValue;
            ReleaseDeferredAreas();
        }
    }

    /// <summary>The broad phase's pairs of gathered areas as pairs of slots, lower slot first, without pairs inside one object.</summary>
    List<(int A, int B)> ToSlotPairs(int gathered)
    {
        var found = CollectionsMarshal.AsSpan(_indexPairs);
        var owners = _gatherOwner;
        int kept = 0;
        if (gathered == _slotCount)
        {
            // no slot is free: every area's place in the gather is its slot, and the broad phase
            // gives the lower place first, so its own list only loses the pairs inside one object
            for (int i = 0; i < found.Length; i++)
            {
                var (ia, ib) = found[i];
                found[kept] = (ia, ib);
                kept += owners[ia] != owners[ib] ? 1 : 0; // an object does not touch itself
            }
            CollectionsMarshal.SetCount(_indexPairs, kept);
            return _indexPairs;
        }
        _pairs.Clear();
        CollectionsMarshal.SetCount(_pairs, found.Length);
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var gather = _gather;
        for (int i = 0; i < found.Length; i++)
        {
            var (ia, ib) = found[i];
            if (owners[ia] == owners[ib]) continue;
            int sa = gather[ia].Id, sb = gather[ib].Id;
            pairs[kept++] = sa < sb ? (sa, sb) : (sb, sa);
        }
        CollectionsMarshal.SetCount(_pairs, kept);
        return _pairs;
    }

    /// <summary>Both parties, lower slot first; then the exits of areas the handlers switched off.</summary>
    void Dispatch(int sa, int sb, ContactKind kind)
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
            List<int> at = _scratchAt.Count > 0 ? _scratchAt.Pop() : new();
            exits.Clear();
            exits.AddRange(_deferredExits);
            at.Clear();
            at.AddRange(_deferredExitsAt);
            _deferredExits.Clear();
            _deferredExitsAt.Clear();
            for (int i = 0; i < exits.Count; i++)
            {
                var (a, b) = exits[i];
                // a contact whose entry this step has not delivered yet never happened for its handlers
                if (EntryPending(a, b, at[i])) continue;
                if (NobodyListens(a, b, ListensForExit)) continue;
                DispatchCore(a, b, ContactKind.Exit);
            }
            exits.Clear();
            at.Clear();
            _scratch.Push(exits);
            _scratchAt.Push(at);
        }
    }

    const int GatherAhead = 16;
    const int FetchSlotAhead = 16, FetchObjectAhead = 12, FetchHandlersAhead = 8, FetchHandlerAhead = 4;

    /// <summary>
    /// Starts loading what the entries a few places further on will read, in the order they read
    /// it: the parties' slots, then (loaded by the time they are needed) their objects, their lists
    /// of contact handlers and the first handler.
    /// </summary>
    void FetchAhead(int i)
    {
        var span = CollectionsMarshal.AsSpan(_entered);
        var objects = _slotObjects;
        if (i + FetchSlotAhead < span.Length)
        {
            var (a, b) = span[i + FetchSlotAhead];
            CacheHint.Fetch(objects, a); CacheHint.Fetch(objects, b);
            CacheHint.Fetch(_slotListens, a); CacheHint.Fetch(_slotListens, b);
            // areas are being switched off in this step: an entry ahead may switch off more
            if (_removedWhileStepping > 0) { _tracker.FetchRowStartOf(a); _tracker.FetchRowStartOf(b); }
        }
        // an entry one of whose areas is already switched off will not be told: nothing to load for it
        if (i + FetchObjectAhead < span.Length && !EitherSwitchedOff(span[i + FetchObjectAhead].IdA, span[i + FetchObjectAhead].IdB))
        {
            var (a, b) = span[i + FetchObjectAhead];
            if (!NobodyListens(a, b, ListensForEntry)) { CacheHint.Fetch(objects[a], 3); CacheHint.Fetch(objects[b], 3); }
        }
        if (i + FetchHandlersAhead < span.Length && !EitherSwitchedOff(span[i + FetchHandlersAhead].IdA, span[i + FetchHandlersAhead].IdB))
        {
            var (a, b) = span[i + FetchHandlersAhead];
            if (!NobodyListens(a, b, ListensForEntry)) { CacheHint.FetchBytes(objects[a]?._contactBehaviours, FirstElementBytes); CacheHint.FetchBytes(objects[b]?._contactBehaviours, FirstElementBytes); }
            if (_removedWhileStepping > 0)
            {
                // switching an object off reads its row of contacts and its lists of children and behaviours
                _tracker.FetchRowOf(a); _tracker.FetchRowOf(b);
                FetchSwitchOffLists(objects[a]); FetchSwitchOffLists(objects[b]);
            }
        }
        if (i + FetchHandlerAhead < span.Length && !EitherSwitchedOff(span[i + FetchHandlerAhead].IdA, span[i + FetchHandlerAhead].IdB))
        {
            var (a, b) = span[i + FetchHandlerAhead];
            if (!NobodyListens(a, b, ListensForEntry)) { FetchFirstHandler(objects[a]); FetchFirstHandler(objects[b]); }
            if (_removedWhileStepping > 0) { FetchBehaviours(objects[a]); FetchBehaviours(objects[b]); }
        }
    }

    // a list's own fields (its array and count), and an array of references up to its first element
    const int ListBytes = 24, FirstElementBytes = 24;

    static void FetchSwitchOffLists(SceneObject? o)
    {
        if (o == null) return;
        CacheHint.FetchBytes(o._children, ListBytes);
        CacheHint.FetchBytes(o._behaviours, ListBytes);
    }

    static void FetchBehaviours(SceneObject? o)
    {
        if (o == null) return;
        var list = CollectionsMarshal.AsSpan(o._behaviours);
        if (list.Length > 0) CacheHint.Fetch(list[0], 2);
        if (list.Length > 1) CacheHint.Fetch(list[1], 2);
    }

    static void FetchFirstHandler(SceneObject? o)
    {
        if (o != null && o._contactBehaviourCount > 0) CacheHint.Fetch(o._contactBehaviours[0], 2);
    }

    /// <summary>
    /// True when neither party has a handler of this kind (one of the listening bits) and no handler was
    /// added or removed anywhere since the areas were gathered: delivering would do nothing.
    /// </summary>
    bool NobodyListens(int sa, int sb, byte flag) =>
        ((_slotListens[sa] | _slotListens[sb]) & flag) == 0 && _listenersAt == _world.ListenerEdits;

    bool EitherSwitchedOff(int sa, int sb) => ((_slotListens[sa] | _slotListens[sb]) & SwitchedOff) != 0;

    /// <summary>The contact has not been ended by a switch-off in this step (checked first by the slots' marks, which is cheaper).</summary>
    bool StillInContact(int sa, int sb) => !EitherSwitchedOff(sa, sb) && _tracker.InContact(sa, sb);

    static bool Ascending(List<(int IdA, int IdB)> pairs)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        for (int i = 1; i < span.Length; i++)
        {
            var (pa, pb) = span[i - 1];
            var (a, b) = span[i];
            if (pa > a || (pa == a && pb >= b)) return false;
        }
        return true;
    }

    /// <summary>Whether the contact (a, b), at that position in the tracker, is among this step's entries not delivered yet.</summary>
    bool EntryPending(int a, int b, int position)
    {
        int from = _undeliveredEntriesFrom, count = _entered.Count;
        if (from >= count) return false;
        var entered = CollectionsMarshal.AsSpan(_entered);
        if (!_enteredAscending)
        {
            for (int i = from; i < count; i++)
                if (entered[i].IdA == a && entered[i].IdB == b) return true;
            return false;
        }
        // the step's entries are its new contacts in ascending order: a new one is undelivered
        // when it does not come before the first undelivered entry
        if (!_tracker.EnteredAt(position)) return false;
        var (fa, fb) = entered[from];
        return a > fa || (a == fa && b >= fb);
    }

    void ReleaseDeferredAreas()
    {
        for (int i = 0; i < _deferredAreas.Count; i++)
        {
            int s = _deferredAreas[i].Slot;
            _slotObjects[s] = null;
            _freeSlots.Push(s);
        }
        _deferredAreas.Clear();
    }

    void DispatchCore(int sa, int sb, ContactKind kind)
    {
        var oa = _slotObjects[sa];
        var ob = _slotObjects[sb];
        if (oa == null || ob == null) return;
        Deliver(oa, ob, kind);
        // the contact was real this step, so the second party hears of it even if the first
        // one switched itself off in its handler
        Deliver(ob, oa, kind);
    }

    void Deliver(SceneObject receiver, SceneObject other, ContactKind kind)
    {
        int listeners = kind == ContactKind.Entry ? receiver.EnterListeners : kind == ContactKind.Stay ? receiver.StayListeners : receiver.ExitListeners;
        if (listeners == 0 || receiver.Destroyed || (!receiver.ActiveInHierarchy && kind != ContactKind.Exit)) return;
        _world.BeginWalk();
        try
        {
            // a handler may add behaviours to the receiver: they join the end of its list and hear
            // this contact too
            for (int i = 0; i < receiver._contactBehaviourCount; i++)
            {
                var beh = receiver._contactBehaviours[i];
                if (beh.Removed || !beh.Created) continue;
                if (kind != ContactKind.Exit && !receiver.ActiveInHierarchy) return;
                try
                {
                    switch (kind)
                    {
                        case ContactKind.Entry: beh.CallContactEnter(other); break;
                        case ContactKind.Stay: beh.CallContactStay(other); break;
                        default: beh.CallContactExit(other); break;
                    }
                }
                catch (Exception e) { _world.ReportError(beh, e, kind == ContactKind.Entry ? "contact entry" : kind == ContactKind.Stay ? "contact stay" : "contact exit"); }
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
