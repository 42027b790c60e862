using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// One bullet of a fan. It flies along its direction measured in its own axes (so a turned emitter
/// turns the whole fan), lives five seconds from each activation or until it hits, and is never
/// taken off at the screen edges. It belongs to the <see cref="BulletHellPool"/>, which hands it
/// out again once it is inactive.
/// </summary>
public sealed class BulletHellBullet : Behaviour, IPreparesSpawns
{
    /// <summary>Seconds of game time a bullet lives.</summary>
    public const float LifeSeconds = 5f;

    Vector2 moveDirection;
    float moveSpeed;
    public float damage = 10f;
    public SceneObject? BulletExplosion;
    public AudioClip? LaserRandomize;
    AudioSource? source;

    public Vector2 MoveDirection => moveDirection;
    public float MoveSpeed => moveSpeed;

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PrepareInvoke(nameof(Destroy));
        PoolingManager.PrepareAhead(world, BulletExplosion);
    }

    protected override void OnEnabled()
    {
        // deactivation cancels this call, so every reuse lives the full five seconds again
        Invoke(nameof(Destroy), LifeSeconds);
        source ??= GetBehaviour<AudioSource>();
        source?.PlayOneShot(LaserRandomize, 0.1f);
    }

    protected override void OnStarted() => moveSpeed = 5f;

    public void SetMoveDirection(Vector2 dir) => moveDirection = dir;

    protected override void OnFrame()
    {
        var step = moveDirection * (moveSpeed * Time.FrameTime);
        if (step == Vector2.Zero) return;
        var rotation = Object.Rotation;
        var d = rotation.IsIdentity ? new Vector3(step, 0) : Vector3.Transform(new Vector3(step, 0), rotation);
        Object.Position += d;
    }

    /// <summary>Ends the bullet's flight; the pool reuses it.</summary>
    public void Destroy() => Object.SetActive(false);

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.BossBullet, ContactPhase.Entry, other, damage, this, React);

    static readonly Action<BulletHellBullet, RoutedHit> React = static (bullet, hit) =>
    {
        if (hit.Tag == Tags.PlayerShip && hit.Target is PlayerHealth hull) hull.DamageAnim();
        bullet.BulletHitEffect();
    };

    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
