using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// A gun on an enemy: one second after its object first starts it fires one aimed bullet at the
/// ship, and a second one at the shield when the shield is up. One volley per life.
/// </summary>
public sealed class EnemyGun : Behaviour, IPreparesSpawns
{
    public SceneObject? EnemyBulletGO;

    /// <summary>Seconds from the gun coming on to its shot on Normal; a faster fire rate shortens it.</summary>
    public const float Delay = 1f;

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PrepareInvoke(nameof(FireEnemyBullet));
        PoolingManager.PrepareAhead(world, EnemyBulletGO);
    }

    protected override void OnStarted() => Invoke(nameof(FireEnemyBullet), Delay / Difficulties.Scale(World).FireRate);

    public void FireEnemyBullet()
    {
        var ship = World.FindWithTag(Tags.PlayerShip);
        if (ship != null) FireAt(ship);
        var shield = World.FindWithTag(Tags.ShieldPowerUp);
        if (shield != null) FireAt(shield);
    }

    void FireAt(SceneObject target)
    {
        if (EnemyBulletGO == null) return;
        var bullet = PoolingManager.singleton.GetPooledInstance(EnemyBulletGO, Object.Position, Quaternion.Identity);
        var b = bullet.GetBehaviour<EnemyBullet>();
        if (b == null) return;
        var from = bullet.Position2;
        b.SetDirection(target.Position2 - from);
    }
}
