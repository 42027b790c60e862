/*
 * Drives the menu scenes and checks which scene becomes active, and what shows, sounds or gets
 * saved on the way. Each test builds its own MenuWorld, loads a scene by name, acts through a
 * button, the back key or a direct call, and then runs frames. Several waits sit just before and
 * just after a delay, so the tests fix the timing as well as the destination. Run counts scaled
 * seconds, so it gets nowhere while the time scale is 0.
 */
using Vorlune.Engine.Interface;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Menus;

public class NavigationTests
{
    [Fact]
    public void A_world_button_shows_the_loading_panel_at_once_and_enters_its_level_half_a_second_later()
    {
        using var m = new MenuWorld();
        // The value is stored before the scene loads, so it is already in place when Worlds is
        // built.
        m.W.Prefs.SetInt("Level", 3);
        m.Load("Worlds");
        m.Run(1.0); // the doors part

        Assert.True(m.W.Interface.Press("World3Button"));
        Assert.True(m.Showing("LoadingScreen"));
        // The two waits bracket the half second: after 0.49 s the old scene must still be active,
        // and after 0.51 s the level must be.
        m.Run(0.49);
        Assert.Equal("Worlds", m.Scene);
        m.Run(0.02);
        Assert.Equal("Level3", m.Scene);
    }

    [Fact]
    public void Replay_reloads_the_level_by_its_build_position_at_normal_speed()
    {
        using var m = new MenuWorld();
        // Levels are empty in this world, so the test makes the panel, the loading screen and the
        // menu itself.
        m.Load("Level5");
        var panel = m.W.CreateObject("GameOverPanel");
        var loading = m.W.CreateObject("LoadingScreen");
        loading.SetActive(false);
        var menu = m.W.CreateObject("Menus").AddBehaviour<MainMenu>();
        menu.gameoverMenuHolder = panel;
        menu.loadingScreen = loading;
        // A reload ends on the same index, so only the generation, one higher after the load, can
        // tell it from no load at all.
        int index = m.W.Scenes.ActiveSceneIndex, generation = m.W.Scenes.Generation;
        m.W.Clock.TimeScale = 0f; // the end timeline froze the game

        menu.Replay();
        Assert.Equal(1f, m.W.Clock.TimeScale);
        Assert.False(panel.ActiveSelf);
        Assert.True(loading.ActiveSelf);
        // This wait also depends on Replay having set the scale back to 1, because at 0 the game
        // clock would stand still.
        m.Run(0.51);
        Assert.Equal(generation + 1, m.W.Scenes.Generation);
        Assert.Equal(index, m.W.Scenes.ActiveSceneIndex);
        // The build position is not the level number: Level5 sits at index 7.
        Assert.Equal(7, index);
        Assert.Equal(1f, m.W.Clock.TimeScale);
    }

