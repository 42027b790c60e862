using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Sprites that hide what is under them completely — an opaque picture, tinted with full alpha,
/// not additive, not over-bright — are drawn with blending switched off. The pixels come out the
/// same (a blend with alpha 1 keeps only the sprite), but a software renderer then neither reads
/// the screen under them nor keeps the work done under them (the backdrop's nebula covers the
/// whole screen, so the clear beneath it is dropped).
/// </summary>
public static class OpaqueCover
{
    /// <summary>True when every pixel of the picture is fully opaque.</summary>
    public static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Whether a sprite of an opaque picture, drawn with these settings, hides what is under it.</summary>
    public static bool Covers(bool opaquePicture, bool additive, Color color, float intensity) =>
        opaquePicture && !additive && color.A * intensity >= 1f && color.R <= 1f && color.G <= 1f && color.B <= 1f;
}
