using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>The credits scene; back returns to the start menu.</summary>
public sealed class CreditsMenu : BackToStartMenu
{
    public SceneObject? CreditMenu;
}
