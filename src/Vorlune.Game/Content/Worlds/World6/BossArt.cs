/*
 * Paints the sixth boss back to front: engine, cloak, scythes, ribs, spine, skull and finally the
 * gun mounts. Shapes are measured from the centre line at x = 0, and Sym and Pair supply the other
 * half. The mounts are read from World6.Boss.Hull, so moving a gun there moves its fitting in the
 * picture too.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 6's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Reaper()
    {
        var p = new CraftPainter(420, 330, true, Wine, top: 6, mirror: true);
        var s = p.Style;
        p.Engine(0, 300, 10, 26, s.Engine);
        var cloak = p.Sym(0, 140, 110, 146, 198, 226, 184, 300, 120, 270, 60, 314, 0, 320);
        p.Hull(cloak, 0.75f, dark: Palette.Hex(0x12040C));
        p.Neon(2f, s.Rim, [110, 150, 192, 226], [120, 268, 180, 296]);
        // Cutting the offset ellipse out leaves a crescent. The left edges lie at 138 - 58 = 80
        // and 158 - 52 = 106, so the blade remains on the side facing the body.
        var scythe = p.Pair(Shapes.Subtract(p.Ellipse(138, 150, 58, 132), p.Ellipse(158, 128, 52, 126)));
        p.Hull(scythe, 1.05f, light: Palette.Hex(0xF0D8E8), mid: Palette.Hex(0xA0889A), dark: Palette.Hex(0x2A1A26));
        p.Neon(1.6f, Palette.Magenta, [96, 160, 100, 100, 118, 40]);
        for (int i = 0; i < 4; i++)
        {
            // Four ribs start at y 170, 198, 226 and 254, while their outer ends draw in from x 70
            // to 52.
            float y = 170 + i * 28;
            p.Hull(p.Pair(p.Capsule(14, y, 70 - i * 6, y + 14, 7, 4)), 0.85f);
        }
        var spine = p.Capsule(0, 150, 0, 290, 16, 8);
        p.Hull(spine, 0.95f);
        p.Lines(1.4f, [0, 180, 10, 180], [0, 210, 10, 210], [0, 240, 10, 240], [0, 270, 8, 270]);
        var skull = p.Sym(0, 8, 40, 12, 76, 38, 92, 88, 82, 130, 52, 152, 0, 158);
        p.Hull(skull, 1.05f, light: Palette.Hex(0xF8E6EE), mid: Palette.Hex(0xB890A6), dark: Palette.Hex(0x3A1A2E));
        p.Plate(p.Sym(0, 104, 16, 110, 24, 130, 0, 140), s.Dark, 0.85f);
        for (int i = 0; i < 4; i++) p.Lines(1.6f, [6 + i * 10, 14, 6 + i * 10, 34]);
        Core(p, p.Pair(p.Ellipse(36, 78, 17, 13)), Palette.Magenta);
        Mounts(p, Worlds.World6.Boss.Hull);
        // The name is the one World6.Boss.Design passes, so change both together.
        return p.Finish("Boss06", 0.3f, 7);
    }
}
