using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>
/// A list pool searched by tag: the scene lists templates and counts, the pooler makes them all
/// inactive when it starts, and a request hands out the first inactive one with the tag — or a new
/// one when the template may expand. The caller places and activates what it gets.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public static ObjectPooler? SharedInstance { get => GameSession.Current.ObjectPooler; set => GameSession.Current.ObjectPooler = value; }

    public List<ObjectPoolItem> itemsToPool = new();
    public List<SceneObject> pooledObjects = new();

    protected override void OnCreated() => SharedInstance = this;

    protected override void OnStarted()
    {
        pooledObjects = new List<SceneObject>();
        foreach (var item in itemsToPool)
        {
            if (item?.objectToPool == null) continue;
            for (int i = 0; i < item.amountToPool; i++) pooledObjects.Add(MakeInactive(item.objectToPool));
        }
    }

    /// <summary>The first inactive pooled object carrying the tag, a new one if its template may expand, or null.</summary>
    public SceneObject? GetPooledObject(string tag)
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var o = pooledObjects[i];
            if (o.Live() && !o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        foreach (var item in itemsToPool)
        {
            if (item?.objectToPool == null || item.objectToPool.Tag != tag || !item.shouldExpand) continue;
            var o = MakeInactive(item.objectToPool);
            pooledObjects.Add(o);
            return o;
        }
        return null;
    }

    SceneObject MakeInactive(SceneObject template)
    {
        var o = World.Instantiate(template);
        o.SetActive(false);
        return o;
    }
}
