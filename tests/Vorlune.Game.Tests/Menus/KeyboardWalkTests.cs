/*
 * Drives the real scenes through simulated key presses and checks where they lead. xUnit builds a
 * new instance for each test, so every walk starts in its own world on the start menu. Choose is
 * the main step: FocusOn moves the focus with arrows, Tap sends Enter, and Run lets frames pass
 * until the scene or page has changed. Back does the same with Escape. A control that the arrows
 * cannot reach fails the test with its name and the scene.
 */
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Services;
using Vorlune.Game.Services.Ads.Network;
using Vorlune.Game.Tests.Level;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Game.Tests.Menus;

/// <summary>
/// Every screen of the real game walked with the keys alone: arrows to move the focus, Enter to
/// press, Escape to go back. The walker looks at where the wanted control sits on the screen, as a
/// player would, and presses the arrow that points there.
/// </summary>
public sealed class KeyboardWalkTests : IDisposable
{
    readonly TestWorld _t = new();

    public KeyboardWalkTests()
    {
        SceneTable.Register(_t.W);
        _t.W.Scenes.LoadNow("StartMenu");
        Run(0.5);
    }

    public void Dispose() => _t.Dispose();

    string Scene => _t.W.Scenes.ActiveSceneName;
    UIElement? Focused => _t.W.Interface.Focus.Focused;

