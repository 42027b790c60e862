/*
 * Checks how one scene replaces another: which objects are destroyed or kept, in what order the
 * builder and the SceneLoaded handler run, and when a requested load takes effect. RegisterScenes
 * sets up two scene builders that write to the journal J, as does the load handler, and the tests
 * read the order of events from it. Each test registers the scenes and loads Menu before it asks
 * for another scene.
 */
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Scenes;

public class SceneLoadTests : WorldTest
{
    /// <summary>Leaves a wreck behind when destroyed, as an exploding enemy would.</summary>
    sealed class LeavesWreck : Behaviour
    {
        protected override void OnDestroyed() => World.CreateObject("wreck");
        protected override void OnDisabled() => World.CreateObject("debris");
    }

    /// <summary>Asks for a scene load from its frame handler, the way a menu button does.</summary>
    sealed class LoadsOnFrame : Probe
    {
        /// <summary>
        /// Has to be set in the AddBehaviour callback, before the first frame runs the load.
        /// </summary>
        public string Scene = "";
        protected override void OnFrame() { World.Scenes.LoadNow(Scene); Note("asked"); }
    }

    /// <summary>
    /// Registration order gives the index passed to SceneLoaded: Level1 is registered second and is
    /// reported as 1.
    /// </summary>
    void RegisterScenes()
    {
        W.Scenes.Register("Menu", w =>
        {
            Make("menu");
            J.Add("menu built");
        });
        W.Scenes.Register("Level1", w =>
        {
            Make("level");
            Make("ship", w.Find("level"));
            J.Add("level built");
        });
        W.Scenes.SceneLoaded += (name, index) =>
            J.Add($"loaded {name} {index} sees {string.Join(",", W.Objects.Where(o => o.Alive).Select(o => o.Name))}");
    }

    [Fact]
    public void A_load_destroys_all_but_the_kept_objects_then_builds_then_notifies()
    {
        RegisterScenes();
        W.Scenes.LoadNow("Menu");
        var sound = Make("sound");
        Make("music", sound);
        W.KeepAcrossLoads(sound.GetChild(0)); // keeping a child keeps its whole tree
        Frames(1);
        J.Clear();

        W.Scenes.Load("Level1");
        // Load only records the request, so Menu is still the active scene until the next frame
        // has run.
        Assert.Equal("Menu", W.Scenes.ActiveSceneName);
        Frames(1);

        Assert.Equal(new[]
        {
            "menu disabled", "menu destroyed", "level created", "level enabled", "ship created", "ship enabled",
            "level built", "loaded Level1 1 sees sound,music,level,ship",
        }, J.Lines);
        Assert.Equal(("Level1", 1), (W.Scenes.ActiveSceneName, W.Scenes.ActiveSceneIndex));
        Assert.True(sound.Alive && sound.ActiveInHierarchy);
        Frames(1);
        // The frame that built the ship did not start it, as the journal above shows; "started"
        // arrives with the following frame.
        Assert.Equal(new[] { "created", "enabled", "started" }, J.Of("ship"));
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        RegisterScenes();
        W.Scenes.LoadNow("Menu");
        W.Find("menu")!.AddBehaviour<LeavesWreck>();

        W.Scenes.LoadNow("Level1");

        // Both handlers of LeavesWreck create objects during the teardown, and neither "wreck" nor
        // "debris" may survive into the new scene.
        Assert.Equal(new[] { "level", "ship" }, W.Objects.Where(o => o.Alive).Select(o => o.Name));
    }

    [Fact]
    public void A_load_asked_for_at_once_inside_a_frame_still_waits_for_the_frame_to_end()
    {
        RegisterScenes();
        W.Scenes.LoadNow("Menu");
        W.Find("menu")!.AddBehaviour<LoadsOnFrame>(l => { l.Journal = J; l.Label = "button"; l.Scene = "Level1"; });
        J.Clear();

        W.Frame(1 / 60f);

        Assert.Contains("button asked", J.Lines);
        Assert.Equal("level built", J.Lines.First(l => l.EndsWith("built")));
        // "asked" is noted after LoadNow returns, so its place before "menu destroyed" shows that
        // the call came back with the old scene still intact.
        Assert.True(J.Lines.IndexOf("button asked") < J.Lines.IndexOf("menu destroyed"));
        Assert.Equal("Level1", W.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Level9")]
    [InlineData("")]
    public void An_unknown_scene_is_reported_and_the_current_one_stays(string name)
    {
        RegisterScenes();
        W.Scenes.LoadNow("Menu");
        W.Scenes.Load(name);
        // Only two scenes are registered, so index 7 is as unknown as the names given by the
        // theory.
        W.Scenes.Load(7);
        Frames(1);
        Assert.Equal("Menu", W.Scenes.ActiveSceneName);
        Assert.NotNull(W.Find("menu"));
        Assert.True(W.Log.Contains("no scene"));
    }
}
