/*
 * Pins down the queue rules of PoolingManager: a request looks at the head of the template's
 * queue, reuses it if it is inactive and moves it to the tail, and otherwise adds a new instance.
 * The tests ask through Get, free an instance by switching it off, and compare the queue order
 * afterwards. EnableCounter, carried by the test templates, shows how often an instance was
 * switched on. Further tests cover clones prepared ahead, templates used by two worlds on
 * different threads, destroyed instances and scene changes.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Pool;

public class PoolingManagerTests
{
    /// <summary>Counts how often its object was switched on.</summary>
    sealed class EnableCounter : Behaviour
    {
        public int Enables;
        protected override void OnEnabled() => Enables++;
    }

    /// <summary>
    /// Returns a new template on each call, even for the same name; queues belong to the template
    /// object, not to its name.
    /// </summary>
    static SceneObject Template(string name = "Shot")
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddBehaviour<EnableCounter>();
        return t;
    }

    static SceneObject Get(SceneObject template, float x = 0) =>
        PoolingManager.singleton.GetPooledInstance(template, new Vector3(x, 0, 0), Quaternion.Identity);

    [Fact]
    public void First_request_makes_a_queue_of_one_active_instance_with_the_template_name_and_leaves_the_template_active()
    {
        using var t = new TestWorld();
        var template = Template();
        // Switched off beforehand so that the last assertion proves the request leaves the
        // template active even when it did not start that way.
        template.SetActive(false);
        var a = Get(template);
        Assert.Equal(1, PoolingManager.singleton.QueueLength(template));
        Assert.True(a.ActiveSelf);
        Assert.Equal("Shot", a.Name);
        Assert.Same(PoolingManager.singleton.Object, a.Parent);
        Assert.True(template.ActiveSelf);
    }

    [Fact]
    public void Filling_a_pool_never_switches_off_a_template_another_world_is_cloning_at_the_same_time()
    {
        // templates are built once per process and shared: replays and seeded runs play worlds side by side
        var template = Template();
        // Bounds the filling thread to about two seconds on a slow machine; the loops also stop at
        // 50,000 rounds.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        var filling = new Thread(() =>
        {
            // The world is created on the thread that then asks for the singleton, so the pool
            // being filled belongs to this world and not to the one cloning below.
            using var t = new TestWorld();
            for (int n = 0; n < 50_000 && !stop.IsCancellationRequested; n++) PoolingManager.singleton.AddInstanceToPool(template);
        });
        filling.Start();
        // Failures are counted and judged after the loop, so the filling thread is stopped and
        // joined before an assertion can throw.
        int off = 0, clones = 0;
        using (var other = new World())
        {
            while (filling.IsAlive && clones < 50_000)
            {
                var clone = other.Instantiate(template);
                if (!clone.ActiveSelf) off++;
                other.Destroy(clone);
                clones++;
            }
        }
        // Lets the filler leave its loop early once enough clones were made; otherwise Join would
        // wait for its remaining rounds or the timeout.
        stop.Cancel();
        filling.Join();
        Assert.True(off == 0, $"{off} of {clones} clones came out switched off");
    }

    [Fact]
    public void Clones_made_ahead_join_the_pool_only_when_it_would_have_cloned_one()
    {
        using var t = new TestWorld();
        var pool = PoolingManager.singleton;
        var template = Template();
        // Taken before preparing, to show that clones made ahead are not yet among the world's
        // objects.
        int objects = t.W.Objects.Count;
        PoolingManager.PrepareAhead(t.W, template);

        Assert.Equal(PoolingManager.Ahead, t.W.ClonesAhead(template));
        Assert.Empty(pool.Sizes());
        Assert.Equal(objects, t.W.Objects.Count);

        // Two requests take two prepared clones and give the queue [a, b]. Once a is switched off
        // it is a free head, so the third request reuses it, takes no further clone and leaves [b,
        // a].
        var a = Get(template);
        var b = Get(template);
        a.SetActive(false);
        var again = Get(template);

        Assert.Same(a, again);
        Assert.Equal(new[] { b, a }, pool.Queue(template));
        Assert.Equal(2, pool.Sizes()["Shot"]);
        Assert.Equal(PoolingManager.Ahead - 2, t.W.ClonesAhead(template));
        // One enabling for each time a was handed out: being prepared ahead did not count as one.
        Assert.Equal(2, again.GetBehaviour<EnableCounter>()!.Enables);
        PoolingManager.PrepareAhead(t.W, template); // already made: nothing more
        // A second preparation does not top the stock up again after clones have been used.
        Assert.Equal(PoolingManager.Ahead - 2, t.W.ClonesAhead(template));
    }

    [Fact]
    public void A_busy_head_grows_the_queue_even_when_a_later_instance_is_free()
    {
        using var t = new TestWorld();
        var template = Template();
        var a = Get(template);
        var b = Get(template);
        Assert.NotSame(a, b); // same frame, both in use: the second is a new one
        b.SetActive(false);
        // Only the head is examined: the queue is [a, b] with a in use, so b is passed over and
        // the queue becomes [a, b, c].
        var c = Get(template); // head A is busy: a third, although B is free
        Assert.NotSame(b, c);
        Assert.Equal(new[] { a, b, c }, PoolingManager.singleton.Queue(template));
        a.SetActive(false);
        // Now the head a is free; it is reused and goes to the tail, giving [b, c, a].
        var again = Get(template, 4);
        Assert.Same(a, again);
        Assert.Equal(new[] { b, c, a }, PoolingManager.singleton.Queue(template));
    }

    [Fact]
    public void A_returned_instance_is_reused_at_the_new_place_with_its_enable_handlers_run_again()
    {
        using var t = new TestWorld();
        var template = Template();
        var a = Get(template, 1);
        a.SetActive(false);
        var b = Get(template, 3);
        Assert.Same(a, b);
        Assert.Equal(3f, b.Position.X);
        // Once when it was first made and once on reuse, so handlers that reset state in OnEnabled
        // run each time it is handed out.
        Assert.Equal(2, b.GetBehaviour<EnableCounter>()!.Enables);
    }

    [Fact]
    public void Templates_that_share_a_name_get_their_own_queues()
    {
        using var t = new TestWorld();
        var one = Template("Spark");
        var two = Template("Spark");
        Get(one);
        Get(two);
        Assert.Equal(1, PoolingManager.singleton.QueueLength(one));
        Assert.Equal(1, PoolingManager.singleton.QueueLength(two));
        // Sizes is keyed by name, so the two queues of one instance add up to 2 under the shared
        // name.
        Assert.Equal(2, PoolingManager.singleton.Sizes()["Spark"]);
    }

    [Fact]
    public void A_queued_instance_destroyed_elsewhere_is_dropped_and_replaced_never_handed_out()
    {
        using var t = new TestWorld();
        var template = Template();
        var a = Get(template);
        a.SetActive(false);
        // The destroyed object is still at the head of the queue and inactive, which is just the
        // state that would otherwise get it reused.
        t.W.Destroy(a);
        var b = Get(template);
        Assert.NotSame(a, b);
        Assert.True(b.Alive && b.ActiveSelf);
        Assert.Equal(new[] { b }, PoolingManager.singleton.Queue(template));
    }

    [Fact]
    public void A_new_scene_starts_with_a_new_empty_pool()
    {
        using var t = new TestWorld();
        t.W.Scenes.Register("A", _ => { });
        var template = Template();
        Get(template);
        var first = PoolingManager.singleton;
        t.W.Scenes.LoadNow("A");
        // Must be read before singleton, because asking for singleton makes a new pool when the
        // scene has none.
        Assert.Null(PoolingManager.Existing);
        Assert.NotSame(first, PoolingManager.singleton);
        Assert.Equal(0, PoolingManager.singleton.QueueLength(template));
    }
}
