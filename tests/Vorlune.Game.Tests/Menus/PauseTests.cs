/*
 * Checks how a level is paused, resumed and left, by watching the time scale, the ship's Drag, the
 * panels and the scene that follows. Most tests start from Level, which hands over a real level
 * with play already pressed, and then pause it with the back key, a button or PauseForAbsence. A
 * pause sets the time scale to 0, so a paused level is stepped with Frames, because Run waits for
 * scaled time to pass. The last test uses a TimeManager on its own.
 */
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Menus;

public class PauseTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The press on PlayButton is asserted
    /// here, so a level that fails to open shows up in the setup and not in a later check.
    /// </summary>
    static MenuWorld Level()
    {
        var m = new MenuWorld(realLevels: true);
        m.Load("Level1", frames: 5);
        Assert.True(m.W.Interface.Press("PlayButton"));
        m.Run(1.0);
        return m;
    }

    /// <summary>
    /// The ship is looked up afresh on each call and must be findable by its tag; once it is hidden
    /// this throws instead of returning null.
    /// </summary>
    static Drag ShipDrag(MenuWorld m) => m.W.FindWithTag(Tags.PlayerShip)!.GetBehaviour<Drag>()!;

    /// <summary>
    /// Each held frame flips the state: one frame pauses, two pause and resume, three end paused
    /// again. Each flip adds one click.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_back_key_toggles_the_pause_on_every_frame_it_is_held(int frames, bool paused)
    {
        using var m = Level();
        int clicks = m.Clicks;
        m.HoldBack(frames);
        var menu = m.W.FindBehaviour<PauseMenu>()!;
        Assert.Equal(paused, menu.GameIsPaused);
        Assert.Equal(paused, m.Showing("PausePanel"));
        Assert.Equal(!paused, m.Showing("PauseButton"));
        Assert.Equal(paused ? 0f : 1f, m.W.Clock.TimeScale);
        Assert.Equal(!paused, ShipDrag(m).Enabled);
        Assert.Equal(frames, m.Clicks - clicks);
    }

    [Fact]
    public void Losing_the_player_pauses_a_level_in_play_and_never_resumes_it()
    {
        using var m = Level();
        // The result tells whether this call paused the game: true here, false when it is already
        // paused.
        Assert.True(PauseMenu.PauseForAbsence(m.W));
        Assert.Equal(0f, m.W.Clock.TimeScale);
        Assert.True(m.Showing("PausePanel"));
        Assert.False(ShipDrag(m).Enabled);
        Assert.False(PauseMenu.PauseForAbsence(m.W)); // a second loss of focus keeps the pause
        // Frames is used because the clock stands still; Run would loop until its guard of 100,000
        // frames.
        m.Frames(3);
        Assert.True(m.W.FindBehaviour<PauseMenu>()!.GameIsPaused);
        Assert.Equal(0f, m.W.Clock.TimeScale);
    }

    [Fact]
    public void Losing_the_player_before_play_or_outside_a_level_changes_nothing()
    {
        using var m = new MenuWorld(realLevels: true);
        m.Load("Level1", frames: 5); // the opening panel: play not pressed yet
        Assert.False(PauseMenu.PauseForAbsence(m.W));
        Assert.False(m.Showing("PausePanel"));
        Assert.Equal(1f, m.W.Clock.TimeScale);
        m.Load("StartMenu", frames: 5);
        Assert.False(PauseMenu.PauseForAbsence(m.W));
    }

    [Fact]
    public void The_pause_button_pauses_and_resume_gives_the_ship_back()
    {
        using var m = Level();
        Assert.True(m.W.Interface.Press("PauseButton"));
        Assert.Equal(0f, m.W.Clock.TimeScale);
        Assert.False(ShipDrag(m).Enabled);
        Assert.True(m.W.Interface.Press("ResumeButton"));
        Assert.Equal(1f, m.W.Clock.TimeScale);
        Assert.True(ShipDrag(m).Enabled);
        Assert.False(m.Showing("PausePanel"));
    }

    [Fact]
    public void Restart_from_the_pause_hides_the_ship_at_once_and_reloads_the_level_half_a_second_later()
    {
        using var m = Level();
        m.HoldBack(1);
        int generation = m.W.Scenes.Generation;
        Assert.True(m.W.Interface.Press("RestartButton"));
        // The level has not been reloaded yet, as the unchanged generation shows below, so a
        // missing ship means that the button hid it.
        Assert.Null(m.W.FindWithTag(Tags.PlayerShip));
        // The press itself must undo the pause, or the clock would not move during the waits that
        // follow.
        Assert.Equal(1f, m.W.Clock.TimeScale);
        Assert.True(m.Showing("LoadingScreen"));
        m.Run(0.49);
        Assert.Equal(generation, m.W.Scenes.Generation);
        m.Run(0.02);
        // Level1 reloads as Level1, so the name alone could not prove the load; the generation
        // can.
        Assert.Equal(generation + 1, m.W.Scenes.Generation);
        Assert.Equal("Level1", m.Scene);
        Assert.Equal(1f, m.W.Clock.TimeScale);
    }

    [Theory]
    [InlineData("WorldsButton", "Worlds")]
    [InlineData("MenuButton", "StartMenu")]
    public void Leaving_through_the_pause_panel_goes_to_its_scene(string button, string scene)
    {
        using var m = Level();
        // One held frame leaves the level paused; a second would resume it and hide the panel
        // again.
        m.HoldBack(1);
        Assert.True(m.W.Interface.Press(button));
        Assert.Null(m.W.FindWithTag(Tags.PlayerShip));
        Assert.False(m.Showing("ScoreText"));
        m.Run(0.51);
        Assert.Equal(scene, m.Scene);
    }

    [Fact]
    public void The_game_over_panel_leads_to_the_world_select_even_from_a_frozen_game()
    {
        using var m = Level();
        // The panel starts inactive, so it needs the lookup that includes inactive objects. The
        // test opens it by hand instead of ending the game.
        m.W.FindIncludingInactive("GameOverPanel")!.SetActive(true);
        m.W.Clock.TimeScale = 0f;
        m.Frames(1);
        Assert.True(m.W.Interface.Press("WorldsButton"));
        Assert.False(m.Showing("GameOverPanel"));
        m.Run(1.0);
        // the end timeline freezes the game again while the load is waiting
        GameManagerGO.Current!.StopTime();
        // These two frames let the game recover from the second freeze; the Run after them needs a
        // moving clock. In total the level must last about 1.4 s after the press and be gone by
        // about 1.6 s.
        m.Frames(2);
        m.Run(0.4);
        Assert.Equal("Level1", m.Scene);
        m.Run(0.2);
        Assert.Equal("Worlds", m.Scene);
        Assert.Equal(1f, m.W.Clock.TimeScale);
    }

    [Fact]
    public void Set_pause_state_restores_the_scale_it_froze_and_zero_before_any_pause()
    {
        using var m = new MenuWorld();
        var time = m.W.CreateObject("Time").AddBehaviour<TimeManager>();
        m.W.Clock.TimeScale = 1f;
        // Nothing has been paused yet, so resuming writes the stored scale of 0 over the running
        // 1.
        time.SetPauseState(false);
        Assert.Equal(0f, m.W.Clock.TimeScale);

        // A scale of 0.2 tells restoring the stored value apart from simply going back to 1.
        time.SetTimeScale(0.2f);
        time.SetPauseState(true);
        Assert.Equal(0f, m.W.Clock.TimeScale);
        time.SetPauseState(false);
        Assert.Equal(0.2f, m.W.Clock.TimeScale);
    }
}
