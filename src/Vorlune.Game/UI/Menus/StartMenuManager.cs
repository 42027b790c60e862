using Vorlune.Engine;
using Vorlune.Game.Services;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The start menu's own buttons, which open their scene at once, and its back key: every frame
/// the key is held it opens the quit confirmation and clicks. With the games service's scores or
/// achievements open over the menu, the back key closes that screen instead, and the same press
/// goes no further.
/// </summary>
public sealed class StartMenuManager : Behaviour
{
    public SceneObject? mainMenu;
    bool backUsed;

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) { backUsed = false; return; }
        if (backUsed) return;
        var screen = World.Find(GamesServiceScreen.RootName);
        if (screen != null)
        {
            World.Destroy(screen);
            SoundManager.Click();
            backUsed = true; // held on, it must not go on to the quit question
            return;
        }
        World.Scenes.Load("ExitScene");
        SoundManager.Click();
    }

    public void Settings() => World.Scenes.Load("SettingsScene");
    public void Credits() => World.Scenes.Load("CreditsScene");
    public void Help() => World.Scenes.Load("HelpScene");
    public void Exit() => World.Scenes.Load("ExitScene");
    public void Replays() => World.Scenes.Load("ReplaysScene");
}
