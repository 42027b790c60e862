using Raylib_cs;
using Vorlune.Engine;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Desktop.Window;

/// <summary>
/// Keeps the window in step with the saved display settings: full screen, window size and vsync
/// take effect on the frame after they change (and at start-up); a size too big for the monitor is
/// shrunk to fit. F11 flips full screen and saves it.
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
            var (chosenW, chosenH) = DisplaySettings.WindowSizes[size];
            int monitor = Raylib.GetCurrentMonitor();
            var (w, h) = ScreenFit.Fit(chosenW, chosenH, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            // the first size is the window the game opens with, unless it has to shrink to fit
            if (_size >= 0 || size != 0 || (w, h) != (chosenW, chosenH))
            {
                Raylib.SetWindowSize(w, h);
                if ((w, h) == (chosenW, chosenH)) _log($"window: {w} x {h}");
                else
                {
                    // centred, so the shrunk window is whole on the screen
                    var at = Raylib.GetMonitorPosition(monitor);
                    Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - w) / 2,
                        (int)at.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2));
                    _log($"window: {w} x {h} (the chosen {chosenW} x {chosenH} does not fit on the screen)");
                }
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
