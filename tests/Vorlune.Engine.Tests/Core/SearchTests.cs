/*
 * Checks how objects and behaviours are found by name, tag, type and place in the hierarchy, and
 * that identity numbers do not repeat. World searches go by creation order, and searches on one
 * object by the order its behaviours were added. Most of them skip inactive objects unless a
 * variant that includes them is used. Destroying something hides it from searches at once, without
 * waiting for the end of the frame.
 */
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

public class SearchTests : WorldTest
{
    sealed class Marker : Behaviour { }
    interface ITagged { }
    /// <summary>
    /// Never added itself; it exists to be searched for, so that a base class query has to match
    /// Derived.
    /// </summary>
    abstract class Base : Behaviour { }
    sealed class Derived : Base, ITagged { }
    sealed class Other : Behaviour, ITagged { }
    sealed class Absent : Behaviour { }

    [Fact]
    public void Identity_numbers_are_unique_across_objects_templates_and_clones()
    {
        var template = SceneObject.CreateTemplate("t");
        SceneObject.CreateTemplate("child").SetParent(template, false);
        var made = new List<SceneObject> { template, template.GetChild(0), W.CreateObject("a"), W.CreateObject("a") };
        for (int i = 0; i < 3; i++)
        {
            var c = W.Instantiate(template);
            made.Add(c);
            made.Add(c.GetChild(0));
        }
        // Ten numbers in all: the template and its child, two world objects, and three clones of
        // two objects each.
        Assert.Equal(made.Count, made.Select(o => o.Id).Distinct().Count());
    }

    [Fact]
    public void Searches_find_active_objects_by_name_tag_and_behaviour_in_creation_order()
    {
        var first = W.CreateObject("enemy");
        var second = W.CreateObject("enemy");
        var sleeping = W.CreateObject("enemy");
        var late = W.CreateObject("late");
        sleeping.SetActive(false);
        // Tags are given in the order late, second, first, sleeping, so a result in creation order
        // cannot come from the order of tagging.
        late.Tag = "EnemyTag";
        second.Tag = "EnemyTag";
        first.Tag = "EnemyTag";
        sleeping.Tag = "EnemyTag";
        second.AddBehaviour<Marker>();
        sleeping.AddBehaviour<Marker>();

        Assert.Same(first, W.Find("enemy"));
        first.SetActive(false);
        Assert.Same(second, W.Find("enemy"));
        Assert.Same(first, W.FindIncludingInactive("enemy"));
        Assert.Null(W.Find("nobody"));

        Assert.Same(second, W.FindWithTag("EnemyTag"));
        // The first enemy is off by now and the sleeping one always was, so two of the four tagged
        // objects remain; ObjectsWithTag below returns all four.
        Assert.Equal(new[] { second, late }, W.FindAllWithTag("EnemyTag"));
        Assert.Equal(new[] { first, second, sleeping, late }, W.ObjectsWithTag("EnemyTag"));
        Assert.Empty(W.FindAllWithTag("NoSuchTag"));

        Assert.Same(second.GetBehaviour<Marker>(), W.FindBehaviour<Marker>());
        Assert.Single(W.FindBehaviours<Marker>());

        W.Destroy(second);
        // No frame has run since Destroy, and the other two enemies are inactive, so nothing is
        // left to find.
        Assert.Null(W.Find("enemy"));
        Assert.Equal(new[] { late }, W.FindAllWithTag("EnemyTag"));
        Assert.Null(W.FindBehaviour<Marker>());
    }

    [Fact]
    public void Behaviour_searches_in_children_follow_the_hierarchy_and_skip_inactive_branches_unless_asked()
    {
        var root = W.CreateObject("root");
        var a = W.CreateObject("a", root);
        var hidden = W.CreateObject("hidden", root);
        var deep = W.CreateObject("deep", a);
        deep.AddBehaviour<Marker>();
        hidden.AddBehaviour<Marker>();
        hidden.SetActive(false);

        var found = new List<Marker>();
        root.GetBehavioursInChildren(found);
        Assert.Equal(new[] { deep.GetBehaviour<Marker>() }, found);
        found.Clear();
        root.GetBehavioursInChildren(found, includeInactive: true);
        Assert.Equal(2, found.Count);
        Assert.Same(deep.GetBehaviour<Marker>(), root.GetBehaviourInChildren<Marker>());
        // The search upwards begins with the object itself, so its own marker is found.
        Assert.Same(deep.GetBehaviour<Marker>(), deep.GetBehaviourInParent<Marker>());
        // The object is a grandchild of the root: the search by name goes deeper than direct
        // children.
        Assert.Same(deep, root.FindChild("deep"));
    }

    [Fact]
    public void Searches_by_type_match_a_sealed_type_exactly_and_a_base_class_or_interface_by_what_derives_from_it()
    {
        var o = W.CreateObject("o");
        var marker = o.AddBehaviour<Marker>();
        var other = o.AddBehaviour<Other>();
        var derived = o.AddBehaviour<Derived>();

        Assert.Same(derived, o.GetBehaviour<Derived>());
        Assert.Same(derived, o.GetBehaviour<Base>());
        // Both Other and Derived carry the interface; Other was added first and wins. For the same
        // reason the query for Behaviour gives the marker.
        Assert.Same(other, o.GetBehaviour<ITagged>());
        Assert.Same(marker, o.GetBehaviour<Behaviour>());
        Assert.Null(o.GetBehaviour<Absent>());
        var tagged = new List<ITagged>();
        o.GetBehaviours(tagged);
        Assert.Equal(new ITagged[] { other, derived }, tagged);
        Assert.Same(derived, W.FindBehaviour<Base>());
        Behaviour.Destroy(derived);
        Assert.Null(o.GetBehaviour<Derived>());
        // A repeated query after the removal must not return an earlier answer that is out of
        // date.
        Assert.Same(other, o.GetBehaviour<ITagged>());
    }

    [Fact]
    public void A_kept_tag_list_stays_current_as_objects_come_change_tags_and_go()
    {
        // The list is live: the world goes on updating this same instance, so a caller may keep it
        // instead of searching again.
        var kept = W.TaggedObjects("Drone"); // kept before any object has the tag
        var a = W.CreateObject("a");
        var b = W.CreateObject("b");
        var c = W.CreateObject("c");
        c.Tag = "Drone";
        a.Tag = "Drone";
        Assert.Equal(new[] { a, c }, kept); // creation order, whatever order the tags came in
        b.Tag = "Drone";
        c.Tag = "Other";
        // A tag given late puts b in its place by creation order, and retagging c takes it out.
        Assert.Equal(new[] { a, b }, kept);
        W.Destroy(a);
        // Lets the destruction finish before the list is read.
        W.Frame(1 / 60f);
        Assert.Equal(new[] { b }, kept);
        Assert.Same(kept, W.TaggedObjects("Drone"));
    }
}
