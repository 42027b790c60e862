using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

public static class SplashScene
{
    public static void Build(World world) => PlaceholderScene.Build(world, "SplashScene");
}
