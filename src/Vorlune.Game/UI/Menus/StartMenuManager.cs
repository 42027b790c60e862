using Vorlune.Engine;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The start menu's own buttons, which open their scene at once, and its back key: every frame
/// the key is held it opens the quit confirmation and clicks.
/// </summary>
public sealed class StartMenuManager : Behaviour
{
    public SceneObject? mainMenu;

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        World.Scenes.Load("ExitScene");
        SoundManager.Click();
    }

    public void Settings() => World.Scenes.Load("SettingsScene");
    public void Credits() => World.Scenes.Load("CreditsScene");
    public void Help() => World.Scenes.Load("HelpScene");
    public void Exit() => World.Scenes.Load("ExitScene");
}
