namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>
/// Letters and signs as round-jointed strokes in a unit box (x right, y down), for the glyphs on
/// pickups and icons. Only the characters the art uses are defined.
/// </summary>
internal static class StrokeFont
{
    static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['A'] = [[0.06f, 1, 0.5f, 0, 0.94f, 1], [0.24f, 0.64f, 0.76f, 0.64f]],
        ['D'] = [Join([0.14f, 0, 0.14f, 1, 0.45f, 1], Arc(0.45f, 0.5f, 0.42f, 0.5f, 90, -90, 10), [0.45f, 0, 0.14f, 0])],
        ['E'] = [[0.86f, 0, 0.16f, 0, 0.16f, 1, 0.86f, 1], [0.16f, 0.5f, 0.7f, 0.5f]],
        ['H'] = [[0.14f, 0, 0.14f, 1], [0.86f, 0, 0.86f, 1], [0.14f, 0.5f, 0.86f, 0.5f]],
        ['I'] = [[0.5f, 0, 0.5f, 1], [0.24f, 0, 0.76f, 0], [0.24f, 1, 0.76f, 1]],
        ['L'] = [[0.18f, 0, 0.18f, 1, 0.86f, 1]],
        ['M'] = [[0.08f, 1, 0.08f, 0, 0.5f, 0.62f, 0.92f, 0, 0.92f, 1]],
        ['N'] = [[0.12f, 1, 0.12f, 0, 0.88f, 1, 0.88f, 0]],
        ['O'] = [Arc(0.5f, 0.5f, 0.4f, 0.5f, 0, 360, 24)],
        ['P'] = [Join([0.16f, 1, 0.16f, 0, 0.55f, 0], Arc(0.55f, 0.27f, 0.32f, 0.27f, -90, 90, 10), [0.55f, 0.54f, 0.16f, 0.54f])],
        ['R'] = [Join([0.16f, 1, 0.16f, 0, 0.55f, 0], Arc(0.55f, 0.27f, 0.32f, 0.27f, -90, 90, 10), [0.55f, 0.54f, 0.16f, 0.54f]), [0.5f, 0.54f, 0.88f, 1]],
        ['S'] = [Join(Arc(0.5f, 0.26f, 0.36f, 0.26f, -20, -270, 12), Arc(0.5f, 0.74f, 0.36f, 0.26f, -90, 160, 12))],
        ['T'] = [[0.04f, 0, 0.96f, 0], [0.5f, 0, 0.5f, 1]],
        ['U'] = [Join([0.12f, 0, 0.12f, 0.62f], Arc(0.5f, 0.62f, 0.38f, 0.38f, 180, 0, 12), [0.88f, 0.62f, 0.88f, 0])],
        ['V'] = [[0.06f, 0, 0.5f, 1, 0.94f, 0]],
        ['W'] = [[0, 0, 0.24f, 1, 0.5f, 0.36f, 0.76f, 1, 1, 0]],
        ['X'] = [[0.1f, 0, 0.9f, 1], [0.9f, 0, 0.1f, 1]],
        ['+'] = [[0.5f, 0.06f, 0.5f, 0.94f], [0.06f, 0.5f, 0.94f, 0.5f]],
    };

    public static bool Has(char c) => Glyphs.ContainsKey(c);

    /// <summary>The glyph fitted into the box (x, y, w, h) with strokes of the given pixel width.</summary>
    public static Shape Glyph(char c, float x, float y, float w, float h, float stroke)
    {
        if (!Glyphs.TryGetValue(c, out var lines)) lines = Glyphs['X'];
        // Strokes are centred on the box edge; pull them in so the ink stays inside the box.
        float ix = x + stroke * 0.5f, iy = y + stroke * 0.5f, iw = w - stroke, ih = h - stroke;
        var placed = new float[lines.Length][];
        for (int l = 0; l < lines.Length; l++)
        {
            var src = lines[l];
            var dst = new float[src.Length];
            for (int i = 0; i < src.Length; i += 2)
            {
                dst[i] = ix + src[i] * iw;
                dst[i + 1] = iy + src[i + 1] * ih;
            }
            placed[l] = dst;
        }
        return Shapes.Strokes(stroke, placed);
    }

    /// <summary>A line of text centred on (cx, cy); each letter is h tall and aspect × h wide.</summary>
    public static Shape Text(string text, float cx, float cy, float h, float stroke, float aspect = 0.7f, float spacing = 0.25f)
    {
        float w = h * aspect, gap = h * spacing;
        float total = text.Length * w + (text.Length - 1) * gap;
        float x = cx - total / 2;
        var parts = new Shape[text.Length];
        for (int i = 0; i < text.Length; i++, x += w + gap) parts[i] = Glyph(text[i], x, cy - h / 2, w, h, stroke);
        return Shapes.Union(parts);
    }

    /// <summary>Points along an elliptical arc; degrees, 0 = right, positive = clockwise on screen.</summary>
    static float[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int steps)
    {
        var p = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            p[2 * i] = cx + MathF.Cos(a) * rx;
            p[2 * i + 1] = cy + MathF.Sin(a) * ry;
        }
        return p;
    }

    static float[] Join(params float[][] parts)
    {
        var all = new List<float>();
        foreach (var p in parts) all.AddRange(p);
        return all.ToArray();
    }
}
