namespace Vorlune.Desktop.Window;

/// <summary>
/// Shrinks a window size that would not fit on the monitor, keeping its shape: the tall sizes of
/// the display settings are taller than many screens (a 1366 × 768 laptop cannot show even the
/// first), and a window that reaches below the screen's edge hides the bottom of the game.
/// The saved choice stays as it is, so on a larger monitor the window is that size again.
/// </summary>
public static class ScreenFit
{
    /// <summary>Kept free below the window for the title bar and the desktop's panel.</summary>
    public const int Margin = 64;

    /// <summary>The window size to open: the chosen one, or the largest of its shape that fits.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        // a monitor that does not say its size: the chosen size as it is
        if (screenWidth <= 0 || screenHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        int roomWidth = screenWidth, roomHeight = Math.Max(1, screenHeight - Margin);
        if (width <= roomWidth && height <= roomHeight) return (width, height);
        double scale = Math.Min((double)roomWidth / width, (double)roomHeight / height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
