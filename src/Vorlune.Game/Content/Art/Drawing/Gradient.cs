/*
 * Blends the colour stops once in the constructor, which Of also goes through; after that the
 * indexer only reads the table, so rows painted in parallel can share one instance.
 */
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>Colour stops sampled into a 256-entry table, so a lookup per pixel is one index.</summary>
internal sealed class Gradient
{
    const int Size = 256;
    readonly Color[] _lut = new Color[Size];

    public Gradient(params (float at, Color color)[] stops)
    {
        if (stops.Length == 0) stops = [(0f, Color.White)];
        for (int i = 0; i < Size; i++)
        {
            float t = i / (Size - 1f);
            // Stops must be in ascending order for this scan; two at the same position make a hard
            // colour edge.
            int k = 0;
            while (k < stops.Length - 1 && stops[k + 1].at < t) k++;
            if (t <= stops[0].at) _lut[i] = stops[0].color;
            else if (k >= stops.Length - 1) _lut[i] = stops[^1].color;
            else
            {
                var (a, ca) = stops[k];
                var (b, cb) = stops[k + 1];
                _lut[i] = Color.Lerp(ca, cb, b > a ? (t - a) / (b - a) : 0);
            }
        }
    }

    /// <summary>Evenly spaced stops.</summary>
    public static Gradient Of(params Color[] colors)
    {
        var stops = new (float, Color)[colors.Length];
        // A lone colour sits at 0, avoiding 0/0; three land at 0, 0.5 and 1.
        for (int i = 0; i < colors.Length; i++) stops[i] = (colors.Length == 1 ? 0 : i / (colors.Length - 1f), colors[i]);
        return new Gradient(stops);
    }

    public Color this[float t]
    {
        get
        {
            // Rounds to the nearest entry, so 0.5 reads 128; t outside 0..1 gets an end colour.
            int i = (int)(t * (Size - 1) + 0.5f);
            return _lut[i < 0 ? 0 : i >= Size ? Size - 1 : i];
        }
    }
}
