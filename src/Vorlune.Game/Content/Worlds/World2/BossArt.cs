/*
 * Draws the second boss's sprite with a CraftPainter 480 wide and 280 high, x again counted
 * outward from the middle line. Engines, fins and wings are laid down before the body, which
 * covers the wing roots. Mounts takes the gun positions from World2.Boss.Hull.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 2's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Manta()
    {
        var p = new CraftPainter(480, 280, true, Orange, top: 6, mirror: true);
        var s = p.Style;
        p.Engine(30, 244, 10, 28, s.Engine, pair: true);
        p.Engine(118, 190, 7, 20, s.Engine, pair: true);

        var fins = p.Pair(p.Poly(28, 196, 50, 204, 74, 266, 56, 270, 32, 236));
        p.Hull(fins, 0.8f);
        var wings = p.Sym(0, 22, 62, 32, 150, 90, 232, 150, 230, 178, 172, 180, 112, 200, 62, 246, 0, 242);
        p.Hull(wings, 0.92f);
        p.Plate(p.Sym(70, 70, 150, 108, 204, 152, 166, 160, 110, 176, 70, 150), s.Dark, 0.7f);
        for (int i = 0; i < 3; i++)
        {
            // Each stripe sits 18 lower, starts 8 further out and grows longer: i = 0 runs from
            // (84, 110) to (140, 124), i = 2 from (100, 146) to (164, 160).
            float y = 110 + i * 18;
            p.Neon(2.6f, s.Accent, [84 + i * 8, y, 140 + i * 12, y + 14]);
        }
        p.Lines(1.4f, [150, 92, 170, 178], [60, 200, 110, 198]);
        p.Barrel(96, 40, 96, 4, pair: true);
        // From the middle, 240, offset 178 gives x 62 and 418, the outer spawn points in
        // Boss.Hull; change them together.
        p.Barrel(178, 110, 150, 3.5f, pair: true);

        var body = p.Sym(0, 0, 28, 18, 50, 80, 56, 180, 42, 250, 0, 262);
        p.Hull(body, 1.05f);
        p.Plate(p.Sym(0, 110, 30, 120, 32, 200, 0, 214), s.Mid, 0.6f);
        p.Lines(1.3f, [0, 130, 0, 200], [10, 150, 30, 150], [10, 176, 30, 176]);
        p.Lamp(232, 164, 3, s.Accent, pair: true);
        Core(p, p.Ellipse(0, 66, 16, 26), s.Canopy);
        Mounts(p, Worlds.World2.Boss.Hull);
        return p.Finish("Boss02", 0.35f, 7);
    }
}
