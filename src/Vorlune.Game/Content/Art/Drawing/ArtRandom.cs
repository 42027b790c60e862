namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>Small seeded generator (SplitMix64) for scattering stars, debris and craters the same way every run.</summary>
internal struct ArtRandom
{
    ulong _state;

    public ArtRandom(ulong seed) { _state = seed * 0x9E3779B97F4A7C15ul + 0x632BE59BD9B4E019ul; }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float Next() => (NextULong() >> 40) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => maxExclusive <= 0 ? 0 : (int)(NextULong() % (ulong)maxExclusive);
}
