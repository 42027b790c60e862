using System.Runtime.CompilerServices;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>How a painted colour meets what is already on the canvas.</summary>
internal enum Blend : byte
{
    /// <summary>Normal painting.</summary>
    Over,
    /// <summary>Light added on top, alpha too: glows and flames on empty space.</summary>
    Add,
    /// <summary>Painted only where the canvas is already covered (panel lines, shading on a hull).</summary>
    Atop,
    /// <summary>Light added only where the canvas is covered (highlights, rim lights).</summary>
    Light,
    /// <summary>Painted underneath what is there (outer glows).</summary>
    Behind,
    /// <summary>Cuts the shape out.</summary>
    Erase,
}

/// <summary>
/// A float RGBA drawing surface with premultiplied alpha, painted with distance shapes and turned into
/// an <see cref="Image"/> at the end. Plain loops over one array; nothing allocates per pixel.
/// </summary>
internal sealed class Canvas
{
    public readonly int Width, Height;
    /// <summary>Premultiplied R, G, B, A per pixel, rows top to bottom. Colour may exceed alpha (over-bright light).</summary>
    public readonly float[] Px;

    public Canvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Px = new float[Width * Height * 4];
        LimitX = Width;
    }

    /// <summary>Painting stops at this column; set to half the width when the picture will be mirrored anyway.</summary>
    public int LimitX;

    public float CenterX => Width * 0.5f;
    public float CenterY => Height * 0.5f;

    public void Clear(Color c)
    {
        for (int i = 0; i < Px.Length; i += 4)
        {
            Px[i] = c.R * c.A; Px[i + 1] = c.G * c.A; Px[i + 2] = c.B * c.A; Px[i + 3] = c.A;
        }
    }

    /// <summary>Composites one premultiplied colour into pixel index i (already ×4).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Put(int i, float r, float g, float b, float a, Blend blend)
    {
        var p = Px;
        switch (blend)
        {
            case Blend.Over:
            {
                float k = 1 - a;
                p[i] = r + p[i] * k; p[i + 1] = g + p[i + 1] * k; p[i + 2] = b + p[i + 2] * k; p[i + 3] = a + p[i + 3] * k;
                break;
            }
            case Blend.Add:
                p[i] += r; p[i + 1] += g; p[i + 2] += b; p[i + 3] = MathF.Min(1, p[i + 3] + a);
                break;
            case Blend.Atop:
            {
                float da = p[i + 3], k = 1 - a;
                p[i] = r * da + p[i] * k; p[i + 1] = g * da + p[i + 1] * k; p[i + 2] = b * da + p[i + 2] * k;
                break;
            }
            case Blend.Light:
            {
                float da = p[i + 3];
                p[i] += r * da; p[i + 1] += g * da; p[i + 2] += b * da;
                break;
            }
            case Blend.Behind:
            {
                float k = 1 - p[i + 3];
                p[i] += r * k; p[i + 1] += g * k; p[i + 2] += b * k; p[i + 3] += a * k;
                break;
            }
            case Blend.Erase:
            {
                float k = 1 - a;
                p[i] *= k; p[i + 1] *= k; p[i + 2] *= k; p[i + 3] *= k;
                break;
            }
        }
    }

    /// <summary>Composites a straight (not premultiplied) colour scaled by a coverage into pixel (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Plot(int x, int y, Color c, float coverage, Blend blend = Blend.Over)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * coverage;
        if (a <= 0) return;
        Put((y * Width + x) * 4, c.R * a, c.G * a, c.B * a, a, blend);
    }

    /// <summary>Plot with wrap-around at the edges, for tiling backdrops.</summary>
    public void PlotWrapped(int x, int y, Color c, float coverage, Blend blend = Blend.Over)
    {
        x %= Width; if (x < 0) x += Width;
        y %= Height; if (y < 0) y += Height;
        Plot(x, y, c, coverage, blend);
    }

    (int x0, int y0, int x1, int y1) Clip(Bounds b)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0));
        int x1 = Math.Min(LimitX, (int)MathF.Ceiling(b.X1) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1) + 1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Fills the shape, anti-aliased over <paramref name="soften"/> pixels of its edge.</summary>
    /// <summary>Runs one row at a time; big areas are split across cores (rows never share pixels, so the result is the same).</summary>
    static void ForRows(int y0, int y1, int x0, int x1, Action<int> row)
    {
        if ((long)(y1 - y0) * (x1 - x0) < ParallelArea)
        {
            for (int y = y0; y < y1; y++) row(y);
        }
        else Parallel.For(y0, y1, WorkSplit.Options, row);
    }

    const long ParallelArea = 48 * 1024;

    /// <summary>Fills the shape, anti-aliased over <paramref name="soften"/> pixels of its edge.</summary>
    public void Fill(Shape shape, Paint paint, Blend blend = Blend.Over, float opacity = 1, float soften = 1)
    {
        var (x0, y0, x1, y1) = Clip(shape.Box.Expand(soften + 1));
        ForRows(y0, y1, x0, x1, y => FillRow(y, x0, x1, shape, paint, blend, opacity, soften));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillRow(int y, int x0, int x1, Shape shape, Paint paint, Blend blend, float opacity, float soften)
    {
        float inv = 1f / MathF.Max(soften, 0.05f);
        float fy = y + 0.5f;
        int i = (y * Width + x0) * 4;
        int solidUntil = -1;
        for (int x = x0; x < x1; x++, i += 4)
        {
            float fx = x + 0.5f;
            float cov = 1;
            if (x > solidUntil)
            {
                float d = shape.Distance(fx, fy);
                cov = 0.5f - d * inv;
                if (cov <= 0)
                {
                    // Distances never overstate, so the next pixels that are nearer than d are outside too.
                    int skip = (int)(d * 0.9f - soften - 1.5f);
                    if (skip > 0) { x += skip; i += skip * 4; }
                    continue;
                }
                if (cov > 1) { cov = 1; solidUntil = x + (int)(-d * 0.9f - soften - 1.5f); }
            }
            var c = paint.At(fx, fy);
            float a = c.A * cov * opacity;
            if (a <= 0) continue;
            Put(i, c.R * a, c.G * a, c.B * a, a, blend);
        }
    }

    /// <summary>A line of the given width along the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, Blend blend = Blend.Over, float opacity = 1) =>
        Fill(Shapes.Outline(shape, width), paint, blend, opacity);

    /// <summary>
    /// Light that falls off with distance from the shape over <paramref name="radius"/> pixels.
    /// Inside the shape it is full strength unless <paramref name="hollow"/>, where it fades inward too.
    /// </summary>
    public void Glow(Shape shape, Color color, float radius, float strength = 1, Blend blend = Blend.Add, bool hollow = false)
    {
        var (x0, y0, x1, y1) = Clip(shape.Box.Expand(radius + 1));
        ForRows(y0, y1, x0, x1, y => GlowRow(y, x0, x1, shape, color, radius, strength, blend, hollow));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void GlowRow(int y, int x0, int x1, Shape shape, Color color, float radius, float strength, Blend blend, bool hollow)
    {
        float inv = 1f / MathF.Max(radius, 0.5f);
        float fy = y + 0.5f;
        int i = (y * Width + x0) * 4;
        int solidUntil = -1;
        for (int x = x0; x < x1; x++, i += 4)
        {
            float t = 1;
            if (x > solidUntil)
            {
                float d = shape.Distance(x + 0.5f, fy);
                if (hollow) d = MathF.Abs(d);
                t = d <= 0 ? 1 : 1 - d * inv;
                if (t <= 0)
                {
                    int skip = (int)(d * 0.9f - radius - 1.5f);
                    if (skip > 0) { x += skip; i += skip * 4; }
                    continue;
                }
                if (d < -2) solidUntil = x + (int)(-d * 0.9f - 1.5f);
            }
            float f = t * t * t * strength;
            float a = color.A * f;
            Put(i, color.R * a, color.G * a, color.B * a, MathF.Min(1, a), blend);
        }
    }

    /// <summary>
    /// A band just inside the edge, strongest at the edge and on the side that faces (lx, ly) — a rim
    /// light when the colour is bright, a shadow when it is dark and the blend is Atop.
    /// </summary>
    public void EdgeLight(Shape shape, Color color, float width, float lx, float ly, float ambient = 0, Blend blend = Blend.Light, float strength = 1)
    {
        float ll = MathF.Sqrt(lx * lx + ly * ly);
        if (ll > 0) { lx /= ll; ly /= ll; }
        var (x0, y0, x1, y1) = Clip(shape.Box.Expand(1));
        ForRows(y0, y1, x0, x1, y => EdgeRow(y, x0, x1, shape, color, width, lx, ly, ambient, blend, strength));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EdgeRow(int y, int x0, int x1, Shape shape, Color color, float width, float lx, float ly, float ambient, Blend blend, float strength)
    {
        float inv = 1f / MathF.Max(width, 0.5f);
        float fy = y + 0.5f;
        int i = (y * Width + x0) * 4;
        for (int x = x0; x < x1; x++, i += 4)
        {
            float fx = x + 0.5f;
            float d = shape.Distance(fx, fy);
            if (d > 0.5f || d < -width)
            {
                int skip = (int)((d > 0 ? d - 0.5f : -d - width) * 0.9f - 1.5f);
                if (skip > 0) { x += skip; i += skip * 4; }
                continue;
            }
            float edge = Math.Clamp(0.5f - d, 0, 1);
            float t = 1 + MathF.Min(d, 0) * inv;
            var (nx, ny) = shape.Normal(fx, fy);
            float facing = Math.Clamp(nx * lx + ny * ly, 0, 1);
            float f = t * t * edge * (ambient + (1 - ambient) * facing) * strength;
            if (f <= 0) continue;
            float a = color.A * f;
            Put(i, color.R * a, color.G * a, color.B * a, MathF.Min(1, a), blend);
        }
    }

    /// <summary>A soft glow of the given colour behind everything painted so far, from the blurred coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void OuterGlow(Color color, float radius, float strength = 1)
    {
        int n = Width * Height;
        var a = new float[n];
        for (int i = 0; i < n; i++) a[i] = Px[i * 4 + 3];
        int r = Math.Max(1, (int)(radius / 2));
        var tmp = new float[n];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlurRows(a, tmp, Width, Height, r);
            BoxBlurCols(tmp, a, Width, Height, r);
        }
        for (int i = 0; i < n; i++)
        {
            float g = MathF.Min(1, a[i] * strength) * color.A;
            if (g <= 0.001f) continue;
            Put(i * 4, color.R * g, color.G * g, color.B * g, g, Blend.Behind);
        }
    }

    static void BoxBlurRows(float[] src, float[] dst, int w, int h, int r)
    {
        float norm = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int o = y * w;
            float sum = 0;
            for (int x = -r; x <= r; x++) if (x >= 0 && x < w) sum += src[o + x];
            for (int x = 0; x < w; x++)
            {
                dst[o + x] = sum * norm;
                int add = x + r + 1, sub = x - r;
                if (add < w) sum += src[o + add];
                if (sub >= 0) sum -= src[o + sub];
            }
        }
    }

    static void BoxBlurCols(float[] src, float[] dst, int w, int h, int r)
    {
        float norm = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
        {
            float sum = 0;
            for (int y = -r; y <= r; y++) if (y >= 0 && y < h) sum += src[y * w + x];
            for (int y = 0; y < h; y++)
            {
                dst[y * w + x] = sum * norm;
                int add = y + r + 1, sub = y - r;
                if (add < h) sum += src[add * w + x];
                if (sub >= 0) sum -= src[sub * w + x];
            }
        }
    }

    /// <summary>Copies the left half onto the right half, mirrored: exact bilateral symmetry.</summary>
    public void MirrorX()
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int x = 0; x < Width / 2; x++)
            {
                int s = (row + x) * 4, d = (row + Width - 1 - x) * 4;
                Px[d] = Px[s]; Px[d + 1] = Px[s + 1]; Px[d + 2] = Px[s + 2]; Px[d + 3] = Px[s + 3];
            }
        }
    }

    /// <summary>Draws another canvas with its top-left at (x, y), scaled, sampled bilinearly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas src, float x, float y, float scale = 1, Blend blend = Blend.Over, float opacity = 1)
    {
        int dx0 = Math.Max(0, (int)MathF.Floor(x)), dy0 = Math.Max(0, (int)MathF.Floor(y));
        int dx1 = Math.Min(Width, (int)MathF.Ceiling(x + src.Width * scale));
        int dy1 = Math.Min(Height, (int)MathF.Ceiling(y + src.Height * scale));
        float inv = 1f / scale;
        for (int py = dy0; py < dy1; py++)
        {
            float sy = (py + 0.5f - y) * inv - 0.5f;
            for (int px = dx0; px < dx1; px++)
            {
                float sx = (px + 0.5f - x) * inv - 0.5f;
                src.Sample(sx, sy, out float r, out float g, out float b, out float a);
                if (a <= 0 && r <= 0 && g <= 0 && b <= 0) continue;
                Put((py * Width + px) * 4, r * opacity, g * opacity, b * opacity, a * opacity, blend);
            }
        }
    }

    /// <summary>Bilinear premultiplied sample; outside the canvas is transparent.</summary>
    public void Sample(float sx, float sy, out float r, out float g, out float b, out float a)
    {
        int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
        float fx = sx - ix, fy = sy - iy;
        r = g = b = a = 0;
        for (int k = 0; k < 4; k++)
        {
            int xx = ix + (k & 1), yy = iy + (k >> 1);
            if ((uint)xx >= (uint)Width || (uint)yy >= (uint)Height) continue;
            float wgt = ((k & 1) == 0 ? 1 - fx : fx) * ((k >> 1) == 0 ? 1 - fy : fy);
            int i = (yy * Width + xx) * 4;
            r += Px[i] * wgt; g += Px[i + 1] * wgt; b += Px[i + 2] * wgt; a += Px[i + 3] * wgt;
        }
    }

    /// <summary>
    /// Converts to 8-bit straight-alpha pixels. Over-bright light (colour above alpha) raises the
    /// alpha instead of being clipped, so glows keep their brightness on a dark screen.
    /// </summary>
    public Image ToImage(string name, bool repeat = false)
    {
        var img = new Image(name, Width, Height) { Repeat = repeat };
        ForRows(0, Height, 0, Width, y => ConvertRow(y, img.Pixels));
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ConvertRow(int y, byte[] dst)
    {
        var p = Px;
        int end = (y + 1) * Width * 4;
        for (int i = y * Width * 4; i < end; i += 4)
        {
            float r = MathF.Max(p[i], 0), g = MathF.Max(p[i + 1], 0), b = MathF.Max(p[i + 2], 0), a = MathF.Max(p[i + 3], 0);
            float m = MathF.Max(r, MathF.Max(g, b));
            if (m > a) a = m;
            if (a > 1) a = 1;
            if (a < 1f / 512) continue;
            float inv = 1f / a;
            dst[i] = ToByte(r * inv);
            dst[i + 1] = ToByte(g * inv);
            dst[i + 2] = ToByte(b * inv);
            dst[i + 3] = ToByte(a);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => v >= 1 ? (byte)255 : v <= 0 ? (byte)0 : (byte)(v * 255f + 0.5f);
}
