using Vorlune.Engine;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// The world select's ways out: back to the start menu and into the hangar, each after the
/// loading panel has shown for half a second. The back key does the same as back (and clicks) on
/// every frame it is held; the first request wins and the rest end with the scene.
/// </summary>
public sealed class WorldMenuChange : Behaviour
{
    public const float LoadDelay = 0.5f;

    public SceneObject? loadingScreen;

    protected override void OnStarted() => Hide(loadingScreen);

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        Show(loadingScreen);
        Invoke(nameof(LoadStartMenu), LoadDelay);
        SoundManager.Click();
    }

    public void BackButton()
    {
        Show(loadingScreen);
        Invoke(nameof(LoadStartMenu), LoadDelay);
    }

    public void UpgradeSceneButton()
    {
        Show(loadingScreen);
        Invoke(nameof(LoadUpgradeScene), LoadDelay);
    }

    public void LoadStartMenu() => World.Scenes.Load("StartMenu");
    public void LoadUpgradeScene() => World.Scenes.Load("UpgradeScene");
}
