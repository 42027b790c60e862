using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// The wave gun's bolt: climbs the screen while weaving from side to side around the line it was
/// fired on. The gun's two muzzles weave in opposite phase, so their bolts braid.
/// </summary>
public sealed class PlayerBulletWave : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the shots are prepared, not on the first hit
    static readonly Action<PlayerBulletWave, RoutedHit> HitEffect = static (b, _) => b.BulletHitEffect();

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        _ = HitEffect;
        PoolingManager.PrepareAhead(world, BulletExplosion);
    }

    public float speed = 7f;
    /// <summary>Half the side-to-side swing, world units.</summary>
    public float amplitude = 0.55f;
    /// <summary>Swings per scaled second.</summary>
    public float frequency = 1.4f;
    /// <summary>+1 swings right first, −1 left first; taken from the muzzle's side when fired.</summary>
    public float phaseSign = 1f;
    public float damage = 12f;
    public SceneObject? BulletExplosion;

    float lineX, age;

    protected override void OnEnabled()
    {
        lineX = Object.Position.X;
        age = 0f;
        // the muzzle's tilt says which way to swing first
        phaseSign = Object.Up.X < 0 ? -1f : 1f;
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        age += dt;
        var p = Object.Position;
        float x = lineX + phaseSign * amplitude * MathF.Sin(MathF.Tau * frequency * age);
        float y = p.Y + speed * dt;
        Object.Position = new Vector3(x, y, 0f);
        if (y > ViewEdges.Top(World)) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other)
    {
        if (!Object.ActiveInHierarchy) return;
        DamageRouting.Apply(AttackerKind.PlayerBullet, ContactPhase.Entry, other, damage, this, HitEffect);
    }

    public void BulletHitEffect()
    {
        PoolingManager.InstantiatePooled(BulletExplosion, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
