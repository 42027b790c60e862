/*
 * Wires a level's menus onto interface objects that already exist. Build sets up the sound and
 * music, then puts the pause, main menu, game-over and continue behaviours on one "LevelMenus"
 * object and gives them the panels, buttons and loading screen from LevelInterfaceParts. Only the
 * pause panel's contents are created here, by BuildPause; the other buttons are looked up and
 * connected through Bind. Presses sound the click first and then call the behaviour.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// A level's menus: the shared sound object with the world's track, the pause panel behind the
/// pause button and the back key, the game-over panel's replay and world-select buttons, and the
/// victory panel's continue button, which releases the next world. The behaviours that schedule
/// the scene loads live on an object that stays active, since their buttons hide their own panels.
/// </summary>
public static class LevelMenus
{
    public const string ResumeButtonName = "ResumeButton";

    /// <summary>
    /// Needs the panels, pause button and loading screen in ui filled in, and the game-over panel's
    /// buttons already added as its children, since they are found by name here.
    /// </summary>
    public static void Build(World world, LevelInterfaceParts ui, SceneObject ship, SceneObject gameManager, WorldValues values)
    {
        // The track is given twice on purpose: a sound object that stays starts on it, and when an
        // earlier scene's sound object is kept instead, Music still switches to it.
        MenuKit.SoundObject(world, values.MusicTrack);
        MenuKit.Music(world, values.MusicTrack);

        var menus = world.CreateObject("LevelMenus");
        var pause = BuildPause(world, menus, ui, ship, gameManager);

        var mainMenu = menus.AddBehaviour<MainMenu>();
        mainMenu.loadingScreen = ui.LoadingScreen;
        mainMenu.gameoverMenuHolder = ui.GameOverPanel;
        mainMenu.pauseMenuHolder = ui.PauseMenu;
        mainMenu.victoryMenuHolder = ui.VictoryPanel;
        mainMenu.pauseButton = ui.PauseButton;
        var gameOver = menus.AddBehaviour<GameOverMenu>();
        gameOver.gameOverMenu = ui.GameOverPanel;
        gameOver.loadingScreen = ui.LoadingScreen;
        Bind(ui.GameOverPanel.FindChild("ReplayButton"), mainMenu.Replay);
        // Two different Replay methods are in play: the replay button runs MainMenu's, while the
        // worlds button runs GameOverMenu's.
        Bind(ui.GameOverPanel.FindChild("WorldsButton"), gameOver.Replay);

        var release = menus.AddBehaviour<ButtonSettings>();
        // World 1 of several releases 2 and goes on to "Worlds". The final world has nothing
        // further to release, so the number stays at WorldCount and the next scene is the credits;
        // >= also caps a world number above the count.
        bool last = values.World >= LevelDescription.WorldCount;
        release.releasedLevel = last ? LevelDescription.WorldCount : values.World + 1;
        release.nextLevel = last ? "CreditsScene" : "Worlds";
        release.victoryMenu = ui.VictoryPanel;
        release.loadingScreen = ui.LoadingScreen;
        Bind(ui.ContinueButton, release.ButtonNextLevel);

        Bind(ui.PauseButton, pause.OnPause);
        // the end-of-level freeze must not strand a load that was asked for from its panel
        ui.LoadingScreen.AddBehaviour<KeepTimeRunning>();
    }

    /// <summary>
    /// Fills the pause holder with a panel and returns the behaviour, which Build then binds to the
    /// pause button. PauseMenu gets the inner panel, whereas MainMenu gets the outer holder,
    /// ui.PauseMenu.
    /// </summary>
    static PauseMenu BuildPause(World world, SceneObject menus, LevelInterfaceParts ui, SceneObject ship, SceneObject gameManager)
    {
        var pause = menus.AddBehaviour<PauseMenu>();
        pause.playerShip = ship;
        pause.healthBar = ui.HealthBar;
        pause.scoreText = ui.ScoreText;
        pause.pauseButton = ui.PauseButton;
        pause.gameManager = gameManager;
        pause.loadingScreen = ui.LoadingScreen;

        var panel = Group(world, ui.PauseMenu, "PausePanel");
        panel.AddBehaviour<FocusScope>();
        // The shade spans the canvas and takes presses, so they do not reach the level's interface
        // behind the open menu.
        Image(world, panel, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.03f, 0.6f)).RaycastTarget = true;
        Image(world, panel, "Back", "Panel", CentreX, CentreY, 800, 1060);
        Text(world, panel, "Title", "PAUSED", CentreX, 540, 700, 96, Color.White, glow: Cyan.WithAlpha(0.6f));
        pause.playButton = Item(world, panel, ResumeButtonName, "RESUME", "IconPlay", 700, pause.Resume).Object;
        Item(world, panel, "RestartButton", "RESTART", "IconRestart", 840, pause.Restart);
        Item(world, panel, "WorldsButton", "WORLDS", "IconWorlds", 980, pause.LevelSelectMenu);
        Item(world, panel, "MenuButton", "START MENU", "IconHome", 1120, pause.StartMenu);
        Item(world, panel, "QuitButton", "QUIT", "IconBack", 1260, pause.ExitButton);
        // Hidden until pausing. PauseMenu sits on the separate menus object, so it stays active
        // while its panel is off.
        panel.SetActive(false);
        pause.pauseMenu = panel;
        return pause;
    }

    static UIButton Item(World world, SceneObject panel, string name, string label, string icon, float y, Action onClick) =>
        MenuKit.MenuButton(world, panel, name, label, CentreX, y, 520, 118, icon, onClick);

    /// <summary>
    /// Accepts null because FindChild may find nothing. A missing object, or one without a
    /// UIButton, is skipped silently, so a misspelt child name shows only as a button that does
    /// nothing.
    /// </summary>
    static void Bind(SceneObject? buttonObject, Action onClick)
    {
        var b = buttonObject?.GetBehaviour<UIButton>();
        if (b == null) return;
        b.OnClick.Add(SoundManager.Click);
        b.OnClick.Add(onClick);
    }
}
