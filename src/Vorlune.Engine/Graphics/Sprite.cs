using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>
/// A region of an <see cref="Image"/> drawn in the world. Its world size is the region's pixel
/// size divided by <see cref="PixelsPerUnit"/>; the pivot (0..1, from the bottom-left) is where
/// the owning object's position sits.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Image Image { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    public Sprite(string name, Image image, float pixelsPerUnit = 100f, int x = 0, int y = 0, int width = -1, int height = -1, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width < 0 ? image.Width : width;
        Height = height < 0 ? image.Height : height;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Sprite(Image image, float pixelsPerUnit = 100f) : this(image.Name, image, pixelsPerUnit) { }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
