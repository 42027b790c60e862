/*
 * Steps the level's state machine through opening, gameplay and both endings and checks what is
 * shown, heard and frozen at each point. The tests enter a state, note the game clock, then use
 * RunUntil to stop just before and just after a moment, which pins each delayed call to within
 * 0.02 seconds. Game time matters here: once an ending sets TimeScale to zero, the clock and the
 * remaining delayed calls stand still. The last class looks at the ship's control behaviours.
 */
using Vorlune.Game.Core;
using Vorlune.Game;
using static Vorlune.Game.Core.GameManagerGO;

namespace Vorlune.Game.Tests.Level;

public class GameManagerTests
{
    [Fact]
    public void Opening_shows_the_doors_and_play_button_and_hides_the_end_panels_and_loading_screen()
    {
        using var f = new GameManagerFixture();
        Assert.Equal("Opening", f.Gm.StateName);
        Assert.Equal("Opening", LevelStatus.Describe());
        Assert.True(f.Shown("PlayButton") && f.Shown("DoorTop") && f.Shown("DoorBottom") && f.Shown("PauseButton") && f.Shown("HealthBar"));
        Assert.False(f.Shown("GameOver") || f.Shown("Victory") || f.Shown("LoadingScreen"));
    }

    [Fact]
    public void Gameplay_hides_the_doors_and_play_button_half_a_second_later()
    {
        using var f = new GameManagerFixture();
        double start = f.W.Clock.GameClockPrecise;
        f.Gm.StartGameplay();
        Assert.Equal("Gameplay", LevelStatus.Describe());
        Assert.True(f.Gm.IsInvoking("LoadInit")); // the ship is set up from the delayed calls, never inside the press
        // The two stops at 0.48 and 0.52 seconds bracket the half second; a change made at once or
        // much later would fail one of them.
        f.T.RunUntil(start + 0.48);
        Assert.True(f.Shown("PlayButton") && f.Shown("DoorTop"));
        f.T.RunUntil(start + 0.52);
        Assert.False(f.Shown("PlayButton") || f.Shown("DoorTop") || f.Shown("DoorBottom"));
        Assert.True(f.Shown("EnemySpawner") && f.Shown("PauseButton") && f.Shown("HealthBar"));
    }

    // what each end timeline shows, and when (scaled seconds after the state was entered)
    [Theory]
    [InlineData(GameManagerState.GameOver, "GameOver", 3.0)]
    [InlineData(GameManagerState.Victory, "Victory", 3.0)]
    [InlineData(GameManagerState.Victory, "StarPanel", 3.2)]
    [InlineData(GameManagerState.Victory, "Star01", 3.5)]
    [InlineData(GameManagerState.Victory, "Star02", 4.0)]
    [InlineData(GameManagerState.Victory, "Star03", 4.5)]
    [InlineData(GameManagerState.Victory, "ContinueButton", 4.8)]
    public void End_timelines_show_each_part_at_its_time(GameManagerState state, string part, double at)
    {
        using var f = new GameManagerFixture();
        f.Gm.StartGameplay();
        f.T.Frames(10);
        // Times count from entering the end state, not from the start of play, so the clock is
        // read after the ten frames.
        double start = f.W.Clock.GameClockPrecise;
        f.Gm.SetGameManagerState(state);
        // The playing controls go at once, while the end panels wait for their times.
        Assert.False(f.Shown("PauseButton") || f.Shown("HealthBar") || f.Shown("PauseMenu"));
        f.T.RunUntil(start + at - 0.02);
        Assert.False(f.Shown(part));
        f.T.RunUntil(start + at + 0.02);
        Assert.True(f.Shown(part));
    }

