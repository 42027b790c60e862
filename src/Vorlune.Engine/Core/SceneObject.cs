using System.Numerics;

namespace Vorlune.Engine;

/// <summary>
/// An entity of the game world: a name, a tag, an active flag, a placement in a hierarchy and the
/// behaviours attached to it. Objects either live in a <see cref="World"/> (their behaviours run)
/// or are templates (stored objects that are only cloned; their behaviours never run).
/// </summary>
public sealed class SceneObject
{
    static int _nextId;

    /// <summary>Identity number, unique for every object created in this process.</summary>
    public int Id { get; private set; }
    public string Name { get; set; }
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";
    string _tag = DefaultTag;
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= DefaultTag;
            if (value == _tag) return;
            World?.Registry.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>The world the object lives in; none for templates.</summary>
    public World? World { get; internal set; }
    /// <summary>True once destroyed (or scheduled for destruction at the end of the frame).</summary>
    public bool Destroyed { get; internal set; }
    public bool Alive => !Destroyed;
    public bool IsTemplate => World == null;
    internal bool KeepAcrossLoads;
    internal int SceneGeneration;
    /// <summary>Set on the root of a tree made by <see cref="World.Spawn"/>: where it goes when destroyed.</summary>
    internal World.Respawnable? Respawn;

    bool _activeSelf = true;
    internal bool _activeInHierarchy;
    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself and all its parents, and part of a running world.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    internal readonly List<Behaviour> _behaviours = new(4);
    // the behaviours with contact handlers, in the order of _behaviours: a contact is told by
    // walking only these, so a hit does not read every behaviour of both objects
    internal Behaviour[] _contactBehaviours = Array.Empty<Behaviour>();
    internal int _contactBehaviourCount;
    // behaviours with entry, stay and exit handlers: contacts skip objects on which nobody listens
    internal int EnterListeners, StayListeners, ExitListeners;
    // the physics world's slot of the object's trigger area when it has one switched on, so a body
    // that moves the object can place its area at once; -1 with none or several, and still -1 when
    // several come down to one (that one is then placed the long way)
    internal int AreaSlot = -1;
    internal int AreaCount;

    internal void CountListeners(Behaviour b, int delta)
    {
        var info = b.Info;
        if (info.HasContacts && World != null) World.ListenerEdits++;
        if (info.HasContactEnter) EnterListeners += delta;
        if (info.HasContactStay) StayListeners += delta;
        if (info.HasContactExit) ExitListeners += delta;
    }
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Puts a behaviour at the end of the object's list (and of its contact list when it has contact handlers).</summary>
    internal void AppendBehaviour(Behaviour b)
    {
        _behaviours.Add(b);
        if (!b.Info.HasContacts) return;
        if (_contactBehaviourCount == _contactBehaviours.Length)
            Array.Resize(ref _contactBehaviours, Math.Max(2, _contactBehaviours.Length * 2));
        _contactBehaviours[_contactBehaviourCount++] = b;
    }

    /// <summary>Drops the removed behaviours from the object's lists, keeping the order of the rest.</summary>
    internal void DropRemovedBehaviours()
    {
        var list = _behaviours;
        for (int k = list.Count - 1; k >= 0; k--) if (list[k].Removed) list.RemoveAt(k);
        int w = 0;
        for (int k = 0; k < _contactBehaviourCount; k++)
            if (!_contactBehaviours[k].Removed) _contactBehaviours[w++] = _contactBehaviours[k];
        Array.Clear(_contactBehaviours, w, _contactBehaviourCount - w);
        _contactBehaviourCount = w;
    }

    // ---- placement ----
    SceneObject? _parent;
    internal readonly List<SceneObject> _children = new();
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    /// <summary>Makes room for that many more children, so adding them later allocates nothing.</summary>
    public void ReserveChildren(int more) => _children.EnsureCapacity(_children.Count + more);
    public SceneObject GetChild(int i) => _children[i];

