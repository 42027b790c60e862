using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>A vertex colour as the back end sends it: 8-bit, alpha-premultiplied.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A);

/// <summary>
/// Turns a game colour into the vertex colours that draw it. Everything is drawn with
/// premultiplied alpha, so one blend mode covers both kinds of sprite: a normal sprite keeps its
/// alpha, an additive one sends alpha 0 and only adds light. Colour components above 1 (the red-2
/// hit flash) cannot go into an 8-bit vertex colour, so the part above 1 is drawn a second time,
/// additively, on top — the sprite really does get brighter, with its hue kept.
/// </summary>
public static class Tint
{
    public static Rgba8 Base(Color c, bool additive, float alphaScale = 1f)
    {
        float a = Clamp01(c.A * alphaScale);
        return new Rgba8(Byte(Clamp01(c.R) * a), Byte(Clamp01(c.G) * a), Byte(Clamp01(c.B) * a), additive ? (byte)0 : Byte(a));
    }

    /// <summary>The additive second pass for over-bright colours; false when the colour is not over-bright.</summary>
    public static bool Extra(Color c, float alphaScale, out Rgba8 extra)
    {
        if (c.R <= 1f && c.G <= 1f && c.B <= 1f) { extra = default; return false; }
        float a = Clamp01(c.A * alphaScale);
        extra = new Rgba8(Byte(Clamp01(c.R - 1f) * a), Byte(Clamp01(c.G - 1f) * a), Byte(Clamp01(c.B - 1f) * a), 0);
        return extra.R > 0 || extra.G > 0 || extra.B > 0;
    }

    static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f; // NaN → 0
    static byte Byte(float v) => (byte)(v * 255f + 0.5f);
}
