namespace Vorlune.Engine.Graphics;

/// <summary>
/// A picture made in code: 8-bit RGBA pixels, row 0 at the top. The back end turns each image
/// into one texture the first time it is drawn, keyed by <see cref="Id"/>.
/// </summary>
public sealed class Image
{
    static int _nextId;

    public readonly int Id = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, R G B A, rows top to bottom.</summary>
    public byte[] Pixels { get; }
    /// <summary>Scrolling textures wrap instead of clamping at their edges.</summary>
    public bool Repeat { get; set; }

    public Image(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
