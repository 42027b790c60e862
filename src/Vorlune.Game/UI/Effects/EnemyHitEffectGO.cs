using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>The silent spark of a shot hitting an enemy.</summary>
public sealed class EnemyHitEffectGO : ExplosionEffect
{
    protected override float Volume => 0f;
    protected override AudioClip? Sound => null;
}
