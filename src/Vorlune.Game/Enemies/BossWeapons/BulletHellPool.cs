using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// The fans' own pool of bullets. It hands out the first inactive bullet in the order they were
/// made, and makes a new one when all are flying; it never shrinks, so it grows to the most fan
/// bullets ever alive at once. The pool made last is the one the fans use.
/// </summary>
public sealed class BulletHellPool : Behaviour
{
    public static BulletHellPool? bulletHellPoolInstance { get => GameSession.Current.BulletHellPool; set => GameSession.Current.BulletHellPool = value; }

    /// <summary>The bullet the pool clones (set in the scene).</summary>
    public SceneObject? pooledBullet;
    bool notEnoughBulletInPool = true;
    List<SceneObject>? bullets;

    /// <summary>Every bullet made so far, oldest first.</summary>
    public IReadOnlyList<SceneObject> Bullets => bullets ??= new List<SceneObject>(64);

    /// <summary>The pool in use in the running world, if there is one.</summary>
    public static BulletHellPool? Live
    {
        get
        {
            var p = bulletHellPoolInstance;
            return p.Live() && p!.Object.World == World.Current ? p : null;
        }
    }

    protected override void OnCreated() => bulletHellPoolInstance = this;

    protected override void OnStarted() => bullets ??= new List<SceneObject>(64);

    protected override void OnDestroyed()
    {
        if (bulletHellPoolInstance == this) bulletHellPoolInstance = null;
    }

    /// <summary>An inactive bullet: the first free one, or a new one when all are in flight (null without a bullet to clone).</summary>
    public SceneObject? GetBullet()
    {
        var list = bullets ??= new List<SceneObject>(64);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Destroyed && !b.ActiveInHierarchy) return b;
        }
        if (!notEnoughBulletInPool || pooledBullet == null) return null;
        // cloned switched off, so the new bullet's five seconds start only when it is fired
        var clone = World.InstantiateInactive(pooledBullet);
        clone.Name = pooledBullet.Name;
        clone.SetParent(Object, false);
        list.Add(clone);
        return clone;
    }

    /// <summary>Puts a pool into the running world (once per level) and makes it the one in use.</summary>
    public static BulletHellPool Ensure(World world, SceneObject? bullet)
    {
        var live = Live;
        if (live != null)
        {
            live.pooledBullet ??= bullet;
            return live;
        }
        var o = world.CreateObject("#BulletHellPool");
        if (bullet != null) o.ReserveChildren(world.ClonesAhead(bullet)); // room for the bullets made ahead
        var pool = o.AddBehaviour<BulletHellPool>();
        pool.pooledBullet = bullet;
        bulletHellPoolInstance = pool;
        return pool;
    }
}
