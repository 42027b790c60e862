using Vorlune.Engine;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// What the help, credits and world-select scenes share: the loading panel hidden when the scene starts, a back
/// button that shows it and returns to the start menu half a second later, and the back key doing
/// the same (and clicking) on every frame it is held.
/// </summary>
public abstract class BackToStartMenu : Behaviour
{
    public const float LoadDelay = 0.5f;

    public SceneObject? loadingScreen;

    protected override void OnStarted() => Hide(loadingScreen);

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        Back();
        SoundManager.Click();
    }

    public void Back()
    {
        Show(loadingScreen);
        Invoke(nameof(LoadStartMenu), LoadDelay);
    }

    public void LoadStartMenu() => World.Scenes.Load("StartMenu");
}
