/*
 * Relies on its animation calling the inherited DestroyEffectObject, which plays this clip at 0.05
 * and deactivates the object.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>A small enemy's burst.</summary>
public sealed class SmallEnemyExplosionGO : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 0.05f;
    protected override AudioClip? Sound => ExplosionSound;
}
