/*
 * Draws the first boss's sprite with a CraftPainter 440 wide and 300 high. Part positions count x
 * outward from the middle line, and symmetric or paired shapes supply both sides. Parts go on from
 * back to front, so engines, arms and jaws precede the shell that overlaps their inner ends. The
 * gun mounts are read from World1.Boss.Hull, which uses whole-picture x instead.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 1's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Crab()
    {
        var p = new CraftPainter(440, 300, true, Crimson, top: 8, mirror: true);
        var s = p.Style;
        p.Engine(0, 246, 12, 34, s.Engine);
        p.Engine(62, 240, 10, 30, s.Engine, pair: true);
        p.Engine(128, 222, 7, 22, s.Engine, pair: true);

        p.Hull(p.Sym(0, 178, 96, 186, 156, 214, 138, 244, 62, 256, 0, 252), 0.8f);
        p.Lines(1.4f, [40, 200, 60, 248], [96, 196, 112, 238]);
        var arm = p.Pair(p.Poly(92, 124, 160, 88, 182, 114, 118, 170));
        p.Hull(arm, 0.85f);
        var outerJaw = p.Pair(p.Poly(156, 108, 200, 70, 210, 20, 194, 0, 176, 40, 148, 76));
        var innerJaw = p.Pair(p.Poly(150, 92, 132, 46, 112, 26, 108, 54, 128, 102));
        p.Hull(outerJaw, 0.95f);
        p.Hull(innerJaw, 0.9f);
        p.Neon(2f, s.Accent, [170, 90, 196, 58, 202, 22]);

        var shell = p.Sym(0, 30, 42, 36, 88, 64, 120, 110, 126, 160, 110, 206, 62, 232, 0, 238);
        p.Hull(shell);
        p.Plate(p.Sym(0, 64, 40, 70, 72, 96, 84, 140, 50, 160, 0, 164), s.Dark, 0.75f);
        p.Plate(p.Pair(p.Poly(88, 150, 114, 164, 104, 200, 72, 214)), s.Mid, 0.6f);
        p.Lines(1.5f, [0, 180, 60, 196, 100, 180], [0, 204, 50, 216]);
        p.Neon(2f, s.Accent, [44, 42, 86, 70, 116, 112]);
        // Offset 70 from the middle (440 / 2 = 220) gives x 150 and 290, the two BBulletSpawn
        // points in Boss.Hull, so move turret and points together.
        Turret(p, 70, 188, 17);
        Turret(p, 150, 128, 12, 1);
        p.Barrel(26, 18, 44, 4, pair: true);
        Core(p, p.Ellipse(0, 118, 28, 22), s.Canopy);
        Mounts(p, Worlds.World1.Boss.Hull);
        return p.Finish("Boss01", 0.35f, 7);
    }
}
