/*
 * Paints the collectable items: a badge with a glyph for each kind, a faceted star and a soft
 * white glow. AddTo is the table of kinds, and each row hands Add a colour, a badge outline and a
 * function that makes the glyph, which Draw then calls with a centre and size. The star and the
 * glow have their own methods because they share none of the badge's layers. Sparkle draws onto a
 * canvas it is given, so other art can use it too.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// Pickups: a glossy badge per kind, told apart by colour and by the glyph on it. Weapons are
/// hexagons, defences diamonds, healing discs. The soft glow behind them is a separate sprite.
/// </summary>
internal static class PickupArt
{
    enum Badge { Hexagon, Diamond, Disc }

    public static void AddTo(ArtCatalog c)
    {
        // Each glyph function gets its centre and a size, and states stroke widths as a share of
        // that size. At the size of 26 used by Draw, 0.2 gives a stroke of 5.2; M and W use
        // thinner strokes.
        Add(c, "PickupSpike", 0x2EC8FF, Badge.Hexagon, (x, y, s) => Glyphs.Letter('S', x, y, s, s * 0.2f));
        Add(c, "PickupMulti", 0x8CFF3A, Badge.Hexagon, (x, y, s) => Glyphs.Letter('M', x, y, s, s * 0.18f));
        Add(c, "PickupTrigon", 0xA060FF, Badge.Hexagon, (x, y, s) => Glyphs.Letter('T', x, y, s, s * 0.2f));
        Add(c, "PickupWave", 0x3A6CFF, Badge.Hexagon, (x, y, s) => Glyphs.Letter('W', x, y, s * 0.95f, s * 0.17f));
        Add(c, "PickupHornet", 0xFF9A2A, Badge.Hexagon, (x, y, s) => Glyphs.Letter('H', x, y, s, s * 0.2f));
        Add(c, "PickupIon", 0x2AFFD8, Badge.Hexagon, (x, y, s) => Glyphs.Letter('I', x, y, s, s * 0.2f));
        Add(c, "PickupPlasma", 0xFF3AC8, Badge.Hexagon, (x, y, s) => Glyphs.Letter('P', x, y, s, s * 0.2f));
        Add(c, "PickupProton", 0xFFD23A, Badge.Hexagon, (x, y, s) => Glyphs.Atom(x, y, s * 1.1f, s * 0.09f));
        Add(c, "PickupPulse", 0xFF5A7A, Badge.Hexagon, (x, y, s) => Glyphs.Chevrons(x, y, s, s * 0.17f));
        Add(c, "PickupLaser", 0xFF3A3A, Badge.Hexagon, (x, y, s) => Glyphs.Letter('L', x, y, s, s * 0.2f));
        Add(c, "PickupShield", 0x7AB8FF, Badge.Diamond, (x, y, s) => Glyphs.Shield(x, y, s * 1.05f));
        Add(c, "PickupBomb", 0xFF6A2A, Badge.Diamond, (x, y, s) => Glyphs.Bomb(x, y, s));
        Add(c, "PickupHealth", 0x3AFF6A, Badge.Disc, (x, y, s) => Glyphs.Plus(x, y, s, s * 0.28f));
        Add(c, "PickupRegen", 0x2AE8B0, Badge.Disc, (x, y, s) => Glyphs.Letter('R', x, y, s, s * 0.2f));
        c.Sprite("PickupVictory", Victory);
        c.Sprite("PickupGlow", Glow);
    }

    /// <summary>
    /// The name serves both as the catalogue key and as the image's own name, and passing it once
    /// here keeps the two equal.
    /// </summary>
    static void Add(ArtCatalog c, string name, uint color, Badge badge, Func<float, float, float, Shape> glyph) =>
        c.Sprite(name, () => Draw(name, Palette.Hex(color), badge, glyph));

    static Image Draw(string name, Color kind, Badge badge, Func<float, float, float, Shape> glyph)
    {
        const int S = 64;
        const float cx = S / 2f, cy = S / 2f;
        var c = new Canvas(S, S);
        // The outlines differ in construction but end up close in size: the hexagon is 25 grown by
        // 3, the disc 27, and the diamond's square has a half-diagonal of about 27 before
        // rounding. On a canvas with a half-width of 32 that leaves roughly 5 for the glow, so a
        // larger outline would have its glow cut off. The last arm takes the disc and any badge
        // added without a case.
        Shape outer = badge switch
        {
            Badge.Hexagon => Shapes.Inflate(Shapes.RegularPolygon(cx, cy, 25, 6), 3),
            Badge.Diamond => Shapes.Transform(Shapes.Box(cx - 19, cy - 19, cx + 19, cy + 19, 5), cx, cy, MathF.PI / 4),
            _ => Shapes.Circle(cx, cy, 27),
        };
        // The face follows the outer shape at a constant distance of 5, so every kind of badge
        // gets an even bevel.
        var face = Shapes.Inflate(outer, -5);
        var light = Palette.Mix(kind, Color.White, 0.55f);
        var dark = Palette.Shade(kind, 0.3f);

        c.Glow(outer, Palette.Alpha(kind, 0.45f), 5);
        c.Fill(Shapes.Inflate(outer, 1.5f), Palette.Alpha(Palette.Outline, 0.95f));
        c.Fill(outer, Paint.Radial(cx - 8, cy - 10, 40, 40, Gradient.Of(light, kind, Palette.Shade(kind, 0.55f))));
        c.EdgeLight(outer, Palette.Alpha(Color.White, 0.7f), 3, 0, -1, 0.1f, Blend.Light);
        // The sunken face the glyph sits on.
        c.Fill(face, Paint.Radial(cx, cy - 4, 26, 26, Gradient.Of(Palette.Shade(kind, 0.55f), dark, Palette.Shade(kind, 0.18f))), Blend.Over, 0.95f);
        c.EdgeLight(face, Palette.Alpha(Palette.Outline, 0.8f), 4, 0, -1, 0.2f, Blend.Atop);
        c.EdgeLight(face, Palette.Alpha(light, 0.6f), 2, 0, 1, 0, Blend.Light);

        var g = glyph(cx, cy + 0.5f, 26);
        c.Glow(g, Palette.Alpha(kind, 0.9f), 6, 1, Blend.Light);
        // The dark rim is painted after the glyph's glow and before its fill, which keeps a pale
        // glyph readable on a face of similar hue.
        c.Fill(Shapes.Inflate(g, 1.6f), Palette.Alpha(Palette.Outline, 0.85f), Blend.Atop);
        c.Fill(g, Paint.Vertical(cy - 13, cy + 13, Color.White, Palette.Mix(kind, Color.White, 0.75f)), Blend.Atop);

        // Gloss across the upper half.
        var gloss = Shapes.Intersect(outer, Shapes.Ellipse(cx - 4, cy - 16, 22, 11));
        c.Fill(gloss, Paint.Vertical(cy - 27, cy - 6, Palette.Alpha(Color.White, 0.35f), Palette.Alpha(Color.White, 0)), Blend.Atop);
        return c.ToImage(name);
    }

    /// <summary>The prize a boss spills: a faceted golden star crystal.</summary>
    static Image Victory()
    {
        const int S = 120;
        const float cx = S / 2f, cy = S / 2f + 2;
        var c = new Canvas(S, S);
        float ro = 46, ri = 20;
        var star = Shapes.Star(cx, cy, ro, ri, 5);
        c.Glow(star, Palette.Alpha(Palette.Gold, 0.6f), 14);
        c.Fill(Shapes.Inflate(star, 2), Palette.Alpha(Palette.Hex(0x3A1A04), 0.95f));
        // Facets: each point is two triangles, one catching the light, one in shade.
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees start at the top, since y grows downwards. Even steps run
            // from a tip (46) to a valley (20) and odd steps back out to a tip, so steps 9 and 0
            // are the two halves of the top point.
            float a0 = i * MathF.PI / 5 - MathF.PI / 2, a1 = (i + 1) * MathF.PI / 5 - MathF.PI / 2;
            float r0 = i % 2 == 0 ? ro : ri, r1 = i % 2 == 0 ? ri : ro;
            var tri = Shapes.Poly(cx, cy, cx + MathF.Cos(a0) * r0, cy + MathF.Sin(a0) * r0, cx + MathF.Cos(a1) * r1, cy + MathF.Sin(a1) * r1);
            float mid = (a0 + a1) / 2;
            // Facets facing up and to the left are brightest. Step 9, centred on 252 degrees, gets
            // about 0.95, step 0 about 0.84, and facets turned away stop at the floor of 0.55.
            float lit = 0.55f + 0.45f * MathF.Max(0, -MathF.Sin(mid) * 0.8f - MathF.Cos(mid) * 0.4f);
            var tone = i % 2 == 0 ? Palette.Mix(Palette.GoldLight, Palette.Gold, 1 - lit) : Palette.Mix(Palette.Gold, Palette.GoldDark, 1 - lit);
            // The triangles grow by 0.4 so that neighbours overlap; otherwise their softened edges
            // would leave thin seams between facets.
            c.Fill(Shapes.Inflate(tri, 0.4f), Paint.Radial(cx, cy, ro, ro, Gradient.Of(Palette.Mix(tone, Color.White, 0.4f), tone)));
        }
        c.EdgeLight(star, Palette.Alpha(Palette.HotWhite, 0.8f), 2, 0, -1, 0.3f, Blend.Light);
        // The bright centre covers the spot where all ten triangles meet.
        c.Fill(Shapes.Circle(cx, cy, 7), Palette.Alpha(Color.White, 0.85f), Blend.Add, 1, 6);
        Sparkle(c, cx - 30, cy - 34, 9);
        Sparkle(c, cx + 36, cy - 18, 6);
        Sparkle(c, cx + 22, cy + 34, 5);
        return c.ToImage("PickupVictory");
    }

    /// <summary>
    /// Everything scales with r: a radius of 16 gives an inner radius of 2.88 and a glow of 12.8.
    /// It adds light to what is already there, so call it after the art it should sit on.
    /// </summary>
    public static void Sparkle(Canvas c, float x, float y, float r)
    {
        var s = Shapes.Star(x, y, r, r * 0.18f, 4);
        c.Glow(s, Palette.Alpha(Palette.GoldLight, 0.6f), r * 0.8f);
        c.Fill(s, Color.White, Blend.Add);
    }

    /// <summary>Soft white radial glow, tinted at run time.</summary>
    static Image Glow()
    {
        const int S = 128;
        var c = new Canvas(S, S);
        // The circle and the gradient share a radius of 63, so alpha reaches zero exactly at the
        // edge and no rim shows.
        c.Fill(Shapes.Circle(S / 2f, S / 2f, S / 2f - 1), Paint.Radial(S / 2f, S / 2f, S / 2f - 1, S / 2f - 1,
            new Gradient((0, Palette.Alpha(Color.White, 0.9f)), (0.25f, Palette.Alpha(Color.White, 0.5f)), (0.6f, Palette.Alpha(Color.White, 0.12f)), (1, Palette.Alpha(Color.White, 0)))));
        return c.ToImage("PickupGlow");
    }
}
