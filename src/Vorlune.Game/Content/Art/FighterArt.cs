/*
 * Paints the larger hostile fighters and registers them in the art catalogue. AddTo passes one
 * method per sprite; each creates a CraftPainter with a size and a hostile style, paints engines
 * first, then wings, body and fittings, and the cockpit or eyes last, and returns Finish's image.
 * Nothing is shared between the methods, so one fighter can be changed without touching another.
 * Within a method the call order is the stacking order, and many coordinates repeat between parts
 * that must line up, such as an engine and its nacelle.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

/// <summary>Ten hostile fighters, nose down: larger than the small craft, with guns, engines and more plating.</summary>
internal static class FighterArt
{
    /// <summary>
    /// Numbering starts at 01 here, while the small craft start at Enemy00. The name given here and
    /// the one passed to Finish have to agree.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("Fighter01", Raptor);
        c.Sprite("Fighter02", CrossWing);
        c.Sprite("Fighter03", Bomber);
        c.Sprite("Fighter04", TwinBoom);
        c.Sprite("Fighter05", Scythe);
        c.Sprite("Fighter06", Lancer);
        c.Sprite("Fighter07", Gull);
        c.Sprite("Fighter08", Blade);
        c.Sprite("Fighter09", Mantis);
        c.Sprite("Fighter10", Phantom);
    }

    static Image Raptor()
    {
        var p = new CraftPainter(112, 114, true, Crimson, top: 4);
        var s = p.Style;
        p.Engine(8, 96, 5, 14, s.Engine, pair: true);
        var wings = p.Sym(0, 36, 16, 40, 52, 80, 52, 92, 30, 90, 14, 96, 0, 96);
        p.Hull(wings, 0.9f);
        p.Plate(p.Sym(20, 54, 46, 82, 46, 88, 26, 86), s.Dark, 0.7f);
        var canards = p.Pair(p.Poly(10, 26, 30, 36, 30, 42, 12, 40));
        p.Hull(canards, 0.85f);
        var tails = p.Pair(p.Poly(12, 80, 26, 100, 24, 106, 10, 98));
        p.Hull(tails, 0.8f);
        // Painted after wings, canards and tails, so it covers the wing roots, which run in to the
        // centre line. The canards start at x 10 to 12, right where the body's edge lies, so
        // narrowing the body there would open a gap.
        var body = p.Sym(0, 0, 6, 12, 12, 40, 14, 70, 13, 96, 8, 100, 0, 100);
        p.Hull(body);
        p.Lines(1.1f, [6, 50, 10, 90], [0, 64, 12, 66]);
        p.Neon(1.5f, s.Accent, [18, 44, 50, 82]);
        p.Barrel(40, 62, 80, 2.4f, pair: true);
        p.Eye(p.Ellipse(0, 30, 5, 11), s.Canopy);
        return p.Finish("Fighter01");
    }

    static Image CrossWing()
    {
        var p = new CraftPainter(118, 106, true, Orange, top: 4);
        var s = p.Style;
        p.Engine(7, 90, 4.5f, 13, s.Engine, pair: true);
        var front = p.Pair(p.Poly(8, 40, 50, 16, 56, 20, 16, 54));
        var back = p.Pair(p.Poly(8, 62, 16, 58, 54, 86, 48, 90));
        // The rear pair goes down before the front pair, although it is built second, so the front
        // wings lie on top where the roots come close. The body follows later and covers the inner
        // ends of both.
        p.Hull(back, 0.8f);
        p.Hull(front, 0.9f);
        p.Neon(1.4f, s.Accent, [18, 44, 50, 22], [18, 62, 48, 82]);
        p.Barrel(52, 10, 24, 2.2f, pair: true);
        p.Barrel(50, 78, 94, 2.2f, pair: true);
        var body = p.Sym(0, 0, 7, 10, 13, 34, 14, 70, 11, 90, 0, 92);
        p.Hull(body);
        p.Plate(p.Sym(0, 52, 9, 54, 9, 78, 0, 80), s.Dark, 0.7f);
        p.Eye(p.Ellipse(0, 28, 5.5f, 11), s.Canopy);
        return p.Finish("Fighter02");
    }

    static Image Bomber()
    {
        var p = new CraftPainter(130, 104, true, Magenta, top: 4);
        var s = p.Style;
        p.Engine(16, 86, 5, 12, s.Engine, pair: true);
        p.Engine(40, 78, 4.5f, 11, s.Engine, pair: true);
        var wings = p.Sym(0, 30, 40, 34, 62, 50, 62, 66, 40, 74, 0, 76);
        p.Hull(wings, 0.85f);
        // The nacelles lie on x 40 and end at y 76, just ahead of the outer engines at (40, 78).
        // Move both together, or the exhaust no longer comes out of the nacelle.
        var nacelles = p.Pair(p.Capsule(40, 40, 40, 76, 6, 7));
        p.Hull(nacelles, 0.95f, mid: Palette.Hex(0x8E2AA0));
        var body = p.Sym(0, 0, 12, 8, 22, 30, 24, 70, 20, 86, 0, 90);
        p.Hull(body);
        p.Plate(p.Box(-14, 44, 14, 70, 3), s.Dark, 0.8f);
        // The first line splits the plate above along its full length, y 44 to 70, and the short
        // ones cross it at y 50, 58 and 64. They must come after the plate, which would otherwise
        // paint over them.
        p.Lines(1f, [0, 44, 0, 70], [4, 50, 12, 50], [4, 58, 12, 58], [4, 64, 12, 64]);
        p.Neon(1.6f, s.Accent, [24, 38, 56, 52]);
        p.Lamp(62, 58, 2, s.Accent, pair: true);
        p.Eye(p.Ellipse(0, 18, 8, 8), s.Canopy);
        return p.Finish("Fighter03");
    }

    static Image TwinBoom()
    {
        var p = new CraftPainter(120, 112, true, Ember, top: 4);
        var s = p.Style;
        p.Engine(30, 96, 5, 13, s.Engine, pair: true);
        var wing = p.Sym(0, 40, 56, 48, 56, 62, 0, 66);
        p.Hull(wing, 0.85f);
        p.Neon(1.4f, s.Accent, [38, 50, 54, 52]);
        // Each boom spans x 24 to 36 around an axis at x 30, which the engine and the gun barrel
        // also use; shifting the boom means shifting those too.
        var booms = p.Pair(p.Sym(30, 2, 34, 14, 36, 86, 33, 96, 27, 96, 24, 86, 26, 14));
        p.Hull(booms);
        p.Lines(1f, [26, 40, 34, 40], [26, 70, 36, 70]);
        // The negative y is deliberate: the barrel starts 4 units ahead of the boom's tip at y 2,
        // so the muzzle sticks out in front of it.
        p.Barrel(30, -2, 10, 2.2f, pair: true);
        var pod = p.Sym(0, 12, 9, 20, 12, 44, 10, 70, 0, 74);
        p.Hull(pod, 1.05f);
        p.Eye(p.Ellipse(0, 34, 6, 10), s.Canopy);
        return p.Finish("Fighter04");
    }

    static Image Scythe()
    {
        var p = new CraftPainter(126, 106, true, Wine, top: 4);
        var s = p.Style;
        p.Engine(0, 86, 6, 14, s.Engine);
        // Crescent blades: a wide disc with an offset disc cut away, sharp tips reaching towards the nose.
        float cx = p.X(0);
        // On the centre line the outer disc covers y 8 to 100 and the cut-away disc y -2 to 74, so
        // the front is removed entirely and a band 26 deep is left at the back. The body, ending
        // at y 94, overlaps that band and ties the two blades together. Raising the inner disc's
        // radius or centre thins the band.
        var crescent = Shapes.Subtract(Shapes.Ellipse(cx, p.Y(54), 60, 46), Shapes.Ellipse(cx, p.Y(36), 54, 38));
        p.Hull(crescent, 0.9f);
        p.Neon(1.5f, s.Accent, [30, 84, 54, 58]);
        var body = p.Sym(0, 0, 8, 12, 14, 44, 14, 78, 9, 92, 0, 94);
        p.Hull(body);
        p.Plate(p.Sym(0, 50, 9, 54, 9, 80, 0, 84), s.Dark, 0.7f);
        p.Barrel(54, 28, 44, 2, pair: true);
        p.Eye(p.Ellipse(0, 30, 5.5f, 10), s.Canopy);
        return p.Finish("Fighter05");
    }

    static Image Lancer()
    {
        var p = new CraftPainter(104, 128, true, Orange, top: 4);
        var s = p.Style;
        p.Engine(32, 110, 7, 14, s.Engine, pair: true);
        var wing = p.Sym(0, 56, 40, 68, 48, 96, 0, 98);
        p.Hull(wing, 0.8f);
        // The nacelle is 16 wide, from x 24 to 40, centred on x 32. The engine and neon strip use
        // that same x, and the dark plate is inset 3 units on either side.
        var nacelles = p.Pair(p.Chamfer(24, 54, 40, 112, 5));
        p.Hull(nacelles, 0.95f);
        p.Plate(p.Pair(p.Box(27, 64, 37, 96, 2)), s.Dark, 0.7f);
        p.Neon(1.5f, s.Accent, [32, 66, 32, 94]);
        var needle = p.Sym(0, 0, 3, 16, 8, 50, 12, 90, 10, 110, 0, 112);
        p.Hull(needle, 1.05f);
        p.Lines(1f, [0, 20, 0, 46]);
        p.Eye(p.Ellipse(0, 64, 5, 10), s.Canopy);
        return p.Finish("Fighter06");
    }

    static Image Gull()
    {
        var p = new CraftPainter(128, 100, true, Crimson, top: 4);
        var s = p.Style;
        p.Engine(0, 78, 6, 14, s.Engine);
        p.Engine(28, 60, 4, 10, s.Engine, pair: true);
        // The leading edge drops back to (30, 54) and then sweeps forward to the tip at (60, 20),
        // giving the bent wing. The neon line follows that bend slightly inside the edge, and the
        // second engine pair sits just behind it, so all three depend on the same corner.
        var wings = p.Sym(0, 40, 14, 36, 30, 54, 60, 20, 62, 30, 34, 70, 24, 68, 12, 62, 0, 62);
        p.Hull(wings, 0.9f);
        p.Neon(1.5f, s.Accent, [16, 42, 30, 58, 58, 26]);
        p.Barrel(60, 12, 30, 2.2f, pair: true);
        var body = p.Sym(0, 0, 8, 14, 12, 40, 12, 72, 0, 82);
        p.Hull(body);
        p.Lines(1f, [0, 44, 0, 70]);
        p.Eye(p.Ellipse(0, 28, 5, 10), s.Canopy);
        return p.Finish("Fighter07");
    }

    static Image Blade()
    {
        var p = new CraftPainter(114, 118, true, Magenta, top: 4);
        var s = p.Style;
        p.Engine(10, 100, 5, 13, s.Engine, pair: true);
        // A single outline forms both blades on a side: the front one ends near (56, 60), the edge
        // cuts in to (40, 62), and the rear one runs out to (52, 98). The neon call below has one
        // strip for each blade.
        var blades = p.Pair(p.Poly(14, 20, 54, 50, 56, 60, 40, 62, 52, 98, 44, 100, 18, 72));
        p.Hull(blades, 0.85f, mid: Palette.Hex(0xD84A5A));
        p.Neon(1.5f, Palette.Orange, [18, 26, 52, 54], [20, 70, 48, 96]);
        p.Barrel(22, 24, 44, 2.4f, pair: true);
        var body = p.Sym(0, 0, 8, 10, 16, 40, 16, 86, 12, 100, 0, 104);
        p.Hull(body);
        p.Plate(p.Sym(0, 46, 11, 50, 11, 90, 0, 94), s.Dark, 0.7f);
        p.Lines(1f, [0, 56, 0, 86]);
        p.Eye(p.Ellipse(0, 30, 6, 11), s.Canopy);
        return p.Finish("Fighter08");
    }

    static Image Mantis()
    {
        var p = new CraftPainter(114, 114, true, Acid, top: 4);
        var s = p.Style;
        p.Engine(0, 98, 5, 12, s.Engine);
        var mandibles = p.Pair(p.Poly(8, 20, 24, 0, 34, 2, 26, 12, 22, 28));
        p.Hull(mandibles, 0.9f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        var wings = p.Pair(p.Poly(14, 40, 54, 52, 56, 66, 40, 62, 16, 60));
        var wings2 = p.Pair(p.Poly(14, 64, 50, 80, 48, 92, 14, 80));
        p.Hull(wings2, 0.75f);
        p.Hull(wings, 0.85f);
        p.Neon(1.4f, s.Accent, [18, 46, 50, 56], [18, 70, 46, 84]);
        var head = p.Ellipse(0, 24, 14, 12);
        var thorax = p.Ellipse(0, 50, 12, 16);
        var abdomen = p.Ellipse(0, 80, 10, 20);
        // The three body parts go from tail to head, each overlapping the one behind: the abdomen
        // starts at y 60 under the thorax, which ends at y 66, and the head reaches y 36 over the
        // thorax's start at y 34.
        p.Hull(abdomen);
        // Drawn between abdomen and thorax on purpose: the stripes belong to the abdomen, and the
        // first begins at y 66, where the thorax stops covering it.
        p.Lines(1f, [0, 66, 10, 70], [0, 80, 10, 84], [0, 92, 8, 95]);
        p.Hull(thorax, 1.05f);
        p.Hull(head, 1.05f);
        p.Eye(p.Pair(p.Ellipse(7, 22, 4.5f, 5.5f)), Palette.Hex(0xFF3A3A));
        return p.Finish("Fighter09");
    }

    static Image Phantom()
    {
        var p = new CraftPainter(128, 122, true, Shadow, top: 4);
        var s = p.Style;
        p.Engine(12, 104, 5, 14, s.Engine, pair: true);
        var hull = p.Sym(0, 0, 10, 16, 28, 40, 62, 84, 60, 96, 38, 92, 24, 106, 0, 100);
        p.Hull(hull);
        // A raised ridge laid over the finished hull. It runs on to y 104, past the hull's rear
        // notch at y 100, so its end shows between the engines.
        var spine = p.Sym(0, 14, 10, 30, 14, 70, 10, 100, 0, 104);
        p.Hull(spine, 1.1f);
        p.Plate(p.Sym(30, 52, 52, 80, 50, 88, 36, 86), s.Dark, 0.8f);
        p.Neon(1.6f, s.Accent, [10, 18, 26, 42, 58, 84], [14, 70, 24, 100], [36, 88, 58, 92]);
        p.Barrel(44, 62, 80, 2.2f, pair: true);
        // The cockpit is an angular outline instead of the ellipse used on the other fighters, and
        // it is coloured from the palette, so changing the style's canopy colour does not affect
        // it.
        p.Eye(p.Sym(0, 30, 6, 38, 6, 52, 0, 56), Palette.Magenta);
        return p.Finish("Fighter10");
    }
}
