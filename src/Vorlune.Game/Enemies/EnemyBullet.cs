using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies;

/// <summary>
/// An aimed enemy bullet: flies straight along the direction it was given at 5 units per second,
/// hurts the ship (with its damage animation) or the shield, and is deactivated when it hits or
/// leaves the view. Bullets come from the pool, so deactivation hands them back for reuse.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    /// <summary>Units per second on Normal; the difficulty scales it.</summary>
    public const float BaseSpeed = 5f;

    float speed;
    Vector2 _direction;
    bool isReady;
    public float damage = 10f;
    public SceneObject? BulletExplosion;

    protected override void OnCreated()
    {
        speed = BaseSpeed * Difficulties.Scale(World).BulletSpeed;
        isReady = false;
    }

    public Vector2 Direction => _direction;
    public bool IsReady => isReady;
    public float Speed => speed;

    public void SetDirection(Vector2 direction)
    {
        _direction = MathX.Normalized(direction);
        isReady = true;
    }

    protected override void OnFrame()
    {
        if (!isReady) return;
        var p = Object.Position;
        float step = speed * Time.FrameTime;
        p = new Vector3(p.X + _direction.X * step, p.Y + _direction.Y * step, 0);
        Object.Position = p;
        PlayField.View(out var min, out var max);
        if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.EnemyBullet, ContactPhase.Entry, other, damage, this, React);

    static readonly Action<EnemyBullet, RoutedHit> React = static (bullet, hit) =>
    {
        if (hit.Tag == Tags.PlayerShip && hit.Target is PlayerHealth hull) hull.DamageAnim();
        bullet.Object.SetActive(false);
    };
}
