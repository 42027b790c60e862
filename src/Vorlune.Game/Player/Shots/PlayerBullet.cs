using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// A main-cannon shot: flies straight up the screen whatever its muzzle's tilt, hits one target
/// once with a spark, and goes back to the pool above the top of the view.
/// </summary>
public sealed class PlayerBullet : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the shots are prepared, not on the first hit
    static readonly Action<PlayerBullet, RoutedHit> HitEffect = static (b, _) => b.BulletHitEffect();

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        _ = HitEffect;
        PoolingManager.PrepareAhead(world, BulletExplosion);
    }

    float speed;
    public float damage = 10f;
    public SceneObject? BulletExplosion;

    protected override void OnStarted() => speed = 8f;

    protected override void OnFrame()
    {
        if (StraightShot.Climb(Object, speed, Time.FrameTime)) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other)
    {
        if (!Object.ActiveInHierarchy) return; // already spent on an earlier contact of this step
        DamageRouting.Apply(AttackerKind.PlayerBullet, ContactPhase.Entry, other, damage, this, HitEffect);
    }

    /// <summary>A spark where the shot was, and the shot back to the pool.</summary>
    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
