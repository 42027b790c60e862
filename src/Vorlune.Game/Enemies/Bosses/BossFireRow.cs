namespace Vorlune.Game.Enemies.Bosses;

/// <summary>The repeating calls a boss's fire schedule is made of; the names are the calls' own.</summary>
public enum BossOp : byte { Fire, Fire01, Fire02, Fire03Main, Fire03Main01, Fire03Main02, Fire04MainHell }

/// <summary>What one call of the schedule fires, and what holds it back.</summary>
public enum VolleyKind : byte
{
    /// <summary>Only once <c>fireRateMain</c> seconds have passed since the last main volley.</summary>
    Main,
    /// <summary>Every call, no gate.</summary>
    MainUngated,
    /// <summary>Only once 3 / <c>fireRate</c> seconds have passed since the last side volley; both side volleys share the one gate.</summary>
    Side,
    /// <summary>Only once <c>fireRate</c> seconds have passed since this volley last fired (the second boss's side guns).</summary>
    OwnGateSide,
    /// <summary>A fan of eleven bullet-hell bullets from the boss's centre, no gate and no sound of its own.</summary>
    Fan,
}

/// <summary>The bullet templates a boss control holds, by the field's name.</summary>
public enum BossShot : byte { None, BossSBullet, BossMBullet, BossBullet, BossPBullet, BossBBullet }

/// <summary>The spawn points a boss control holds, by the field's name.</summary>
public enum BossSpawn : byte
{
    BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3,
    BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6,
    BBulletMiddleSpawn1, BBulletMiddleSpawn2, BBulletMiddleSpawn3, BBulletMiddleSpawn4, BBulletMiddleSpawn5, BBulletMiddleSpawn6,
    BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4,
}

/// <summary>Which of the control's clips a volley plays.</summary>
public enum VolleySound : byte { None, LaserRandomize, ShotGun }

/// <summary>
/// One repeating call of a boss's schedule: its name and period, the kind of volley it fires,
/// the template and the spawn points (in firing order), and the sound with its volume.
/// </summary>
public sealed record BossFireRow(BossOp Op, float Period, VolleyKind Kind, BossShot Shot, BossSpawn[] Points,
    VolleySound Sound = VolleySound.LaserRandomize, float Volume = 0.1f);
