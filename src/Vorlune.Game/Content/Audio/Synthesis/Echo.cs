namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>Feedback delay. Effects leave room at their end for the tail; music wraps it round the loop.</summary>
internal static class Echo
{
    /// <summary>Adds repeats to <paramref name="buffer"/> in place; repeats past its end are dropped.</summary>
    public static void Apply(float[] buffer, int delaySamples, float feedback, float wet)
    {
        if (delaySamples <= 0 || delaySamples >= buffer.Length) return;
        var line = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float back = i >= delaySamples ? line[i - delaySamples] : 0f;
            line[i] = buffer[i] + feedback * back;
            buffer[i] += wet * back;
        }
    }

    /// <summary>
    /// Echo on a looping buffer: repeats from the end of the loop land at its start, so the seam
    /// sounds like any other moment. Two passes let the feedback settle to its steady state.
    /// </summary>
    public static void ApplyLooped(float[] buffer, int delaySamples, float feedback, float wet)
    {
        int n = buffer.Length;
        if (delaySamples <= 0 || delaySamples >= n) return;
        var line = new float[n];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - delaySamples;
                if (j < 0) j += n;
                line[i] = buffer[i] + feedback * line[j];
            }
        }
        var dry = (float[])buffer.Clone();
        for (int i = 0; i < n; i++)
        {
            int j = i - delaySamples;
            if (j < 0) j += n;
            buffer[i] = dry[i] + wet * line[j];
        }
    }
}
