using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>
/// The level's shared pool: one first-in-first-out queue of instances per template identity.
/// A hand-out looks only at the head of the queue: free (inactive) means it is reused and moved to
/// the tail; busy means the pool grows by one clone. Instances go back by being deactivated.
/// </summary>
public sealed class PoolingManager : Behaviour
{
    static PoolingManager? _singleton { get => GameSession.Current.Pool; set => GameSession.Current.Pool = value; }
    readonly Dictionary<int, Queue<SceneObject>> pool = new();

    /// <summary>The live pool; made on first use.</summary>
    public static PoolingManager singleton
    {
        get
        {
            if (!_singleton.Live() || _singleton!.Object.World != World.Current) InstantiateSingleton();
            return _singleton!;
        }
    }

    public static void InstantiateSingleton()
    {
        var o = World.Current.CreateObject("#PoolingManager");
        o.AddBehaviour<PoolingManager>();
    }

    protected override void OnCreated()
    {
        if (!_singleton.Live() || _singleton!.Object.World != Object.World) _singleton = this;
        else if (_singleton != this) Destroy(this);
    }

    protected override void OnDestroyed()
    {
        if (_singleton == this) _singleton = null;
    }

    public static void InstantiatePooled(SceneObject? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return;
        singleton.GetPooledInstance(template, position, rotation);
    }

    public static void InstantiatePooled(SceneObject? template, Vector3 position, Quaternion rotation, SceneObject parent)
    {
        if (template == null) return;
        var o = singleton.GetPooledInstance(template, position, rotation);
        o.SetParent(parent, true);
    }

    public static void InstantiatePooled<T>(SceneObject? template, Vector3 position, Quaternion rotation, Action<T> action) where T : class
    {
        if (template == null) return;
        var o = singleton.GetPooledInstance(template, position, rotation);
        var list = Scratch<T>.List ??= new List<T>();
        list.Clear();
        o.GetBehavioursInChildren(list);
        try
        {
            for (int i = 0; i < list.Count; i++) action(list[i]);
        }
        finally { list.Clear(); }
    }

    // one reusable list per behaviour type, so hand-outs with a callback allocate nothing once warm
    static class Scratch<T> { [ThreadStatic] public static List<T>? List; }

    /// <summary>Hands out an instance of the template at a placement (see the class summary).</summary>
    public SceneObject GetPooledInstance(SceneObject template, Vector3 position, Quaternion rotation)
    {
        int key = template.Id;
        SceneObject instance;
        if (!pool.TryGetValue(key, out var queue) || queue.Count == 0 || HeadUnusable(queue))
        {
            instance = AddInstance(template);
        }
        else
        {
            instance = queue.Dequeue();
            queue.Enqueue(instance);
        }
        instance.Position = position;
        instance.Rotation = rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// The head is busy (still active) — or gone: an instance destroyed by other code is dropped from
    /// its queue here and never handed out; the pool clones a replacement instead.
    /// </summary>
    static bool HeadUnusable(Queue<SceneObject> queue)
    {
        while (queue.Count > 0 && queue.Peek().Destroyed) queue.Dequeue();
        return queue.Count == 0 || queue.Peek().ActiveSelf;
    }

    public void AddInstanceToPool(SceneObject template) => AddInstance(template);

    /// <summary>Clones of each template the level's pooled objects make ahead: more than any pool grows to in a level.</summary>
    public const int Ahead = 24;
    int _madeAhead;

    /// <summary>
    /// Makes clones of the template ahead for this world's pool (and, through their behaviours, of
    /// what they hand out in turn), so the pool growing in play allocates nothing. The pool's sizes
    /// and the objects in the world do not change: a clone made ahead joins the pool only when the
    /// pool would have cloned one.
    /// </summary>
    public static void PrepareAhead(World world, SceneObject? template)
    {
        int made = world.PrepareClones(template, Ahead);
        if (made == 0 || ExistingIn(world) is not { } pool) return;
        if (!pool.pool.TryGetValue(template!.Id, out var queue)) pool.pool[template.Id] = queue = new Queue<SceneObject>(made);
        else queue.EnsureCapacity(queue.Count + made);
        pool._madeAhead += made;
        pool.Object.ReserveChildren(pool._madeAhead);
    }

    SceneObject AddInstance(SceneObject template)
    {
        int key = template.Id;
        // cloned switched off without switching the template off: templates are shared by every
        // world in the process, and one running on another thread would clone it switched off too
        var clone = World.InstantiateInactive(template);
        template.SetActive(true); // a template handed in switched off is left on, as before
        clone.Name = template.Name;
        clone.SetParent(Object, true);
        if (!pool.TryGetValue(key, out var queue)) pool[key] = queue = new Queue<SceneObject>();
        queue.Enqueue(clone);
        return clone;
    }

    /// <summary>Instances per template name, for reports.</summary>
    public Dictionary<string, int> Sizes()
    {
        var d = new Dictionary<string, int>();
        foreach (var q in pool.Values)
        {
            foreach (var o in q)
            {
                if (o.Destroyed) continue;
                d[o.Name] = d.TryGetValue(o.Name, out var n) ? n + 1 : 1;
            }
        }
        return d;
    }

    /// <summary>The live pool if there is one (does not make one).</summary>
    public static PoolingManager? Existing => _singleton.Live() ? _singleton : null;

    /// <summary>That world's pool if it has one (does not make one).</summary>
    public static PoolingManager? ExistingIn(World world) => GameSession.Of(world).Pool is { } p && p.Live() ? p : null;

    public int QueueLength(SceneObject template) => pool.TryGetValue(template.Id, out var q) ? q.Count : 0;
    public IEnumerable<SceneObject> Queue(SceneObject template) => pool.TryGetValue(template.Id, out var q) ? q : Enumerable.Empty<SceneObject>();
}
