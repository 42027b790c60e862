using System.Runtime.CompilerServices;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>Axis-aligned box in canvas pixels (y down).</summary>
internal readonly struct Bounds
{
    public readonly float X0, Y0, X1, Y1;

    public Bounds(float x0, float y0, float x1, float y1) { X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; }

    public static Bounds Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);
    public Bounds Expand(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);
    public Bounds Union(Bounds o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    public Bounds Intersect(Bounds o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
    public float CenterX => (X0 + X1) * 0.5f;
    public float CenterY => (Y0 + Y1) * 0.5f;
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
}

/// <summary>
/// A shape given by its signed distance in pixels: negative inside, positive outside. Distances make
/// anti-aliasing, outlines, glows and rim lights fall out of one number per pixel.
/// </summary>
internal abstract class Shape
{
    /// <summary>Where the shape (distance ≤ 0) can be; painting adds its own margin.</summary>
    public readonly Bounds Box;

    protected Shape(Bounds box) { Box = box; }

    public abstract float Distance(float x, float y);

    /// <summary>Outward normal from central differences of the distance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (float nx, float ny) Normal(float x, float y)
    {
        const float h = 0.75f;
        float dx = Distance(x + h, y) - Distance(x - h, y);
        float dy = Distance(x, y + h) - Distance(x, y - h);
        float len = MathF.Sqrt(dx * dx + dy * dy);
        return len < 1e-6f ? (0f, 0f) : (dx / len, dy / len);
    }

    public static Shape operator |(Shape a, Shape b) => Shapes.Union(a, b);
    public static Shape operator -(Shape a, Shape b) => Shapes.Subtract(a, b);
    public static Shape operator &(Shape a, Shape b) => Shapes.Intersect(a, b);
}
