using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;

namespace Vorlune.Desktop.Graphics;

/// <summary>The window's icon: the first ship, drawn by the game's own art, on a round night-blue badge.</summary>
public static class IconArt
{
    public const int Size = 64;

    /// <summary>Paints the icon (straight alpha, like every picture of the game).</summary>
    public static Image Build()
    {
        var icon = new Image("WindowIcon", Size, Size);
        float c = (Size - 1) / 2f, radius = Size / 2f - 1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float edge = Math.Clamp(radius - d, 0f, 1f); // a soft one-pixel rim
                float t = d / radius;
                icon.SetPixel(x, y, (byte)(14 + 20 * t), (byte)(18 + 30 * t), (byte)(48 + 60 * t), (byte)(255 * edge));
            }

        var ship = GameArt.Get("Ship1");
        float scale = (Size * 0.72f) / Math.Max(ship.Width, ship.Height);
        int w = (int)(ship.Width * scale), h = (int)(ship.Height * scale);
        int ox = (Size - w) / 2, oy = (Size - h) / 2;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // nearest source pixel; the sprite's rows run top to bottom like the icon's
                int sx = ship.X + Math.Min(ship.Width - 1, (int)(x / scale));
                int sy = ship.Y + Math.Min(ship.Height - 1, (int)(y / scale));
                var (r, g, b, a) = ship.Image.GetPixel(sx, sy);
                if (a == 0) continue;
                var (br, bg, bb, ba) = icon.GetPixel(ox + x, oy + y);
                float k = a / 255f;
                icon.SetPixel(ox + x, oy + y, (byte)(r * k + br * (1 - k)), (byte)(g * k + bg * (1 - k)), (byte)(b * k + bb * (1 - k)), Math.Max(a, ba));
            }
        return icon;
    }

}
