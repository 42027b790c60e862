using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>The shield's hit points. (Placeholder contract: the shield arrives with the enemies.)</summary>
public sealed class ShieldHealthPowerUp : Behaviour, IHealth
{
    public void TakeDamage(float amount) { }
}
