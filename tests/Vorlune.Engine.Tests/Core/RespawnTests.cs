/*
 * Checks that clones taken from a pool of retired or ready-made trees cannot be told from fresh
 * ones. BuildTemplate makes a two-object ship whose Crew holds many kinds of reference, and
 * LiveAndDie spoils a clone before destroying it, so that whatever is not reset shows up. Spawn
 * hands out active trees and draws on the retired ones, while InstantiateInactive hands out
 * sleeping trees and draws on those made by PrepareClones. The journal J is cleared before each
 * start that is compared.
 */
using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

/// <summary>Spawned clones are made out of destroyed ones' parts, and start exactly as fresh clones.</summary>
public class RespawnTests : WorldTest
{
    /// <summary>
    /// Holds one field for each case that cloning has to get right: plain values, references inside
    /// the tree, a reference outside it, arrays, lists, a dictionary, a private field and a
    /// delegate.
    /// </summary>
    sealed class Crew : Behaviour
    {
        public float Hp = 10;
        public SceneObject? Self, Turret, Outside;
        public Probe? TurretProbe;
        public SceneObject?[] Turrets = Array.Empty<SceneObject?>();
        public List<Behaviour> Parts = new();
        /// <summary>
        /// The field cannot be reassigned from outside, so a respawn has to show the right contents
        /// here as well as in the replaceable lists.
        /// </summary>
        public readonly List<int> Hits = new();
        public float[] Damage = { 1, 2 };
        public Dictionary<string, SceneObject> ByName = new();
        int _startedAt = -1;
        public int StartedAt => _startedAt;
        public Action? OnFire;
        public int Fired;
        public void Fire() => Fired++;
        protected override void OnStarted() => _startedAt = (int)World.Clock.FrameCount;
    }

    SceneObject BuildTemplate(SceneObject outside)
    {
        var ship = SceneObject.CreateTemplate("ship");
        ship.AddBehaviour<Probe>().Journal = J;
        var turret = SceneObject.CreateTemplate("turret");
        turret.SetParent(ship, false);
        turret.LocalPosition = new Vector3(0, 1, 0);
        var tp = turret.AddBehaviour<Probe>();
        tp.Journal = J;
        var c = ship.AddBehaviour<Crew>();
        c.Self = ship; c.Turret = turret; c.Outside = outside; c.TurretProbe = tp;
        // The three entries are treated differently in a clone: the turret becomes the clone's own
        // turret, the outside object stays the same one, and null stays null.
        c.Turrets = new[] { turret, outside, null };
        c.Parts = new List<Behaviour> { tp, c };
        c.Hits.Add(7);
        c.ByName["turret"] = turret;
        // Bound to the template's own Crew; in a clone it has to call the clone's Fire instead.
        c.OnFire = c.Fire;
        ship.AddBehaviour<TriggerArea>().Radius = 0.5f;
        return ship;
    }

    /// <summary>Plays a clone's life: every field, collection and part changed, then it is destroyed and the world runs on.</summary>
    void LiveAndDie(SceneObject o, SceneObject stranger)
    {
        var c = o.GetBehaviour<Crew>()!;
        c.Hp = -3; c.Fired = 9; c.Turret = stranger; c.Turrets[0] = stranger;
        c.Parts.Clear(); c.Hits.Add(8); c.Damage[1] = 50; c.OnFire = null;
        c.ByName["turret"] = stranger; c.ByName["extra"] = stranger;
        c.GetBehaviour<Probe>()!.Label = "changed";
        c.Enabled = false;
        o.GetChild(0).SetActive(false);
        o.GetChild(0).LocalPosition = new Vector3(3, 3, 3);
        o.Tag = "Dead";
        o.LocalScale = new Vector3(2, 2, 2);
        W.Destroy(o);
        // Four frames last 0.067 s, enough for the two physics steps a destroyed tree must wait
        // out before reuse.
        Frames(4);
    }

