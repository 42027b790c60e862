using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>Common ground for the effect recipes: the effect sample rate, buffers and the final polish.</summary>
internal static class Sfx
{
    public const int Rate = 44100;
    const float Dt = 1f / Rate;

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    public static float Time(int sample) => sample * Dt;

    /// <summary>
    /// Every effect ends here: a 1 ms fade in and a short fade out so no clip starts or stops on a
    /// click, then normalised so the game's per-sound volumes mean the same thing for all of them.
    /// </summary>
    public static float[] Finish(float[] samples, float peak = 0.85f, float fadeOutSeconds = 0.01f)
    {
        Mixer.FadeEdges(samples, Samples(0.001f), Samples(fadeOutSeconds));
        Mixer.Normalize(samples, peak);
        return samples;
    }
}
