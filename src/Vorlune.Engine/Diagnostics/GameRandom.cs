namespace Vorlune.Engine.Diagnostics;

/// <summary>The one seedable source of random numbers, so runs with the same seed play the same.</summary>
public sealed class GameRandom
{
    ulong _s;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The generator's whole state: a replay starts its run from the state the run had.</summary>
    public ulong State { get => _s; set => _s = value == 0 ? 1 : value; }

    public void Reseed(int seed)
    {
        _s = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x6A09E667F3BCC909UL;
        if (_s == 0) _s = 1;
        for (int i = 0; i < 4; i++) Next();
    }

    ulong Next()
    {
        // xorshift64*
        _s ^= _s >> 12; _s ^= _s << 25; _s ^= _s >> 27;
        return _s * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (Next() >> 40) / (float)(1UL << 24);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return min + (int)((Next() >> 33) % (ulong)(maxExclusive - min));
    }

    public bool Chance(float p) => Value < p;
}
