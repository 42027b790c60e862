using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>The help scene: how to fly, what the pickups do; back returns to the start menu.</summary>
public sealed class HelpMenu : BackToStartMenu
{
    public SceneObject? helpMenu;
}
