/*
 * Checks how winning releases worlds and how the menus show what is locked. The tests prepare
 * saved preferences or static fields first, then create the behaviour or load the scene, run
 * frames, and read back buttons, overlays and keys. Preference keys are case-sensitive here:
 * "Level" holds the released level, "level" the reached one, and generated lists use "Level1",
 * "Level2" and so on. Static fields such as releasedLevelStatic are not tied to one world object,
 * so tests that depend on them set them explicitly.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.Tests.Menus;

namespace Vorlune.Game.Tests.Worlds;

public class UnlockTests
{
    [Theory]
    [InlineData(-1, 4, 4)]  // fresh install: the win releases world 4
    [InlineData(6, 4, 6)]   // winning an older world never lowers what is released
    [InlineData(4, 4, 4)]
    [InlineData(2, 4, 4)]
    public void The_next_button_raises_the_released_level_and_never_lowers_it(int stored, int released, int expected)
    {
        using var m = new MenuWorld();
        // A negative value leaves the key out, which is how the fresh install case is made. The
        // flush clears pending changes, so the last assertion concerns only what the button
        // writes.
        if (stored >= 0) m.W.Prefs.SetInt("Level", stored);
        m.W.Prefs.Flush();
        m.Load("Level3");
        var next = m.W.CreateObject("Next").AddBehaviour<ButtonSettings>();
        next.releasedLevel = released;
        next.nextLevel = "Worlds";
        // The game clock is stopped, so the scene change has to come from a wait that does not
        // depend on it.
        m.W.Clock.TimeScale = 0f;

        next.ButtonNextLevel();
        m.Run(1.51);
        Assert.Equal("Worlds", m.Scene);
        Assert.Equal(expected, m.W.Prefs.GetInt("Level"));
        Assert.Equal(expected, ButtonSettings.releasedLevelStatic);
        Assert.False(m.W.Prefs.HasKey("level")); // the reached-level counter is another key
        Assert.False(m.W.Prefs.HasPendingChanges);
    }

    [Theory]
    [InlineData(5, 2, 5)] // replaying an older world opens nothing
    [InlineData(3, 3, 4)]
    public void Next_opens_one_more_world_only_after_winning_the_newest(int level, int played, int expected)
    {
        using var m = new MenuWorld();
        LevelUnlocked.level = level;
        // Both the reached level and the world just played are set by hand. Playing 3 with 3
        // reached gives 4; playing 2 with 5 reached leaves 5.
        Ne_Level.the_level(played);
        m.Load("Level3");
        var next = m.W.CreateObject("Next").AddBehaviour<Ne_Level>();
        next.next();
        m.Run(0.51);
        Assert.Equal("Worlds", m.Scene);
        Assert.Equal(expected, LevelUnlocked.level);
        // The key is expected only when the level rose: 3 to 4 writes it, while an unchanged 5
        // writes nothing.
        Assert.Equal(expected != level, m.W.Prefs.HasKey("level"));
        Assert.False(m.W.Prefs.HasKey("Level"));
    }

    [Fact]
    public void The_world_select_reads_the_saved_release_and_locks_the_worlds_beyond_it()
    {
        using var m = new MenuWorld();
        m.W.Prefs.SetInt("Level", 3);
        m.Load("Worlds");
        for (int n = 1; n <= 8; n++)
        {
            var card = m.W.Find($"World{n}Button")!;
            // With 3 saved, cards 1 to 3 can be pressed and hide their lock; cards 4 to 8 are the
            // reverse.
            Assert.Equal(n <= 3, card.GetBehaviour<UIButton>()!.Interactable);
            Assert.Equal(n > 3, card.FindChild("Lock")!.ActiveSelf);
        }
        Assert.False(m.W.Interface.Press("World4Button"));
    }

    [Fact]
    public void A_world_buttons_lock_is_decided_once_when_it_starts()
    {
        using var m = new MenuWorld();
        ButtonSettings.releasedLevelStatic = 2;
        var locks = new List<LevelUnlocker>();
        for (int n = 1; n <= 3; n++)
        {
            var o = m.W.CreateObject($"World{n}");
            o.AddBehaviour<UIButton>();
            var u = o.AddBehaviour<LevelUnlocker>();
            // Level and Image are set before the first frame, because the lock is decided when the
            // behaviour starts.
            u.Level = n;
            u.Image = m.W.CreateObject("Lock", o).AddBehaviour<UIImage>();
            locks.Add(u);
        }
        m.Frames(1);
        // World 3 would open now if the value were read again; it stays locked because the
        // decision was made in the frame before.
        ButtonSettings.releasedLevelStatic = 3;
        m.Frames(1);
        Assert.Equal([false, false, true], locks.Select(u => u.Image!.Object.ActiveSelf));
        Assert.Equal([true, true, false], locks.Select(u => u.GetBehaviour<UIButton>()!.Interactable));
    }

    [Fact]
    public void On_a_fresh_install_the_lock_overlays_from_world_two_on_are_shown()
    {
        using var m = new MenuWorld();
        var overlays = Enumerable.Range(0, 5).Select(i => m.W.CreateObject($"Overlay{i}")).ToArray();
        // Switched off beforehand so that an untouched entry can be told from a shown one. Entry 1
        // starts active, so its false in the result is the behaviour's doing.
        overlays[0].SetActive(false);
        var unlocked = m.W.CreateObject("Locks").AddBehaviour<LevelUnlocked>();
        unlocked.levelUnlocked = overlays;
        unlocked.max_level = 5;
        m.Frames(1);
        Assert.Equal([false, false, true, true, true], overlays.Select(o => o.ActiveSelf)); // entry 0 is never touched
    }

    [Fact]
    public void Without_a_saved_reached_level_only_the_first_fixed_button_can_be_pressed()
    {
        using var m = new MenuWorld();
        var buttons = Enumerable.Range(1, 4).Select(i => m.W.CreateObject($"B{i}").AddBehaviour<UIButton>()).ToArray();
        m.W.CreateObject("Selector").AddBehaviour<LevelSelector>().levelButtons = buttons;
        m.Frames(1);
        // The array starts at index 0, so the one open button is B1.
        Assert.Equal([true, false, false, false], buttons.Select(b => b.Interactable));
    }

    /// <summary>
    /// Builds a button template with a text child, an empty spacer to receive the copies, and a
    /// manager holding the records. Call it before running a frame, and save any preferences the
    /// test needs before that frame too, since the list is generated when the manager starts.
    /// </summary>
    static (LevelManager Manager, SceneObject Spacer) GeneratedList(MenuWorld m, params (string Name, int Unlocked, bool Interactable)[] records)
    {
        var template = SceneObject.CreateTemplate("LevelButton");
        template.Tag = Tags.LevelButton;
        template.AddBehaviour<UIButton>();
        var text = SceneObject.CreateTemplate("Text");
        text.SetParent(template, false);
        var lb = template.AddBehaviour<LevelButton>();
        lb.LevelText = text.AddBehaviour<UIText>();
        var spacer = m.W.CreateObject("Spacer");
        var manager = m.W.CreateObject("List").AddBehaviour<LevelManager>();
        manager.levelButton = template;
        manager.Spacer = spacer;
        foreach (var r in records) manager.LevelList.Add(new LevelManager.Level { LevelText = r.Name, UnLocked = r.Unlocked, IsInteractable = r.Interactable });
        return (manager, spacer);
    }

    [Fact]
    public void A_generated_list_seeds_its_keys_the_first_time_and_the_saved_ones_win_afterwards()
    {
        using var m = new MenuWorld();
        // Level1 is missing, so the keys are seeded, but Level2 already holds 1. That value wins
        // over the record's 0 and makes the second button pressable.
        m.W.Prefs.SetInt("Level2", 1);
        var (_, spacer) = GeneratedList(m, ("1", 1, true), ("2", 0, false), ("3", 0, false));
        m.Frames(1);
        Assert.Equal(3, spacer.ChildCount);
        var buttons = spacer.Children.Select(c => c.GetBehaviour<UIButton>()!.Interactable).ToArray();
        Assert.Equal([true, true, false], buttons);
        Assert.Equal((1, 1, 0), (m.W.Prefs.GetInt("Level1"), m.W.Prefs.GetInt("Level2"), m.W.Prefs.GetInt("Level3")));
        // Reading 0 could also mean a missing key, so its presence is checked separately.
        Assert.True(m.W.Prefs.HasKey("Level3"));

        Assert.True(m.W.Interface.Press(spacer.GetChild(0).Name));
        m.Frames(1);
        Assert.Equal(4, m.W.Scenes.ActiveSceneIndex); // the list's scene, whichever level was chosen
    }

    [Fact]
    public void With_Level1_saved_a_generated_list_writes_no_keys_at_all()
    {
        using var m = new MenuWorld();
        // The key's presence decides, not its value: even a saved 0 stops the seeding, so Level2
        // stays unwritten although its record is unlocked.
        m.W.Prefs.SetInt("Level1", 0);
        GeneratedList(m, ("1", 1, true), ("2", 1, true));
        m.Frames(1);
        Assert.False(m.W.Prefs.HasKey("Level2"));
        Assert.Equal(0, m.W.Prefs.GetInt("Level1"));
    }

    [Fact]
    public void Holding_back_on_the_world_select_clicks_every_frame_and_leaves_half_a_second_after_the_key_went_down()
    {
        using var m = new MenuWorld();
        m.Load("Worlds");
        m.Run(1.0);
        // The count so far is subtracted, so only clicks made while holding the key are compared.
        int clicks = m.Clicks;
        m.HoldBack(10);
        Assert.Equal(10, m.Clicks - clicks);
        Assert.True(m.Showing("LoadingScreen"));
        // The ten held frames are already part of the half second, so they are taken off, and the
        // run stops 5 ms early. The next 20 ms cross the mark. A wait restarted by each held frame
        // would still be pending then.
        m.Run(0.5 - 10 * MenuWorld.Step - 0.005);
        Assert.Equal("Worlds", m.Scene);
        m.Run(0.02);
        Assert.Equal("StartMenu", m.Scene);
    }
}
