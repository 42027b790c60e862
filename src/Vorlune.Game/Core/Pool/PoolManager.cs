using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>
/// A preallocating pool: a scene makes a fixed number of instances of a template up front, and
/// each reuse takes the next one in strict rotation — in use or not — and tells its
/// <see cref="PoolObject"/> it has been reused.
/// </summary>
public sealed class PoolManager : Behaviour
{
    /// <summary>One pooled instance and what the pool needs to reuse it.</summary>
    sealed class ObjectInstance
    {
        public readonly SceneObject gameObject;
        public readonly bool hasPoolObjectComponent;
        public readonly PoolObject? poolObjectScript;

        public ObjectInstance(SceneObject instance)
        {
            gameObject = instance;
            poolObjectScript = instance.GetBehaviour<PoolObject>();
            hasPoolObjectComponent = poolObjectScript != null;
            instance.SetActive(false);
        }

        public void Reuse(Vector3 position, Quaternion rotation)
        {
            gameObject.SetActive(true);
            gameObject.Position = position;
            gameObject.Rotation = rotation;
            if (hasPoolObjectComponent) poolObjectScript!.OnObjectReuse();
        }
    }

    static PoolManager? _instance { get => GameSession.Current.PoolManager; set => GameSession.Current.PoolManager = value; }
    readonly Dictionary<int, Queue<ObjectInstance>> poolDictionary = new();

    /// <summary>The scene's pool manager (looked up when none is cached).</summary>
    public static PoolManager? instance
    {
        get
        {
            if (!_instance.Live() && World.HasCurrent) _instance = World.Current.FindBehaviour<PoolManager>();
            return _instance;
        }
    }

    /// <summary>Makes poolSize inactive instances of the template under a holder "NAME pool"; nothing if it has a pool already.</summary>
    public void CreatePool(SceneObject template, int poolSize)
    {
        if (template == null) return;
        int key = template.Id;
        if (poolDictionary.ContainsKey(key)) return;
        var queue = new Queue<ObjectInstance>();
        poolDictionary[key] = queue;
        var holder = World.CreateObject(template.Name + " pool", Object);
        for (int i = 0; i < poolSize; i++)
        {
            var record = new ObjectInstance(World.Instantiate(template));
            queue.Enqueue(record);
            record.gameObject.SetParent(holder, true);
        }
    }

    /// <summary>Takes the next instance in rotation, activates and places it. Nothing without a pool.</summary>
    public void ReuseObject(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (template == null || !poolDictionary.TryGetValue(template.Id, out var queue)) return;
        // instances destroyed by other code leave the rotation
        while (queue.Count > 0 && queue.Peek().gameObject.Destroyed) queue.Dequeue();
        if (queue.Count == 0) return;
        var record = queue.Dequeue();
        queue.Enqueue(record);
        record.Reuse(position, rotation);
    }
}