    [Fact]
    public void A_respawned_clone_reuses_the_destroyed_parts_and_starts_exactly_like_a_fresh_clone()
    {
        var outside = W.CreateObject("camera");
        var stranger = W.CreateObject("stranger");
        var template = BuildTemplate(outside);
        // The rock stands where the ships spawn, so each life begins with a contact and the
        // journals cover physics as well as lifecycle.
        var rock = W.CreateObject("rock");
        rock.AddBehaviour<TriggerArea>().Radius = 0.5f;
        rock.LocalPosition = new Vector3(9, 0, 0);
        rock.AddBehaviour<Probe>().Journal = J;

        // Lets the rock get through its own start first, so its start notes do not land in the
        // first life's journal alone.
        Frames(1);
        J.Clear();
        var first = W.Spawn(template, new Vector3(9, 0, 0), Quaternion.Identity);
        Frames(2);
        var firstLife = J.Lines.ToArray();
        LiveAndDie(first, stranger);
        // Taken before the respawn, to prove that a reused tree gets new numbers above those in
        // use, parent before child.
        int highest = W.Objects.Max(x => x.Id);
        J.Clear();

        var again = W.Spawn(template, new Vector3(9, 0, 0), Quaternion.Identity);
        Frames(2);

        // The very same object returns, so the checks below look at reset state and not at a new
        // copy.
        Assert.Same(first, again);
        Assert.True(again.Id > highest && again.GetChild(0).Id > again.Id);
        Assert.Contains("ship enter rock", firstLife);
        Assert.Equal(firstLife, J.Lines);

        foreach (var o in new[] { again })
        {
            var c = o.GetBehaviour<Crew>()!;
            var turret = o.GetChild(0);
            Assert.Equal(("ship", "Untagged", Vector3.One, true), (o.Name, o.Tag, o.LocalScale, o.ActiveInHierarchy));
            Assert.True(turret.ActiveInHierarchy);
            // Spawn point (9, 0, 0) plus the turret's template offset (0, 1, 0); the (3, 3, 3)
            // offset and the double scale of the former life must be gone.
            Assert.Equal(new Vector3(9, 1, 0), turret.Position);
            Assert.Equal((10f, 0, true), (c.Hp, c.Fired, c.Enabled));
            Assert.Same(o, c.Self);
            Assert.Same(turret, c.Turret);
            Assert.Same(outside, c.Outside);
            Assert.Same(turret.GetBehaviour<Probe>(), c.TurretProbe);
            Assert.Equal(new[] { turret, outside, null }, c.Turrets);
            Assert.Equal(new Behaviour[] { turret.GetBehaviour<Probe>()!, c }, c.Parts);
            Assert.Equal(new[] { 7 }, c.Hits);
            Assert.Equal(new float[] { 1, 2 }, c.Damage);
            // Single also proves that the extra key added in the former life was removed.
            Assert.Same(turret, Assert.Single(c.ByName).Value);
            Assert.Null(o.GetBehaviour<Probe>()!.Label);
            // Two frames have run since the spawn and the start falls in the first, so the count
            // is one behind the clock.
            Assert.Equal(W.Clock.FrameCount - 1, c.StartedAt);
            // Fired was 0 just above, so reaching 1 shows that the delegate, set to null in the
            // former life, is back and points at this clone.
            c.OnFire!();
            Assert.Equal(1, c.Fired);
        }
        // the template is untouched by either
        var t = template.GetBehaviour<Crew>()!;
        // Still 0 after the clone fired: the clone's delegate did not reach back to the template.
        Assert.Equal((10f, 0, 7), (t.Hp, t.Fired, t.Hits.Single()));
        Assert.Same(template.GetChild(0), t.Turret);
        // One area for the rock and one for the ship; a reused tree must not leave its former
        // registration behind.
        Assert.Equal(2, W.Physics.AreaCount);
    }

    [Fact]
    public void A_destroyed_clone_waits_out_its_frame_and_two_physics_steps_before_it_comes_back()
    {
        var template = BuildTemplate(W.CreateObject("camera"));
        var first = W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Frames(2);
        W.Destroy(first);
        Assert.NotSame(first, W.Spawn(template, Vector3.Zero, Quaternion.Identity)); // still in its frame
        Frames(1); // a frame of 1/60 s holds no more than one physics step of 0.02 s
        // The tree already counts as retired here, although it has not yet waited long enough to
        // be handed out.
        Assert.Equal(1, W.RetiredCount(template));
        // Brings the wait to four frames, or 0.067 s, which covers the two steps of 0.02 s.
        Frames(3);
        Assert.Same(first, W.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, W.RetiredCount(template));
    }

    [Fact]
    public void A_destroyed_clone_whose_shape_changed_is_not_reused()
    {
        var template = BuildTemplate(W.CreateObject("camera"));
        var grew = W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var lost = W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Frames(1);
        // One clone gains a behaviour and the other loses its child, so neither matches the
        // template's shape any more.
        grew.AddBehaviour<Probe>();
        W.Destroy(lost.GetChild(0));
        W.Destroy(grew);
        W.Destroy(lost);
        Frames(5);

        var a = W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = W.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(grew, a); Assert.NotSame(lost, a);
        Assert.NotSame(grew, b); Assert.NotSame(lost, b);
        Assert.Equal(0, W.RetiredCount(template));
        // Probe, Crew and TriggerArea: the template's own three, without the probe added to the
        // grown clone.
        Assert.Equal(3, a.Behaviours.Count);
        Assert.Single(a.Children);
    }

