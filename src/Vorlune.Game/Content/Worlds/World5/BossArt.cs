/*
 * Draws the fifth world's boss as an image: engines first, then side blocks, prow and main hull,
 * with turrets, core and gun mounts on top. Each layer covers part of the one before, so
 * reordering the calls changes which joints show. Mounts reads Boss.Hull, the same points the boss
 * design uses.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 5's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Fortress()
    {
        var p = new CraftPainter(480, 300, true, Shadow, top: 6, mirror: true);
        var s = p.Style;
        p.Engine(40, 276, 10, 20, s.Engine, pair: true);
        p.Engine(90, 272, 9, 20, s.Engine, pair: true);
        var sponsons = p.Pair(p.Chamfer(104, 70, 222, 232, 22));
        p.Hull(sponsons, 0.95f, mid: Palette.Hex(0x6A1A2A), light: Palette.Hex(0xC07080));
        p.Plate(p.Pair(p.Chamfer(130, 90, 206, 140, 8)), s.Dark, 0.8f);
        p.Lines(1.5f, [112, 180, 216, 180], [112, 200, 216, 200]);
        var prow = p.Sym(0, 0, 50, 8, 104, 40, 112, 80, 0, 90);
        p.Hull(prow, 1.05f, mid: Palette.Hex(0x7A1E30), light: Palette.Hex(0xD07888));
        // The hull reaches x 112 while the side blocks begin at 104, so the overlap of 8 closes
        // the seam.
        var hull = p.Chamfer(-112, 40, 112, 280, 28);
        p.Hull(hull, 1, mid: Palette.Hex(0x5A1624), light: Palette.Hex(0xB86A78));
        p.Plate(p.Chamfer(-70, 90, 70, 250, 16), s.Dark, 0.8f);
        p.Lines(1.5f, [0, 100, 0, 240], [20, 120, 60, 120], [20, 220, 60, 220]);
        p.Neon(2.2f, Palette.Orange, [100, 50, 100, 270], [20, 12, 90, 40]);
        for (int i = 0; i < 6; i++) p.Lamp(222, 90 + i * 26, 2.5f, Palette.Orange, pair: true);
        // An offset of 60 from the middle, 240, gives x 180 and 300, the columns of four spawn
        // points in Boss.Hull.
        Turret(p, 60, 120, 20, 2, Palette.Orange);
        Turret(p, 60, 210, 20, 2, Palette.Orange);
        Turret(p, 164, 186, 22, 2, Palette.Orange);
        Turret(p, 0, 166, 30, 1, Palette.Orange);
        Core(p, p.Box(-26, 44, 26, 60, 5), Palette.Magenta);
        Mounts(p, Worlds.World5.Boss.Hull);
        return p.Finish("Boss05", 0.3f, 7);
    }
}
