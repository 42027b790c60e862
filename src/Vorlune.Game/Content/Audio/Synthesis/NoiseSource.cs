namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>
/// White noise from a seeded xorshift32, so every explosion and hi-hat comes out the same on
/// every run and every machine.
/// </summary>
internal struct NoiseSource
{
    uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [0, 1); handy for seeded choices such as sparkle pitches.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
