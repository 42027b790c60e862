using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.Player;

/// <summary>The ship's own explosion: its animation ends by calling <see cref="DestroyEffectObject"/>.</summary>
public sealed class PlayerExplosion : Behaviour
{
    public const float SoundVolume = 0.1f;

    public AudioClip? ExplosionSound;

    /// <summary>Plays the blast sound and hands the explosion back to the pool.</summary>
    public void DestroyEffectObject()
    {
        GetBehaviour<AudioSource>()?.PlayOneShot(ExplosionSound, SoundVolume);
        Object.SetActive(false);
    }
}
