using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>
/// <see cref="Noise.Fbm"/> or <see cref="Noise.Ridged"/> over one repeating tile, for pictures that
/// sample it at every pixel (the nebula backdrops). A repeating lattice has few corners, so each
/// octave's corner gradients are worked out once into a table instead of hashed at every sample;
/// the arithmetic is the same, step for step, so the values are exactly Noise's. Four samples can
/// be taken at once, each lane doing the same steps. Periods are powers of two.
/// </summary>
internal sealed class TileNoise
{
    sealed class Octave
    {
        public readonly int PeriodX, PeriodY;
        /// <summary>The corner gradients, x and y side by side, row by row.</summary>
        public readonly float[] Gradients;

        public Octave(int periodX, int periodY, uint seed)
        {
            PeriodX = periodX;
            PeriodY = periodY;
            Gradients = new float[periodX * periodY * 2];
            for (int y = 0; y < periodY; y++)
                for (int x = 0; x < periodX; x++)
                {
                    var (gx, gy) = Noise.CornerGradient(x, y, seed);
                    int i = (y * periodX + x) * 2;
                    Gradients[i] = gx;
                    Gradients[i + 1] = gy;
                }
        }
    }

    readonly Octave[] _octaves;
    readonly bool _ridged;
    readonly float _gain;

    TileNoise(int periodX, int periodY, int octaves, uint seed, uint seedStep, bool ridged, float gain)
    {
        if (periodX <= 0 || periodY <= 0) throw new ArgumentOutOfRangeException(nameof(periodX), "a tile repeats on both axes");
        if (!BitOperations.IsPow2(periodX) || !BitOperations.IsPow2(periodY)) throw new ArgumentOutOfRangeException(nameof(periodX), "a tile's periods are powers of two");
        _ridged = ridged;
        _gain = gain;
        _octaves = new Octave[Math.Max(0, octaves)];
        for (int o = 0; o < _octaves.Length; o++)
            _octaves[o] = new Octave(periodX << o, periodY << o, seed + (uint)o * seedStep);
    }

    /// <summary>The same values as <see cref="Noise.Fbm"/> with these periods, octaves, seed and gain.</summary>
    public static TileNoise Fbm(int periodX, int periodY, int octaves, uint seed, float gain = 0.5f) =>
        new(periodX, periodY, octaves, seed, 1013u, ridged: false, gain);

