/*
 * Feeds a boss blast's clip to the inherited DestroyEffectObject at volume 1, unlike the enemy
 * bursts' 0.05 to 0.07.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>A boss's blast.</summary>
public sealed class EnemyBossExplosion : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 1f;
    protected override AudioClip? Sound => ExplosionSound;
}
