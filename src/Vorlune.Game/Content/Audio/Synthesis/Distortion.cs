namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>Waveshapers that add grit and weight to booms, klaxons and heavy guns.</summary>
internal static class Distortion
{
    /// <summary>tanh saturation, scaled so a full-scale input still peaks at 1.</summary>
    public static float Soft(float x, float drive)
    {
        if (drive <= 0f) return x;
        return MathF.Tanh(x * drive) / MathF.Tanh(drive);
    }

    public static float Hard(float x, float limit) => Math.Clamp(x, -limit, limit);

    /// <summary>Quantises to a few levels for a lo-fi, digital edge.</summary>
    public static float Crush(float x, int levels)
    {
        if (levels < 2) return x;
        float half = (levels - 1) * 0.5f;
        return MathF.Round(x * half) / half;
    }
}
