using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// A simple shooter that fires player bullets while a finger (or the mouse button) is down, at most
/// <see cref="fireRate"/> shots per second, measured from the frame of the previous shot. The
/// bullets come from the pool so that spent shots are reused.
/// </summary>
public sealed class ShootBullets : Behaviour, IPreparesSpawns
{
    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PoolingManager.PrepareAhead(world, PlayerBullet);
        PoolingManager.PrepareAhead(world, MultiCannonBullet);
    }

    public float fireRate = 3f;
    float fireTimer;
    public SceneObject? PlayerBullet;
    public SceneObject? MultiCannonBullet;
    public SceneObject? mainBulletPosition;
    public SceneObject? MultiCannonPos1, MultiCannonPos2;
    public bool multiShot;
    public AudioClip? ShipBulletSound;
    public PoolingManager? Pool;
    AudioSource? source;

    protected override void OnStarted()
    {
        fireTimer = Time.GameClock;
        source = GetBehaviour<AudioSource>();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.TouchCount == 0 && !input.MouseHeld) return;
        if (Time.GameClock < fireTimer + 1f / fireRate) return;
        fireTimer = Time.GameClock;
        if (multiShot)
        {
            Shoot(MultiCannonBullet, MultiCannonPos1);
            Shoot(MultiCannonBullet, MultiCannonPos2);
        }
        source?.PlayOneShot(ShipBulletSound, 1f);
        Shoot(PlayerBullet, mainBulletPosition);
    }

    static void Shoot(SceneObject? template, SceneObject? at)
    {
        if (template == null || at == null) return;
        PoolingManager.InstantiatePooled(template, at.Position, at.Rotation);
    }
}
