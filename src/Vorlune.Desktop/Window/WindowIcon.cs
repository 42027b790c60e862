using Raylib_cs;
using Vorlune.Desktop.Graphics;
using EngineImage = Vorlune.Engine.Graphics.Image;

namespace Vorlune.Desktop.Window;

/// <summary>Gives the window the game's icon.</summary>
public static class WindowIcon
{
    /// <summary>Paints the icon, on any thread (a worker does it once the first frame is up).</summary>
    public static EngineImage? Paint(Action<string> warn)
    {
        try { return IconArt.Build(); }
        catch (Exception e) { warn($"the window icon could not be made: {e.Message}"); return null; }
    }

    /// <summary>Hands the painted icon to the window (its pixels as they are: 8-bit RGBA, rows from the top).</summary>
    public static unsafe void Apply(EngineImage? icon)
    {
        if (icon == null) return;
        fixed (byte* pixels = icon.Pixels)
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
