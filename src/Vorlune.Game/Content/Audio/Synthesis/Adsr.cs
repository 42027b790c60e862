namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>
/// Attack-decay-sustain-release envelope evaluated from time, so a voice needs no state for it.
/// The gate is how long the note is held; the release starts from wherever the envelope was then.
/// </summary>
internal readonly struct Adsr
{
    public readonly float Attack;
    public readonly float Decay;
    public readonly float Sustain;
    public readonly float Release;

    public Adsr(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, 0f);
        Decay = MathF.Max(decay, 0f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, 0f);
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public float Length(float gate) => gate + Release;

    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float r = t - gate;
        if (r >= Release) return 0f;
        float u = 1f - r / Release;
        return Held(gate) * u * u;
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (d < Decay)
        {
            float u = 1f - d / Decay;
            return Sustain + (1f - Sustain) * u * u;
        }
        return Sustain;
    }
}
