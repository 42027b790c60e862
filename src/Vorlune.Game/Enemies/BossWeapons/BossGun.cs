using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// The firing part of a destructible boss turret: a volley of three falling bullets from its three
/// muzzles every <see cref="fireRate"/> seconds, with a quiet zap.
/// </summary>
public sealed class BossGun : Behaviour, IPreparesSpawns
{
    public SceneObject? BossBullet;
    public SceneObject? BBulletSpawn1, BBulletSpawn2, BBulletSpawn3;
    /// <summary>Not used: volleys go through the level's pool.</summary>
    public PoolingManager? Pool;
    /// <summary>Seconds between volleys.</summary>
    public float fireRate;
    float nextFire;
    public AudioClip? LaserRandomize;
    AudioSource? source;

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => PoolingManager.PrepareAhead(world, BossBullet);

    protected override void OnStarted() => source = GetBehaviour<AudioSource>();

    protected override void OnFrame()
    {
        float now = Time.GameClock;
        if (now <= nextFire) return;
        source?.PlayOneShot(LaserRandomize, 0.06f);
        nextFire = now + fireRate;
        Fire(BBulletSpawn1);
        Fire(BBulletSpawn2);
        Fire(BBulletSpawn3);
    }

    void Fire(SceneObject? muzzle)
    {
        if (!muzzle.Live()) return;
        PoolingManager.InstantiatePooled(BossBullet, muzzle!.Position, muzzle.Rotation);
    }
}
