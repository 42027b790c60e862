/*
 * Supplies a clip at 0.05, which sounds only if the object also carries an AudioSource.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>A medium enemy's burst.</summary>
public sealed class MediumEnemyExplosionGO : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 0.05f;
    protected override AudioClip? Sound => ExplosionSound;
}
