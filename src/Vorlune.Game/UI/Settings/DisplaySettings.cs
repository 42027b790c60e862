using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.UI.Settings;

/// <summary>
/// What a desktop player sets about the window and the picture, kept in the save: full screen,
/// window size, waiting for the display (vsync), screen shake and reduced flashing. The desktop
/// host reads them every frame and applies a change at once; the game reads the last two where it
/// shakes the camera and flashes.
/// </summary>
public static class DisplaySettings
{
    public const string FullScreenKey = "FullScreen", WindowSizeKey = "WindowSize", VSyncKey = "VSync";
    public const string ScreenShakeKey = "ScreenShake", ReducedFlashingKey = "ReducedFlashing";

    /// <summary>The window sizes offered, all 9:16 like the picture.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (630, 1120), (720, 1280), (810, 1440), (1080, 1920)];

    /// <summary>How bright the flashing things are drawn when flashing is reduced (bomb field, explosions, sparks).</summary>
    public const float SoftenedIntensity = 0.4f;
    /// <summary>The softened hit flash: a light warm tint in place of over-bright red.</summary>
    public static readonly Color SoftHitFlash = new(1.25f, 0.7f, 0.7f, 1f);

    public static bool FullScreen(World w) => w.Prefs.GetInt(FullScreenKey, 0) == 1;
    public static int WindowSizeIndex(World w) => Math.Clamp(w.Prefs.GetInt(WindowSizeKey, 0), 0, WindowSizes.Length - 1);
    public static bool VSync(World w) => w.Prefs.GetInt(VSyncKey, 1) != 0;
    public static bool ScreenShake(World w) => w.Prefs.GetInt(ScreenShakeKey, 1) != 0;
    public static bool ReducedFlashing(World w) => w.Prefs.GetInt(ReducedFlashingKey, 0) == 1;

    /// <summary>1 with screen shake on, 0 with it off: what every shake's size is multiplied by.</summary>
    public static float ShakeScale(World? w) => w == null || ScreenShake(w) ? 1f : 0f;

    /// <summary>The colour a hit sets a sprite to before it eases back to white.</summary>
    public static Color HitFlashColor(World? w) => w != null && ReducedFlashing(w) ? SoftHitFlash : Color.HitFlash;

    public static void Set(World w, string key, int value)
    {
        w.Prefs.SetInt(key, value);
        w.Prefs.Flush();
    }
}
