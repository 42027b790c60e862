using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// A shot that flies along the up axis it was fired with — tilted muzzles fan these out — for a
/// limited life. It hits like a main shot. The spreads of the multi, proton and trigon guns and the
/// laser and pulse bolts are made of these.
/// </summary>
public sealed class PlayerMultiDirBullet : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the shots are prepared, not on the first hit
    static readonly Action<PlayerMultiDirBullet, RoutedHit> HitEffect = static (b, _) => b.BulletHitEffect();

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        _ = HitEffect;
        PoolingManager.PrepareAhead(world, BulletExplosion);
    }

    /// <summary>Scaled seconds a shot lives if it hits nothing and stays in view.</summary>
    public float lifeSpan = 3f;
    /// <summary>World units per scaled second.</summary>
    public float speed = 10f;
    public float damage = 10f;
    public SceneObject? BulletExplosion;

    float timeToDie;
    Vector2 heading;

    protected override void OnEnabled() => Activate();

    /// <summary>Takes the heading from the shot's placement and starts its life.</summary>
    public void Activate()
    {
        var up = Object.Up;
        heading = new Vector2(up.X, up.Y);
        heading = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) : Vector2.UnitY;
        timeToDie = Time.GameClock + lifeSpan;
    }

    protected override void OnFrame()
    {
        var p = Object.Position;
        var step = heading * (speed * Time.FrameTime);
        var next = new Vector3(p.X + step.X, p.Y + step.Y, 0f);
        Object.Position = next;
        var w = World;
        if (next.Y > ViewEdges.Top(w) || next.X < ViewEdges.Left(w) - 0.5f || next.X > ViewEdges.Right(w) + 0.5f) { Deactivate(); return; }
        CountDown();
    }

    /// <summary>Ends the shot once its life is over.</summary>
    public void CountDown()
    {
        if (Time.GameClock > timeToDie) Deactivate();
    }

    public void Deactivate() => Object.SetActive(false);

    protected override void OnContactEnter(SceneObject other)
    {
        if (!Object.ActiveInHierarchy) return;
        DamageRouting.Apply(AttackerKind.PlayerBullet, ContactPhase.Entry, other, damage, this, HitEffect);
    }

    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Deactivate();
    }
}
