using Vorlune.Game.UI.Menus;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// The world select's ways out: back to the start menu (also by the back key, as on the help and
/// credits screens) and into the hangar, each after the loading panel has shown for half a second.
/// The first request wins and the rest end with the scene.
/// </summary>
public sealed class WorldMenuChange : BackToStartMenu
{
    public void BackButton() => Back();

    public void UpgradeSceneButton()
    {
        Show(loadingScreen);
        Invoke(nameof(LoadUpgradeScene), LoadDelay);
    }

    public void LoadUpgradeScene() => World.Scenes.Load("UpgradeScene");
}
