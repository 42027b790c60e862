using System.Numerics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.TriggerContacts;

public class WorldContactTests : WorldTest
{
    SceneObject Body(string name, float x, float radius = 0.5f)
    {
        var o = Make(name);
        o.Position = new Vector3(x, 0, 0);
        o.AddBehaviour<TriggerArea>().Radius = radius;
        return o;
    }

    /// <summary>One physics step per frame.</summary>
    void Steps(int n) { for (int i = 0; i < n; i++) W.Frame(0.02f); }

    [Fact]
    public void Contacts_enter_stay_and_exit_on_every_behaviour_of_both_objects_lower_area_first()
    {
        var ship = Body("ship", 0);
        var rock = Body("rock", 0.8f);
        rock.AddBehaviour<Probe>(p => { p.Journal = J; p.Label = "rock second"; });
        rock.GetBehaviour<Probe>()!.Enabled = false; // contact handlers run on disabled behaviours too
        J.Clear();

        Steps(2);
        rock.Position = new Vector3(2, 0, 0);
        Steps(2);

        Assert.Equal(new[]
        {
            "ship enter rock", "rock enter ship", "rock second enter ship",
            "ship stay rock", "rock stay ship", "rock second stay ship",
            "ship exit rock", "rock exit ship", "rock second exit ship",
        }, J.Except("started"));
        Assert.Equal(0, W.Physics.ContactCount);
    }

    public enum Ending { AreaSwitchedOff, ObjectDeactivated, ParentDeactivated, ObjectDestroyed }

    [Theory]
    [InlineData(Ending.AreaSwitchedOff, true)]
    [InlineData(Ending.ObjectDeactivated, true)]
    [InlineData(Ending.ParentDeactivated, true)]
    [InlineData(Ending.ObjectDestroyed, false)]
    public void Ending_one_side_mid_contact_runs_the_exits_at_once_and_a_return_enters_again(Ending ending, bool selfHearsExit)
    {
        var holder = W.CreateObject("holder");
        var shot = Body("shot", 0);
        shot.SetParent(holder);
        Body("enemy", 0.5f);
        Steps(1);
        J.Clear();

        switch (ending)
        {
            case Ending.AreaSwitchedOff: shot.GetBehaviour<TriggerArea>()!.Enabled = false; break;
            case Ending.ObjectDeactivated: shot.SetActive(false); break;
            case Ending.ParentDeactivated: holder.SetActive(false); break;
            case Ending.ObjectDestroyed: W.Destroy(shot); break;
        }
        var exits = J.Lines.Where(l => l.Contains("exit")).ToArray();
        Assert.Equal(selfHearsExit ? new[] { "shot exit enemy", "enemy exit shot" } : new[] { "enemy exit shot" }, exits);
        Steps(2);
        Assert.DoesNotContain(J.Lines, l => l.Contains("stay"));

        if (ending == Ending.ObjectDestroyed) return;
        shot.GetBehaviour<TriggerArea>()!.Enabled = true;
        holder.SetActive(true);
        shot.SetActive(true);
        J.Clear();
        Steps(1);
        Assert.Equal(new[] { "shot enter enemy", "enemy enter shot" }, J.Lines.Where(l => l.Contains("enter")));
    }

    /// <summary>A shot that goes back to the pool on its first hit.</summary>
    sealed class OneHit : Behaviour
    {
        protected override void OnContactEnter(SceneObject other) => Object.SetActive(false);
    }

    [Fact]
    public void A_shot_that_deactivates_itself_on_its_first_hit_is_heard_by_that_target_only()
    {
        var a = Body("a", -0.6f);
        var shot = Body("shot", 0);
        var c = Body("c", 0.6f);
        shot.AddBehaviour<OneHit>();
        J.Clear();

        Steps(3);

        // the first target hears the hit and then the exit; the second pair of the same step is never started
        Assert.Equal(new[] { "a enter shot", "shot enter a", "shot disabled", "a exit shot", "shot exit a" }, J.Except("started"));
        Assert.Equal(0, W.Physics.ContactCount);
        Assert.Equal(2, W.Physics.AreaCount);
    }

    [Fact]
    public void A_shot_spent_on_a_new_hit_ends_its_older_contact_but_not_the_hit_it_had_not_started()
    {
        // the shot (lowest area) already touches c; in one step it touches t1 and t2 as well, and
        // is spent on t1: of its two contacts still in the step's order, the one with t2 never
        // started, while the one with c did and ends
        var shot = Body("shot", 0);
        var t1 = Body("t1", 10);
        var t2 = Body("t2", 20);
        var c = Body("c", 0);
        c.Position = new Vector3(0, 0.8f, 0);
        Steps(1);
        shot.AddBehaviour<OneHit>();
        J.Clear();

        t1.Position = new Vector3(0.8f, 0, 0);
        t2.Position = new Vector3(-0.8f, 0, 0);
        Steps(1);

        Assert.Equal(new[] { "shot enter t1", "t1 enter shot" }, J.Lines.Where(l => l.Contains("enter")));
        Assert.Equal(new[] { "shot exit t1", "t1 exit shot", "shot exit c", "c exit shot" }, J.Lines.Where(l => l.Contains("exit")));
        Assert.Equal(0, W.Physics.ContactCount);
    }

