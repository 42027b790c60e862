using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

public static class MenuScenes
{
    public static void BuildUpgrade(World world) => PlaceholderScene.Build(world, "Hangar");
    public static void BuildHelp(World world) => PlaceholderScene.Build(world, "Help");
    public static void BuildCredits(World world) => PlaceholderScene.Build(world, "Credits");
    public static void BuildSettings(World world) => PlaceholderScene.Build(world, "Settings");
    public static void BuildExit(World world) => PlaceholderScene.Build(world, "Exit");
}
