using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>The spike cannon's heavy bolt: slower than a main shot and much harder-hitting; straight up, spent on its first hit.</summary>
public sealed class PlayerBulletSpike : Behaviour
{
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
        DamageRouting.Apply(AttackerKind.PlayerBulletSpike, ContactPhase.Entry, other, damage, this, static (b, _) => b.BulletHitEffect());
    }

    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
