using System.Numerics;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine;

/// <summary>
/// Game code attached to a scene object. The world calls its handlers: created (the first time its
/// object is active), enabled (each activation), started (once, before its first frame), frame,
/// physics step, contact entry/stay/exit, disabled and destroyed.
/// Public fields are the behaviour's settings; cloning copies every field.
/// </summary>
public abstract class Behaviour
{
    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    bool _enabled = true;
    // engine bookkeeping; reset on every clone
    internal bool Created;
    internal bool Started;
    internal bool Running;      // enabled and on an active object in a world: gets frame and physics calls
    internal bool Removed;
    internal bool PendingStart;
    internal int FrameSlot = -1;
    internal int PhysicsSlot = -1;
    internal int BodySlot = -1;     // place in the physics world's list of moving bodies
    internal int RunningSequences;
    internal int PendingCalls;
    internal BehaviourTypeInfo? _info;
    internal BehaviourTypeInfo Info => _info ??= BehaviourTypeInfo.Of(GetType());

    /// <summary>
    /// Looks up now what the engine learns about a behaviour type by reflection the first time one
    /// is added, for objects built by code in play (a banner put up mid-level) that should not pay it then.
    /// </summary>
    public static void PrepareType<T>() where T : Behaviour => _ = BehaviourTypeInfo.Of(typeof(T));

    /// <summary>A disabled behaviour gets no frame or physics calls; its timed sequences and delayed calls go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.World?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object of a running world.</summary>
    public bool IsActiveAndEnabled => Running;

    // ---- handlers ----
    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnContactEnter(SceneObject other) { }
    protected virtual void OnContactStay(SceneObject other) { }
    protected virtual void OnContactExit(SceneObject other) { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    /// <summary>Lets engine behaviours drop run-time state that must not be shared with a clone.</summary>
    internal virtual void ResetEngineState() { }


    // the world calls the handlers through these
    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallStarted() => OnStarted();
    internal void CallFrame() => OnFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallDisabled() => OnDisabled();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallContactEnter(SceneObject other) => OnContactEnter(other);
    internal void CallContactStay(SceneObject other) => OnContactStay(other);
    internal void CallContactExit(SceneObject other) => OnContactExit(other);

    // ---- shortcuts ----
    /// <summary>The running world (the object's own, or the current one for templates).</summary>
    protected World World => Object?.World ?? World.Current;
    protected Clock Time => World.Clock;
    public string Tag => Object.Tag;
    public string Name => Object.Name;
    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public T? GetBehaviour<T>() where T : class => Object.GetBehaviour<T>();

    // ---- timed sequences ----
    /// <summary>Starts a timed sequence; its first step runs now.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the sequence operation of that name (a method returning IEnumerator&lt;Wait&gt;, no arguments).</summary>
    public SequenceHandle StartSequence(string name)
    {
        var factory = Info.FindSequence(name);
        if (factory == null) { World.Log.Warn($"{Object.Name}: no sequence named {name} on {GetType().Name}"); return default; }
        return World.Sequences.Start(this, factory(this), name);
    }

    /// <summary>Looks up the sequence operation of that name ahead, so its first start by name in play allocates nothing.</summary>
    protected void PrepareSequence(string? name) { if (name != null) _ = Info.FindSequence(name); }

    public void StopSequence(string name) => World.Sequences.StopByName(this, name);
    public void StopSequence(SequenceHandle handle) => World.Sequences.Stop(handle);
    public void StopAllSequences() => World.Sequences.StopAll(this);

    // ---- delayed calls ----
    /// <summary>Runs the behaviour's own operation of that name after a delay in scaled seconds.</summary>
    public void Invoke(string operation, float delay) => World.DelayedCalls.Schedule(this, operation, delay, -1f);
    /// <summary>Runs the operation after a delay, then every period scaled seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float period) => World.DelayedCalls.Schedule(this, operation, delay, period);
    /// <summary>Looks up the operation ahead, so its first delayed call in play allocates nothing.</summary>
    protected void PrepareInvoke(string? operation) { if (operation != null) _ = Info.FindOperation(operation); }
    public void CancelInvoke(string operation) => World.DelayedCalls.Cancel(this, operation);
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string operation) => World.DelayedCalls.IsPending(this, operation);
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    // ---- objects ----
    public static SceneObject Instantiate(SceneObject template) => World.Current.Instantiate(template);
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) => World.Current.Instantiate(template, position, rotation);
    public static void Destroy(SceneObject? obj) { if (obj.Live()) (obj!.World ?? World.Current).Destroy(obj); }
    /// <summary>Removes just this behaviour from its object.</summary>
    public static void Destroy(Behaviour? b) { if (b != null && b.Object != null) World.Current.RemoveBehaviour(b); }

    public override string ToString() => $"{GetType().Name} on {Object}";
}
