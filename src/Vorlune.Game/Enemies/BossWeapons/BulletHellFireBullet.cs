using Vorlune.Engine;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>A stand-alone fan emitter: a fan of eleven from its own position every two seconds, the first at once.</summary>
public sealed class BulletHellFireBullet : Behaviour
{
    int bulletsAmount = 10;
    float startAngle = 90f;
    float endAngle = 270f;

    protected override void OnStarted() => InvokeRepeating(nameof(Fire), 0f, 2f);

    public void Fire() => FanVolley.Fire(Object, bulletsAmount, startAngle, endAngle);
}