    [Theory]
    [InlineData(GameManagerState.GameOver, 8.0)]
    [InlineData(GameManagerState.Victory, 9.0)]
    public void End_timelines_freeze_time_at_the_end_and_leave_later_calls_pending(GameManagerState state, double stopAt)
    {
        using var f = new GameManagerFixture();
        f.Gm.StartGameplay();
        double start = f.W.Clock.GameClockPrecise;
        f.Gm.SetGameManagerState(state);
        f.T.RunUntil(start + 2.0);
        // For GameOver the first timeline stops time at 8 s and this one would at 10 s; for
        // Victory the times are 9 s and 11 s.
        f.Gm.SetGameManagerState(state); // asked twice: a second timeline, 2 s behind the first
        f.T.RunUntil(start + stopAt - 0.02);
        Assert.Equal(1f, f.W.Clock.TimeScale);
        f.T.RunUntil(start + stopAt + 0.02);
        Assert.Equal(0f, f.W.Clock.TimeScale);

        double frozenAt = f.W.Clock.GameClockPrecise;
        // Six hundred frames with a frozen clock must not move game time at all, or the second
        // StopTime would come due.
        f.T.Frames(600);
        Assert.Equal(frozenAt, f.W.Clock.GameClockPrecise);
        Assert.True(f.Gm.IsInvoking("StopTime")); // the second timeline waits until time runs again
    }

    [Fact]
    public void The_end_panels_play_the_impact_and_star_sounds()
    {
        using var f = new GameManagerFixture();
        f.Gm.StartGameplay();
        double start = f.W.Clock.GameClockPrecise;
        f.Gm.SetGameManagerState(GameManagerState.Victory);
        // Five seconds is past the last star at 4.5 s and the continue button at 4.8 s, so a
        // surplus sound would be counted too.
        f.T.RunUntil(start + 5);
        Assert.Equal(1, f.W.Audio.CountPlays("Impact"));
        Assert.Equal(3, f.W.Audio.CountPlays("Star"));
    }

    [Fact]
    public void Victory_after_the_ship_died_leaves_the_game_over_timeline_alone()
    {
        using var f = new GameManagerFixture();
        f.Gm.StartGameplay();
        double start = f.W.Clock.GameClockPrecise;
        f.Hull.alive = false;
        f.Gm.SetGameManagerState(GameManagerState.GameOver);
        f.T.RunUntil(start + 1);
        f.Gm.SetGameManagerState(GameManagerState.Victory);
        Assert.Equal("GameOver", f.Gm.StateName); // the first end stands
        // Had the victory request at 1 s been accepted, its panel would show from 4 s and its
        // first star from 4.5 s, both before the game-over freeze at 8 s.
        f.T.RunUntil(start + 8.5);
        Assert.True(f.Shown("GameOver"));
        Assert.False(f.Shown("Victory") || f.Shown("Star01"));
        Assert.Equal(0f, f.W.Clock.TimeScale);
    }

    [Fact]
    public void Game_over_without_its_panel_does_nothing()
    {
        using var f = new GameManagerFixture();
        f.Gm.StartGameplay();
        f.W.Destroy(f.Parts["GameOver"]);
        f.Gm.SetGameManagerState(GameManagerState.GameOver);
        // Nine seconds is past the 8 s at which a game over freezes time, so a clock still running
        // shows that no timeline began.
        f.T.RunUntil(f.W.Clock.GameClockPrecise + 9);
        Assert.Equal(1f, f.W.Clock.TimeScale);
        Assert.True(f.Shown("PauseButton") && f.Shown("HealthBar"));
    }
}

/// <summary>
/// Both endings disable PlayerControl, but only Victory disables Drag as well. Each control must be
/// on the ship before the state changes, because the checks follow with no frame in between.
/// </summary>
public class GameManagerShipControlsTests
{
    [Theory]
    [InlineData(GameManagerState.GameOver, false, true)]
    [InlineData(GameManagerState.Victory, false, false)]
    public void The_end_states_switch_off_the_ship_controls(GameManagerState state, bool controlAfter, bool dragAfter)
    {
        using var f = new GameManagerFixture();
        var control = f.Parts["PlayerShip"].AddBehaviour<Player.PlayerControl>();
        var drag = f.Parts["PlayerShip"].AddBehaviour<Player.Drag>();
        f.Gm.StartGameplay();
        f.T.Frames(5);
        f.Gm.SetGameManagerState(state);
        Assert.Equal(controlAfter, control.Enabled);
        Assert.Equal(dragAfter, drag.Enabled);
    }
}