    public Vector3 LocalPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    internal SceneObject(string name, World? world)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name ?? "";
        World = world;
    }

    /// <summary>Makes a template: an object outside any world, only ever cloned.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    internal void AssignNewId() => Id = Interlocked.Increment(ref _nextId);

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return LocalPosition;
            return _parent.TransformPoint(LocalPosition);
        }
        set
        {
            LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 LossyScale => _parent == null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>Rotation about the screen's depth axis, in degrees.</summary>
    public float RotationZ
    {
        get => MathX.ZAngle(Rotation);
        set => Rotation = MathX.ZRotation(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local;
        for (var o = this; o != null; o = o._parent)
            p = o.Unturned && Placement.Plain(p) ? p + o.LocalPosition
                : Vector3.Transform(p * o.LocalScale, o.LocalRotation) + o.LocalPosition;
        return p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // from the root down, each level undoing its own placement (in one loop: the chain is short)
        int depth = 0;
        for (var o = _parent; o != null; o = o._parent) depth++;
        var p = world;
        for (int level = depth; level >= 0; level--)
        {
            var o = this;
            for (int k = 0; k < level; k++) o = o._parent!;
            p = o.UndoOwnPlacement(p);
        }
        return p;
    }

    Vector3 UndoOwnPlacement(Vector3 p)
    {
        p -= LocalPosition;
        if (Unturned && Placement.Plain(p)) return p;
        p = Vector3.Transform(p, Quaternion.Inverse(LocalRotation));
        return new Vector3(LocalScale.X == 0 ? 0 : p.X / LocalScale.X, LocalScale.Y == 0 ? 0 : p.Y / LocalScale.Y, LocalScale.Z == 0 ? 0 : p.Z / LocalScale.Z);
    }

    // neither turned nor scaled: a point passes through the rotation and the scale unchanged
    bool Unturned => Placement.Unturned(LocalRotation, LocalScale);

    /// <summary>The object's own up axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's forward (depth) axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns about the object's own axes by Euler angles in degrees.</summary>
    public void Rotate(float xDeg, float yDeg, float zDeg)
    {
        var q = Quaternion.CreateFromYawPitchRoll(yDeg * MathX.Deg2Rad, xDeg * MathX.Deg2Rad, zDeg * MathX.Deg2Rad);
        LocalRotation = Quaternion.Normalize(LocalRotation * q);
    }

    /// <summary>Re-parents the object; with keepWorld the world placement stays where it is.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == this || parent == _parent) return;
        for (var p = parent; p != null; p = p._parent) if (p == this) return; // no cycles
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (World != null) World.Registry.ParentChanged(this);
        if (keepWorld)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y, ps.Z == 0 ? ws.Z : ws.Z / ps.Z);
        }
        World?.RefreshActive(this);
    }

    /// <summary>Finds a direct or deeper child by name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindChild(name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- activation ----
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World?.RefreshActive(this);
    }

    internal bool ParentChainActive()
    {
        for (var p = _parent; p != null; p = p._parent) if (!p._activeSelf) return false;
        return true;
    }

    // ---- behaviours ----
    public T AddBehaviour<T>() where T : Behaviour, new() => (T)AddBehaviour(new T());

    /// <summary>
    /// Adds a behaviour and sets it up before its creation and enable handlers run, the way a scene
    /// sets a behaviour's fields before it wakes (on an active object those handlers run at once).
    /// </summary>
    public T AddBehaviour<T>(Action<T> configure) where T : Behaviour, new()
    {
        var b = new T();
        configure?.Invoke(b);
        return (T)AddBehaviour(b);
    }

    public Behaviour AddBehaviour(Behaviour b)
    {
        if (b.Object != null) throw new InvalidOperationException("behaviour already attached");
        b.Object = this;
        AppendBehaviour(b);
        CountListeners(b, 1);
        World?.BehaviourAdded(b);
        return b;
    }

    public T? GetBehaviour<T>() where T : class
    {
        var list = _behaviours;
        for (int i = 0; i < list.Count; i++) if (TypeMatch<T>.As(list[i]) is { } t && !list[i].Removed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        var b = GetBehaviour<T>();
        behaviour = b!;
        return b != null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in _behaviours) if (TypeMatch<T>.As(b) is { } t && !b.Removed) results.Add(t);
    }

    public T[] GetBehaviours<T>() where T : class
    {
        var l = new List<T>();
        GetBehaviours(l);
        return l.ToArray();
    }

    /// <summary>This object's and its descendants' behaviours of a type, depth first; inactive ones only when asked.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetBehaviours(results);
        foreach (var c in _children) c.GetBehavioursInChildren(results, includeInactive);
    }

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var b = GetBehaviour<T>();
        if (b != null) return b;
        foreach (var c in _children)
        {
            b = c.GetBehaviourInChildren<T>(includeInactive);
            if (b != null) return b;
        }
        return null;
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var b = o.GetBehaviour<T>();
            if (b != null) return b;
        }
        return null;
    }

    // ---- messages ----
    /// <summary>Calls the public operation of that name on every behaviour of the object; unhandled names do nothing.</summary>
    public void SendMessage(string operation) => Messages.Send(this, operation);
    public void SendMessage(string operation, object? argument) => Messages.Send(this, operation, argument);
    /// <summary>A message with an argument that reaches an operation of the same type without boxing (damage amounts every hit).</summary>
    public void SendMessage<T>(string operation, T argument) => Messages.Send(this, operation, argument);

    public override string ToString() => $"{Name}#{Id}";

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void SetActiveSelfRaw(bool v) => _activeSelf = v;
    internal void SetTagRaw(string t) => _tag = t ?? DefaultTag;
    internal void SetParentRaw(SceneObject? p)
    {
        _parent = p;
        p?._children.Add(this);
    }
}
