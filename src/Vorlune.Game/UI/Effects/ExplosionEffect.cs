using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Effects;

/// <summary>
/// An effect object that tidies itself away: its animation calls <see cref="DestroyEffectObject"/>
/// at its end, which plays the effect's sound once on its own audio source and switches the object
/// off, so the pool can hand it out again.
/// </summary>
public abstract class ExplosionEffect : Behaviour
{
    AudioSource? _source;

    /// <summary>The one-shot volume of this kind of effect.</summary>
    protected abstract float Volume { get; }
    /// <summary>The sound played at the end; none for silent effects.</summary>
    protected abstract AudioClip? Sound { get; }

    public void DestroyEffectObject()
    {
        var clip = Sound;
        if (clip != null)
        {
            _source ??= GetBehaviour<AudioSource>();
            _source?.PlayOneShot(clip, Volume);
        }
        Object.SetActive(false);
    }
}

