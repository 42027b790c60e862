namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>Shapes over time: pitch sweeps, decays and fades, all pure functions of time.</summary>
internal static class Curve
{
    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, then holds; pitch sweeps sound even this way.</summary>
    public static float Exp(float from, float to, float t, float duration)
    {
        if (t <= 0f) return from;
        if (t >= duration) return to;
        return from * MathF.Pow(to / from, t / duration);
    }

    /// <summary>Straight-line glide, then holds.</summary>
    public static float Lin(float from, float to, float t, float duration)
    {
        if (t <= 0f) return from;
        if (t >= duration) return to;
        return from + (to - from) * (t / duration);
    }

    /// <summary>exp(-t / timeConstant): the natural fade of a struck thing.</summary>
    public static float Decay(float t, float timeConstant) => t <= 0f ? 1f : MathF.Exp(-t / timeConstant);

    /// <summary>0 → 1 over <paramref name="duration"/> with a smooth (click-free) start and end.</summary>
    public static float SmoothIn(float t, float duration)
    {
        if (t <= 0f) return 0f;
        if (t >= duration) return 1f;
        float u = t / duration;
        return u * u * (3f - 2f * u);
    }

    /// <summary>1 until <paramref name="length"/> - <paramref name="fade"/>, then smoothly down to 0 at the end.</summary>
    public static float SmoothOut(float t, float length, float fade) => SmoothIn(length - t, fade);

    public static float SemitonesToRatio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
