using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>
/// A region of an <see cref="Image"/> drawn in the world. Its world size is the region's pixel
/// size divided by <see cref="PixelsPerUnit"/>; the pivot (0..1, from the bottom-left) is where
/// the owning object's position sits. A sprite may be made with a way to draw its image instead of the
/// image itself: it is drawn the first time someone needs its pixels or its size (a headless run
/// never needs most of them).
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    Image? _image;
    readonly Lazy<Image>? _draw;
    readonly int _width, _height;
    public Image Image => _image ??= _draw!.Value;
    /// <summary>True once the image exists (always, for a sprite made from an image).</summary>
    public bool IsDrawn => _image != null || _draw!.IsValueCreated;
    public int X { get; }
    public int Y { get; }
    public int Width => _width >= 0 ? _width : Image.Width;
    public int Height => _height >= 0 ? _height : Image.Height;
    /// <summary>Width × height when known without drawing (0 when only drawing would tell): big pictures are drawn first.</summary>
    public long KnownPixels => _width >= 0 && _height >= 0 ? (long)_width * _height : 0;
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    public Sprite(string name, Image image, float pixelsPerUnit = 100f, int x = 0, int y = 0, int width = -1, int height = -1, Vector2? pivot = null)
    {
        Name = name;
        _image = image;
        X = x;
        Y = y;
        _width = width < 0 ? image.Width : width;
        _height = height < 0 ? image.Height : height;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Sprite(Image image, float pixelsPerUnit = 100f) : this(image.Name, image, pixelsPerUnit) { }

    /// <summary>A whole-image sprite drawn on first use (by whichever thread asks first; the others wait for it).</summary>
    public Sprite(string name, Func<Image> draw, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(draw);
        Name = name;
        _draw = new Lazy<Image>(draw, LazyThreadSafetyMode.ExecutionAndPublication);
        _width = _height = -1;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>A whole-image sprite of a size known ahead, drawn on first use of its pixels only.</summary>
    public Sprite(string name, Func<Image> draw, float pixelsPerUnit, int width, int height) : this(name, draw, pixelsPerUnit)
    {
        _width = width;
        _height = height;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
