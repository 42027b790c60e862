using Vorlune.Engine;
using Vorlune.Game.Content.Menus;

namespace Vorlune.Game.Content.Scenes;

/// <summary>The world select scene; its contents are built with the other menus.</summary>
public static class WorldsScene
{
    public static void Build(World world) => WorldsBuilder.Build(world);
}
