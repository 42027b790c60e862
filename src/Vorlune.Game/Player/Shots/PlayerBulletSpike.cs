using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>The spike cannon's heavy bolt: slower than a main shot and much harder-hitting; straight up, spent on its first hit.</summary>
public sealed class PlayerBulletSpike : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the shots are prepared, not on the first hit
    static readonly Action<PlayerBulletSpike, RoutedHit> HitEffect = static (b, _) => b.BulletHitEffect();

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        _ = HitEffect;
        PoolingManager.PrepareAhead(world, BulletExplosion);
    }

    float speed;
    public float damage;
    public SceneObject? BulletExplosion;

    protected override void OnStarted() => speed = 5f;

    protected override void OnFrame()
    {
        if (StraightShot.Climb(Object, speed, Time.FrameTime)) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other)
    {
        if (!Object.ActiveInHierarchy) return;
        DamageRouting.Apply(AttackerKind.PlayerBulletSpike, ContactPhase.Entry, other, damage, this, HitEffect);
    }

    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
