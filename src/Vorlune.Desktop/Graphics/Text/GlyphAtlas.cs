using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics.Text;

/// <summary>
/// Every glyph rasterised once into one picture: a crisp copy for the letters and a soft copy for
/// their glow, side by side, so a whole screen of text draws from a single texture.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Cap height of the letters in the atlas, in pixels.</summary>
    public const int CapPixels = 48;
    /// <summary>Stroke width, in cap heights.</summary>
    public const float Stroke = 0.17f;
    /// <summary>Room around each glyph for its glow, in cap heights.</summary>
    public const float Pad = 0.42f;
    const float Descender = 0.18f;
    const float GlowSigma = 0.17f;
    const int AtlasWidth = 1024;
    const string Name = "GlyphAtlas";

    /// <summary>One glyph's place in the atlas. Rects are in atlas pixels; the pen sits OriginX pixels into the cell, the cap line CapTop pixels down.</summary>
    public readonly record struct Entry(int X, int Y, int GlowY, int Width, int Height, float OriginX, float CapTop, float Advance);

    readonly Dictionary<char, Entry> _entries = new();
    readonly Entry[] _ascii = new Entry[128];
    readonly bool[] _hasAscii = new bool[128];
    readonly Entry _fallback;

    readonly Lazy<Image> _image;

    /// <summary>The atlas's pixels, rasterised (or read from the kept copy) when first asked for; the glyphs' places are known before.</summary>
    public Image Image => _image.Value;

    /// <param name="kept">Where the rasterised atlas is kept between runs (none: rasterised every time).</param>
    public GlyphAtlas(PictureCache? kept = null)
    {
        var chars = GlyphShapes.Characters.ToArray();
        var cells = new (char c, GlyphShapes.Glyph g, int w, int h)[chars.Length];
        int cellH = (int)MathF.Ceiling((1 + 2 * Pad + Descender) * CapPixels);
        for (int i = 0; i < chars.Length; i++)
        {
            var g = GlyphShapes.Of(chars[i]);
            int w = (int)MathF.Ceiling((g.Width + Stroke + 2 * Pad) * CapPixels);
            cells[i] = (chars[i], g, w, cellH);
        }

        // shelf packing: rows of equal height
        var places = new (int x, int y)[cells.Length];
        int px = 0, py = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if (px + cells[i].w > AtlasWidth) { px = 0; py += cellH; }
            places[i] = (px, py);
            px += cells[i].w;
        }
        int half = py + cellH;
        _image = new Lazy<Image>(() =>
        {
            var atlas = kept?.TryLoad(Name);
            if (atlas is { Width: AtlasWidth } && atlas.Height == half * 2) return atlas;
            atlas = new Image(Name, AtlasWidth, half * 2);
            var pixels = atlas.Pixels;
            Parallel.For(0, cells.Length, i =>
            {
                var (c, g, w, h) = cells[i];
                var (x, y) = places[i];
                Rasterise(g, pixels, x, y, y + half, w, h);
            });
            kept?.SaveLater(atlas);
            return atlas;
        }, LazyThreadSafetyMode.ExecutionAndPublication);

        for (int i = 0; i < cells.Length; i++)
        {
            var (c, g, w, h) = cells[i];
            var (x, y) = places[i];
            var e = new Entry(x, y, y + half, w, h, Pad * CapPixels, Pad * CapPixels, g.Width + Stroke);
            _entries[c] = e;
            if (c < 128) { _ascii[c] = e; _hasAscii[c] = true; }
        }
        _fallback = _entries['?'];
    }

    /// <summary>The entry of a character (lower case shares the capital's entry; unknown characters show '?').</summary>
    public Entry Get(char c)
    {
        if (c >= 'a' && c <= 'z') c = (char)(c - 32);
        if (c < 128) return _hasAscii[c] ? _ascii[c] : _fallback;
        return _entries.TryGetValue(c, out var e) ? e : _fallback;
    }

    static void Rasterise(GlyphShapes.Glyph g, byte[] pixels, int x0, int y0, int glowY0, int w, int h)
    {
        float half = Stroke * 0.5f;
        for (int py = 0; py < h; py++)
        {
            float gy = (py + 0.5f) / CapPixels - Pad;
            for (int px = 0; px < w; px++)
            {
                float gx = (px + 0.5f) / CapPixels - Pad - half;
                float d = Distance(g.Strokes, gx, gy);
                float sharp = Math.Clamp((half - d) * CapPixels + 0.5f, 0f, 1f);
                float outside = MathF.Max(0f, d - half) / GlowSigma;
                float glow = MathF.Max(sharp, MathF.Exp(-outside * outside));
                Put(pixels, x0 + px, y0 + py, sharp);
                Put(pixels, x0 + px, glowY0 + py, glow);
            }
        }
    }

    static void Put(byte[] pixels, int x, int y, float alpha)
    {
        int i = (y * AtlasWidth + x) * 4;
        pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        pixels[i + 3] = (byte)(alpha * 255f + 0.5f);
    }

    /// <summary>Distance from a point to the nearest stroke (all in cap heights).</summary>
    static float Distance(float[][] strokes, float x, float y)
    {
        float best = float.MaxValue;
        foreach (var s in strokes)
        {
            for (int i = 0; i + 3 < s.Length; i += 2)
            {
                float ax = s[i], ay = s[i + 1], bx = s[i + 2], by = s[i + 3];
                float dx = bx - ax, dy = by - ay;
                float len2 = dx * dx + dy * dy;
                float t = len2 > 0 ? Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0f, 1f) : 0f;
                float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
                float d2 = ex * ex + ey * ey;
                if (d2 < best) best = d2;
            }
        }
        return MathF.Sqrt(best);
    }
}