    [Fact]
    public void A_shot_handed_out_again_at_once_hears_its_hit_in_a_step_where_another_area_is_switched_off()
    {
        // the shot goes back to the pool and out again between steps, so it gets its old area
        // slot back; in the next step the trigger (lower areas, told first) is spent on its bait
        var trigger = Body("trigger", 0);
        trigger.AddBehaviour<OneHit>();
        var bait = Body("bait", 10);
        var shot = Body("shot", 20);
        var enemy = Body("enemy", 30);
        Steps(1);
        shot.SetActive(false);
        shot.SetActive(true);
        J.Clear();

        bait.Position = new Vector3(0.5f, 0, 0);
        enemy.Position = new Vector3(20.5f, 0, 0);
        Steps(1);

        Assert.Equal(new[] { "trigger enter bait", "bait enter trigger", "shot enter enemy", "enemy enter shot" },
            J.Lines.Where(l => l.Contains("enter")));
    }

    /// <summary>Deactivates its object when a contact ends, as a shot leaving an enemy's reach might.</summary>
    sealed class OffOnExit : Behaviour
    {
        protected override void OnContactExit(SceneObject other) => Object.SetActive(false);
    }

    [Fact]
    public void Every_exit_of_a_step_is_delivered_even_when_an_exit_handler_deactivates_its_object()
    {
        var ship = Body("ship", 0);
        ship.AddBehaviour<OffOnExit>();
        Body("b", -0.6f);
        Body("c", 0.6f);
        Steps(1);
        J.Clear();

        ship.Position = new Vector3(0, 10, 0);
        Steps(1);

        Assert.Equal(new[] { "ship exit b", "b exit ship", "ship exit c", "c exit ship" }, J.Lines.Where(l => l.Contains("exit")));
    }

    [Fact]
    public void A_behaviour_added_mid_contact_hears_the_stays_and_a_removed_one_hears_nothing_more()
    {
        var ship = W.CreateObject("ship");
        ship.AddBehaviour<TriggerArea>();
        var rock = Body("rock", 0.5f);
        Steps(1);
        var late = ship.AddBehaviour<Probe>(p => { p.Journal = J; p.Label = "late"; });
        Steps(1);
        Behaviour.Destroy(late);
        Steps(1);
        rock.Position = new Vector3(5, 0, 0);
        Steps(1);
        Assert.Equal(new[] { "late stay rock" }, J.Lines.Where(l => l.StartsWith("late ") && l.Contains("rock")));
        Assert.Equal(new[] { "enter ship", "stay ship", "stay ship", "exit ship" }, J.Of("rock").Where(l => l.Contains("ship")));
    }

    [Fact]
    public void A_radius_change_takes_effect_on_the_next_step()
    {
        var ship = Body("ship", 0, 0.2f);
        Body("rock", 1f, 0.2f);
        Steps(1);
        Assert.DoesNotContain(J.Lines, l => l.Contains("enter"));

        ship.GetBehaviour<TriggerArea>()!.Radius = 0.9f;
        Assert.DoesNotContain(J.Lines, l => l.Contains("enter"));
        Steps(1);
        Assert.Contains("ship enter rock", J.Lines);

        ship.GetBehaviour<TriggerArea>()!.Radius = 0.5f;
        Steps(1);
        Assert.Contains("ship exit rock", J.Lines);
    }

    [Fact]
    public void Areas_of_one_object_never_touch_each_other_but_a_child_object_touches_its_parent()
    {
        var ship = Body("ship", 0);
        ship.AddBehaviour<TriggerArea>();
        var shield = Body("shield", 0);
        shield.SetParent(ship);
        Steps(1);
        Assert.DoesNotContain(J.Lines, l => l == "ship enter ship");
        Assert.Equal(2, J.Count("ship enter shield"));  // two areas of the ship, two contacts
    }

    /// <summary>Counts the entries its object hears.</summary>
    sealed class EntryCount : Behaviour
    {
        public int Entries;
        protected override void OnContactEnter(SceneObject other) => Entries++;
    }

    [Fact]
    public void Many_shots_spent_in_one_step_are_each_heard_by_their_first_target_only()
    {
        // a row of shots, each between two targets; every shot goes back to the pool on its first
        // hit, so its second entry of the same step never reaches anyone
        const int Shots = 60;
        var targets = new List<EntryCount>();
        var shots = new List<SceneObject>();
        for (int i = 0; i < Shots; i++)
        {
            float x = i * 10;
            var left = W.CreateObject($"left{i}");
            left.Position = new Vector3(x - 0.6f, 0, 0);
            left.AddBehaviour<TriggerArea>();
            targets.Add(left.AddBehaviour<EntryCount>());
            var shot = W.CreateObject($"shot{i}");
            shot.Position = new Vector3(x, 0, 0);
            shot.AddBehaviour<TriggerArea>();
            shot.AddBehaviour<OneHit>();
            shots.Add(shot);
            var right = W.CreateObject($"right{i}");
            right.Position = new Vector3(x + 0.6f, 0, 0);
            right.AddBehaviour<TriggerArea>();
            targets.Add(right.AddBehaviour<EntryCount>());
        }
        Steps(2);

        Assert.All(shots, s => Assert.False(s.ActiveSelf));
        for (int i = 0; i < Shots; i++)
            Assert.Equal((1, 0), (targets[2 * i].Entries, targets[2 * i + 1].Entries));
        Assert.Equal(0, W.Physics.ContactCount);
        Assert.Equal(2 * Shots, W.Physics.AreaCount);
    }

