/*
 * Paints two decorative ring pictures pixel by pixel and hands them out as sprites. Each property
 * makes its sprite on first use and keeps it in a static field. Draw prefers a picture from
 * GameArt.FromDisk and otherwise runs DrawAfresh, whose dash and tick counts decide which pattern
 * appears.
 */
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Backdrop;

/// <summary>
/// The backdrop's decorative rings: thin white neon circles with dashes and tick marks, tinted at
/// run time. Drawn once per process, straight into pixels.
/// </summary>
public static class RingArt
{
    const int Size = 512;
    const float PixelsPerUnit = 100f;
    /// <summary>
    /// Guards both sprite fields; drawing happens while it is held, so a second caller waits
    /// instead of drawing the same ring again.
    /// </summary>
    static readonly object Gate = new();
    static Sprite? _dashed, _ticked;

    /// <summary>A ring of long dashes with a soft halo (5.12 units across).</summary>
    public static Sprite Dashed
    {
        get { lock (Gate) return _dashed ??= new Sprite("BackdropRingDashed", Draw("BackdropRingDashed", dashes: 12, ticks: 0), PixelsPerUnit); }
    }

    /// <summary>A thin ring with an inner circle of tick marks (5.12 units across).</summary>
    public static Sprite Ticked
    {
        get { lock (Gate) return _ticked ??= new Sprite("BackdropRingTicked", Draw("BackdropRingTicked", dashes: 0, ticks: 72), PixelsPerUnit); }
    }

    static Image Draw(string name, int dashes, int ticks)
    {
        // A picture found under this name wins, so edits to DrawAfresh stay invisible while one is
        // still returned.
        if (Art.GameArt.FromDisk(name) is { } kept) return kept;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var image = DrawAfresh(name, dashes, ticks);
        Art.GameArt.KeepIfSlow(started, name, image);
        return image;
    }

    static Image DrawAfresh(string name, int dashes, int ticks)
    {
        var img = new Image(name, Size, Size);
        var px = img.Pixels;
        float c = (Size - 1) * 0.5f;
        // 235.52 px, about 20 px short of the edge, which lets the halo fall to exp(-4), roughly 2
        // %, before the picture ends.
        float outer = Size * 0.46f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx); // -pi..pi
                float turn = (angle + MathF.PI) / (2 * MathF.PI); // 0..1
                float a = 0;

                // main band, broken into dashes when asked
                float band = Band(r, outer, 3.2f);
                if (dashes > 0)
                {
                    float f = Frac(turn * dashes);
                    // Zero at both ends of each period, so a whole number of dashes closes without
                    // a seam where Atan2 jumps from pi to -pi.
                    float gap = Smooth(0.06f, 0.1f, f) * (1 - Smooth(0.78f, 0.82f, f));
                    band *= gap;
                }
                a += band;
                // Added after the gaps are cut, so the glow runs on between dashes.
                a += Halo(r, outer, 10f) * 0.35f * (dashes > 0 ? 1 : 0.6f);

                // a fine inner circle and its tick marks
                float inner = outer * 0.86f;
                a += Band(r, inner, 1.3f) * 0.55f;
                if (ticks > 0)
                {
                    float f = Frac(turn * ticks);
                    // Every sixth tick is long: 72 ticks give 12 long ones, 30 degrees apart.
                    bool major = ((int)(turn * ticks) % 6) == 0;
                    float tickLen = major ? 22f : 11f;
                    float inRange = Smooth(inner - tickLen - 1, inner - tickLen, r) * (1 - Smooth(inner - 1, inner, r));
                    float thin = 1 - Smooth(0.15f, 0.35f, MathF.Abs(f - 0.5f) * 2);
                    a += inRange * thin * 0.8f;
                }
                else
                {
                    // three bright arcs on the inner circle
                    float f = Frac(turn * 3);
                    a += Band(r, inner - 9, 2.2f) * Smooth(0.05f, 0.1f, f) * (1 - Smooth(0.3f, 0.35f, f));
                }

                // Layers overlap (band 1 plus halo 0.35), and more than 1 would overflow the byte
                // below.
                a = MathF.Min(1, a);
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255 + 0.5f);
            }
        }
        return img;
    }

    /// <summary>
    /// With halfWidth 3.2, full up to 2.7 px from the radius and zero from 3.7 px, giving a
    /// one-pixel soft edge.
    /// </summary>
    static float Band(float r, float radius, float halfWidth) => Clamp01(halfWidth - MathF.Abs(r - radius) + 0.5f);
    static float Halo(float r, float radius, float sigma) { float d = (r - radius) / sigma; return MathF.Exp(-d * d); }
    static float Frac(float v) => v - MathF.Floor(v);
    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    /// <summary>
    /// The edges must differ, since their gap is the divisor.
    /// </summary>
    static float Smooth(float e0, float e1, float v) { float t = Clamp01((v - e0) / (e1 - e0)); return t * t * (3 - 2 * t); }
}