    /// <summary>
    /// Waits on the real clock, not the game clock, so it also ends while a pause menu holds game
    /// time at 0. The guard stops after 20,000 frames, about 333 s of simulated time.
    /// </summary>
    void Run(double seconds)
    {
        double until = _t.W.Clock.RealClock + seconds;
        int guard = 0;
        while (_t.W.Clock.RealClock < until && guard++ < 20_000) _t.W.Frame(1 / 60f);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so two taps of the same key in a row
    /// count as two presses and not as one held key.
    /// </summary>
    void Tap(Key k)
    {
        _t.W.Input.SetKey(k, true);
        _t.W.Frame(1 / 60f);
        _t.W.Input.SetKey(k, false);
        _t.W.Frame(1 / 60f);
    }

    UIElement Control(string name)
    {
        var o = _t.W.Find(name);
        Assert.True(o != null, $"{name} is not showing in {Scene}");
        // A button is preferred over a slider on the same object. The result is the very element
        // that Focused is compared with.
        return (UIElement?)o!.GetBehaviour<UIButton>() ?? o.GetBehaviour<UISlider>()!;
    }

    /// <summary>Arrow keys until the focus is on the named control.</summary>
    void FocusOn(string name)
    {
        var target = Control(name);
        // The direction is worked out afresh after each press, since the focus may land somewhere
        // other than expected. Forty presses is the limit, so a focus that circles ends in the
        // assertion below and not in an endless loop.
        for (int i = 0; i < 40 && Focused != target; i++)
        {
            // With no focus yet there is nothing to measure from; a first Down is what brings the
            // focus in.
            if (Focused == null) { Tap(Key.Down); continue; }
            var d = target.Centre - Focused.Centre;
            // Rows come before columns, and centres within 30 px in height count as one row. A
            // target 200 px right and 80 px lower gets Down first; one 200 px right and 10 px
            // lower gets Right.
            Tap(MathF.Abs(d.Y) > 30 ? (d.Y > 0 ? Key.Down : Key.Up) : (d.X > 0 ? Key.Right : Key.Left));
        }
        Assert.True(Focused == target, $"the keys never reach {name} in {Scene} (stuck on {Focused?.Object.Name})");
    }

    /// <summary>
    /// The wait has to cover whatever the press sets off: the default of 2 s is for a change of
    /// scene, while pages and overlays within a scene get by with less.
    /// </summary>
    void Choose(string name, double wait = 2)
    {
        FocusOn(name);
        Tap(Key.Enter);
        Run(wait);
    }

    void Back(double wait = 2)
    {
        Tap(Key.Escape);
        Run(wait);
    }

    [Fact]
    public void The_start_menu_and_every_screen_it_leads_to()
    {
        foreach (var (button, scene, back) in new[]
        {
            ("WorldsButton", "Worlds", "BackButton"), ("SettingsButton", "SettingsScene", "BackButton"),
            ("HelpButton", "HelpScene", "BackButton"), ("CreditsButton", "CreditsScene", "BackButton"), ("QuitButton", "ExitScene", "NoButton"),
        })
        {
            Choose(button);
            Assert.Equal(scene, Scene);
            Choose(back);
            Assert.Equal("StartMenu", Scene);
        }
        // Escape backs out the same way
        Choose("HelpButton");
        Back();
        Assert.Equal("StartMenu", Scene);

        // the settings' sliders move with left and right
        Choose("SettingsButton");
        var music = (UISlider)Control(SettingsBuilder.MusicSliderName);
        FocusOn(SettingsBuilder.MusicSliderName);
        float before = music.Value;
        Tap(Key.Left);
        Assert.True(music.Value < before, "left turns the focused slider down");
        // Left and right change the value of a focused slider, so leaving the music slider depends
        // on the up and down arrows.
        FocusOn(SettingsBuilder.EffectsSliderName);
        Choose("BackButton");

        // the high-score overlay opens and closes over the start menu
        Choose("LeaderboardButton", 0.5);
        Assert.NotNull(_t.W.Find(GamesServiceScreen.RootName));
        Choose(GamesServiceScreen.CloseButtonName, 0.5);
        Assert.Null(_t.W.Find(GamesServiceScreen.RootName));
        Assert.Equal(0, _t.W.ErrorCount);
    }

    [Fact]
    public void The_display_and_controls_pages_of_the_settings_save_each_choice_at_once()
    {
        Choose("SettingsButton");
        Choose(SettingsBuilder.DisplayButtonName, 0.2);
        Assert.True(_t.W.Find("DisplayPage")!.ActiveSelf);
        // Each setting is pressed once from its starting value, so the expected number is the one
        // after a single change.
        foreach (var (button, key, expect, label) in new[]
        {
            (SettingsBuilder.FullScreenName, DisplaySettings.FullScreenKey, 1, "ON"),
            (SettingsBuilder.WindowSizeName, DisplaySettings.WindowSizeKey, 1, "630 x 1120"),
            (SettingsBuilder.VSyncName, DisplaySettings.VSyncKey, 0, "OFF"),
            (SettingsBuilder.ShakeName, DisplaySettings.ScreenShakeKey, 0, "OFF"),
            (SettingsBuilder.FlashingName, DisplaySettings.ReducedFlashingKey, 1, "ON"),
        })
        {
            Choose(button, 0.1);
            // The fallback of -1 tells a setting that was never written from one saved as 0.
            Assert.Equal(expect, _t.W.Prefs.GetInt(key, -1));
            Assert.Equal(label, ((UIButton)Control(button)).Label);
        }
        Assert.False(DisplaySettings.ScreenShake(_t.W));
        Assert.True(DisplaySettings.ReducedFlashing(_t.W));

        Back(0.2); // Escape leaves the page, not the screen
        Assert.Equal("SettingsScene", Scene);
        // Find may return null for a hidden page, and that counts as closed too.
        Assert.False(_t.W.Find("DisplayPage")?.ActiveSelf ?? false);
        Choose(SettingsBuilder.ControlsButtonName, 0.2);
        var texts = new List<UIText>();
        _t.W.Find("ControlsPage")!.GetBehavioursInChildren(texts);
        Assert.Contains(texts, t => t.Text == "F11");
        Choose("ControlsBackButton", 0.2);
        Back();
        Assert.Equal("StartMenu", Scene);

        // a new visit shows what was saved
        Choose("SettingsButton");
        Choose(SettingsBuilder.DisplayButtonName, 0.2);
        Assert.Equal("630 x 1120", ((UIButton)Control(SettingsBuilder.WindowSizeName)).Label);
        Assert.Equal(0, _t.W.ErrorCount);
    }

    [Fact]
    public void The_world_select_into_a_level_its_pause_menu_and_its_end_panel()
    {
        Choose("WorldsButton");
        Choose("World1Button", 3);
        Assert.Equal("Level1", Scene);
        Choose("PlayButton", 1.5);
        Assert.Equal("Gameplay", LevelStatus.Describe());

        // in play the arrows steer; nothing takes the focus
        Tap(Key.Down);
        // Down would have brought in a focus on a menu, as FocusOn relies on, so a null here means
        // that play leaves the arrows to the ship.
        Assert.Null(Focused);

        // Escape during play opens the pause menu, whose buttons are then looked up by name.
        Back(0.2);
        FocusOn("QuitButton"); // down through the pause menu and back up
        FocusOn(LevelMenus.ResumeButtonName);
        Tap(Key.Enter);
        Run(0.3);
        Assert.Equal(1f, _t.W.Clock.TimeScale);

        // Far more damage than the ship can take ends the level at once; the 4 s after it let the
        // end panel appear.
        PlayerHealth.instance!.TakeDamage(100_000);
        Run(4);
        Assert.Equal("GameOver", LevelStatus.Describe());
        Choose("WorldsButton", 3);
        Assert.Equal("Worlds", Scene);
        Assert.Equal(0, _t.W.ErrorCount);
    }

    [Fact]
    public void The_hangar_grid_and_its_advert()
    {
        Choose("HangarButton", 1);
        Assert.Equal(HangarScene.SceneName, Scene);
        // Only buttons that can be pressed now are walked to; missing ones and those that cannot
        // be pressed are passed over.
        foreach (var name in HangarScene.BuyButtonNames)
            if (_t.W.Find(name)?.GetBehaviour<UIButton>() is { CanBePressed: true }) FocusOn(name);
        Run(3); // the video loads
        Choose(HangarScene.WatchAdButtonName, 0.5);
        Assert.NotNull(LocalAdNetwork.Showing);
        Run(40); // played to the end
        Choose(AdOverlayView.CloseButtonName, 0.5);
        Assert.Null(LocalAdNetwork.Showing);
        // The reward panel opens once the advert is closed, and it has to be dismissed before the
        // walk goes on to the back button.
        Choose("RewardCloseButton", 0.5); // the coins it earned
        Choose(HangarScene.BackButtonName);
        Assert.NotEqual(HangarScene.SceneName, Scene);
        Assert.Equal(0, _t.W.ErrorCount);
    }

    [Fact]
    public void The_difficulty_is_chosen_on_the_world_select_with_the_keys_alone()
    {
        Choose("WorldsButton");
        Assert.Equal("Worlds", Scene);
        // Relaxed is chosen before Hard so that both assertions see a change that was saved,
        // whatever the starting difficulty is.
        Choose(WorldsBuilder.DifficultyButtonName(Difficulty.Relaxed), 0.2);
        Assert.Equal("Relaxed", _t.W.Prefs.GetString(Difficulties.Key));
        Choose(WorldsBuilder.DifficultyButtonName(Difficulty.Hard), 0.2);
        Assert.Equal("Hard", _t.W.Prefs.GetString(Difficulties.Key));
        Assert.Equal(Difficulty.Hard, GameSession.Of(_t.W).Difficulty);
        // and from the row the keys still reach the worlds above and the buttons below
        Choose("World1Button");
        Assert.Equal("Level1", Scene);
        // Asked again after the load, because the choice has to carry over from the world select
        // into the level.
        Assert.Equal(Difficulty.Hard, GameSession.Of(_t.W).Difficulty);
        Assert.Equal(0, _t.W.ErrorCount);
    }
}