    /// <summary>On its first entry (or exit, when asked), gives another object a journal probe.</summary>
    sealed class GiveProbe : Behaviour
    {
        public SceneObject Target = null!;
        public Journal Journal = null!;
        public bool OnExit;
        protected override void OnContactEnter(SceneObject other) { if (!OnExit) Give(); }
        protected override void OnContactExit(SceneObject other) { if (OnExit) Give(); }
        void Give()
        {
            if (Target.GetBehaviour<Probe>() == null) Target.AddBehaviour<Probe>(p => { p.Journal = Journal; p.Label = "late"; });
        }
    }

    [Fact]
    public void A_stay_handler_added_by_an_entry_handler_hears_the_stays_of_the_same_step()
    {
        // ship and rock touch from the start, with nobody listening; the trigger's entry in a later
        // step gives the ship a probe, which hears that very step's stay with the rock
        var ship = W.CreateObject("ship");
        ship.AddBehaviour<TriggerArea>();
        var rock = W.CreateObject("rock");
        rock.Position = new Vector3(0.5f, 0, 0);
        rock.AddBehaviour<TriggerArea>();
        var trigger = W.CreateObject("trigger");
        trigger.Position = new Vector3(20, 0, 0);
        trigger.AddBehaviour<TriggerArea>();
        trigger.AddBehaviour<GiveProbe>(g => { g.Target = ship; g.Journal = J; });
        var bait = W.CreateObject("bait");
        bait.Position = new Vector3(30, 0, 0);
        bait.AddBehaviour<TriggerArea>();
        Steps(2);
        J.Clear();

        bait.Position = new Vector3(20.5f, 0, 0);
        Steps(1);

        Assert.Equal(new[] { "late stay rock" }, J.Lines.Where(l => l.Contains("stay")));
    }

    [Fact]
    public void An_exit_handler_added_by_an_exit_handler_hears_the_later_exits_of_the_same_step()
    {
        // the trigger's pair has the lower areas, so its exit is told first; it gives the ship a
        // probe, which hears the ship's own exit from the rock in that very step
        var trigger = W.CreateObject("trigger");
        trigger.AddBehaviour<TriggerArea>();
        var bait = W.CreateObject("bait");
        bait.Position = new Vector3(0.5f, 0, 0);
        bait.AddBehaviour<TriggerArea>();
        var ship = W.CreateObject("ship");
        ship.Position = new Vector3(20, 0, 0);
        ship.AddBehaviour<TriggerArea>();
        var rock = W.CreateObject("rock");
        rock.Position = new Vector3(20.5f, 0, 0);
        rock.AddBehaviour<TriggerArea>();
        trigger.AddBehaviour<GiveProbe>(g => { g.Target = ship; g.Journal = J; g.OnExit = true; });
        Steps(2);
        J.Clear();

        bait.Position = new Vector3(5, 0, 0);
        rock.Position = new Vector3(25, 0, 0);
        Steps(1);

        Assert.Equal(new[] { "late exit rock" }, J.Lines.Where(l => l.Contains("exit")));
    }

    /// <summary>On each entry, adds a probe to its own object or removes the object's probe.</summary>
    sealed class EditOwnProbes : Behaviour
    {
        public Journal Journal = null!;
        public bool Remove;
        protected override void OnContactEnter(SceneObject other)
        {
            if (Remove) Destroy(GetBehaviour<Probe>());
            else Object.AddBehaviour<Probe>(p => { p.Journal = Journal; p.Label = "added"; });
        }
    }

    [Theory]
    [InlineData(false, new[] { "added enter rock", "rock enter ship" })]
    [InlineData(true, new[] { "rock enter ship" })]
    public void A_probe_added_by_an_entry_handler_hears_that_entry_and_one_removed_by_it_does_not(bool remove, string[] expected)
    {
        var ship = W.CreateObject("ship");
        ship.AddBehaviour<TriggerArea>();
        ship.AddBehaviour<EditOwnProbes>(e => { e.Journal = J; e.Remove = remove; });
        if (remove) ship.AddBehaviour<Probe>(p => p.Journal = J);
        Body("rock", 5f);
        Steps(1);
        J.Clear();

        W.Find("rock")!.Position = new Vector3(0.5f, 0, 0);
        Steps(1);

        Assert.Equal(expected, J.Lines.Where(l => l.Contains("enter")));
    }
}
