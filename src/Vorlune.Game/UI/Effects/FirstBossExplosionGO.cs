using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>The opening blast of a boss's death.</summary>
public sealed class FirstBossExplosionGO : ExplosionEffect
{
    public AudioClip? FirstExplosionSound;
    protected override float Volume => 1f;
    protected override AudioClip? Sound => FirstExplosionSound;
}
