using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

public static class LevelScene
{
    public static void Build(World world, int level) => PlaceholderScene.Build(world, $"Level{level}");
}
