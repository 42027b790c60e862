namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>The quick boss bullet: falls at 8 units a second and takes 10 off the hull.</summary>
public sealed class BossBullet : FallingBossBullet
{
    public BossBullet() => damage = 10f;

    protected override float FallSpeed => 8f;
}
