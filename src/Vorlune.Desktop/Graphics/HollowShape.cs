using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// For round pictures with an empty middle (the backdrop's rings), the band of radii that holds
/// every visible pixel. Such pictures are drawn as a ring of thin quads instead of one square,
/// which skips the empty middle and corners — most of a big ring's pixels.
/// </summary>
public readonly record struct HollowShape(float Inner, float Outer)
{
    /// <summary>Only large pictures are worth it; small ones stay single quads.</summary>
    public const int MinSize = 192;
    /// <summary>The empty middle must be at least this share of the picture's half-width.</summary>
    public const float MinInnerShare = 0.45f;

    /// <summary>The shape of a picture, in fractions of its half-width (outer ≤ √2); null when it is not a hollow ring.</summary>
    public static HollowShape? Of(Image image)
    {
        if (image.Width < MinSize || image.Width != image.Height) return null;
        float c = (image.Width - 1) * 0.5f, half = image.Width * 0.5f;
        float inner2 = float.MaxValue, outer2 = 0;
        var px = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            float dy = y - c;
            int row = y * image.Width * 4;
            for (int x = 0; x < image.Width; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                float dx = x - c, d2 = dx * dx + dy * dy;
                if (d2 < inner2) inner2 = d2;
                if (d2 > outer2) outer2 = d2;
            }
        }
        if (outer2 == 0) return null;
        // a pixel's reach is half a pixel around its centre; keep a little more for the filtering
        float inner = (MathF.Sqrt(inner2) - 1.5f) / half, outer = (MathF.Sqrt(outer2) + 1.5f) / half;
        if (inner < MinInnerShare) return null;
        return new HollowShape(inner, outer);
    }
}