    [Fact]
    public void Trees_made_ahead_are_invisible_until_spawned_and_a_scene_load_drops_the_retired()
    {
        var template = BuildTemplate(W.CreateObject("camera"));
        int objects = W.Objects.Count;
        W.PrepareSpawns(template, 3);
        Frames(2);

        Assert.Equal(3, W.RetiredCount(template));
        // Waiting trees stay out of the object list, name searches, physics and handlers, so
        // making them ahead cannot alter the running game.
        Assert.Equal(objects, W.Objects.Count);
        Assert.Null(W.Find("ship"));
        Assert.Equal(0, W.Physics.AreaCount);
        Assert.Empty(J.Lines);

        var o = W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Frames(1);
        Assert.Equal(new[] { "ship created", "turret created", "ship enabled", "turret enabled", "ship started", "turret started" }, J.Lines);
        Assert.Same(o, W.Find("ship"));
        Assert.Equal(2, W.RetiredCount(template));

        W.Scenes.Register("Next", _ => { });
        W.Scenes.Load("Next");
        Frames(1);
        Assert.Equal(0, W.RetiredCount(template));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_clone_starts_the_same_whether_it_is_made_now_or_was_made_ahead(bool ahead)
    {
        var outside = W.CreateObject("camera");
        var template = BuildTemplate(outside);
        int objects = W.Objects.Count;
        // The result is the number of trees made by this call. With ahead false, the clones below
        // are built on the spot and must pass the same checks.
        if (ahead) Assert.Equal(2, W.PrepareClones(template, 2));
        Assert.Equal(objects, W.Objects.Count);
        Assert.Null(W.Find("ship"));
        var t = template.GetBehaviour<Crew>()!;
        t.Hp = 20; // the template as it is when the clone is taken counts, not as it was when the tree was made
        t.Hits.Add(9);
        int highest = W.Objects.Max(x => x.Id);

        var a = W.InstantiateInactive(template);
        var b = W.InstantiateInactive(template);

        Assert.Equal(0, W.ClonesAhead(template));
        // Two clones of two objects each, ship and turret.
        Assert.Equal(objects + 4, W.Objects.Count);
        Assert.True(a.Id > highest && a.GetChild(0).Id > a.Id && b.Id > a.GetChild(0).Id);
        // The clone comes out switched off although the template is on, and the template is left
        // as it was.
        Assert.False(a.ActiveSelf);
        Assert.True(template.ActiveSelf);
        var c = a.GetBehaviour<Crew>()!;
        var turret = a.GetChild(0);
        Assert.Equal(20f, c.Hp);
        Assert.Equal(new[] { 7, 9 }, c.Hits);
        Assert.Same(a, c.Self);
        Assert.Same(turret, c.Turret);
        Assert.Same(outside, c.Outside);
        Assert.Equal(new[] { turret, outside, null }, c.Turrets);
        Assert.Equal(new Behaviour[] { turret.GetBehaviour<Probe>()!, c }, c.Parts);
        // Collections are copied for each clone; a shared list would let one ship's hits appear on
        // another or on the template.
        Assert.NotSame(t.Hits, c.Hits);
        Assert.NotSame(b.GetBehaviour<Crew>()!.Hits, c.Hits);
        Assert.Empty(J.Lines);

        a.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "ship created", "turret created", "ship enabled", "turret enabled", "ship started", "turret started" }, J.Lines);

        W.PrepareClones(template, 3); // one more than made so far
        // The number asked for is a total that includes trees already handed out: two were made
        // ahead and taken, so asking for three adds one. Clones built on the spot do not count, so
        // the other case adds all three.
        Assert.Equal(ahead ? 1 : 3, W.ClonesAhead(template));
        W.Scenes.Register("Next", _ => { });
        W.Scenes.Load("Next");
        Frames(1);
        Assert.Equal(0, W.ClonesAhead(template));
    }

    [Fact]
    public void Clones_of_a_particle_template_made_ahead_each_fly_their_own_particles()
    {
        var template = SceneObject.CreateTemplate("sparks");
        var fx = template.AddBehaviour<ParticleEffect>();
        fx.MaxParticles = 8;
        fx.Burst = 8;
        W.PrepareClones(template, 2);

        var a = W.InstantiateInactive(template);
        var b = W.InstantiateInactive(template);
        a.LocalPosition = new Vector3(-5, 0, 0);
        b.LocalPosition = new Vector3(5, 0, 0);
        a.SetActive(true);
        b.SetActive(true);

        var pa = a.GetBehaviour<ParticleEffect>()!;
        var pb = b.GetBehaviour<ParticleEffect>()!;
        // No frame has run: the burst of 8 is released on activation and fills each effect's limit
        // of 8.
        Assert.Equal((8, 8), (pa.AliveCount, pb.AliveCount));
        // Position was set before activation, so particles at the other clone's x, or at 0, would
        // mean shared or stale particle state.
        foreach (var p in pa.Particles.ToArray()) Assert.Equal(-5f, p.Position.X);
        foreach (var p in pb.Particles.ToArray()) Assert.Equal(5f, p.Position.X);
    }
}
