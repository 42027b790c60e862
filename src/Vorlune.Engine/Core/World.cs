using System.Numerics;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Diagnostics;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Scenes;
using Vorlune.Engine.Storage;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine;

/// <summary>
/// The running game world: its objects and behaviours, clock, physics, timed sequences, delayed
/// calls, scenes, input, audio, interface and saves. One frame, in order: pointer events → physics
/// steps → start and frame handlers → due sequences and delayed calls → end-of-frame waits →
/// destruction and scene loads. The host (desktop window or headless loop) calls <see cref="Frame"/>
/// and then draws what the world describes.
/// </summary>
public sealed class World : IDisposable
{
    // both per thread: worlds on different threads (parallel tests, tools playing many runs) never see each other
    [ThreadStatic] static World? _current;
    [ThreadStatic] static World? _last;

    /// <summary>The world whose frame is running (the one most recently created on this thread otherwise).</summary>
    public static World Current => _current ?? _last ?? throw new InvalidOperationException("no world is running");
    public static bool HasCurrent => (_current ?? _last) != null;

    public Clock Clock { get; } = new();
    public SequenceScheduler Sequences { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; }
    public InterfaceSystem Interface { get; }
    public PreferencesStore Prefs { get; private set; }
    public GameRandom Random { get; }
    public EngineLog Log { get; }
    public RenderList Renderers { get; } = new();

    /// <summary>
    /// The game's own state for this run (its counters, singletons and services), made by the game on
    /// first use. A new world starts without one, so every run starts clean.
    /// </summary>
    public object? GameState { get; set; }

    /// <summary>Goes up whenever an object's contact listeners change: the physics step's copies of them are stale then.</summary>
    internal int ListenerEdits;

    /// <summary>Exceptions thrown by behaviours (logged; the frame goes on).</summary>
    public int ErrorCount { get; private set; }
    /// <summary>Set when something asked the program to quit.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Raised once as the game ends, before the store writes its last save.</summary>
    public event Action? Quitting;
    bool _quit;
    /// <summary>Called by game code to open a web address; the desktop host sets it. It answers whether a browser took it.</summary>
    public Func<string, bool>? OpenUrlHandler { get; set; }
    /// <summary>
    /// Called at the very start of every frame with its real frame time, before the input is read:
    /// replays capture (or put back) the input and check the state there.
    /// </summary>
    public Action<World, float>? FrameStarting { get; set; }
    /// <summary>The running platform's name, as the game asks for it ("Desktop", "Headless").</summary>
    public string Platform { get; set; } = "Headless";

    internal readonly ObjectRegistry Registry = new();
    readonly List<Behaviour?> _frameList = new(1024);
    readonly List<Behaviour?> _physicsList = new(256);
    readonly List<Behaviour> _pendingStarts = new(256);
    readonly List<SceneObject> _destroyQueue = new();
    // objects whose removed behaviours still sit in their lists, waiting until no one walks them
    readonly List<SceneObject> _behaviourSweep = new();
    int _walks;
    int _frameHoles, _physicsHoles;
    bool _inFrame, _finishing;

    /// <summary>
    /// The most physics steps one frame runs; a frame further behind than that drops the time left
    /// instead of falling ever further behind.
    /// </summary>
    public const int MaxPhysicsStepsPerFrame = 200;

    /// <summary>True while <see cref="Frame"/> runs (scene loads then wait for its end).</summary>
    internal bool InFrame => _inFrame;

    public World(string? dataDirectory = null, int seed = 1, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Random = new GameRandom(seed);
        Sequences = new SequenceScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(this);
        Interface = new InterfaceSystem(this);
        Prefs = new PreferencesStore(dataDirectory, Log.Info);
        _last = this;
    }

    /// <summary>Makes this world the one static game code talks to.</summary>
    public void MakeCurrent() { _current = this; _last = this; }

    // ================= frame =================

