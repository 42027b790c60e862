using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// Space behind the action: tileable nebula backdrops (dark enough for every sprite to read on top),
/// star dots to be tinted, and a wispy gas cloud.
/// </summary>
internal static class BackdropArt
{
    const int NebulaWidth = 512, NebulaHeight = 1024;

    sealed record NebulaColors(Color Base, Color A, Color B, Color Filament, uint Seed);

    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("Star", () => Star("Star", 1f));
        c.Sprite("StarBig", () => StarBig("StarBig", 1f));
        c.Sprite("StarFaint", () => Star("StarFaint", 0.5f));
        c.Sprite("StarBigFaint", () => StarBig("StarBigFaint", 0.4f));
        c.Sprite("Nebula1", NebulaWidth, NebulaHeight, () => Nebula("Nebula1", new NebulaColors(Palette.Hex(0x05061A), Palette.Hex(0x4A2290), Palette.Hex(0x163C9A), Palette.Hex(0x9A6AF0), 101)));
        c.Sprite("Nebula2", NebulaWidth, NebulaHeight, () => Nebula("Nebula2", new NebulaColors(Palette.Hex(0x030A16), Palette.Hex(0x0C5A78), Palette.Hex(0x2C1C78), Palette.Hex(0x3AD0D8), 202)));
        c.Sprite("Nebula3", NebulaWidth, NebulaHeight, () => Nebula("Nebula3", new NebulaColors(Palette.Hex(0x0A0414), Palette.Hex(0x6A1458), Palette.Hex(0x2A1260), Palette.Hex(0xE0508A), 303)));
        c.Sprite("Cloud", Cloud);
    }

    /// <param name="peak">Brightness at the heart: the faint stars of the levels stay well below the shots' glow.</param>
    static Image Star(string name, float peak)
    {
        var c = new Canvas(16, 16);
        c.Fill(Shapes.Circle(8, 8, 7.5f), Paint.Radial(8, 8, 7.5f, 7.5f,
            new Gradient((0, Palette.Alpha(Color.White, peak)), (0.2f, Palette.Alpha(Color.White, 0.85f * peak)), (0.5f, Palette.Alpha(Color.White, 0.2f * peak)), (1, Palette.Alpha(Color.White, 0)))));
        return c.ToImage(name);
    }

    static Image StarBig(string name, float peak)
    {
        const int S = 48;
        var c = new Canvas(S, S);
        float m = S / 2f;
        c.Fill(Shapes.Circle(m, m, m - 1), Paint.Radial(m, m, m - 1, m - 1,
            new Gradient((0, Palette.Alpha(Color.White, peak)), (0.1f, Palette.Alpha(Color.White, 0.9f * peak)), (0.3f, Palette.Alpha(Color.White, 0.2f * peak)), (1, Palette.Alpha(Color.White, 0)))));
        var flare = Shapes.Union(Shapes.Capsule(m, 2, m, S - 2, 0.9f, 0.9f), Shapes.Capsule(2, m, S - 2, m, 0.9f, 0.9f));
        c.Fill(flare, Paint.Radial(m, m, m - 2, m - 2, Gradient.Of(Color.White, Palette.Alpha(Color.White, 0))), Blend.Add, peak >= 1 ? 1 : peak * 0.3f, 1.5f);
        return c.ToImage(name);
    }

    /// <summary>512 × 1024 of gas and dust, repeating seamlessly in both directions.</summary>
    static Image Nebula(string name, NebulaColors col)
    {
        const int W = NebulaWidth, H = NebulaHeight, PX = 4, PY = 8; // noise cells across and down
        // The gas is soft, so it is worked out at half size and scaled up (with wrap-around, to keep the seams invisible).
        const int LW = W / 2, LH = H / 2;
        var low = new float[LW * LH * 3];
        uint seed = col.Seed;
        // The slow fields (regions, hue, dust) are smooth enough to sample on a coarse grid.
        var hue = Coarse(PX, PY, (u, v) => Noise.Fbm(u * 0.5f, v * 0.5f, PX / 2, PY / 2, 2, seed + 4));
        var dusts = Coarse(PX, PY, (u, v) => Noise.Fbm(u * 3, v * 3, PX * 3, PY * 3, 2, seed + 6));
        var regions = Coarse(PX, PY, (u, v) => Noise.Fbm(u * 0.5f + 0.3f, v * 0.5f, PX / 2, PY / 2, 2, seed + 7));
        // the fields sampled at every pixel, with their lattices worked out once
        var warpX = TileNoise.Fbm(PX, PY, 2, seed + 1);
        var warpY = TileNoise.Fbm(PX, PY, 2, seed + 2);
        var gas = TileNoise.Fbm(PX, PY, 5, seed + 3);
        var filaments = TileNoise.Ridged(PX * 2, PY * 2, 3, seed + 5);
        var lowU = new float[LW];
        for (int x = 0; x < LW; x++) lowU[x] = (x + 0.5f) / LW * PX;
        Parallel.For(0, LH, WorkSplit.Options, y =>
        {
            float v = (y + 0.5f) / LH * PY;
            // the row's noise field by field (each taken four pixels at a time), then the rest pixel by pixel
            Span<float> xs = stackalloc float[LW], ys = stackalloc float[LW];
            Span<float> wxs = stackalloc float[LW], wys = stackalloc float[LW], gasAt = stackalloc float[LW], filAt = stackalloc float[LW];
            ys.Fill(v);
            warpX.At(lowU, ys, wxs);
            for (int x = 0; x < LW; x++) { xs[x] = lowU[x] + 3.7f; ys[x] = v + 1.9f; }
            warpY.At(xs, ys, wys);
            for (int x = 0; x < LW; x++) { xs[x] = lowU[x] + wxs[x] * 1.4f; ys[x] = v + wys[x] * 1.4f; }
            gas.At(xs, ys, gasAt);
            for (int x = 0; x < LW; x++) { xs[x] = lowU[x] * 2 + wxs[x] * 2; ys[x] = v * 2 + wys[x] * 2; }
            filaments.At(xs, ys, filAt);
            for (int x = 0; x < LW; x++)
            {
                float u = lowU[x];
                float wx = wxs[x];
                float wy = wys[x];
                float n1 = gasAt[x];
                float n2 = SampleCoarse(hue, u / PX + wy * 0.1f, v / PY + wx * 0.05f);
                float fil = filAt[x];
                float dust = SampleCoarse(dusts, u / PX, v / PY);

                // Large regions of gas with empty space between them.
                float region = Smooth(-0.5f, 0.35f, SampleCoarse(regions, u / PX, v / PY));
                float density = Smooth(-0.4f, 0.65f, n1) * (0.3f + 0.7f * region);
                float mix = Math.Clamp(0.5f + n2 * 0.9f, 0, 1);
                float r = col.Base.R, g = col.Base.G, b = col.Base.B;
                float k = density * density * 0.85f;
                r += (col.A.R + (col.B.R - col.A.R) * mix) * k;
                g += (col.A.G + (col.B.G - col.A.G) * mix) * k;
                b += (col.A.B + (col.B.B - col.A.B) * mix) * k;
                // Glowing hearts where the gas is thickest.
                float core = MathF.Pow(density, 4) * region * 0.3f;
                r += col.Filament.R * core; g += col.Filament.G * core; b += col.Filament.B * core;
                float f = MathF.Pow(fil, 5) * density * 0.22f;
                r += col.Filament.R * f; g += col.Filament.G * f; b += col.Filament.B * f;
                // Dark dust lanes eat into the glow.
                float lane = 1 - Smooth(0.1f, 0.6f, dust) * 0.45f * density;
                int i = (y * LW + x) * 3;
                low[i] = r * lane; low[i + 1] = g * lane; low[i + 2] = b * lane;
            }
        });

        // Scaled up 2×: every output pixel lies a quarter of a low pixel off the low grid, so the
        // columns' neighbours and weights are the same on every row and are worked out once.
        var c = new Canvas(W, H);
        var left = new int[W];
        var right = new int[W];
        var across = new float[W];
        for (int x = 0; x < W; x++)
        {
            float sx = (x + 0.5f) / 2 - 0.5f;
            int x0 = (int)MathF.Floor(sx);
            across[x] = sx - x0;
            int xa = ((x0 % LW) + LW) % LW;
            left[x] = xa * 3;
            right[x] = (xa + 1) % LW * 3;
        }
        Parallel.For(0, H, WorkSplit.Options, y =>
        {
            float sy = (y + 0.5f) / 2 - 0.5f;
            int y0 = (int)MathF.Floor(sy);
            float fy = sy - y0;
            int ya = ((y0 % LH) + LH) % LH, yb = (ya + 1) % LH;
            int upper = ya * LW * 3, lower = yb * LW * 3;
            var px = c.Px;
            for (int x = 0; x < W; x++)
            {
                float fx = across[x], gx = 1 - fx;
                int ta = upper + left[x], tb = upper + right[x], ba = lower + left[x], bb = lower + right[x];
                int o = (y * W + x) * 4;
                // A touch of dither so the dark gradients do not band in 8 bits.
                float dither = (Noise.Hash01(x, y, seed) - 0.5f) / 255f;
                for (int ch = 0; ch < 3; ch++)
                {
                    float top = low[ta + ch] * gx + low[tb + ch] * fx;
                    float bottom = low[ba + ch] * gx + low[bb + ch] * fx;
                    float value = top + (bottom - top) * fy;
                    px[o + ch] = value + dither;
                }
                px[o + 3] = 1;
            }
        });

        var rnd = new ArtRandom(seed * 7 + 1);
        for (int s = 0; s < 420; s++)
        {
            float x = rnd.Range(0, W), y = rnd.Range(0, H);
            float bright = MathF.Pow(rnd.Next(), 3) * 0.7f + 0.12f;
            float tint = rnd.Next();
            var sc = tint < 0.2f ? Palette.Hex(0xAFC8FF) : tint > 0.9f ? Palette.Hex(0xFFE2B0) : Color.White;
            float rad = bright > 0.5f ? 1.3f : 0.8f;
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                {
                    float ox = (int)x + dx + 0.5f - x, oy = (int)y + dy + 0.5f - y;
                    float w = MathF.Exp(-(ox * ox + oy * oy) / (rad * rad)) * bright;
                    if (w < 0.01f) continue;
                    c.PlotWrapped((int)x + dx, (int)y + dy, Palette.Alpha(sc, 1), w, Blend.Add);
                }
        }
        return c.ToImage(name, repeat: true);
    }

    const int CoarseW = 64, CoarseH = 128;

    /// <summary>A field over one tile (u in 0..periodX, v in 0..periodY) sampled on a coarse grid.</summary>
    static float[] Coarse(int periodX, int periodY, Func<float, float, float> f)
    {
        var grid = new float[CoarseW * CoarseH];
        for (int y = 0; y < CoarseH; y++)
            for (int x = 0; x < CoarseW; x++)
                grid[y * CoarseW + x] = f((float)x / CoarseW * periodX, (float)y / CoarseH * periodY);
        return grid;
    }

    /// <summary>Bilinear sample of a coarse field at tile fractions (s, t), wrapping at the edges.</summary>
    static float SampleCoarse(float[] grid, float s, float t)
    {
        float gx = s * CoarseW, gy = t * CoarseH;
        int x0 = (int)MathF.Floor(gx), y0 = (int)MathF.Floor(gy);
        float fx = gx - x0, fy = gy - y0;
        x0 = ((x0 % CoarseW) + CoarseW) % CoarseW; y0 = ((y0 % CoarseH) + CoarseH) % CoarseH;
        int x1 = (x0 + 1) % CoarseW, y1 = (y0 + 1) % CoarseH;
        float a = grid[y0 * CoarseW + x0], b = grid[y0 * CoarseW + x1], c = grid[y1 * CoarseW + x0], d = grid[y1 * CoarseW + x1];
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A soft, wispy gas cloud about 3 units across, pale so a tint colours it.</summary>
    static Image Cloud()
    {
        const int S = 300;
        var c = new Canvas(S, S);
        float m = S / 2f;
        Parallel.For(0, S, WorkSplit.Options, y =>
        {
            for (int x = 0; x < S; x++)
            {
                float px = (x + 0.5f - m) / m, py = (y + 0.5f - m) / m;
                float r = MathF.Sqrt(px * px + py * py * 1.4f);
                if (r >= 1) continue;
                float wx = Noise.Fbm(px * 2, py * 2, 0, 0, 3, 611);
                float n = Noise.Fbm(px * 2.2f + wx, py * 2.2f - wx, 0, 0, 5, 612);
                float wisp = Noise.Ridged(px * 3 + wx, py * 3, 0, 0, 3, 613);
                float falloff = MathF.Pow(1 - r, 1.6f);
                float a = Math.Clamp((n * 0.8f + 0.35f) * falloff * 1.3f + wisp * wisp * falloff * 0.25f, 0, 0.6f);
                if (a <= 0) continue;
                int i = (y * S + x) * 4;
                float l = 0.85f + 0.15f * n;
                c.Px[i] = 0.92f * l * a; c.Px[i + 1] = 0.9f * l * a; c.Px[i + 2] = 1f * l * a; c.Px[i + 3] = a;
            }
        });
        return c.ToImage("Cloud");
    }
}
