/*
 * Checks what instantiating an object copies, redirects and leaves behind. BuildShip fills a
 * Loadout with references of many kinds, and the first test compares the clone's fields with the
 * clone's own parts. The other two use the journal to see which handlers run, and when, for a
 * clone of an inactive template and for a clone of an object already in play. The rule they share
 * is that references inside the copied tree move to the copy, while those outside it stay.
 */
using System.Numerics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

public class CloneTests : WorldTest
{
    public interface IDamageable { void TakeDamage(float amount); }

    sealed class Hull : Behaviour, IDamageable
    {
        public float Hp = 10;
        public void TakeDamage(float amount) => Hp -= amount;
    }

    /// <summary>Every kind of field a game behaviour keeps references and data in.</summary>
    sealed class Loadout : Behaviour
    {
        public SceneObject? Self, Muzzle, Outside;
        public Hull? OwnHull;
        public IDamageable? Target;
        /// <summary>
        /// Declared as plain object, so a reference here can be redirected only by looking at the
        /// value, not at the field's type.
        /// </summary>
        public object? Anything;
        public SceneObject?[] Muzzles = Array.Empty<SceneObject?>();
        public List<Behaviour> Parts = new();
        public List<IDamageable> Targets = new();
        public float[] Damage = { 1, 2 };
        public readonly List<int> Hits = new();
        public Dictionary<string, SceneObject> ByName = new();
        public Action? OnFire;
        public int Fired;
        public void Fire() => Fired++;
    }

    static (SceneObject Template, Loadout Loadout, SceneObject Muzzle, Hull Hull) BuildShip(SceneObject outside)
    {
        var ship = SceneObject.CreateTemplate("ship");
        var muzzle = SceneObject.CreateTemplate("muzzle");
        muzzle.SetParent(ship, false);
        muzzle.LocalPosition = new Vector3(0, 1, 0);
        var hull = muzzle.AddBehaviour<Hull>();
        var l = ship.AddBehaviour<Loadout>();
        // Everything here lies inside the ship's tree except Outside, the one reference a clone
        // must share with its template.
        l.Self = ship; l.Muzzle = muzzle; l.Outside = outside; l.OwnHull = hull; l.Target = hull; l.Anything = muzzle;
        // Inside, outside and null side by side: each element has to be handled on its own merits.
        l.Muzzles = new[] { muzzle, outside, null };
        // The list also holds the behaviour that owns it, so the copy must point back at itself.
        l.Parts = new List<Behaviour> { hull, l };
        l.Targets = new List<IDamageable> { hull };
        l.Hits.Add(7);
        l.ByName["muzzle"] = muzzle;
        l.OnFire = l.Fire;
        return (ship, l, muzzle, hull);
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_keeps_outside_references_and_owns_its_collections()
    {
        var outside = W.CreateObject("camera");
        var (template, original, _, _) = BuildShip(outside);

        var clone = W.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var l = clone.GetBehaviour<Loadout>()!;
        var muzzle = clone.GetChild(0);
        var hull = muzzle.GetBehaviour<Hull>()!;

        Assert.Same(clone, l.Self);
        Assert.Same(muzzle, l.Muzzle);
        Assert.Same(outside, l.Outside);
        Assert.Same(hull, l.OwnHull);
        Assert.Same(hull, l.Target);
        Assert.Same(muzzle, l.Anything);
        Assert.Equal(new[] { muzzle, outside, null }, l.Muzzles);
        Assert.Equal(new Behaviour[] { hull, l }, l.Parts);
        Assert.Equal(new IDamageable[] { hull }, l.Targets);
        Assert.Same(muzzle, l.ByName["muzzle"]);
        // The muzzle keeps its local offset of (0, 1, 0) under a ship placed at (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), muzzle.Position);

        // collections are the clone's own: changing them leaves the template alone
        l.Damage[0] = 99; l.Hits.Add(8); l.Parts.Clear(); l.ByName.Clear();
        Assert.Equal(new float[] { 1, 2 }, original.Damage);
        Assert.Equal(new[] { 7 }, original.Hits);
        Assert.Equal(2, original.Parts.Count);
        Assert.Single(original.ByName);

        // a handler bound to the template's behaviour fires the clone's own
        l.OnFire!();
        Assert.Equal((1, 0), (l.Fired, original.Fired));
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_and_runs_no_handlers_until_activated()
    {
        var template = SceneObject.CreateTemplate("drop");
        template.AddBehaviour<Probe>().Journal = J;
        var child = SceneObject.CreateTemplate("glow");
        child.SetParent(template, false);
        child.AddBehaviour<Probe>().Journal = J;
        // Switched off after its parts are added; the clone takes over this state, and even its
        // created handlers wait for the first activation.
        template.SetActive(false);

        var clone = W.Instantiate(template);
        Frames(2);

        Assert.False(clone.ActiveSelf);
        Assert.False(clone.GetChild(0).ActiveInHierarchy);
        Assert.Empty(J.Lines);

        clone.SetActive(true);
        Frames(1);
        // Each stage finishes for the whole tree, parent before child, before the next stage
        // begins.
        Assert.Equal(new[] { "drop created", "glow created", "drop enabled", "glow enabled", "drop started", "glow started" }, J.Lines);
    }

    [Fact]
    public void A_clone_of_a_running_object_gets_fresh_engine_state()
    {
        var a = Make("a");
        a.AddBehaviour<TriggerArea>();
        var p = a.GetBehaviour<Probe>()!;
        // A running sequence and a pending call on the original, neither of which the clone may
        // inherit.
        p.StartSequence(p.Ticker());
        p.Invoke(nameof(Probe.Ping), 0.2f);
        W.CreateObject("rock").AddBehaviour<TriggerArea>();
        Frames(3);
        // Drops the original's own start and its first contact with the rock, so only what follows
        // the cloning is compared.
        J.Clear();

        var clone = W.Instantiate(a);
        // The clone has already copied the label "a", so renaming the original now tells their
        // journal lines apart.
        p.Label = "original";
        Frames(12);

        // No ticks and no ping: the clone starts afresh and meets both areas as new contacts. The
        // "stay" lines are filtered out because they repeat while a contact lasts.
        Assert.Equal(new[] { "created", "enabled", "started", "enter a", "enter rock" }, J.Of("a").Where(l => !l.StartsWith("stay")));
        // Three frames before and twelve after make 0.25 s, enough for the call due at 0.2 s. The
        // "a" it meets is the clone, which carries the same name.
        Assert.Equal(new[] { "enter a", "tick 1", "tick 2", "ping" }, J.Of("original").Where(l => !l.StartsWith("stay")));
        // The original, the rock and the clone, which registers an area of its own.
        Assert.Equal(3, W.Physics.AreaCount);
        Assert.True(W.Physics.InContact(clone, a));
    }
}
