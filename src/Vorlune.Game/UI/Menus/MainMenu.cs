using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The menu buttons shared by the start menu, the world select and a level's game-over panel.
/// Each shows the loading panel and loads its scene half a second later; the buttons that can be
/// pressed while the game is frozen set normal speed first, and every load sets it again.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const float LoadDelay = 0.5f;

    public SceneObject? loadingScreen;
    public SceneObject? gameoverMenuHolder;
    public SceneObject? mainMenuHolder;
    public SceneObject? pauseMenuHolder;
    public SceneObject? victoryMenuHolder;
    public SceneObject? pauseButton;

    public void Menu()
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Invoke(nameof(LoadStartLevel), LoadDelay);
        Hide(gameoverMenuHolder);
    }

    public void Play() => Leave(nameof(LoadPlayLevel));

    public void Replay()
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Hide(gameoverMenuHolder);
        Invoke(nameof(LoadReplayLevel), LoadDelay);
    }

    public void LevelSelect() => Leave(nameof(LoadLevelSelectLevel));
    public void Hangar() => Leave(nameof(LoadHangarLevel));
    public void Help() => Leave(nameof(LoadHelp));

    public void World1() => Enter(nameof(LoadWorld1));
    public void World2() => Enter(nameof(LoadWorld2));
    public void World3() => Enter(nameof(LoadWorld3));
    public void World4() => Enter(nameof(LoadWorld4));
    public void World5() => Enter(nameof(LoadWorld5));
    public void World6() => Enter(nameof(LoadWorld6));
    public void World7() => Enter(nameof(LoadWorld7));
    public void World8() => Enter(nameof(LoadWorld8));

    /// <summary>The world button for world n (1 … 8); other numbers do nothing.</summary>
    public void EnterWorld(int n)
    {
        switch (n)
        {
            case 1: World1(); break;
            case 2: World2(); break;
            case 3: World3(); break;
            case 4: World4(); break;
            case 5: World5(); break;
            case 6: World6(); break;
            case 7: World7(); break;
            case 8: World8(); break;
            default: World.Log.Warn($"there is no world {n} to enter"); break;
        }
    }

    // ---- delayed calls ----

    public void LoadStartLevel() => Load("StartMenu");
    public void LoadPlayLevel() => Load("Worlds");

    public void LoadReplayLevel()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(World.Scenes.ActiveSceneIndex);
    }

    public void LoadLevelSelectLevel() => Load("Worlds");
    public void LoadHangarLevel() => Load("UpgradeScene");
    public void LoadHelp() => Load("HelpScene");
    public void LoadWorld1() => Load("Level1");
    public void LoadWorld2() => Load("Level2");
    public void LoadWorld3() => Load("Level3");
    public void LoadWorld4() => Load("Level4");
    public void LoadWorld5() => Load("Level5");
    public void LoadWorld6() => Load("Level6");
    public void LoadWorld7() => Load("Level7");
    public void LoadWorld8() => Load("Level8");

    void Leave(string load)
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Invoke(load, LoadDelay);
    }

    void Enter(string load)
    {
        Show(loadingScreen);
        Invoke(load, LoadDelay);
    }

    void Load(string scene)
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(scene);
    }
}
