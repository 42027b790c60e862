/*
 * Loads real level scenes into a fresh TestWorld and steps frames by hand to check the opening,
 * the autopilot and the way out of the last world. A test registers the scene table before
 * LoadNow, which looks scenes up by name, then runs frames so the behaviours can act. Buttons are
 * pressed through the interface, and results are read from the world and from static state such as
 * LevelStatus and ScoreManager.
 */
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Level;

public class LevelSceneTests
{
    [Fact]
    public void Level1_opens_behind_its_doors_and_plays_after_the_play_button()
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(5, 1 / 60f);
        Assert.Equal("Opening", LevelStatus.Describe());
        Assert.NotNull(t.W.Find("DoorTop"));
        Assert.NotNull(t.W.FindWithTag(Tags.Score));
        Assert.NotNull(t.W.FindWithTag(Tags.KillScores));
        Assert.Null(t.W.Find("GameOverPanel"));

        Assert.True(t.W.Interface.Press("PlayButton"));
        t.Frames(1200, 1 / 60f);
        Assert.Equal("Gameplay", LevelStatus.Describe());
        Assert.Null(t.W.Find("DoorTop"));
        Assert.Null(t.W.Find("PlayButton"));
        Assert.Equal(0, t.W.ErrorCount);
    }

    [Fact]
    public void The_autopilot_presses_play_and_keeps_a_finger_on_the_screen()
    {
        using var t = new TestWorld();
        // The flag is set before the level loads, and nothing here presses PlayButton, so reaching
        // Gameplay below is the autopilot's own doing.
        GameOptions.Autopilot = true;
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(300, 1 / 60f);
        var ship = t.W.FindWithTag(Tags.PlayerShip)!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            t.Frames(1, 1 / 60f);
            // Positions are counted in half-unit steps: x = 1.1 gives 2 and x = 1.4 gives 3. Four
            // different steps need real sideways travel, not jitter around one spot.
            seen.Add((int)MathF.Round(ship.Position.X * 2));
        }
        Assert.Equal("Gameplay", LevelStatus.Describe());
        Assert.True(seen.Count >= 4, "the ship weaves across the screen");
        Assert.True(ship.Position.Y < 0, "it keeps to the lower half");
        Assert.True(PoolingManager.Existing!.Sizes().ContainsKey("PlayerBullet"), "and fires");
        Assert.Equal(1, t.W.Input.TouchCount);
        Assert.Equal(1f, t.W.Clock.TimeScale); // the finger never lifted
        Assert.Equal(0, t.W.ErrorCount);
    }

    [Fact]
    public void The_continue_button_of_the_last_world_leads_to_the_credits()
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level8");
        t.Frames(2);
        var panel = t.W.FindIncludingInactive("VictoryPanel")!;
        panel.SetActive(true);
        t.W.FindIncludingInactive("ContinueButton")!.SetActive(true);
        // Time is frozen when the button is pressed, so the change of scene has to work at scale 0
        // and bring the scale back to 1.
        t.W.Clock.TimeScale = 0;
        t.Frames(1);
        Assert.True(t.W.Interface.Press("ContinueButton"));
        t.Frames(160);
        Assert.Equal("CreditsScene", t.W.Scenes.ActiveSceneName);
        Assert.Equal(1f, t.W.Clock.TimeScale);
        Assert.Equal(0, ScoreManager.score);
    }
}
