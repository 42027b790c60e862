using System.Numerics;

namespace Vorlune.Desktop.Graphics;

/// <summary>Maps a point of a sprite's square (−1 … 1 across, y up) to window pixels.</summary>
public interface ISquareMap
{
    Vector2 ToWindow(float fx, float fy);
}

/// <summary>
/// Draws a hollow ring picture as a band of thin quads around its centre instead of one square,
/// so the empty middle and corners are never filled. Texture coordinates follow the same
/// fractions of the square as the corners do.
/// </summary>
public static class RingBand
{
    const int Segments = 40;
    static readonly float[] Cos = Enumerable.Range(0, Segments + 1).Select(i => MathF.Cos(i * 2 * MathF.PI / Segments)).ToArray();
    static readonly float[] Sin = Enumerable.Range(0, Segments + 1).Select(i => MathF.Sin(i * 2 * MathF.PI / Segments)).ToArray();

    public static void Draw<TMap>(QuadBatch batch, in TMap map, HollowShape ring, uint texture, Rgba8 tint, bool bright, Rgba8 extra,
        float uLeft, float vTop, float uRight, float vBottom) where TMap : struct, ISquareMap
    {
        // the outer edge runs along chords of the circle; push it out so the chords still hold the ring
        float outer = MathF.Min(ring.Outer / MathF.Cos(MathF.PI / Segments), 1.4143f);
        float inner = ring.Inner;
        for (int i = 0; i < Segments; i++)
        {
            float c0 = Cos[i], s0 = Sin[i], c1 = Cos[i + 1], s1 = Sin[i + 1];
            var a = map.ToWindow(c0 * inner, s0 * inner);
            var b = map.ToWindow(c0 * outer, s0 * outer);
            var c = map.ToWindow(c1 * outer, s1 * outer);
            var d = map.ToWindow(c1 * inner, s1 * inner);
            var ua = Uv(c0 * inner, s0 * inner, uLeft, vTop, uRight, vBottom);
            var ub = Uv(c0 * outer, s0 * outer, uLeft, vTop, uRight, vBottom);
            var uc = Uv(c1 * outer, s1 * outer, uLeft, vTop, uRight, vBottom);
            var ud = Uv(c1 * inner, s1 * inner, uLeft, vTop, uRight, vBottom);
            batch.QuadUv(texture, tint, a, b, c, d, ua, ub, uc, ud);
            if (bright) batch.QuadUv(texture, extra, a, b, c, d, ua, ub, uc, ud);
        }
    }

    static Vector2 Uv(float fx, float fy, float uLeft, float vTop, float uRight, float vBottom) =>
        new(uLeft + (uRight - uLeft) * (fx + 1) * 0.5f, vTop + (vBottom - vTop) * (1 - fy) * 0.5f);
}
