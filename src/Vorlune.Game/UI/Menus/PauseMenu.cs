using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// A level's pause menu. Pausing freezes time, shows the panel and takes the ship out of the
/// player's hands; resuming undoes it. Leaving (restart, world select, start menu) runs time
/// again, hides and stills the ship, shows the loading panel and loads half a second later. The
/// back key toggles on every frame it is held, clicking each time, until the level has ended.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const float LoadDelay = 0.5f;

    public bool GameIsPaused;
    public SceneObject? playerShip;
    public SceneObject? healthBar;
    public SceneObject? scoreText;
    public SceneObject? pauseMenu;
    public SceneObject? pauseButton;
    public SceneObject? playButton;
    public SceneObject? gameManager;
    public SceneObject? loadingScreen;

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld || LevelEnded) return;
        if (GameIsPaused) Resume(); else OnPause();
        SoundManager.Click();
    }

    /// <summary>Once the level has ended there is nothing to pause, and its frozen clock stays frozen.</summary>
    bool LevelEnded => GameManagerGO.Ended(World);

    public void OnPause()
    {
        if (LevelEnded) return;
        Show(pauseMenu);
        Hide(pauseButton);
        Switch(ShipDrag, false);
        GameIsPaused = true;
        Time.TimeScale = 0f;
        World.Log.Info("game paused");
    }

    /// <summary>
    /// Pauses a level that is being played because the player is away (the window lost focus, the
    /// gamepad went away). Unlike the back key it never resumes, and it does nothing where the
    /// level offers no pause button (before play, after the level has ended).
    /// </summary>
    public bool PauseIfPlaying()
    {
        if (GameIsPaused || !pauseButton.Live() || !pauseButton!.ActiveInHierarchy) return false;
        var level = gameManager.Live() ? gameManager!.GetBehaviour<Vorlune.Game.Core.GameManagerGO>() : null;
        if (level?.State != Vorlune.Game.Core.GameManagerGO.GameManagerState.Gameplay) return false;
        OnPause();
        return true;
    }

    /// <summary>The same for whatever level the world is running; false when none was paused.</summary>
    public static bool PauseForAbsence(World world) => world.FindBehaviour<PauseMenu>() is { } menu && menu.Live() && menu.PauseIfPlaying();

    public void Resume()
    {
        if (LevelEnded) return;
        Time.TimeScale = 1f;
        Switch(ShipDrag, true);
        Hide(pauseMenu);
        Show(pauseButton);
        GameIsPaused = false;
        World.Log.Info("game resumed");
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        var control = ShipControl;
        var drag = ShipDrag;
        Hide(playerShip);
        Hide(pauseMenu);
        Hide(pauseButton);
        Switch(control, false);
        Switch(drag, false);
        Invoke(nameof(LoadRestart), LoadDelay);
    }

    public void StartMenu() => Leave(nameof(LoadMenu));
    public void LevelSelectMenu() => Leave(nameof(LevelSelect));
    public void ExitButton() => World.RequestQuit();

    // ---- delayed calls ----

    public void LoadRestart() => World.Scenes.Load(World.Scenes.ActiveSceneIndex);
    public void LoadMenu() => World.Scenes.Load("StartMenu");
    public void LevelSelect() => World.Scenes.Load("Worlds");

    void Leave(string load)
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Invoke(load, LoadDelay);
        var control = ShipControl;
        var drag = ShipDrag;
        Hide(scoreText);
        Hide(playerShip);
        Hide(healthBar);
        Hide(pauseMenu);
        Hide(pauseButton);
        Hide(playButton);
        Switch(control, false);
        Switch(drag, false);
    }

    Drag? ShipDrag => playerShip.Live() ? playerShip!.GetBehaviour<Drag>() : null;
    PlayerControl? ShipControl => playerShip.Live() ? playerShip!.GetBehaviour<PlayerControl>() : null;
}
