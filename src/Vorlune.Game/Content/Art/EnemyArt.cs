/*
 * Paints the small hostile sprites and registers them in the art catalogue under fixed names.
 * AddTo hands over one parameterless method per sprite; each builds its own CraftPainter, lays
 * shapes on it back to front and returns the image from Finish, so the methods share no state.
 * Order matters within a method: what is painted later covers what lies beneath, which is how
 * hulls hide engine mouths and limb roots. Coordinates are measured from the craft's centre line,
 * with y growing from nose to tail.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

/// <summary>Eleven small hostile craft, nose down, each with its own silhouette.</summary>
internal static class EnemyArt
{
    /// <summary>
    /// Passes the painting methods themselves, not finished images, so the catalogue decides when
    /// they run. Each name appears again in the matching method's Finish call; change both
    /// together.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("Enemy00", Arrowhead);
        c.Sprite("Enemy01", SpikedOrb);
        c.Sprite("Enemy02", Crab);
        c.Sprite("Enemy03", Bat);
        c.Sprite("Enemy04", Drill);
        c.Sprite("Enemy05", Tripod);
        c.Sprite("Enemy06", Beetle);
        c.Sprite("Enemy07", HexDrone);
        c.Sprite("Enemy08", TwinPod);
        c.Sprite("Enemy09", Manta);
        c.Sprite("Enemy10", RingDrone);
    }

    static Image Arrowhead()
    {
        var p = new CraftPainter(80, 86, true, Crimson, top: 5);
        var s = p.Style;
        p.Engine(0, 66, 5, 12, s.Engine);
        var body = p.Sym(0, 0, 10, 18, 34, 56, 36, 70, 22, 64, 10, 72, 0, 68);
        p.Hull(body);
        p.Plate(p.Sym(0, 26, 8, 34, 22, 58, 10, 62, 0, 58), s.Dark, 0.7f);
        p.Neon(1.4f, s.Accent, [12, 24, 32, 56]);
        p.Eye(p.Ellipse(0, 40, 6, 8), s.Canopy);
        return p.Finish("Enemy00");
    }

    static Image SpikedOrb()
    {
        var p = new CraftPainter(86, 86, true, Orange, top: 3);
        var s = p.Style;
        // The Shapes helpers are given canvas coordinates, so the craft-space centre is converted
        // once here. Calls such as Lines further down still take craft units, where the same
        // centre is (0, 40).
        float cx = p.X(0), cy = p.Y(40);
        // The star's notches reach in to radius 22 and the disc painted next has radius 25, so the
        // disc covers them and only separate spikes show, standing out 15 units to radius 40.
        p.Hull(Shapes.Star(cx, cy, 40, 22, 8, MathF.PI / 8), 0.8f);
        p.Hull(Shapes.Circle(cx, cy, 25));
        p.Plate(Shapes.Ring(cx, cy, 18, 5), s.Dark, 0.8f);
        p.Lines(1f, [0, 15, 0, 22], [18, 34, 23, 36]);
        p.Eye(Shapes.Circle(cx, cy, 10), s.Canopy, 1.3f);
        return p.Finish("Enemy01");
    }

    static Image Crab()
    {
        var p = new CraftPainter(94, 84, true, Magenta, top: 4);
        var s = p.Style;
        p.Engine(10, 66, 3.5f, 9, s.Engine, pair: true);
        var claws = p.Pair(p.Poly(12, 30, 26, 4, 40, 2, 44, 12, 34, 10, 30, 20, 40, 24, 30, 36, 20, 40));
        p.Hull(claws, 0.9f);
        var legs = p.Pair(p.Poly(16, 50, 42, 46, 44, 58, 18, 62));
        p.Hull(legs, 0.75f);
        // Painted after claws and legs so that it covers their inner ends: the legs start at x 16,
        // while the shell is 22 wide to each side at its middle.
        var shell = p.Ellipse(0, 46, 22, 26);
        p.Hull(shell);
        p.Plate(p.Ellipse(0, 52, 12, 15), s.Dark, 0.6f);
        p.Lines(1.1f, [0, 24, 0, 70], [8, 30, 18, 40]);
        p.Eye(p.Pair(p.Circle(8, 28, 4.5f)), s.Canopy);
        return p.Finish("Enemy02");
    }

    static Image Bat()
    {
        var p = new CraftPainter(100, 70, true, Crimson, top: 4);
        var s = p.Style;
        p.Engine(0, 44, 4, 10, s.Engine);
        var wings = p.Sym(0, 4, 10, 12, 46, 2, 47, 16, 40, 26, 34, 38, 26, 34, 14, 48, 0, 42);
        p.Hull(wings, 0.85f, dark: Palette.Hex(0x22060E));
        p.Neon(1.3f, s.Accent, [12, 14, 44, 6]);
        var body = p.Ellipse(0, 24, 9, 20);
        p.Hull(body);
        p.Eye(p.Pair(p.Ellipse(4, 14, 3, 4)), s.Canopy);
        return p.Finish("Enemy03");
    }

    static Image Drill()
    {
        var p = new CraftPainter(72, 98, true, Ember, top: 3);
        var s = p.Style;
        p.Engine(14, 84, 4, 10, s.Engine, pair: true);
        var fins = p.Sym(0, 56, 28, 72, 32, 90, 20, 86, 0, 84);
        p.Hull(fins, 0.8f);
        var cone = p.Sym(0, 0, 5, 14, 14, 48, 20, 72, 18, 88, 0, 90);
        p.Hull(cone);
        // Bands start at y 20, 34, 48 and 62 and are 6 deep, leaving gaps of 8. The box is far
        // wider than the cone, and intersecting the two trims each band to the tapering outline,
        // so a change to the cone carries over to the bands.
        for (int i = 0; i < 4; i++)
        {
            float y = 20 + i * 14;
            p.Plate(Shapes.Intersect(cone, p.Box(-30, y, 30, y + 6)), i % 2 == 0 ? s.Dark : s.Mid, 0.7f);
        }
        p.Neon(1.3f, s.Accent, [10, 36, 16, 66]);
        p.Lamp(0, 78, 3.5f, s.Canopy);
        return p.Finish("Enemy04");
    }

    static Image Tripod()
    {
        var p = new CraftPainter(92, 90, true, Magenta, top: 4);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(46);
        // Three arms run from the hub at (0, 46) to (0, 8) and (±34, 66). Their lengths, 38 and
        // about 39.4, are nearly equal, and they lie roughly 120 degrees apart, which keeps the
        // craft balanced around the core.
        var arms = Shapes.Union(
            Shapes.Capsule(cx, cy, cx, p.Y(8), 6, 4),
            Shapes.Capsule(cx, cy, cx + 34, p.Y(66), 6, 4),
            Shapes.Capsule(cx, cy, cx - 34, p.Y(66), 6, 4));
        p.Hull(arms, 0.8f);
        // The pods sit on the outer ends of the arms, and the lamps below repeat the same points
        // in craft units. Moving a foot means changing the arm, the pod and the lamp.
        var pods = Shapes.Union(Shapes.Circle(cx, p.Y(8), 8), Shapes.Circle(cx + 34, p.Y(66), 9), Shapes.Circle(cx - 34, p.Y(66), 9));
        p.Hull(pods, 0.95f, mid: Palette.Orange);
        var core = Shapes.RegularPolygon(cx, cy, 20, 6);
        p.Hull(core);
        p.Plate(Shapes.RegularPolygon(cx, cy, 12, 6), s.Dark, 0.8f);
        p.Lamp(34, 66, 3, s.Accent, pair: true);
        p.Lamp(0, 8, 3, s.Accent);
        p.Eye(Shapes.Circle(cx, cy, 7), s.Canopy);
        return p.Finish("Enemy05");
    }

    static Image Beetle()
    {
        var p = new CraftPainter(86, 94, true, Wine, top: 3);
        var s = p.Style;
        p.Engine(0, 84, 5, 8, s.Engine);
        var mandibles = p.Pair(p.Poly(6, 14, 14, 0, 20, 4, 16, 18));
        p.Hull(mandibles, 0.9f, mid: Palette.Orange);
        var head = p.Ellipse(0, 18, 12, 10);
        p.Hull(head);
        // The inner edge stays at x 1.5 instead of 0, so the mirrored halves leave a seam 3 units
        // wide down the back.
        var elytra = p.Pair(p.Poly(1.5f, 26, 18, 24, 34, 40, 38, 62, 30, 82, 12, 90, 1.5f, 86));
        p.Hull(elytra);
        p.Plate(p.Pair(p.Poly(8, 34, 24, 40, 28, 60, 22, 74, 10, 78)), s.Dark, 0.55f);
        p.Neon(1.6f, Palette.AcidYellow, [6, 44, 22, 48, 24, 66]);
        p.Eye(p.Pair(p.Circle(6, 16, 3.5f)), Palette.AcidYellow);
        return p.Finish("Enemy06");
    }

    static Image HexDrone()
    {
        var p = new CraftPainter(86, 86, true, Crimson, top: 3);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(40);
        p.Engine(0, 74, 4, 9, s.Engine);
        p.Engine(26, 60, 3, 8, s.Engine, pair: true);
        var hex = Shapes.RegularPolygon(cx, cy, 36, 6, MathF.PI / 6);
        p.Hull(hex);
        // Shares the outer hexagon's centre and turn, so the sides of the two stay parallel and
        // the border between them has an even width.
        var inner = Shapes.RegularPolygon(cx, cy, 24, 6, MathF.PI / 6);
        p.Plate(inner, s.Dark, 0.75f);
        // The seams join corners of the two hexagons. With the centre at y 40, the first runs from
        // y 4, 36 units out, to y 16, 24 units out, matching both radii. Resizing or turning
        // either hexagon means recomputing these points.
        p.Lines(1.1f, [0, 4, 0, 16], [30, 22, 20, 28], [30, 58, 20, 52]);
        p.Eye(Shapes.Circle(cx, cy, 11), Palette.Hex(0xFF4A3A), 1.4f);
        p.C.Fill(Shapes.Circle(cx, cy, 4), Palette.HotWhite);
        return p.Finish("Enemy07");
    }

    static Image TwinPod()
    {
        var p = new CraftPainter(94, 86, true, Orange, top: 3);
        var s = p.Style;
        p.Engine(26, 72, 5, 11, s.Engine, pair: true);
        var wing = p.Sym(0, 30, 30, 36, 30, 52, 0, 58);
        p.Hull(wing, 0.8f);
        // The pods share x 26 with the engines, the lines across them and the neon strip, so
        // shifting them sideways means shifting all four.
        var pods = p.Pair(p.Capsule(26, 12, 26, 70, 8, 9));
        p.Hull(pods);
        p.Lines(1f, [20, 30, 32, 30], [20, 50, 32, 50]);
        p.Neon(1.4f, s.Accent, [26, 18, 26, 26]);
        var beak = p.Sym(0, 0, 8, 14, 12, 40, 8, 60, 0, 62);
        p.Hull(beak, 1.05f);
        p.Eye(p.Ellipse(0, 26, 5, 8), s.Canopy);
        return p.Finish("Enemy08");
    }

    static Image Manta()
    {
        var p = new CraftPainter(100, 80, true, Magenta, top: 4);
        var s = p.Style;
        p.Engine(0, 64, 3.5f, 10, s.Engine);
        // Starts at y 40, well inside the wings, which reach y 50 on the centre line and are
        // painted next. The overlap hides the joint and only the thin rear part shows.
        var tail = p.Capsule(0, 40, 0, 72, 4, 1.2f);
        p.Hull(tail, 0.8f);
        var wings = p.Sym(0, 12, 12, 8, 30, 16, 48, 34, 46, 40, 28, 40, 14, 52, 0, 50);
        p.Hull(wings, 0.95f, light: Palette.Hex(0xE4A6FF), mid: Palette.Hex(0x9A2AB4));
        var horns = p.Pair(p.Poly(6, 12, 10, 0, 14, 2, 13, 12));
        p.Hull(horns, 0.9f);
        p.Neon(1.4f, s.Accent, [14, 16, 44, 36]);
        p.Lines(1f, [0, 20, 0, 46]);
        p.Eye(p.Pair(p.Ellipse(7, 18, 3, 4)), s.Canopy);
        return p.Finish("Enemy09");
    }

    static Image RingDrone()
    {
        var p = new CraftPainter(90, 90, true, Crimson, top: 3);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(42);
        var ring = Shapes.Ring(cx, cy, 32, 12);
        p.Hull(ring);
        // Two bars, 6 wide and 56 long, are turned 45 degrees either way about the centre to make
        // a diagonal cross. They reach 28 units out, short of the ring's nominal radius of 32.
        var vanes = Shapes.Union(
            Shapes.Transform(Shapes.Box(cx - 3, cy - 28, cx + 3, cy + 28, 2), cx, cy, MathF.PI / 4),
            Shapes.Transform(Shapes.Box(cx - 3, cy - 28, cx + 3, cy + 28, 2), cx, cy, -MathF.PI / 4));
        p.Hull(vanes, 0.75f);
        // Lights sit at 0, 90, 180 and 270 degrees, midway between the diagonal vanes. Radius 32
        // repeats the value passed to the ring, so the two must change together.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            p.C.Fill(Shapes.Circle(cx + MathF.Cos(a) * 32, cy + MathF.Sin(a) * 32, 3), Palette.AcidYellow);
            p.C.Glow(Shapes.Circle(cx + MathF.Cos(a) * 32, cy + MathF.Sin(a) * 32, 3), Palette.Alpha(Palette.AcidYellow, 0.6f), 8);
        }
        p.Eye(Shapes.Circle(cx, cy, 13), Palette.Hex(0xFFD23A), 1.5f);
        p.C.Fill(Shapes.Circle(cx, cy, 5), Palette.HotWhite);
        return p.Finish("Enemy10");
    }
}
