using Vorlune.Engine;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>The upgrade menu's way out: straight to the world map.</summary>
public sealed class UpgradeMenu : Behaviour
{
    public void LoadWorld() => World.Scenes.Load(GameMoney.WorldsScene);
}
