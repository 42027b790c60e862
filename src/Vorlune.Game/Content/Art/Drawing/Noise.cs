using System.Runtime.CompilerServices;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>
/// Gradient noise on an integer lattice that can repeat every periodX × periodY cells, so backdrops
/// tile without seams. Pure functions of their inputs: the same seed always gives the same picture.
/// </summary>
internal static class Noise
{
    static readonly float[] GradX = new float[16], GradY = new float[16];

    static Noise()
    {
        for (int i = 0; i < 16; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 16;
            GradX[i] = MathF.Cos(a);
            GradY[i] = MathF.Sin(a);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 15; h *= 0x2C1B3C6Du;
        h ^= h >> 12; h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>Uniform 0..1 from a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash01(int x, int y, uint seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777216f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Wrap(int v, int p)
    {
        if (p <= 0 || (uint)v < (uint)p) return v; // the common case needs no division
        v %= p;
        return v < 0 ? v + p : v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Corner(int ix, int iy, float fx, float fy, uint seed)
    {
        uint h = Hash(ix, iy, seed) & 15;
        return GradX[h] * fx + GradY[h] * fy;
    }

    /// <summary>The gradient at a lattice corner (already wrapped into the period).</summary>
    internal static (float X, float Y) CornerGradient(int ix, int iy, uint seed)
    {
        uint h = Hash(ix, iy, seed) & 15;
        return (GradX[h], GradY[h]);
    }

    /// <summary>Gradient noise, about −1..1. A period of 0 means no repetition on that axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int periodX, int periodY, uint seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        int x0 = Wrap(ix, periodX), x1 = x0 + 1 == periodX ? 0 : x0 + 1;
        int y0 = Wrap(iy, periodY), y1 = y0 + 1 == periodY ? 0 : y0 + 1;
        float u = fx * fx * fx * (fx * (fx * 6 - 15) + 10);
        float v = fy * fy * fy * (fy * (fy * 6 - 15) + 10);
        float a = Corner(x0, y0, fx, fy, seed), b = Corner(x1, y0, fx - 1, fy, seed);
        float c = Corner(x0, y1, fx, fy - 1, seed), d = Corner(x1, y1, fx - 1, fy - 1, seed);
        float top = a + (b - a) * u, bottom = c + (d - c) * u;
        return (top + (bottom - top) * v) * 1.41f;
    }

    /// <summary>
    /// Fractal sum of octaves, about −1..1. (x, y) are in cells of the first octave; each octave doubles
    /// the frequency and the period, so the sum repeats with the first octave's period.
    /// </summary>
    public static float Fbm(float x, float y, int periodX, int periodY, int octaves, uint seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave is shifted so the lattices (where gradient noise is zero) never line up.
            sum += Gradient(x + o * 0.37f, y + o * 0.71f, periodX, periodY, seed + (uint)o * 1013u) * amp;
            norm += amp;
            amp *= gain;
            x *= 2; y *= 2;
            periodX *= 2; periodY *= 2;
        }
        return sum / norm;
    }

    /// <summary>Billowy ridged variant (1 − |noise|), 0..1: veins and filaments.</summary>
    public static float Ridged(float x, float y, int periodX, int periodY, int octaves, uint seed)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1 - MathF.Abs(Gradient(x + o * 0.37f + 0.5f, y + o * 0.71f + 0.5f, periodX, periodY, seed + (uint)o * 7919u));
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; y *= 2;
            periodX *= 2; periodY *= 2;
        }
        return sum / norm;
    }
}
