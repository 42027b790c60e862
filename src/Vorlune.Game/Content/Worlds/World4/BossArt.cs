/*
 * Draws the fourth world's boss as an image, layered from the wings at the back to the cores and
 * gun mounts in front. Body parts are given around a centre line at x 0, and Pair supplies the
 * matching part on the other side. Mounts takes its positions from Boss.Hull, so the drawn guns
 * follow the points used in the fight.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 4's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Wasp()
    {
        var p = new CraftPainter(420, 330, true, Acid, top: 6, mirror: true);
        var s = p.Style;
        // Translucent wings behind everything.
        foreach (var (x, y, rx, ry, a) in new[] { (112f, 150f, 88f, 34f, -0.45f), (100f, 204f, 76f, 26f, -0.12f) })
        {
            var wing = p.Pair(Shapes.Transform(p.Ellipse(x, y, rx, ry), p.X(x), p.Y(y), a));
            p.C.Glow(wing, Palette.Alpha(Palette.Hex(0xC8FF6A), 0.25f), 10);
            p.C.Fill(wing, Paint.Radial(p.X(x), p.Y(y), rx, ry, Gradient.Of(Palette.Alpha(Palette.Hex(0xE8FFB0), 0.25f), Palette.Alpha(Palette.Hex(0x9CD82A), 0.5f))));
            p.C.Stroke(wing, 2, Palette.Alpha(Palette.Hex(0xE4FF9A), 0.9f));
        }
        p.Lines(1.2f, [40, 150, 200, 110], [40, 160, 180, 190], [40, 200, 180, 220]);
        // The stinger goes in before the abdomen, which ends at y 298, so only the tip down to 318
        // shows.
        var stinger = p.Capsule(0, 250, 0, 318, 16, 2);
        p.Hull(stinger, 0.8f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        var abdomen = p.Ellipse(0, 232, 44, 66);
        p.Hull(abdomen);
        // The bands start at y 196, 218, 240 and 262, each 10 high. Their boxes reach 60 either
        // side, wider than the abdomen's 44, so Intersect trims them to its outline.
        for (int i = 0; i < 4; i++)
            p.Plate(Shapes.Intersect(abdomen, p.Box(-60, 196 + i * 22, 60, 206 + i * 22)), Palette.Hex(0x1A1E08), 0.9f);
        // The inner ends lie within the thorax, which is painted later and hides the joints.
        var legs = p.Pair(p.Poly(40, 120, 100, 96, 132, 40, 140, 44, 110, 106, 46, 140));
        p.Hull(legs, 0.75f, mid: Palette.Hex(0x3A4010), light: Palette.Hex(0x8A9A3A));
        p.Barrel(136, 24, 48, 4, pair: true);
        var thorax = p.Ellipse(0, 138, 52, 46);
        p.Hull(thorax, 1.05f);
        p.Plate(p.Ellipse(0, 138, 30, 28), s.Dark, 0.7f);
        var mandibles = p.Pair(p.Poly(14, 48, 40, 8, 54, 14, 34, 56));
        p.Hull(mandibles, 0.9f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        var head = p.Ellipse(0, 70, 44, 36);
        p.Hull(head);
        Core(p, p.Pair(p.Ellipse(22, 70, 14, 18)), Palette.Hex(0xFF3A3A));
        Core(p, p.Ellipse(0, 138, 14, 14), Palette.Hex(0xFFD02A));
        Mounts(p, Worlds.World4.Boss.Hull);
        return p.Finish("Boss04", 0.3f, 7);
    }
}
