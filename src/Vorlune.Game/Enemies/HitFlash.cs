using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Enemies;

/// <summary>The red hit flash of enemy sprites: set over-bright red, then eased back to white.</summary>
public static class HitFlash
{
    public static void Flash(SpriteRenderer? sr)
    {
        if (sr != null) sr.Color = UI.Settings.DisplaySettings.HitFlashColor(sr.Object?.World ?? Vorlune.Engine.World.Current);
    }

    /// <summary>One frame of easing towards white, by frame time / 0.2.</summary>
    public static void Fade(SpriteRenderer? sr, float frameTime)
    {
        if (sr == null) return;
        var c = sr.Color;
        if (c == Color.White) return;
        sr.Color = Color.Lerp(c, Color.White, frameTime / 0.2f);
    }
}
