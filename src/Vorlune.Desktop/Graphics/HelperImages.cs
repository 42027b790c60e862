using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>Small pictures the back end draws with when the game gives none: a white square and a soft-edged disc.</summary>
public static class HelperImages
{
    public static readonly Image White = MakeWhite();
    public static readonly Image Disc = MakeDisc(64);

    static Image MakeWhite()
    {
        var img = new Image("BackEndWhite", 4, 4);
        Array.Fill(img.Pixels, (byte)255);
        return img;
    }

    static Image MakeDisc(int size)
    {
        var img = new Image("BackEndDisc", size, size);
        float c = size * 0.5f, r = size * 0.5f - 1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                img.SetPixel(x, y, 255, 255, 255, (byte)(a * 255));
            }
        return img;
    }
}
