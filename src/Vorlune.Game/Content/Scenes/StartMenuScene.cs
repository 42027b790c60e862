using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

public static class StartMenuScene
{
    public static void Build(World world) => PlaceholderScene.Build(world, "StartMenuScene");
}
