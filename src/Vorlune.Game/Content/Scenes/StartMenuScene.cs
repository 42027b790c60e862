using Vorlune.Engine;
using Vorlune.Game.Content.Menus;

namespace Vorlune.Game.Content.Scenes;

/// <summary>The start menu scene; its contents are built with the other menus.</summary>
public static class StartMenuScene
{
    public const string PlayButtonName = StartMenuBuilder.PlayButtonName;

    public static void Build(World world) => StartMenuBuilder.Build(world);
}
