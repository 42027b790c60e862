/*
 * Draws the game's title as a single image made from vector shapes. Each letter method returns a
 * shape standing at the origin together with its width; Logo adds up the widths to centre the row,
 * moves the letters into place, joins and slants them, and then paints from back to front. The
 * letters share the height, stroke and corner constants, so changing one of those reshapes the
 * whole word, while each letter's own width stays local to it.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The VORLUNE wordmark: heavy chamfered letters, slanted forward, in cool chrome with a neon edge,
/// crossed by a faint orbit.
/// </summary>
internal static class LogoArt
{
    const float H = 140, T = 31, Cut = 20, Gap = 15;

    const int Width = 900, Height = 260;

    public static void AddTo(ArtCatalog c) => c.Sprite("Logo", Width, Height, Logo);

    static Image Logo()
    {
        const int W = Width, HH = Height;
        var c = new Canvas(W, HH);
        var letters = new Func<float, (Shape shape, float width)>[] { V, O, R, L, U, N, E };
        float total = 0;
        var widths = new float[letters.Length];
        for (int i = 0; i < letters.Length; i++) { widths[i] = letters[i](0).width; total += widths[i]; }
        total += Gap * (letters.Length - 1);
        // The letter widths add up to 758 and the six gaps of 15 to 90, so the row is 848 wide and
        // starts at x = 26, with its top at y = 60. A wider letter or gap eats into that side
        // margin, which the slant, the rim and the glow also need.
        float x = (W - total) / 2, top = (HH - H) / 2;
        var parts = new Shape[letters.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            var (shape, w) = letters[i](0);
            parts[i] = Shapes.Move(shape, x, top);
            x += w + Gap;
        }
        // The slant pivots on the word's mid-height, so the top and bottom lean in opposite
        // directions and the row stays centred.
        var word = Shapes.Bake(Shapes.Skew(Shapes.Union(parts), 0.16f, top + H / 2), W, HH, 34);
        float cy = top + H / 2;

        // An orbit sweeping behind the letters.
        var orbit = Shapes.Transform(Shapes.Outline(Shapes.Ellipse(W / 2f, cy + 8, 420, 78), 3), W / 2f, cy, -0.06f);
        c.Glow(orbit, Palette.Alpha(Palette.Violet, 0.45f), 12);
        // The gradient runs from 30 to 870, exactly the ellipse's ends (450 ± 420 before the
        // tilt), so the line fades out at both tips.
        c.Fill(orbit, Paint.Linear(30, 0, W - 30, 0, Palette.Alpha(Palette.Violet, 0), Palette.Hex(0xC8A8FF), Palette.Alpha(Palette.Cyan, 0.9f), Palette.Alpha(Palette.Cyan, 0)), Blend.Add);

        c.Glow(word, Palette.Alpha(Palette.Cyan, 0.55f), 26);
        // This dark plate, 6 pixels larger than the word, hides the orbit behind the letters, so
        // it has to come after the orbit and before the chrome.
        c.Fill(Shapes.Inflate(word, 6), Palette.Hex(0x060A1E));
        c.Fill(Shapes.Outline(Shapes.Inflate(word, 6), 2.2f), Paint.Vertical(top - 6, top + H + 6, Palette.IceWhite, Palette.Cyan, Palette.Violet), Blend.Over);
        // The stops at 0.5 and 0.51 are only 1.4 pixels apart over the 140-pixel height, which
        // gives the hard horizon line of polished metal.
        c.Fill(word, Paint.Vertical(top, top + H, new Gradient(
            (0f, Color.White), (0.3f, Palette.Hex(0xC4F6FF)), (0.5f, Palette.Hex(0x3AB4FF)),
            (0.51f, Palette.Hex(0x1A2E8A)), (0.62f, Palette.Hex(0x2A50D0)), (1f, Palette.Hex(0x8A5AF8)))));
        c.EdgeLight(word, Palette.Alpha(Color.White, 0.85f), 4, 0, -1, 0, Blend.Light);
        c.EdgeLight(word, Palette.Alpha(Palette.Hex(0x04061A), 0.55f), 7, 0, 1, 0, Blend.Atop);
        c.Fill(Shapes.InnerLine(word, 1.4f, 6), Palette.Alpha(Palette.IceWhite, 0.35f), Blend.Light);

        PickupArt.Sparkle(c, 118, top + 6, 16);
        PickupArt.Sparkle(c, 770, top + H - 4, 11);
        return c.ToImage("Logo");
    }

    /// <summary>Every letter keeps the same cut corners.</summary>
    static Shape Cut4(Shape raw, float w) => Shapes.Intersect(raw, Shapes.Chamfer(0, 0, w, H, Cut));

    static (Shape, float) V(float _)
    {
        const float w = 120;
        // The inner notch ends at y = 85.75, which leaves 54.25 of solid foot; the foot itself
        // spans 60 ± 20.46.
        var s = Shapes.Poly(0, 0, T + 4, 0, w / 2, H - T * 1.75f, w - T - 4, 0, w, 0, w / 2 + T * 0.66f, H, w / 2 - T * 0.66f, H);
        return (s, w);
    }

    static (Shape, float) O(float _)
    {
        const float w = 114;
        return (Shapes.Subtract(Shapes.Chamfer(0, 0, w, H, Cut + 6), Shapes.Chamfer(T, T, w - T, H - T, Cut * 0.45f)), w);
    }

    static (Shape, float) R(float _)
    {
        const float w = 110, bowl = H * 0.6f;
        var outer = Shapes.Chamfer(0, 0, w, bowl, 0, Cut + 4, Cut * 0.6f, 0);
        var hole = Shapes.Chamfer(T, T * 0.9f, w - T, bowl - T * 0.9f, 0, Cut * 0.4f, Cut * 0.3f, 0);
        var stem = Shapes.Box(0, 0, T, H);
        // The leg starts at y = 56.1, the bottom edge of the hole, so it merges with the bowl
        // without showing inside the opening.
        var leg = Shapes.Poly(w * 0.36f, bowl - T * 0.9f, w * 0.36f + T * 1.15f, bowl - T * 0.9f, w, H, w - T * 1.2f, H);
        return (Cut4(Shapes.Union(Shapes.Subtract(outer, hole), stem, leg), w), w);
    }

    static (Shape, float) L(float _)
    {
        const float w = 94;
        return (Cut4(Shapes.Union(Shapes.Box(0, 0, T, H), Shapes.Chamfer(0, H - T, w, H, 0, Cut * 0.7f, 0, 0)), w), w);
    }

    static (Shape, float) U(float _)
    {
        const float w = 110;
        // The cut-out starts 2 above the letter so that it passes right through the top edge and
        // leaves the U open.
        var s = Shapes.Subtract(Shapes.Chamfer(0, 0, w, H, 0, 0, Cut + 8, Cut + 8), Shapes.Chamfer(T, -2, w - T, H - T, 0, 0, Cut * 0.45f, Cut * 0.45f));
        return (s, w);
    }

    static (Shape, float) N(float _)
    {
        const float w = 112;
        var s = Shapes.Union(Shapes.Box(0, 0, T, H), Shapes.Box(w - T, 0, w, H), Shapes.Poly(0, 0, T * 1.2f, 0, w, H, w - T * 1.2f, H));
        return (Cut4(s, w), w);
    }

    static (Shape, float) E(float _)
    {
        const float w = 98;
        var s = Shapes.Union(Shapes.Box(0, 0, w, T), Shapes.Box(0, 0, T, H), Shapes.Chamfer(0, H / 2 - T * 0.45f, w * 0.8f, H / 2 + T * 0.45f, 0, Cut * 0.5f, 0, 0), Shapes.Box(0, H - T, w, H));
        return (Cut4(s, w), w);
    }
}
