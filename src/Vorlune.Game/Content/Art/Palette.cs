using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The colours of the game's look: deep navy and violet space, a cool player side (cyan, electric
/// blue, mint) and a warm hostile side (crimson, orange, magenta, acid yellow).
/// </summary>
internal static class Palette
{
    public static Color Hex(uint rgb, float a = 1f) => Color.FromHex(rgb, a);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Multiplies the colour (not the alpha): darker tones of one hue.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Alpha(Color c, float a) => new(c.R, c.G, c.B, a);

    // Space
    public static readonly Color SpaceDeep = Hex(0x04050D);
    public static readonly Color SpaceNavy = Hex(0x0A0E24);
    public static readonly Color SpaceViolet = Hex(0x1C1040);
    public static readonly Color Outline = Hex(0x070914);

    // Player side
    public static readonly Color Cyan = Hex(0x22E6FF);
    public static readonly Color IceWhite = Hex(0xE8FDFF);
    public static readonly Color ElectricBlue = Hex(0x2F6BFF);
    public static readonly Color Mint = Hex(0x4DFFC3);
    public static readonly Color Violet = Hex(0x9A5CFF);
    public static readonly Color Steel = Hex(0x8C9DB8);

    // Hostile side
    public static readonly Color Crimson = Hex(0xE8173C);
    public static readonly Color Orange = Hex(0xFF7A1A);
    public static readonly Color Magenta = Hex(0xFF2FB4);
    public static readonly Color AcidYellow = Hex(0xD8FF2A);
    public static readonly Color HotWhite = Hex(0xFFF4D8);

    // Danger: the hostile shots' own family, an orange no star is tinted with, always dark-rimmed
    public static readonly Color DangerOrange = Hex(0xFF5200);
    public static readonly Color DangerAmber = Hex(0xFF6A0C);
    public static readonly Color DangerCore = Hex(0xFFF4EA);
    public static readonly Color DangerOutline = Hex(0x1A0500);

    // Interface
    public static readonly Color Gold = Hex(0xFFC83A);
    public static readonly Color GoldLight = Hex(0xFFF0A0);
    public static readonly Color GoldDark = Hex(0x9A5A0A);
    public static readonly Color Glass = Hex(0x0C1430);
}
