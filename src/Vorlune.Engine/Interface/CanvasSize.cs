namespace Vorlune.Engine.Interface;

/// <summary>
/// The interface canvas in reference pixels: 1080 × 1920 whatever the window, the picture scaled
/// to fit with bars beside or above it. The centre lines are where centred menus stand.
/// </summary>
public static class CanvasSize
{
    public const int Width = 1080, Height = 1920;
    public const int CentreX = Width / 2, CentreY = Height / 2;
}
