using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

public static class WorldsScene
{
    public static void Build(World world) => PlaceholderScene.Build(world, "WorldsScene");
}