    /// <summary>Runs one frame of realDelta real seconds.</summary>
    public void Frame(float realDelta)
    {
        var previous = _current;
        _current = this;
        _last = this;
        _inFrame = true;
        try
        {
            FrameStarting?.Invoke(this, realDelta);
            Clock.BeginFrame(realDelta);
            Input.BeginFrame();
            Interface.ProcessPointers();
            Interface.Focus.Step();

            RunPendingStarts();
            int steps = 0;
            while (Clock.Accumulator >= Clock.PhysicsStep && steps < MaxPhysicsStepsPerFrame)
            {
                Clock.Accumulator -= Clock.PhysicsStep;
                PhysicsStep();
                steps++;
            }
            if (steps == MaxPhysicsStepsPerFrame) Clock.Accumulator = 0; // too far behind: drop the rest rather than spiral

            RunPendingStarts();
            int n = _frameList.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _frameList[i];
                if (b == null || b.PendingStart) continue;
                try { b.CallFrame(); }
                catch (Exception e) { ReportError(b, e, "frame"); }
            }
            Sequences.RunDue();
            DelayedCalls.RunDue();
            Sequences.RunEndOfFrame();
            Audio.EndFrame();

            FinishDestroys();
            CompactLists();
            Scenes.PerformPendingLoad();
            Prefs.Tick(realDelta);
        }
        finally
        {
            _inFrame = false;
            Input.EndFrame();
            _current = previous;
        }
    }

    void PhysicsStep()
    {
        // something switched on by the previous step's contacts starts before it takes part in this one
        if (_pendingStarts.Count > 0) RunPendingStarts();
        Clock.PhysicsStepCount++;
        int n = _physicsList.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _physicsList[i];
            if (b == null || b.PendingStart) continue;
            try { b.CallPhysicsStep(); }
            catch (Exception e) { ReportError(b, e, "physics step"); }
        }
        Physics.Step(Clock.PhysicsStep);
    }

    void RunPendingStarts()
    {
        // starts may enable more behaviours; those start in the same pass
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            if (!b.PendingStart) continue;
            b.PendingStart = false;
            if (b.Started || !b.Running) continue;
            b.Started = true;
            try { b.CallStarted(); }
            catch (Exception e) { ReportError(b, e, "start"); }
        }
        _pendingStarts.Clear();
    }

    void CompactLists()
    {
        if (_frameHoles > 64 && _frameHoles * 4 > _frameList.Count) Compact(_frameList, ref _frameHoles, true);
        if (_physicsHoles > 64 && _physicsHoles * 4 > _physicsList.Count) Compact(_physicsList, ref _physicsHoles, false);
    }

    static void Compact(List<Behaviour?> list, ref int holes, bool frame)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == null) continue;
            if (frame) b.FrameSlot = w; else b.PhysicsSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    /// <summary>Runs game code, logging and counting an exception instead of letting it end the frame.</summary>
    internal void Guard(Behaviour b, Action<Behaviour> op)
    {
        try { op(b); }
        catch (Exception e) { ReportError(b, e, "operation"); }
    }

    internal void Guard(Behaviour b, Action<Behaviour, object?> op, object? arg)
    {
        try { op(b, arg); }
        catch (Exception e) { ReportError(b, e, "message"); }
    }

    internal void Guard<T>(Behaviour b, Action<Behaviour, T> op, T arg)
    {
        try { op(b, arg); }
        catch (Exception e) { ReportError(b, e, "message"); }
    }

    internal void ReportError(Behaviour? b, Exception e, string where)
    {
        ErrorCount++;
        var who = b?.Object != null ? $"{b.Object.Name} ({b.GetType().Name})" : "(engine)";
        Log.Error($"{who} failed in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    public void RequestQuit() => QuitRequested = true;
    /// <summary>Opens a web address; false when nothing could open it (no browser on this machine).</summary>
    public bool OpenUrl(string url)
    {
        if (OpenUrlHandler != null) return OpenUrlHandler(url);
        Log.Info($"open address: {url}");
        return true;
    }

    // ================= objects =================

    /// <summary>Creates an empty, active object at the root of the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, this) { SceneGeneration = Scenes.Generation };
        Registry.Add(o);
        if (parent != null) o.SetParentRaw(parent);
        RefreshActive(o);
        return o;
    }

    /// <summary>A deep copy of the template's tree, active at the root when the template is active.</summary>
    public SceneObject Instantiate(SceneObject template) => Cloner.Clone(this, template, null, null);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) => Cloner.Clone(this, template, position, rotation);

    /// <summary>
    /// A clone that starts switched off, made without touching the template: templates are shared by
    /// every world in the process, and switching one off to clone it would be seen by the others.
    /// </summary>
    public SceneObject InstantiateInactive(SceneObject template)
    {
        if (_ahead.TryGetValue(template, out var ahead))
        {
            while (ahead.Shells.Count > 0)
            {
                var r = ahead.Shells.Dequeue();
                var o = Cloner.Refill(this, template, r.Shell!, r.Owned, template.LocalPosition, template.LocalRotation, inactive: true);
                r.Shell = null;
                if (o != null) return o;
            }
        }
        return Cloner.Clone(this, template, null, null, inactive: true);
    }

    /// <summary>Trees made ahead for the template's switched-off clones, and how many were made.</summary>
    sealed class CloneAhead
    {
        public readonly Queue<Respawnable> Shells;
        public int Made;
        public CloneAhead(int count) { Shells = new Queue<Respawnable>(count); }
    }

    // per template, trees made ahead for pools: each becomes one clone, then it is an ordinary object
    readonly Dictionary<SceneObject, CloneAhead> _ahead = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Makes trees of the template ahead, until count have been made, for later
    /// <see cref="InstantiateInactive"/> calls (a pool growing in play): each call takes one and fills
    /// it exactly as a fresh clone starts — identity numbers assigned then, fields copied from the
    /// template as it is then — so nothing is allocated and nothing can tell. The trees are not in the
    /// world (no searches, no object count) until they are taken. Returns how many it made now; the
    /// template's behaviours that prepare spawns are asked first, for that many.
    /// </summary>
    public int PrepareClones(SceneObject? template, int count)
    {
        if (template == null || !template.IsTemplate || template.Parent != null || count <= 0) return 0;
        if (!_ahead.TryGetValue(template, out var ahead)) _ahead[template] = ahead = new CloneAhead(count);
        int more = count - ahead.Made;
        if (more <= 0) return 0;
        ahead.Made = count;
        Cloner.PrepareRefill(template);
        Registry.OpenTagLists(template);
        PrepareBehaviours(template, more);
        for (int i = 0; i < more; i++)
        {
            var rec = new Respawnable(template);
            rec.Shell = Cloner.CloneRetired(this, template, rec.Owned);
            ahead.Shells.Enqueue(rec);
        }
        return more;
    }

    /// <summary>Trees made ahead for the template's switched-off clones, not taken yet.</summary>
    public int ClonesAhead(SceneObject template) => _ahead.TryGetValue(template, out var a) ? a.Shells.Count : 0;

    // ================= respawning =================

    /// <summary>A tree made by <see cref="Spawn"/>, with the collections it owns; retired while destroyed.</summary>
    internal sealed class Respawnable
    {
        public readonly SceneObject Template;
        public SceneObject? Shell;
        public readonly List<object?> Owned = new();
        public long RetiredFrame, RetiredStep;
        public Respawnable(SceneObject template) { Template = template; }
    }

    // per template, its retired trees in the order they were destroyed
    readonly Dictionary<SceneObject, Queue<Respawnable>> _retired = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A clone of the template like <see cref="Instantiate(SceneObject, Vector3, Quaternion)"/>, for
    /// spawners that make the same objects over and over (the waves): once such a clone is destroyed,
    /// a later spawn of the template makes its new clone out of the old one's parts instead of
    /// allocating. The new clone starts exactly as a fresh one would — its own identity numbers, every
    /// field as the template has it, its handlers run from creation on — and nothing that still saw the
    /// old one is confused: a retired tree waits out the frame it died in and two physics steps
    /// (so every exit and every check for a dead target has happened) before it comes back.
    /// Collections a clone owns are filled again on respawn, so a spawned object must not hand its
    /// own lists or arrays to anything that outlives it.
    /// </summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (!template.IsTemplate) return Instantiate(template, position, rotation);
        if (_retired.TryGetValue(template, out var queue))
        {
            while (queue.Count > 0)
            {
                var r = queue.Peek();
                if (r.RetiredFrame >= Clock.FrameCount || Clock.PhysicsStepCount < r.RetiredStep + 2) break;
                queue.Dequeue();
                var shell = r.Shell!;
                r.Shell = null;
                var o = Cloner.Refill(this, template, shell, r.Owned, position, rotation);
                if (o != null) { o.Respawn = r; return o; }
            }
        }
        var rec = new Respawnable(template);
        var clone = Cloner.CloneRespawnable(this, template, position, rotation, rec.Owned);
        clone.Respawn = rec;
        return clone;
    }

    /// <summary>Makes retired trees of the template ahead, so the first spawns of a level allocate nothing either.</summary>
    public void PrepareSpawns(SceneObject template, int count)
    {
        if (!template.IsTemplate || count <= 0) return;
        var queue = RetiredQueue(template);
        Cloner.PrepareRefill(template);
        Registry.OpenTagLists(template);
        if (count > queue.Count) PrepareBehaviours(template, count - queue.Count);
        for (int i = queue.Count; i < count; i++)
        {
            var rec = new Respawnable(template);
            var shell = Cloner.CloneRetired(this, template, rec.Owned);
            rec.Shell = shell;
            rec.RetiredFrame = long.MinValue / 2;
            rec.RetiredStep = long.MinValue / 2;
            shell.Respawn = rec;
            queue.Enqueue(rec);
        }
    }

    void PrepareBehaviours(SceneObject o, int copies)
    {
        foreach (var b in o._behaviours)
            if (!b.Removed && b is IPreparesSpawns p) p.PrepareSpawns(this, copies);
        foreach (var c in o._children)
            if (!c.Destroyed) PrepareBehaviours(c, copies);
    }

    /// <summary>Retired trees waiting for a spawn of the template.</summary>
    public int RetiredCount(SceneObject template) => _retired.TryGetValue(template, out var q) ? q.Count : 0;

    Queue<Respawnable> RetiredQueue(SceneObject template)
    {
        if (!_retired.TryGetValue(template, out var q)) _retired[template] = q = new Queue<Respawnable>();
        return q;
    }

    void Retire(SceneObject root)
    {
        var r = root.Respawn;
        if (r == null || root.World != this || root.KeepAcrossLoads) return;
        r.Shell = root;
        r.RetiredFrame = Clock.FrameCount;
        r.RetiredStep = Clock.PhysicsStepCount;
        RetiredQueue(r.Template).Enqueue(r);
    }

    /// <summary>Destroys an object and its children: they stop at once and are gone at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj == null || obj.Destroyed) return;
        if (obj.World != this) { obj.Destroyed = true; return; } // a template
        MarkDestroyed(obj);
        RefreshActive(obj);
        obj.DetachFromParentForDestroy();
        _destroyQueue.Add(obj);
        if (!_inFrame) FinishDestroys();
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.Destroyed = true;
        foreach (var c in o._children) MarkDestroyed(c);
    }

    void FinishDestroys()
    {
        // destroy handlers may destroy more; the outer pass picks those up
        if (_destroyQueue.Count == 0 || _finishing) return;
        _finishing = true;
        int count = 0;
        try
        {
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                var o = _destroyQueue[i];
                count += Finalise(o);
                if (o.Respawn != null && o.Parent == null) Retire(o);
            }
        }
        finally
        {
            _destroyQueue.Clear();
            _finishing = false;
        }
        Registry.MarkDead(count);
        Registry.Sweep();
    }

    int Finalise(SceneObject o)
    {
        int n = 1;
        BeginWalk();
        try
        {
            var list = o._behaviours;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Created && !b.Removed)
                {
                    try { b.CallDestroyed(); } catch (Exception e) { ReportError(b, e, "destroy"); }
                }
                b.Removed = true;
            }
        }
        finally { EndWalk(); }
        for (int i = 0; i < o._children.Count; i++) n += Finalise(o._children[i]);
        return n;
    }

    internal void RemoveBehaviour(Behaviour b)
    {
        if (b.Removed) return;
        if (b.Running) StopRunning(b);
        Sequences.StopAll(b);
        DelayedCalls.CancelAll(b);
        if (b.Created) { try { b.CallDestroyed(); } catch (Exception e) { ReportError(b, e, "destroy"); } }
        b.Removed = true;
        b.Object.CountListeners(b, -1);
        // a handler may be walking this object's behaviours right now (a duplicate singleton removing
        // itself while created): the entry leaves the list once that walk is over
        _behaviourSweep.Add(b.Object);
        if (_walks == 0) SweepRemovedBehaviours();
    }

    /// <summary>Marks a walk over behaviour lists that runs game handlers; removals wait for its end.</summary>
    internal void BeginWalk() => _walks++;

    internal void EndWalk()
    {
        if (--_walks == 0 && _behaviourSweep.Count > 0) SweepRemovedBehaviours();
    }

    void SweepRemovedBehaviours()
    {
        for (int i = 0; i < _behaviourSweep.Count; i++) _behaviourSweep[i].DropRemovedBehaviours();
        _behaviourSweep.Clear();
    }

    /// <summary>Keeps an object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o;
        while (root.Parent != null) root = root.Parent;
        root.KeepAcrossLoads = true;
    }

    // ================= activation and lifecycle =================

    internal void RefreshActive(SceneObject o)
    {
        bool want = o.World == this && !o.Destroyed && o.ActiveSelf && o.ParentChainActive();
        if (want == o._activeInHierarchy) return;
        if (want) Activate(o); else Deactivate(o);
    }

    // An object becoming active brings its whole branch with it. Every object of the branch counts as
    // active before any handler runs, every creation handler of the branch runs before any enable
    // handler (so singletons made when created are there for the enable handlers), parents before
    // children. A handler switching part of the branch off again stops the handlers for that part.
    void Activate(SceneObject o)
    {
        if (o.Destroyed || !o.ActiveSelf) return;
        MarkActive(o);
        BeginWalk();
        try
        {
            CreateBranch(o);
            EnableBranch(o);
        }
        finally { EndWalk(); }
    }

    static void MarkActive(SceneObject o)
    {
        o._activeInHierarchy = true;
        var children = o._children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveSelf && !c._activeInHierarchy && !c.Destroyed) MarkActive(c);
        }
    }

    void CreateBranch(SceneObject o)
    {
        if (!o._activeInHierarchy) return;
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Created || b.Removed) continue;
            b.Created = true;
            try { b.CallCreated(); } catch (Exception e) { ReportError(b, e, "create"); }
            if (!o._activeInHierarchy) return; // switched off while being created
        }
        for (int i = 0; i < o._children.Count; i++) CreateBranch(o._children[i]);
    }

    void EnableBranch(SceneObject o)
    {
        if (!o._activeInHierarchy) return;
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Removed || !b.Created) continue;
            if (b.Enabled && !b.Running) StartRunning(b);
            if (!o._activeInHierarchy) return;
        }
        for (int i = 0; i < o._children.Count; i++) EnableBranch(o._children[i]);
    }

    // The whole branch counts as inactive before the first disable handler runs.
    void Deactivate(SceneObject o)
    {
        if (!o._activeInHierarchy) return;
        MarkInactive(o);
        BeginWalk();
        try { DisableBranch(o); }
        finally { EndWalk(); }
    }

    static void MarkInactive(SceneObject o)
    {
        o._activeInHierarchy = false;
        var children = o._children;
        for (int i = 0; i < children.Count; i++) if (children[i]._activeInHierarchy) MarkInactive(children[i]);
    }

    void DisableBranch(SceneObject o)
    {
        if (o._activeInHierarchy) return; // a handler switched it back on
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Running) StopRunning(b);
            Sequences.StopAll(b);
            DelayedCalls.CancelAll(b);
        }
        for (int i = 0; i < o._children.Count; i++) DisableBranch(o._children[i]);
    }

    internal void BehaviourAdded(Behaviour b)
    {
        var o = b.Object;
        if (!o._activeInHierarchy) return;
        b.Created = true;
        BeginWalk();
        try
        {
            try { b.CallCreated(); } catch (Exception e) { ReportError(b, e, "create"); }
            if (b.Enabled && o._activeInHierarchy && !b.Running && !b.Removed) StartRunning(b);
        }
        finally { EndWalk(); }
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (b.Removed || !b.Object._activeInHierarchy || b.Object.World != this) return;
        if (b.Enabled && !b.Running) StartRunning(b);
        else if (!b.Enabled && b.Running) StopRunning(b);
    }

    void StartRunning(Behaviour b)
    {
        b.Running = true;
        var info = b.Info;
        if (info.HasFrame) { b.FrameSlot = _frameList.Count; _frameList.Add(b); }
        if (info.HasPhysics) { b.PhysicsSlot = _physicsList.Count; _physicsList.Add(b); }
        if (!b.Started) { b.PendingStart = true; _pendingStarts.Add(b); }
        try { b.CallEnabled(); } catch (Exception e) { ReportError(b, e, "enable"); }
    }

    void StopRunning(Behaviour b)
    {
        b.Running = false;
        if (b.FrameSlot >= 0) { _frameList[b.FrameSlot] = null; b.FrameSlot = -1; _frameHoles++; }
        if (b.PhysicsSlot >= 0) { _physicsList[b.PhysicsSlot] = null; b.PhysicsSlot = -1; _physicsHoles++; }
        try { b.CallDisabled(); } catch (Exception e) { ReportError(b, e, "disable"); }
    }

    // ================= searches =================

    /// <summary>The first active object with that name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Registry.All) if (o._activeInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first object with that name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in Registry.All) if (!o.Destroyed && o.Name == name) return o;
        return null;
    }

    // the main camera's tag list, kept: the backdrop's stars and the play field look the camera up every frame
    IReadOnlyList<SceneObject>? _mainCameraTagged;
    internal IReadOnlyList<SceneObject> MainCameraTagged => _mainCameraTagged ??= TaggedObjects(Graphics.Camera.MainTag);

    /// <summary>The first active object with that tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag) => FirstActive(Registry.WithTag(tag));

    /// <summary>The first active object of a tag's list.</summary>
    internal static SceneObject? FirstActive(IReadOnlyList<SceneObject> tagged)
    {
        for (int i = 0; i < tagged.Count; i++) if (tagged[i]._activeInHierarchy) return tagged[i];
        return null;
    }

    /// <summary>Every active object with that tag, in creation order, into results (cleared first).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        var l = Registry.WithTag(tag);
        for (int i = 0; i < l.Count; i++) if (l[i]._activeInHierarchy) results.Add(l[i]);
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var r = new List<SceneObject>();
        FindAllWithTag(tag, r);
        return r.ToArray();
    }

    /// <summary>Objects with that tag, active or not, in creation order (no copy).</summary>
    public IReadOnlyList<SceneObject> ObjectsWithTag(string tag) => Registry.WithTag(tag);

    /// <summary>
    /// The world's own list of objects with that tag, active or not, in creation order. It stays
    /// current as objects come, go and change tags, so someone who looks every frame can keep it
    /// rather than search by the tag's name each time.
    /// </summary>
    public IReadOnlyList<SceneObject> TaggedObjects(string tag) => Registry.OpenWithTag(tag);

    /// <summary>The first behaviour of that type on an active object, in creation order.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var o in Registry.All)
            if (o._activeInHierarchy) { var b = o.GetBehaviour<T>(); if (b != null) return b; }
        return null;
    }

    public List<T> FindBehaviours<T>() where T : class
    {
        var r = new List<T>();
        foreach (var o in Registry.All) if (o._activeInHierarchy) o.GetBehaviours(r);
        return r;
    }

    /// <summary>Every object of the world, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => Registry.All;
    public int LiveObjectCount => Registry.LiveCount;

    public Camera? MainCamera => Camera.Main(this);

    // ================= scenes =================

    internal void DestroySceneObjects()
    {
        // handlers of the dying scene may make objects (a wreck, a last explosion); those go with it
        for (int pass = 0; pass < 8; pass++)
        {
            bool any = false;
            foreach (var o in Registry.All.ToArray())
            {
                if (o.Parent != null || o.KeepAcrossLoads || o.Destroyed) continue;
                Destroy(o);
                any = true;
            }
            FinishDestroys();
            if (!any) break;
        }
        _retired.Clear(); // the next scene's spawns start from scratch
        _ahead.Clear();
        Physics.RenumberWhenEmpty(); // and its trigger areas are numbered as in a new world
    }

    public void Dispose()
    {
        if (!_quit)
        {
            _quit = true;
            try { Quitting?.Invoke(); } catch (Exception e) { ReportError(null, e, "quitting"); }
        }
        try { Prefs.Dispose(); } catch (Exception e) { Log.Error($"saving at exit failed: {e.Message}"); }
        if (_last == this) _last = null;
        if (_current == this) _current = null;
    }
}
