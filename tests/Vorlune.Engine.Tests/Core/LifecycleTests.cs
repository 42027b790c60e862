/*
 * Checks when behaviours are created, enabled, started, disabled and destroyed as their objects
 * are switched, pooled, changed or removed. Probes write each handler call to the fixture's
 * journal J, and the tests compare that journal with the exact sequence. Small helper behaviours
 * interfere from inside a handler, which is where the order of activation matters most. Switching
 * an object on or off calls handlers at once, while the started note needs a frame to run.
 */
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

public class LifecycleTests : WorldTest
{
    /// <summary>Set-up the way the game does it: once when first started, again at every enable.</summary>
    sealed class PooledShot : Probe
    {
        public int StartSetups, EnableSetups;
        protected override void OnStarted() { base.OnStarted(); StartSetups++; }
        protected override void OnEnabled() { base.OnEnabled(); EnableSetups++; }
    }

    [Fact]
    public void A_pooled_instance_is_created_and_started_once_and_enabled_at_every_reuse()
    {
        var template = SceneObject.CreateTemplate("shot");
        template.AddBehaviour<PooledShot>().Journal = J;
        // With the template off, its clone is off too, so the journal stays empty until the first
        // SetActive(true).
        template.SetActive(false);
        var shot = W.Instantiate(template);
        var b = shot.GetBehaviour<PooledShot>()!;
        Frames(1);
        Assert.Empty(J.Lines);

        for (int use = 0; use < 3; use++)
        {
            shot.SetActive(true);
            Frames(2);
            shot.SetActive(false);
            Frames(1);
        }

        // Three uses give three enabled and disabled pairs, but created and started appear in the
        // first use only.
        Assert.Equal(new[]
        {
            "created", "enabled", "started", "disabled",
            "enabled", "disabled",
            "enabled", "disabled",
        }, J.Of("shot"));
        // One-time set-up belongs in OnStarted; whatever must be reset for each reuse belongs in
        // OnEnabled, which ran three times.
        Assert.Equal((1, 3), (b.StartSetups, b.EnableSetups));
    }

    /// <summary>Notes, when created and when enabled, whether a watched object counts as active.</summary>
    sealed class Watcher : Probe
    {
        public SceneObject? Watched;
        protected override void OnCreated() { base.OnCreated(); Note($"sees {Watched?.Name} {(Watched?.ActiveInHierarchy == true ? "active" : "inactive")}"); }
        protected override void OnEnabled() { base.OnEnabled(); Note($"sees {Watched?.Name} {(Watched?.ActiveInHierarchy == true ? "active" : "inactive")}"); }
    }

    [Fact]
    public void Activating_a_hierarchy_creates_every_behaviour_in_it_before_enabling_any()
    {
        var root = W.CreateObject("root");
        root.SetActive(false);
        var child = Make("child", root);
        var grandchild = Make("grandchild", child);
        // Switched off in its own right, so activating the root leaves it asleep and it must be
        // missing from the journal.
        Make("sleeping", root, active: false);
        var watcher = root.AddBehaviour<Watcher>();
        watcher.Journal = J;
        watcher.Watched = grandchild;

        root.SetActive(true);

        // The root's creation handler already sees the grandchild as active, before the
        // grandchild's own creation handler has run: the whole tree is marked active first, then
        // created parent before child, then enabled in the same order.
        Assert.Equal(new[]
        {
            "root created", "root sees grandchild active", "child created", "grandchild created",
            "root enabled", "root sees grandchild active", "child enabled", "grandchild enabled",
        }, J.Lines);
    }

    /// <summary>Switches another object off from its creation handler.</summary>
    sealed class Switcher : Behaviour
    {
        public SceneObject? Target;
        protected override void OnCreated() => Target!.SetActive(false);
    }

    [Fact]
    public void An_object_switched_off_while_its_hierarchy_is_being_activated_gets_no_more_handlers()
    {
        var root = W.CreateObject("root");
        root.SetActive(false);
        var first = W.CreateObject("first", root);
        // The switcher sits on the first child, so the root goes off before the walk reaches the
        // second child.
        first.AddBehaviour<Switcher>().Target = root;
        Make("second", root);

        root.SetActive(true);

        Assert.False(root.ActiveInHierarchy);
        Assert.Empty(J.Of("second"));
        // The switcher's creation handler has already run and does not run again, so this time the
        // root stays on and the second child gets its handlers.
        root.SetActive(true);
        Assert.Equal(new[] { "created", "enabled" }, J.Of("second"));
    }

    /// <summary>Removes itself when created, as a duplicate singleton does.</summary>
    sealed class Duplicate : Behaviour
    {
        protected override void OnCreated() => Destroy(this);
    }

    [Fact]
    public void A_behaviour_removing_itself_while_created_does_not_make_its_neighbour_skip_creation()
    {
        var o = W.CreateObject("o");
        o.SetActive(false);
        // The self-removing behaviour must come before the probe: its removal changes the list of
        // behaviours while that list is being walked, and the probe is the one that could be
        // skipped.
        o.AddBehaviour<Duplicate>();
        o.AddBehaviour<Probe>().Journal = J;
        o.SetActive(true);

        Assert.Equal(new[] { "created", "enabled" }, J.Of("o"));
        Assert.Null(o.GetBehaviour<Duplicate>());
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_ticks_and_enabling_it_again_does_not_restart_it()
    {
        var o = Make("a", ticks: true);
        var p = o.GetBehaviour<Probe>()!;
        Frames(1);
        p.Enabled = false;
        Frames(2);
        p.Enabled = true;
        Frames(1);
        // The physics step of the two disabled frames goes unnoted. The fourth frame ends at 0.067
        // s and holds the step at 0.06 s, so one physics note precedes the last frame note.
        Assert.Equal(new[] { "created", "enabled", "started", "frame", "disabled", "enabled", "physics", "frame" }, J.Of("a"));
    }

    [Fact]
    public void A_destroyed_object_and_its_children_stop_at_once_and_are_finished_at_the_end_of_the_frame()
    {
        var parent = Make("parent");
        var child = Make("child", parent);
        Frames(1);
        J.Clear();
        parent.AddBehaviour<DestroyOnFrame>().Target = parent;

        W.Frame(1 / 60f);

        // Both objects are disabled, parent first, before either destroyed note.
        Assert.Equal(new[] { "parent disabled", "child disabled", "parent destroyed", "child destroyed" }, J.Lines);
        Assert.True(parent.Destroyed && child.Destroyed);
        Assert.DoesNotContain(parent, W.Objects);
        Assert.DoesNotContain(child, W.Objects);
        Assert.Null(W.Find("child"));
    }

    sealed class DestroyOnFrame : Behaviour
    {
        public SceneObject? Target;
        protected override void OnFrame() => Destroy(Target);
    }

    [Fact]
    public void Configuring_a_behaviour_as_it_is_added_runs_before_its_creation_handler()
    {
        var o = W.CreateObject("a");
        // The object is active, so creation happens inside AddBehaviour; without the callback,
        // Journal and Label would be set too late for the created note.
        o.AddBehaviour<Probe>(p => { p.Journal = J; p.Label = "configured"; });
        Assert.Equal(new[] { "configured created", "configured enabled" }, J.Lines);
    }
}
