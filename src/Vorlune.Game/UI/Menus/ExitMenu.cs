using Vorlune.Engine;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The quit confirmation. Yes asks the program to quit and saves; No (and the back key, on every
/// frame it is held) returns to the start menu at the next run of delayed calls, without a
/// loading panel.
/// </summary>
public sealed class ExitMenu : Behaviour
{
    public SceneObject? exitMenuHolder;

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        Invoke(nameof(LoadStartMenu), 0f);
        SoundManager.Click();
    }

    public void Yes()
    {
        World.RequestQuit();
        World.Prefs.Flush();
    }

    public void No() => Invoke(nameof(LoadStartMenu), 0f);

    public void LoadStartMenu() => World.Scenes.Load("StartMenu");
}
