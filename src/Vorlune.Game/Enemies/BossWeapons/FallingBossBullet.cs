using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// What the two straight boss bullets share: they fall straight down the screen in world space
/// whatever way they were turned, hurt the ship (with its damage flash) or the raised shield,
/// burst on the first thing they hit, and go back to the pool once below the bottom of the view.
/// </summary>
public abstract class FallingBossBullet : Behaviour
{
    public float damage;
    /// <summary>The hit effect, taken from the pool.</summary>
    public SceneObject? BulletExplosion;
    protected float speed;

    /// <summary>Units per second this kind falls at, set when the bullet first starts.</summary>
    protected abstract float FallSpeed { get; }

    public float Speed => speed;

    protected override void OnStarted() => speed = FallSpeed;

    protected override void OnFrame()
    {
        var p = Object.Position;
        p = new Vector3(p.X, p.Y - speed * Time.FrameTime, 0);
        Object.Position = p;
        PlayField.View(out var min, out _);
        if (p.Y < min.Y) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.BossBullet, ContactPhase.Entry, other, damage, this, React);

    static readonly Action<FallingBossBullet, RoutedHit> React = static (bullet, hit) =>
    {
        if (hit.Tag == Tags.PlayerShip && hit.Target is PlayerHealth hull) hull.DamageAnim();
        bullet.BulletHitEffect();
    };

    /// <summary>Bursts where it is and leaves play.</summary>
    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