    /// <summary>
    /// Only odd counts end on the quit question. Three held frames go to ExitScene, back to
    /// StartMenu and to ExitScene again, with one click each.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Holding_back_on_the_start_menu_opens_the_quit_question_with_a_click_every_frame(int frames)
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        int before = m.Clicks;
        // the quit question's own back key sends it back on the next held frame, and so on
        m.HoldBack(frames);
        Assert.Equal("ExitScene", m.Scene);
        Assert.Equal(frames, m.Clicks - before);
    }

    [Fact]
    public void No_returns_to_the_start_menu_at_the_next_run_of_delayed_calls_without_a_loading_panel()
    {
        using var m = new MenuWorld();
        m.Load("ExitScene");
        var exit = m.W.FindBehaviour<ExitMenu>()!;
        exit.No();
        // No only queues the load by method name, so the scene must stay as it is until a frame
        // runs the delayed calls.
        Assert.True(exit.IsInvoking(nameof(ExitMenu.LoadStartMenu)));
        Assert.Equal("ExitScene", m.Scene);
        Assert.False(m.Showing("LoadingScreen"));
        m.Frames(1);
        Assert.Equal("StartMenu", m.Scene);
    }

    [Fact]
    public void Yes_asks_the_program_to_quit_and_saves()
    {
        using var m = new MenuWorld();
        m.Load("ExitScene");
        // This leaves an unsaved change behind, so the last check can show that the button press
        // itself wrote it out, with no frame run in between.
        m.W.Prefs.SetInt("money", 12);
        Assert.True(m.W.Interface.Press("YesButton"));
        Assert.True(m.W.QuitRequested);
        Assert.False(m.W.Prefs.HasPendingChanges);
    }

    /// <summary>
    /// WorldsButton and Play share a destination. UpgradeScene is an empty scene here, so that row
    /// checks only that it is reached.
    /// </summary>
    [Theory]
    [InlineData("WorldsButton", "Worlds")]
    [InlineData("HangarButton", "UpgradeScene")]
    [InlineData("SettingsButton", "SettingsScene")]
    [InlineData("HelpButton", "HelpScene")]
    [InlineData("CreditsButton", "CreditsScene")]
    [InlineData("QuitButton", "ExitScene")]
    [InlineData("Play", "Worlds")]
    public void Every_start_menu_button_leads_to_its_scene(string button, string scene)
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        Assert.True(m.W.Interface.Press(button));
        // Each button has 0.6 s, or 60 frames, to finish its scene change.
        m.Run(0.6);
        Assert.Equal(scene, m.Scene);
        Assert.Equal(0, m.W.ErrorCount);
    }

    [Theory]
    [InlineData("HelpScene")]
    [InlineData("CreditsScene")]
    [InlineData("SettingsScene")]
    [InlineData("Worlds")]
    public void Back_from_a_menu_scene_returns_to_the_start_menu(string scene)
    {
        using var m = new MenuWorld();
        m.Load(scene);
        m.Run(1.0);
        Assert.False(m.Showing("LoadingScreen"));
        Assert.True(m.W.Interface.Press("BackButton"));
        m.Run(0.6);
        Assert.Equal("StartMenu", m.Scene);
        Assert.Equal(0, m.W.ErrorCount);
    }

    [Theory]
    [InlineData("LeaderboardButton")]
    [InlineData("AchievementsButton")]
    public void The_games_service_buttons_open_its_screens_over_the_start_menu(string button)
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        m.Run(2.0); // signed in by now
        Assert.True(m.W.Interface.Press(button));
        m.Frames(2);
        // The screen is found as an object while StartMenu stays active, so it opens over the menu
        // and is not a scene of its own.
        Assert.NotNull(m.W.Find(Vorlune.Game.Services.GamesServiceScreen.RootName));
        Assert.Equal("StartMenu", m.Scene);
    }

    [Fact]
    public void The_play_button_shuts_the_hangar_doors_over_the_start_menu()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        var top = m.W.Find("DoorTop")!;
        float openY = top.Position.Y;
        Assert.True(m.W.Interface.Press("Play"));
        // The wait stops at 0.45 s, while the menu is still active, so the door can be measured
        // before the scene changes.
        m.Run(0.45);
        Assert.Equal("StartMenu", m.Scene);
        // Y grows downwards here, so a door that comes down ends with a larger Y than it started
        // with.
        Assert.True(top.Position.Y > openY + 900, "the top door came down over the menu");
        Assert.Equal(1, m.W.Audio.CountPlays("Door"));
    }

    [Fact]
    public void The_logo_sparks_start_just_after_the_menu_appears()
    {
        using var m = new MenuWorld();
        // One frame instead of the default two keeps the first check as close as possible to the
        // menu's appearance.
        m.Load("StartMenu", frames: 1);
        Assert.Null(m.W.Find("LogoSparks"));
        m.Run(0.5);
        Assert.NotNull(m.W.Find("LogoSparks"));
    }
}
