using Raylib_cs;
using Vorlune.Engine.Graphics;
using Vorlune.Desktop.Graphics;

namespace Vorlune.Desktop.Window;

/// <summary>Gives the window the game's icon.</summary>
public static class WindowIcon
{
    public static void Apply(Action<string> warn)
    {
        try
        {
            var png = PngWriter.Encode(IconArt.Build());
            var image = Raylib.LoadImageFromMemory(".png", png);
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
        catch (Exception e) { warn($"the window icon could not be made: {e.Message}"); }
    }
}
