using Vorlune.Engine;
using Vorlune.Game.Content.Ship;
using Vorlune.Game.UI;

namespace Vorlune.Game.Content.Level;

/// <summary>The player ship of a level, handed the level objects it needs.</summary>
public static class LevelShip
{
    public static SceneObject Build(World world, SceneObject gameManager, LevelInterfaceParts ui, CameraShake shake) =>
        ShipAssembly.Build(world, new ShipLinks
        {
            GameManager = gameManager,
            HealthBar = ui.HealthBarFill,
            DamageImage = ui.DamageOverlay,
            PauseButton = ui.PauseButton,
            CameraShake = shake,
        });
}
