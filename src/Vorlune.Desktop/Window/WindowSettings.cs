using Raylib_cs;
using Vorlune.Engine;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Desktop.Window;

/// <summary>
/// Keeps the window in step with the saved display settings: full screen, window size and vsync
/// take effect on the frame after they change (and at start-up). F11 flips full screen and saves it.
/// </summary>
public sealed class WindowSettings
{
    readonly bool _noVsync;
    readonly Action<string> _log;
    int _size = -1;
    int _vsync = -1;

    public WindowSettings(bool noVsync, Action<string> log) { _noVsync = noVsync; _log = log; }

    public void ToggleFullScreen(World world)
    {
        DisplaySettings.Set(world, DisplaySettings.FullScreenKey, DisplaySettings.FullScreen(world) ? 0 : 1);
        Apply(world);
    }

    public void Apply(World world)
    {
        bool full = DisplaySettings.FullScreen(world);
        if (full != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
            _log(full ? "window: full screen" : "window: in a window");
            if (!full) _size = -1; // back in a window: at the chosen size again
        }

        int size = DisplaySettings.WindowSizeIndex(world);
        if (!full && size != _size)
        {
            var (w, h) = DisplaySettings.WindowSizes[size];
            if (_size >= 0 || size != 0) // the first size is the window the game opens with
            {
                Raylib.SetWindowSize(w, h);
                _log($"window: {w} x {h}");
            }
            _size = size;
        }

        int vsync = !_noVsync && DisplaySettings.VSync(world) ? 1 : 0;
        if (vsync != _vsync)
        {
            if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            if (_vsync >= 0) _log(vsync == 1 ? "window: waits for the display" : "window: does not wait for the display");
            _vsync = vsync;
        }
    }
}