    /// <summary>The same values as <see cref="Noise.Ridged"/> with these periods, octaves and seed.</summary>
    public static TileNoise Ridged(int periodX, int periodY, int octaves, uint seed) =>
        new(periodX, periodY, octaves, seed, 7919u, ridged: true, 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float x, float y)
    {
        float sum = 0, amp = 1, norm = 0;
        var octaves = _octaves;
        for (int o = 0; o < octaves.Length; o++)
        {
            if (_ridged)
            {
                float n = 1 - MathF.Abs(Gradient(octaves[o], x + o * 0.37f + 0.5f, y + o * 0.71f + 0.5f));
                sum += n * n * amp;
            }
            else sum += Gradient(octaves[o], x + o * 0.37f, y + o * 0.71f) * amp;
            norm += amp;
            amp *= _gain;
            x *= 2; y *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// Samples at every (xs[i], ys[i]), four at a time: the same values as <see cref="At(float, float)"/>.
    /// (Callers stay free of vector types, so their own code can be compiled ahead.)
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void At(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> values)
    {
        if (ys.Length < xs.Length || values.Length < xs.Length) throw new ArgumentException("every point needs its y and a place for its value");
        int i = 0;
        for (; i + 4 <= xs.Length; i += 4)
            At(Vector128.Create(xs.Slice(i, 4)), Vector128.Create(ys.Slice(i, 4))).CopyTo(values.Slice(i, 4));
        for (; i < xs.Length; i++) values[i] = At(xs[i], ys[i]);
    }

    /// <summary>Four samples at once: lane by lane the same values as <see cref="At(float, float)"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Vector128<float> At(Vector128<float> x, Vector128<float> y)
    {
        var sum = Vector128<float>.Zero;
        float amp = 1, norm = 0;
        var octaves = _octaves;
        for (int o = 0; o < octaves.Length; o++)
        {
            if (_ridged)
            {
                var n = Vector128<float>.One - Vector128.Abs(Gradient(octaves[o], x + Vector128.Create(o * 0.37f) + Vector128.Create(0.5f), y + Vector128.Create(o * 0.71f) + Vector128.Create(0.5f)));
                sum += n * n * amp;
            }
            else sum += Gradient(octaves[o], x + Vector128.Create(o * 0.37f), y + Vector128.Create(o * 0.71f)) * amp;
            norm += amp;
            amp *= _gain;
            x *= 2; y *= 2;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Wrap(int v, int p)
    {
        if ((uint)v < (uint)p) return v;
        v %= p;
        return v < 0 ? v + p : v;
    }

    /// <summary><see cref="Noise.Gradient"/>, with the corners read from the octave's table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Gradient(Octave octave, float x, float y)
    {
        int px = octave.PeriodX, py = octave.PeriodY;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        int x0 = Wrap(ix, px), x1 = x0 + 1 == px ? 0 : x0 + 1;
        int y0 = Wrap(iy, py), y1 = y0 + 1 == py ? 0 : y0 + 1;
        float u = fx * fx * fx * (fx * (fx * 6 - 15) + 10);
        float v = fy * fy * fy * (fy * (fy * 6 - 15) + 10);
        var g = octave.Gradients;
        int r0 = y0 * px, r1 = y1 * px;
        int ia = (r0 + x0) * 2, ib = (r0 + x1) * 2, ic = (r1 + x0) * 2, id = (r1 + x1) * 2;
        float a = g[ia] * fx + g[ia + 1] * fy, b = g[ib] * (fx - 1) + g[ib + 1] * fy;
        float c = g[ic] * fx + g[ic + 1] * (fy - 1), d = g[id] * (fx - 1) + g[id + 1] * (fy - 1);
        float top = a + (b - a) * u, bottom = c + (d - c) * u;
        return (top + (bottom - top) * v) * 1.41f;
    }

    /// <summary>The same steps for four points; a power-of-two period wraps with a mask, as <see cref="Wrap"/> would.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Gradient(Octave octave, Vector128<float> x, Vector128<float> y)
    {
        var floorX = Vector128.Floor(x);
        var floorY = Vector128.Floor(y);
        var fx = x - floorX;
        var fy = y - floorY;
        var maskX = Vector128.Create(octave.PeriodX - 1);
        var maskY = Vector128.Create(octave.PeriodY - 1);
        var x0 = Vector128.ConvertToInt32(floorX) & maskX;
        var x1 = (x0 + Vector128<int>.One) & maskX;
        var y0 = Vector128.ConvertToInt32(floorY) & maskY;
        var y1 = (y0 + Vector128<int>.One) & maskY;
        var six = Vector128.Create(6f);
        var fifteen = Vector128.Create(15f);
        var ten = Vector128.Create(10f);
        var u = fx * fx * fx * (fx * (fx * six - fifteen) + ten);
        var v = fy * fy * fy * (fy * (fy * six - fifteen) + ten);
        var width = Vector128.Create(octave.PeriodX);
        var r0 = y0 * width;
        var r1 = y1 * width;
        var g = octave.Gradients;
        var ia = (r0 + x0) << 1;
        var ib = (r0 + x1) << 1;
        var ic = (r1 + x0) << 1;
        var id = (r1 + x1) << 1;
        var one = Vector128<float>.One;
        var a = Lanes(g, ia, 0) * fx + Lanes(g, ia, 1) * fy;
        var b = Lanes(g, ib, 0) * (fx - one) + Lanes(g, ib, 1) * fy;
        var c = Lanes(g, ic, 0) * fx + Lanes(g, ic, 1) * (fy - one);
        var d = Lanes(g, id, 0) * (fx - one) + Lanes(g, id, 1) * (fy - one);
        var top = a + (b - a) * u;
        var bottom = c + (d - c) * u;
        return (top + (bottom - top) * v) * 1.41f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Lanes(float[] table, Vector128<int> index, int offset) =>
        Vector128.Create(table[index.GetElement(0) + offset], table[index.GetElement(1) + offset], table[index.GetElement(2) + offset], table[index.GetElement(3) + offset]);
}
