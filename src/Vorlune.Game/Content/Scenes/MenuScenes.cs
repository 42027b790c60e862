/*
 * Gives the smaller menu scenes build methods that take just a World, the shape SceneTable
 * registers, and passes each call straight to the builder concerned.
 */
using Vorlune.Engine;
using Vorlune.Game.Content.Menus;

namespace Vorlune.Game.Content.Scenes;

public static class MenuScenes
{
    public static void BuildUpgrade(World world) => Hangar.HangarScene.Build(world);
    public static void BuildHelp(World world) => HelpBuilder.Build(world);
    public static void BuildCredits(World world) => CreditsBuilder.Build(world);
    public static void BuildSettings(World world) => SettingsBuilder.Build(world);
    public static void BuildExit(World world) => ExitBuilder.Build(world);
}
