using Vorlune.Engine;
using Vorlune.Game.Player;

namespace Vorlune.Game.Content.Ship;

/// <summary>Puts the shield's and the bomb's behaviours on the objects the ship carries for them.</summary>
public static class ShipDefences
{
    /// <summary>Hit points of a freshly raised shield: fifteen enemy bullets, or three rams.</summary>
    public const float ShieldHitPoints = 150f;

    public static void Attach(SceneObject ship, SceneObject shield, SceneObject bomb)
    {
        if (shield != null)
        {
            var hp = shield.AddBehaviour<ShieldHealthPowerUp>();
            hp.maxHealth = ShieldHitPoints;
            hp.PlayerShip = ship;
            hp.damage = 50f;
            shield.AddBehaviour<PlayerShield>().damage = 30f;
            shield.AddBehaviour<ShieldFlipOne>();
        }
        if (bomb != null) bomb.AddBehaviour<PlayerBomb>().damage = 500f;
    }
}
