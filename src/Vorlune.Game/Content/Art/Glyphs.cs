/*
 * Builds uncoloured outlines from a centre, a size and sometimes a stroke width, and leaves
 * painting to the caller, as IconArt does with the star. Coordinates are pixels with y growing
 * downwards, so subtracting from cy moves up. Nothing is stored between calls.
 */
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>The symbols drawn on pickups and icons, fitted to a square around a centre.</summary>
internal static class Glyphs
{
    public static Shape Letter(char c, float cx, float cy, float size, float stroke) =>
        StrokeFont.Glyph(c, cx - size * 0.36f, cy - size / 2, size * 0.72f, size, stroke);

    /// <summary>Heater shield: flat top, curved flanks meeting in a point.</summary>
    public static Shape Shield(float cx, float cy, float size)
    {
        float h = size / 2;
        var pts = new List<float> { cx, cy - h * 0.82f };
        pts.AddRange([cx + h * 0.8f, cy - h * 0.62f]);
        // Traces the right flank: at t = 1 the half-width reaches 0 and y reaches +h, so the last
        // point is the tip on the centre line.
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            float x = h * 0.8f * (1 - t * t), y = -h * 0.62f + t * h * 1.62f;
            pts.AddRange([cx + x, cy + y]);
        }
        var right = pts.ToArray();
        var all = new List<float>(right);
        // Mirrors the right side in reverse to close the outline. It skips the tip and the top
        // centre, which lie on the axis and would otherwise be doubled: 10 points become 18.
        for (int i = right.Length - 4; i >= 2; i -= 2) all.AddRange([2 * cx - right[i], right[i + 1]]);
        return Shapes.Poly(all.ToArray());
    }

    public static Shape Bomb(float cx, float cy, float size)
    {
        float r = size * 0.34f;
        var body = Shapes.Circle(cx - size * 0.06f, cy + size * 0.08f, r);
        var cap = Shapes.Transform(Shapes.Box(cx + r * 0.35f, cy - r * 0.95f, cx + r * 0.95f, cy - r * 0.45f, 1.5f), cx + r * 0.65f, cy - r * 0.7f, MathF.PI / 4);
        var fuse = Shapes.Strokes(size * 0.06f, [cx + r * 0.75f, cy - r * 0.9f, cx + r * 1.0f, cy - r * 1.25f, cx + r * 1.3f, cy - r * 1.3f]);
        var spark = Shapes.Star(cx + r * 1.35f, cy - r * 1.32f, size * 0.16f, size * 0.05f, 4, MathF.PI / 8);
        return Shapes.Union(body, cap, fuse, spark);
    }

    public static Shape Star(float cx, float cy, float size) => Shapes.Inflate(Shapes.Star(cx, cy + size * 0.04f, size * 0.48f, size * 0.2f, 5), size * 0.03f);

    /// <summary>Nucleus with three orbits.</summary>
    public static Shape Atom(float cx, float cy, float size, float stroke)
    {
        var orbit = Shapes.Ellipse(cx, cy, size * 0.48f, size * 0.18f);
        var parts = new List<Shape> { Shapes.Circle(cx, cy, size * 0.1f) };
        // An ellipse looks the same after half a turn, so turns of 0°, 60° and 120° space the
        // orbits evenly.
        for (int i = 0; i < 3; i++) parts.Add(Shapes.Transform(Shapes.Outline(orbit, stroke), cx, cy, i * MathF.PI / 3));
        return Shapes.Union(parts.ToArray());
    }

    /// <summary>Two stacked chevrons pointing up, like the pulse shot.</summary>
    public static Shape Chevrons(float cx, float cy, float size, float stroke)
    {
        // The lower chevron is the upper one moved down by 1.4 h.
        float w = size * 0.42f, h = size * 0.26f;
        return Shapes.Strokes(stroke,
            [cx - w, cy - h * 0.1f, cx, cy - h * 1.3f, cx + w, cy - h * 0.1f],
            [cx - w, cy + h * 1.3f, cx, cy + h * 0.1f, cx + w, cy + h * 1.3f]);
    }

    public static Shape Plus(float cx, float cy, float size, float stroke) =>
        Shapes.Strokes(stroke, [cx, cy - size / 2, cx, cy + size / 2], [cx - size / 2, cy, cx + size / 2, cy]);
}
