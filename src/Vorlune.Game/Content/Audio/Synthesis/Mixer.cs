namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>Summing, gain staging and measuring of sample buffers.</summary>
internal static class Mixer
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/>
    /// starting at <paramref name="offset"/>; whatever falls past the end is dropped.</summary>
    public static void Add(float[] target, float[] source, float gain, int offset = 0)
    {
        int start = Math.Max(0, offset);
        for (int i = start; i < target.Length; i++)
        {
            int j = i - offset;
            if (j >= source.Length) break;
            target[i] += source[j] * gain;
        }
    }

    public static void Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (float s in buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in buffer)
            sum += s * s;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current > 1e-6f)
            Gain(buffer, peak / current);
    }

    /// <summary>Smooth fade over the first and last samples so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, int fadeInSamples, int fadeOutSamples)
    {
        int n = buffer.Length;
        for (int i = 0; i < fadeInSamples && i < n; i++)
            buffer[i] *= Curve.SmoothIn(i, fadeInSamples);
        for (int i = 0; i < fadeOutSamples && i < n; i++)
            buffer[n - 1 - i] *= Curve.SmoothIn(i, fadeOutSamples);
    }

    /// <summary>
    /// Brings a music mix to <paramref name="targetRms"/> and rounds off the few peaks above the
    /// knee so nothing exceeds <paramref name="ceiling"/>. Per-sample, so a loop stays seamless.
    /// </summary>
    public static void Master(float[] buffer, float targetRms, float ceiling)
    {
        float rms = Rms(buffer);
        if (rms < 1e-6f) return;
        Gain(buffer, targetRms / rms);
        float knee = ceiling * 0.7f;
        float room = ceiling - knee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float a = MathF.Abs(x);
            if (a <= knee) continue;
            float over = (a - knee) / room;
            buffer[i] = MathF.Sign(x) * (knee + room * MathF.Tanh(over));
        }
    }
}
