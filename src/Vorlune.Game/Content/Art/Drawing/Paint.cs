using System.Runtime.CompilerServices;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>What a shape is filled with: one colour, or a gradient along a line or out from a centre.</summary>
internal readonly struct Paint
{
    enum Kind : byte { Solid, Linear, Radial }

    readonly Kind _kind;
    readonly Color _color;
    readonly Gradient? _gradient;
    readonly float _x, _y, _dx, _dy, _sx, _sy;

    Paint(Kind kind, Color color, Gradient? g, float x, float y, float dx, float dy, float sx, float sy)
    {
        _kind = kind; _color = color; _gradient = g; _x = x; _y = y; _dx = dx; _dy = dy; _sx = sx; _sy = sy;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, null, 0, 0, 0, 0, 0, 0);

    /// <summary>Gradient from (x0, y0) at t = 0 to (x1, y1) at t = 1.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Gradient g)
    {
        float dx = x1 - x0, dy = y1 - y0, ll = dx * dx + dy * dy;
        return new(Kind.Linear, default, g, x0, y0, ll > 0 ? dx / ll : 0, ll > 0 ? dy / ll : 0, 0, 0);
    }

    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] colors) => Linear(x0, y0, x1, y1, Gradient.Of(colors));

    /// <summary>Top-to-bottom gradient over the rows y0..y1.</summary>
    public static Paint Vertical(float y0, float y1, params Color[] colors) => Linear(0, y0, 0, y1, Gradient.Of(colors));

    public static Paint Vertical(float y0, float y1, Gradient g) => Linear(0, y0, 0, y1, g);

    /// <summary>Elliptical gradient: t = 0 at the centre, 1 at radius (rx, ry).</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, Gradient g) =>
        new(Kind.Radial, default, g, cx, cy, 0, 0, 1f / MathF.Max(rx, 1e-3f), 1f / MathF.Max(ry, 1e-3f));

    public static Paint Radial(float cx, float cy, float r, params Color[] colors) => Radial(cx, cy, r, r, Gradient.Of(colors));

    public static implicit operator Paint(Color c) => Solid(c);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Linear:
                return _gradient![(x - _x) * _dx + (y - _y) * _dy];
            case Kind.Radial:
            {
                float u = (x - _x) * _sx, v = (y - _y) * _sy;
                return _gradient![MathF.Sqrt(u * u + v * v)];
            }
            default:
                return _color;
        }
    }
}
