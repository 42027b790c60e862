/*
 * Hands its clip to DestroyEffectObject at 0.6; with ExplosionSound unset, the object still
 * switches off, silently.
 */
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>The common explosion.</summary>
public sealed class Explosion : ExplosionEffect
{
    public AudioClip? ExplosionSound;
    protected override float Volume => 0.6f;
    protected override AudioClip? Sound => ExplosionSound;
}
