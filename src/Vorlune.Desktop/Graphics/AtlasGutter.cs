namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Pictures on an atlas page get a gutter of their own edge pixels all round, so bilinear
/// filtering at their border blends with themselves, never with a neighbour on the page.
/// </summary>
public static class AtlasGutter
{
    /// <summary>RGBA pixels (w × h) with their edge pixels repeated <paramref name="gutter"/> pixels outwards.</summary>
    public static byte[] Extrude(byte[] pixels, int w, int h, int gutter)
    {
        var dst = new byte[(w + 2 * gutter) * (h + 2 * gutter) * 4];
        Extrude(pixels, w, h, gutter, dst);
        return dst;
    }

    /// <summary>The same, into a buffer of at least (w + 2·gutter) × (h + 2·gutter) × 4 bytes.</summary>
    public static void Extrude(byte[] pixels, int w, int h, int gutter, byte[] dst)
    {
        int pw = w + 2 * gutter, ph = h + 2 * gutter;
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - gutter, 0, h - 1);
            int row = y * pw * 4;
            Buffer.BlockCopy(pixels, sy * w * 4, dst, row + gutter * 4, w * 4);
            for (int g = 0; g < gutter; g++)
            {
                Buffer.BlockCopy(pixels, sy * w * 4, dst, row + g * 4, 4);
                Buffer.BlockCopy(pixels, (sy * w + w - 1) * 4, dst, row + (gutter + w + g) * 4, 4);
            }
        }
    }
}
