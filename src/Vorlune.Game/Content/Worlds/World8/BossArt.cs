/*
 * Paints the last boss in layers from back to front: engines, rear wings, blades, lower spikes,
 * body, plating, turrets, cores and gun mounts. Centre parts are given as half outlines that begin
 * and end at x = 0, and side parts are drawn once and paired. Order matters because each layer
 * covers the joints of the one before. The mounts use the positions in World8.Boss.Hull, which the
 * boss design also uses.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 8's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Overlord()
    {
        var p = new CraftPainter(500, 350, true, Shadow, top: 6, mirror: true);
        var s = p.Style;
        // The middle engine sits on the centre line and needs no twin; the two outer ones ask for
        // a pair.
        p.Engine(0, 320, 14, 28, s.Engine);
        p.Engine(52, 306, 10, 24, s.Engine, pair: true);
        p.Engine(150, 258, 8, 20, s.Engine, pair: true);

        var backWings = p.Sym(0, 150, 90, 120, 244, 60, 220, 120, 240, 170, 196, 200, 216, 250, 150, 250, 100, 300, 0, 300);
        p.Hull(backWings, 0.8f, mid: Palette.Hex(0x6A1424), light: Palette.Hex(0xB85060));
        p.Neon(2.2f, Palette.Magenta, [96, 128, 236, 66], [110, 246, 206, 206]);
        var blades = p.Pair(p.Poly(70, 60, 170, 20, 200, 30, 110, 110));
        p.Hull(blades, 0.95f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        p.Neon(1.6f, s.Accent, [80, 64, 180, 26]);
        // These spikes are drawn before the body so that it covers their bases. The body ends at y
        // 314, leaving the tips at 344 and 330 showing below.
        var crown = p.Pair(p.Poly(20, 290, 40, 344, 54, 296));
        var crown2 = p.Pair(p.Poly(60, 280, 96, 330, 100, 270));
        p.Hull(crown, 0.9f);
        p.Hull(crown2, 0.85f);
        var body = p.Sym(0, 0, 34, 14, 70, 60, 100, 150, 96, 240, 60, 300, 0, 314);
        p.Hull(body);
        p.Plate(p.Sym(0, 40, 30, 52, 56, 100, 60, 160, 0, 176), s.Dark, 0.85f);
        p.Plate(p.Pair(p.Poly(64, 180, 90, 190, 84, 250, 56, 270)), Palette.Hex(0x7A1A30), 0.7f);
        p.Lines(1.6f, [0, 190, 40, 196, 60, 180], [0, 230, 40, 236], [0, 264, 34, 270]);
        p.Neon(2f, s.Accent, [34, 18, 68, 64, 98, 150], [22, 190, 50, 280]);
        // An offset of 130 matches the x of BBulletSideSpawn1 and BBulletSideSpawn2: 250 - 130 =
        // 120 and 250 + 130 = 380.
        Turret(p, 130, 150, 20, 2, Palette.Magenta);
        Turret(p, 196, 230, 14, 1, Palette.Magenta);
        Turret(p, 40, 230, 16, 2, Palette.Magenta);
        p.Barrel(14, 0, 30, 5, pair: true);
        Core(p, p.Sym(0, 90, 26, 104, 30, 130, 0, 150), Palette.Magenta);
        Core(p, p.Pair(p.Ellipse(34, 60, 9, 6)), Palette.Hex(0xFF4A3A));
        // Mounted after the armour and turrets, otherwise those would paint over the guns.
        Mounts(p, Worlds.World8.Boss.Hull);
        return p.Finish("Boss08", 0.35f, 8);
    }
}
