/*
 * Draws the gold coins by stacking tinted shapes on a square canvas. AddTo registers the spin
 * sequence and two larger stills, and all of them end in Coin, which takes its proportions from
 * size and its pose from turn. Within Coin the order matters: the rim goes down first, then the
 * face, and the engraving, emblem and sheen go over the face.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>Gold coins: a six-frame spin (half a turn, both faces alike) a large face-on coin and a larger one for a boss's hoard.</summary>
internal static class CoinArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sequence("Coin", SpinFrames, Spin);
        c.Sprite("CoinBig", () => Coin("CoinBig", 64, 0, detailed: true));
        c.Sprite("CoinHoard", () => Coin("CoinHoard", 88, 0, detailed: true));
    }

    const int SpinFrames = 6;

    static Image[] Spin()
    {
        var frames = new Image[SpinFrames];
        // Frames sit 30 degrees apart, from 0 to 150; a seventh at 180 would repeat frame 0, so
        // the loop closes without it. The bound and the step must both agree with SpinFrames.
        for (int i = 0; i < 6; i++) frames[i] = Coin(GameArt.FrameName("Coin", i), 36, i * MathF.PI / 6, detailed: false);
        return frames;
    }

    /// <param name="turn">Rotation about the vertical axis, 0 = face on.</param>
    static Image Coin(string name, int size, float turn, bool detailed)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, cy = size / 2f, r = size * 0.42f;
        // The floor keeps a sliver of face at the quarter turn, frame 3, where the cosine is about
        // zero and the ellipses would otherwise have no width.
        float sx = MathF.Max(0.08f, MathF.Abs(MathF.Cos(turn)));
        // Visible thickness is zero face on and greatest edge on: 36 * 0.07, about 2.5 pixels, in
        // frame 3.
        float edge = size * 0.07f * MathF.Abs(MathF.Sin(turn));
        float side = MathF.Cos(turn) >= 0 ? 1 : -1;

        // Face and back shift half the thickness in opposite directions, and side swaps them once
        // the turn passes 90 degrees.
        var faceShape = Shapes.Ellipse(cx + edge * 0.5f * side, cy, r * sx, r);
        var back = Shapes.Ellipse(cx - edge * 0.5f * side, cy, r * sx, r);
        var rim = Shapes.Union(back, Shapes.Box(cx - edge * 0.5f, cy - r, cx + edge * 0.5f, cy + r), faceShape);

        c.Glow(rim, Palette.Alpha(Palette.Gold, 0.35f), size * 0.08f);
        c.Fill(Shapes.Inflate(rim, 1.2f), Palette.Alpha(Palette.Hex(0x2A1402), 0.95f));
        c.Fill(rim, Paint.Vertical(cy - r, cy + r, Palette.Hex(0xC88A1A), Palette.Hex(0x6A3A06)));
        c.Fill(faceShape, Paint.Radial(cx - r * 0.3f * sx, cy - r * 0.35f, r * 1.3f * sx + 1, r * 1.3f,
            Gradient.Of(Palette.GoldLight, Palette.Gold, Palette.Hex(0xB07010))));
        var inner = Shapes.Ellipse(cx + edge * 0.5f * side, cy, r * 0.74f * sx, r * 0.74f);
        c.Stroke(inner, MathF.Max(1, size * 0.035f), Palette.Alpha(Palette.Hex(0x8A5208), 0.8f), Blend.Atop);
        // Squashed by the same sx as the face, then moved with it below, so the star stays fixed
        // to the metal.
        var emblem = Shapes.Transform(Shapes.Star(cx, cy + r * 0.03f, r * 0.5f, r * 0.22f, 5), cx, cy, 0, sx, 1);
        emblem = Shapes.Move(emblem, edge * 0.5f * side, 0);
        // Embossed: dark below, light above, the star itself a warmer gold than the face.
        c.Fill(Shapes.Move(emblem, 0, MathF.Max(1, size * 0.03f)), Palette.Alpha(Palette.Hex(0x6A3804), 0.85f), Blend.Atop);
        c.Fill(Shapes.Move(emblem, 0, -MathF.Max(0.7f, size * 0.02f)), Palette.Alpha(Palette.HotWhite, 0.8f), Blend.Atop);
        c.Fill(emblem, Paint.Vertical(cy - r * 0.5f, cy + r * 0.5f, Palette.Hex(0xFFD65A), Palette.Hex(0xD88A10)), Blend.Atop);
        if (detailed)
        {
            // The notches lie on a true circle, not narrowed by sx, so they only fit a coin drawn
            // at turn 0.
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24;
                var notch = Shapes.Circle(cx + MathF.Cos(a) * r * 0.87f, cy + MathF.Sin(a) * r * 0.87f, size * 0.012f);
                c.Fill(notch, Palette.Alpha(Palette.Hex(0x8A5208), 0.6f), Blend.Atop);
            }
        }
        // A sheen that slides across as the coin turns.
        float sheenX = cx + (turn / MathF.PI - 0.35f) * r * 1.6f;
        // Clipping to the face keeps the slanted bar off the rim; its centre runs from -0.56 r in
        // frame 0 to about +0.77 r in frame 5.
        var sheen = Shapes.Intersect(faceShape, Shapes.Transform(Shapes.Box(sheenX - r * 0.12f, cy - r * 1.3f, sheenX + r * 0.12f, cy + r * 1.3f), sheenX, cy, 0.45f));
        c.Fill(sheen, Palette.Alpha(Color.White, 0.45f), Blend.Light, 1, 2);
        c.EdgeLight(faceShape, Palette.Alpha(Palette.HotWhite, 0.7f), 2, 0, -1, 0.1f, Blend.Light);
        return c.ToImage(name);
    }
}
