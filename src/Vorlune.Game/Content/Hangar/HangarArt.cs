using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Art.Drawing;
using Canvas = Vorlune.Game.Content.Art.Drawing.Canvas;

namespace Vorlune.Game.Content.Hangar;

/// <summary>
/// The hangar's own interface pieces, drawn once on first use at their canvas size in the menus'
/// glass-and-neon look: tall ship cards, item tiles, the equipped button and the balance plate.
/// </summary>
internal static class HangarArt
{
    static Sprite? _shipCard, _tile, _enhanceTile, _equipped, _plate, _dialog;

    /// <summary>A tall card for one ship (330 × 680).</summary>
    public static Sprite ShipCard => _shipCard ??= Make("HangarShipCard", 330, 680, Palette.Cyan, 30, Palette.Hex(0x132044), Palette.Hex(0x070A1E));
    /// <summary>A weapon tile (252 × 340).</summary>
    public static Sprite Tile => _tile ??= Make("HangarTile", 252, 340, Palette.ElectricBlue, 22, Palette.Hex(0x101A3C), Palette.Hex(0x060919));
    /// <summary>An enhancement tile, in violet (252 × 340).</summary>
    public static Sprite EnhanceTile => _enhanceTile ??= Make("HangarEnhanceTile", 252, 340, Palette.Violet, 22, Palette.Hex(0x1C1240), Palette.Hex(0x09061A));
    /// <summary>The equip button of the ship being flown: warm gold glass (420 × 120).</summary>
    public static Sprite Equipped => _equipped ??= Make("HangarEquipped", 420, 120, Palette.Hex(0xFFD66B), 22, Palette.Hex(0x6A4A10), Palette.Hex(0x2A1A04), glow: 1.6f);
    /// <summary>The plate behind the balance (320 × 104).</summary>
    public static Sprite Plate => _plate ??= Make("HangarPlate", 320, 104, Palette.Hex(0xFFD66B), 18, Palette.Hex(0x1E1A2E), Palette.Hex(0x0A0812));
    /// <summary>A large dialog panel for the information cards (900 × 1180).</summary>
    public static Sprite Dialog => _dialog ??= Make("HangarDialog", 900, 1180, Palette.Cyan, 40, Palette.Hex(0x111C40), Palette.Hex(0x05071A));

    static Sprite Make(string name, int w, int h, Color edge, float chamfer, Color top, Color bottom, float glow = 1f)
    {
        const int M = 12;
        var c = new Canvas(w, h);
        var body = Shapes.Chamfer(M, M, w - M, h - M, chamfer, chamfer * 0.3f, chamfer, chamfer * 0.3f);
        var b = body.Box;
        c.Glow(body, Palette.Alpha(edge, 0.55f * glow), 11, 1, Blend.Add, hollow: true);
        c.Fill(body, Paint.Vertical(b.Y0, b.Y1, Palette.Alpha(top, 0.9f), Palette.Alpha(bottom, 0.9f)));
        var sheen = Shapes.Intersect(body, Shapes.Box(b.X0, b.Y0, b.X1, b.Y0 + b.Height * 0.35f));
        c.Fill(sheen, Paint.Vertical(b.Y0, b.Y0 + b.Height * 0.35f, Palette.Alpha(Color.White, 0.09f), Palette.Alpha(Color.White, 0.01f)));
        c.Fill(Shapes.InnerLine(body, 1.5f, 7), Palette.Alpha(edge, 0.25f));
        c.Fill(Shapes.InnerLine(body, 3, 1.5f), Paint.Vertical(b.Y0, b.Y1, Palette.Mix(edge, Color.White, 0.5f), edge, Palette.Shade(edge, 0.6f)));
        return new Sprite(c.ToImage(name), 100f);
    }
}
