using Vorlune.Engine;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Content.Scenes;

/// <summary>The start menu scene; its contents are built with the other menus. It carries the offline countdown, in case the game started here.</summary>
public static class StartMenuScene
{
    public const string PlayButtonName = StartMenuBuilder.PlayButtonName;

    public static void Build(World world)
    {
        StartMenuBuilder.Build(world);
        world.CreateObject("CountDown").AddBehaviour<CountDown>();
    }
}
