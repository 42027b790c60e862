/*
 * Gives the inherited DestroyEffectObject a clip and a quiet 0.07 volume for its single
 * end-of-animation playback.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>A fighter's big burst.</summary>
public sealed class BigEnemyExplosionGO : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 0.07f;
    protected override AudioClip? Sound => ExplosionSound;
}
