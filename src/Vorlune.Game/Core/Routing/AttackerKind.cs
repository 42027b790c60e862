namespace Vorlune.Game.Core;

/// <summary>Everything that hurts something else on contact; each has its own list of tags it reacts to.</summary>
public enum AttackerKind
{
    /// <summary>The player ship's body (<c>PlayerControl</c>): rams enemies, turns red on bullets, starts victory on the victory pickup.</summary>
    ShipBody,
    /// <summary>Main-cannon and most extra shots (<c>PlayerBullet</c>).</summary>
    PlayerBullet,
    /// <summary>The spike cannon's piercing bolts (<c>PlayerBulletSpike</c>).</summary>
    PlayerBulletSpike,
    /// <summary>The diagonal side shots (<c>PlayerBulletLeft</c>, <c>PlayerBulletRight</c>).</summary>
    SideBullet,
    /// <summary>The ion beam (<c>PlayerBulletIon</c>).</summary>
    IonBeam,
    PlayerMissile,
    PlayerMissileTwo,
    HomingMissile,
    /// <summary>The shield's body (<c>PlayerShield</c>).</summary>
    PlayerShield,
    /// <summary>The shield's hit points (<c>ShieldHealthPowerUp</c>), which also hurt what they touch.</summary>
    ShieldPowerUp,
    /// <summary>The eradicator field's bomb (<c>PlayerBomb</c>).</summary>
    Bomb,
    /// <summary>Divers, chasers and fighters ramming the ship (<c>Enemy00Control</c> … and <c>EnemyControl01AI</c>).</summary>
    EnemyBody,
    /// <summary>A boss ramming the ship (<c>Boss01Control</c> … <c>Boss08Control</c>).</summary>
    BossBody,
    /// <summary>A destructible boss gun touching the ship (<c>BossGunControl</c>).</summary>
    BossGun,
    /// <summary>Bullets of ordinary enemies (<c>EnemyBullet</c>).</summary>
    EnemyBullet,
    /// <summary>Bullets of bosses (<c>BossBullet</c>, <c>BossSpreadBullet</c>, <c>BulletHellBullet</c>).</summary>
    BossBullet,
    /// <summary>Meteors, which explode on the ship or a shot but send no damage.</summary>
    Meteor,
}

/// <summary>Which contact handler is asking: the first touch, or every physics step while the two overlap.</summary>
public enum ContactPhase { Entry, Overlap }
