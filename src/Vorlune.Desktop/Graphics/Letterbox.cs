using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Where the 9:16 game picture sits in a window of any size: as large as fits, centred, with bars
/// on the sides or top and bottom. Converts window pixels to the game's reference pixels
/// (1080 × 1920, origin bottom-left, y up) and canvas pixels to window pixels.
/// </summary>
public readonly struct Letterbox
{
    public readonly float X, Y, Width, Height;

    public Letterbox(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => Width / InputState.ReferenceWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float s = MathF.Min(ww / InputState.ReferenceWidth, wh / InputState.ReferenceHeight);
        float w = InputState.ReferenceWidth * s, h = InputState.ReferenceHeight * s;
        // whole pixels keep the picture's edges crisp
        float x = MathF.Floor((ww - w) * 0.5f), y = MathF.Floor((wh - h) * 0.5f);
        return new Letterbox(x, y, w, h);
    }

    /// <summary>A window pixel (origin top-left, y down) as reference pixels (origin bottom-left, y up).</summary>
    public Vector2 WindowToReference(Vector2 window)
    {
        float s = Scale;
        if (s <= 0) return Vector2.Zero;
        float rx = (window.X - X) / s;
        float ryDown = (window.Y - Y) / s;
        return new Vector2(rx, InputState.ReferenceHeight - ryDown);
    }

    /// <summary>A canvas point (origin top-left, y down, reference pixels) in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
