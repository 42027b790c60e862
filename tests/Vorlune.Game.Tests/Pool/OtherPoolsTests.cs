/*
 * Checks two pools with different rules, each in its own TestWorld. ObjectPooler looks objects up
 * by tag and returns an inactive one that the caller must activate, while PoolManager places and
 * activates objects itself in fixed rotation, whether or not they are still in use. ReuseCounter
 * lets the second test see how often PoolManager told an instance that it was being reused.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Pool;

public class OtherPoolsTests
{
    sealed class ReuseCounter : PoolObject
    {
        public int Reuses;
        public override void OnObjectReuse() => Reuses++;
    }

    [Fact]
    public void ObjectPooler_hands_out_the_first_inactive_object_with_the_tag_and_expands_only_when_allowed()
    {
        using var t = new TestWorld();
        var coin = SceneObject.CreateTemplate("Coin");
        coin.Tag = "CoinTag";
        var rock = SceneObject.CreateTemplate("Rock");
        rock.Tag = "RockTag";
        var pooler = t.Obj("Pooler").AddBehaviour<ObjectPooler>();
        pooler.itemsToPool.Add(new ObjectPoolItem { amountToPool = 2, objectToPool = coin, shouldExpand = true });
        pooler.itemsToPool.Add(new ObjectPoolItem { amountToPool = 1, objectToPool = rock, shouldExpand = false });
        // The pooler fills itself during this frame: two coins and one rock make the three objects
        // expected below.
        t.Frames(1);
        Assert.Same(pooler, ObjectPooler.SharedInstance);
        Assert.Equal(3, pooler.pooledObjects.Count);

        var c1 = pooler.GetPooledObject("CoinTag")!;
        Assert.False(c1.ActiveSelf); // the caller places and activates it
        // Until it is activated the coin still counts as free, and the next request could return
        // it again.
        c1.SetActive(true);
        var c2 = pooler.GetPooledObject("CoinTag")!;
        c2.SetActive(true);
        // Both coins are active now, so the pool grows from 3 objects to 4.
        var c3 = pooler.GetPooledObject("CoinTag");
        Assert.NotNull(c3);
        Assert.Equal(4, pooler.pooledObjects.Count);

        pooler.GetPooledObject("RockTag")!.SetActive(true);
        // The single rock is in use and its item may not expand, so the answer is null, the same
        // as for an unknown tag.
        Assert.Null(pooler.GetPooledObject("RockTag"));
        Assert.Null(pooler.GetPooledObject("Nothing"));
    }

    [Fact]
    public void PoolManager_reuses_in_strict_rotation_and_tells_the_pool_object()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("Bolt");
        template.AddBehaviour<ReuseCounter>();
        var pm = t.Obj("Pools").AddBehaviour<PoolManager>();
        pm.CreatePool(template, 2);
        pm.CreatePool(template, 5); // a second call changes nothing
        var holder = pm.Object.FindChild("Bolt pool")!;
        Assert.Equal(2, holder.ChildCount);
        Assert.All(holder.Children, c => Assert.False(c.ActiveSelf));

        pm.ReuseObject(template, new Vector3(1, 0, 0), Quaternion.Identity);
        pm.ReuseObject(template, new Vector3(2, 0, 0), Quaternion.Identity);
        // With two instances the third call wraps round to the first one, which is therefore moved
        // to x = 3 and has been told of two reuses.
        pm.ReuseObject(template, new Vector3(3, 0, 0), Quaternion.Identity); // the first again, though still in use
        var first = holder.GetChild(0);
        Assert.True(first.ActiveSelf);
        Assert.Equal(3f, first.Position.X);
        Assert.Equal(2, first.GetBehaviour<ReuseCounter>()!.Reuses);

        // Destroy on a pool object switches it off and leaves it alive, so the rotation can use it
        // again.
        first.GetBehaviour<ReuseCounter>()!.Destroy();
        Assert.False(first.ActiveSelf);
        Assert.True(first.Alive);
        Assert.Same(pm, PoolManager.instance);
    }
}
