/*
 * Supplies the clip and 0.07 volume that DestroyEffectObject reads afresh on each call, just
 * before deactivating the object.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>A large enemy's burst.</summary>
public sealed class LargeEnemyExplosionGO : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 0.07f;
    protected override AudioClip? Sound => ExplosionSound;
}
