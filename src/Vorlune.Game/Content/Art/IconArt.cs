/*
 * Registers the interface icons with the art catalog and paints them on square canvases. Plain
 * icons are one merged shape that goes through Add, Draw and Ink, which give them a common look;
 * icons needing several materials or overlapping layers have a painter of their own. Registration
 * hands over a function, and the pixels are made when that function is called. Each painting call
 * creates its own canvas, so painters share only constants and fixed colours.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>96 × 96 interface icons: bright glyphs with a dark outline and a soft neon glow.</summary>
internal static class IconArt
{
    /// <summary>
    /// Most coordinates below are literal pixels on this 96-pixel square, so changing S alone would
    /// not rescale the icons.
    /// </summary>
    const int S = 96;
    const float M = S / 2f;

    static readonly Color InkTop = Palette.IceWhite, InkLow = Palette.Hex(0x8FDFFF), Halo = Palette.Cyan;

    public static void AddTo(ArtCatalog c)
    {
        Add(c, "IconPause", Shapes.Union(Shapes.Box(27, 22, 42, 74, 4), Shapes.Box(54, 22, 69, 74, 4)));
        Add(c, "IconPlay", Shapes.Inflate(Shapes.Poly(34, 24, 74, 48, 34, 72), 3));
        // The doorway is cut down to y = 84, past the wall's bottom at 80, so it stays open at the
        // floor.
        Add(c, "IconHome", Shapes.Subtract(Shapes.Union(Shapes.Inflate(Shapes.Poly(48, 16, 82, 46, 14, 46), 2), Shapes.Box(23, 42, 73, 80, 3)), Shapes.Box(41, 57, 55, 84, 3)));
        Add(c, "IconRestart", Restart());
        c.Sprite("IconWorlds", Worlds);
        Add(c, "IconSound", Shapes.Union(Speaker(), Shapes.Arc(50, 48, 15, 6, -0.85f, 0.85f), Shapes.Arc(50, 48, 28, 6, -0.85f, 0.85f)));
        Add(c, "IconMute", Shapes.Union(Speaker(), Shapes.Strokes(7, [60, 36, 80, 60], [80, 36, 60, 60])));
        Add(c, "IconVibrate", Shapes.Union(Handset(), Buzz()));
        Add(c, "IconNoVibrate", Shapes.Union(Handset(), Shapes.Strokes(7, [14, 82, 82, 14])));
        c.Sprite("IconCoin", Coin);
        Add(c, "IconStar", Glyphs.Star(M, M, 80), Palette.GoldLight, Palette.Gold, Palette.Gold);
        c.Sprite("IconStarEmpty", StarEmpty);
        Add(c, "IconLock", Lock());
        c.Sprite("IconTrophy", Trophy);
        c.Sprite("IconMedal", Medal);
        Add(c, "IconBack", Shapes.Strokes(10, [56, 24, 30, 48, 56, 72], [32, 48, 74, 48]));
        Add(c, "IconSettings", Gear());
        Add(c, "IconHangar", Hangar());
        // Angles grow clockwise from the right, so the hook starts at the left, passes over the
        // top and stops just short of straight down, where the stroke takes over.
        Add(c, "IconHelp", Shapes.Union(Shapes.Arc(M, 36, 15, 9, MathF.PI, MathF.PI * 2.45f), Shapes.Strokes(9, [M + 5.5f, 49, M, 55, M, 62]), Shapes.Circle(M, 76, 6)));
        // the power sign: a ring open at the top with the switch through the gap
        Add(c, "IconQuit", Shapes.Union(Shapes.Arc(M, 52, 27, 9, -MathF.PI / 2 + 0.65f, MathF.PI * 1.5f - 0.65f), Shapes.Strokes(9, [M, 16, M, 46])));
        Add(c, "IconAd", Shapes.Union(Shapes.Outline(Shapes.Box(14, 22, 82, 74, 10), 6), StrokeFont.Text("AD", 48, 48, 26, 6, 0.75f, 0.2f)));
    }

    /// <summary>
    /// The shape is built during registration because it is an argument; only the painting waits
    /// inside the lambda. Colours left null fall back to the shared ice and cyan set.
    /// </summary>
    static void Add(ArtCatalog c, string name, Shape shape, Color? top = null, Color? bottom = null, Color? halo = null) =>
        c.Sprite(name, () => Draw(name, shape, top ?? InkTop, bottom ?? InkLow, halo ?? Halo));

    static Image Draw(string name, Shape shape, Color top, Color bottom, Color halo)
    {
        var c = new Canvas(S, S);
        Ink(c, shape, top, bottom, halo);
        return c.ToImage(name);
    }

    /// <summary>
    /// Paints from back to front: the outline is a full, larger copy of the shape, and the fill
    /// then covers all but its 2.2-pixel rim. The gradient spans the shape's own box, so a low icon
    /// still shows both end colours.
    /// </summary>
    static void Ink(Canvas c, Shape shape, Color top, Color bottom, Color halo)
    {
        var b = shape.Box;
        c.Glow(shape, Palette.Alpha(halo, 0.45f), 9);
        c.Fill(Shapes.Inflate(shape, 2.2f), Palette.Alpha(Palette.Outline, 0.9f));
        c.Fill(shape, Paint.Vertical(b.Y0, b.Y1, top, bottom));
        c.EdgeLight(shape, Palette.Alpha(Color.White, 0.6f), 2, 0, -1, 0, Blend.Light);
    }

    static Shape Handset() => Shapes.Union(Shapes.Outline(Shapes.Box(33, 18, 63, 78, 7), 6), Shapes.Box(44, 66, 52, 71, 2));

    /// <summary>
    /// Two pairs of arcs, centred on angle 0 and on π, mirror each other around the handset. The
    /// outer pair reaches 43 + 2.5 = 45.5 pixels from the centre, just inside the 48 available.
    /// </summary>
    static Shape Buzz() => Shapes.Union(
        Shapes.Arc(48, 48, 32, 5, -0.55f, 0.55f), Shapes.Arc(48, 48, 32, 5, MathF.PI - 0.55f, MathF.PI + 0.55f),
        Shapes.Arc(48, 48, 43, 5, -0.45f, 0.45f), Shapes.Arc(48, 48, 43, 5, MathF.PI - 0.45f, MathF.PI + 0.45f));

    static Shape Speaker() => Shapes.Inflate(Shapes.Poly(16, 38, 30, 38, 48, 22, 48, 74, 30, 58, 16, 58), 1.5f);

    static Shape Restart()
    {
        const float r = 24, cy = 50;
        // The sweep from -50° to 235° covers 285° and leaves a 75° gap at the top for the
        // arrowhead.
        float a0 = -50 * MathF.PI / 180, a1 = 235 * MathF.PI / 180;
        var arc = Shapes.Arc(M, cy, r, 9, a0, a1);
        float px = M + MathF.Cos(a1) * r, py = cy + MathF.Sin(a1) * r;
        // (tx, ty) is the clockwise tangent at the arc's end and (nx, ny) the outward radius. The
        // head's tip lies 15 along the tangent and its base spans 12 to either side of the ring.
        float tx = -MathF.Sin(a1), ty = MathF.Cos(a1), nx = MathF.Cos(a1), ny = MathF.Sin(a1);
        var head = Shapes.Inflate(Shapes.Poly(px + tx * 15, py + ty * 15, px + nx * 12, py + ny * 12, px - nx * 12, py - ny * 12), 1.5f);
        return Shapes.Union(arc, head);
    }

    static Shape Lock()
    {
        // The legs continue the arc: its ends sit at x = 48 ± 15 with a width of 8, giving 29 to
        // 37 and 59 to 67. They run down to 46, below the body's top at 44, so no seam shows.
        var shackle = Shapes.Union(Shapes.Arc(M, 38, 15, 8, MathF.PI, MathF.Tau), Shapes.Box(29, 37, 37, 46), Shapes.Box(59, 37, 67, 46));
        var body = Shapes.Box(24, 44, 72, 82, 7);
        var keyhole = Shapes.Union(Shapes.Circle(M, 58, 5.5f), Shapes.Box(M - 2.5f, 58, M + 2.5f, 71, 1.5f));
        return Shapes.Union(shackle, Shapes.Subtract(body, keyhole));
    }

    static Shape Gear()
    {
        const int teeth = 8;
        var pts = new List<float>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            float w = MathF.Tau / teeth;
            // Offsets are shares of the 45° between teeth, paired with radii. A tooth spans 0.6 of
            // that (27°) at its root and 0.34 (about 15°) at its tip; the straight line to the
            // next tooth forms the valley.
            foreach (var (da, rr) in new[] { (-0.3f, 26f), (-0.17f, 36f), (0.17f, 36f), (0.3f, 26f) })
            {
                pts.Add(M + MathF.Cos(a + da * w) * rr);
                pts.Add(M + MathF.Sin(a + da * w) * rr);
            }
        }
        // The hole is cut after inflating, so its radius stays 11.
        return Shapes.Subtract(Shapes.Inflate(Shapes.Poly(pts.ToArray()), 1.5f), Shapes.Circle(M, M, 11));
    }

    static Shape Hangar()
    {
        // The posts are as wide as the arch and overlap both its ends and the floor, which joins
        // them into one outline.
        var arch = Shapes.Union(Shapes.Arc(M, 52, 31, 7, MathF.PI, MathF.Tau), Shapes.Box(13.5f, 51, 20.5f, 80, 1), Shapes.Box(75.5f, 51, 82.5f, 80, 1));
        var floor = Shapes.Box(8, 78, 88, 84, 2);
        var ship = Shapes.Inflate(Shapes.Poly(M, 38, 60, 70, M, 63, 36, 70), 1);
        return Shapes.Union(arch, floor, ship);
    }

    static Image Worlds()
    {
        var c = new Canvas(S, S);
        // The same -0.35 tilt turns the half-box that picks out the front of the ring, so the cut
        // follows the ring's long axis. Change both together.
        var ring = Shapes.Transform(Shapes.Outline(Shapes.Ellipse(M, M, 40, 11), 5), M, M, -0.35f);
        var planet = Shapes.Circle(M, M, 23);
        // The whole ring goes down first; the planet then hides its middle, and the front half is
        // painted again on top.
        Ink(c, ring, InkTop, InkLow, Halo);
        c.Fill(Shapes.Inflate(planet, 2.5f), Palette.Outline);
        c.Fill(planet, Paint.Radial(M - 8, M - 10, 34, Palette.Hex(0xB8F4FF), Palette.Hex(0x3A8AE0), Palette.Hex(0x1A2A70)));
        // Removing a circle shifted up and right leaves a crescent of shade at the planet's lower
        // left.
        c.Fill(Shapes.Subtract(planet, Shapes.Circle(M + 9, M - 7, 24)), Palette.Alpha(Palette.Hex(0x0A1030), 0.5f), Blend.Atop);
        c.EdgeLight(planet, Palette.Alpha(Color.White, 0.6f), 3, -0.5f, -1, 0, Blend.Light);
        // The front half of the ring crosses in front of the planet.
        var front = Shapes.Intersect(ring, Shapes.Transform(Shapes.Box(0, M, S, S), M, M, -0.35f));
        c.Fill(Shapes.Inflate(front, 2), Palette.Outline);
        c.Fill(front, Paint.Vertical(M, S, InkTop, InkLow));
        return c.ToImage("IconWorlds");
    }

    static Image Coin()
    {
        var c = new Canvas(S, S);
        var disc = Shapes.Circle(M, M, 34);
        c.Glow(disc, Palette.Alpha(Palette.Gold, 0.4f), 8);
        c.Fill(Shapes.Inflate(disc, 2), Palette.Hex(0x2A1402));
        // The highlight sits about 15.6 pixels up and left of the centre, so the far rim is 49.6
        // away and the darkest colour arrives just there.
        c.Fill(disc, Paint.Radial(M - 10, M - 12, 50, Palette.GoldLight, Palette.Gold, Palette.Hex(0xA0600C)));
        c.Stroke(Shapes.Circle(M, M, 26), 2.5f, Palette.Alpha(Palette.Hex(0x8A5208), 0.8f), Blend.Atop);
        var star = Shapes.Star(M, M + 1, 17, 7.5f, 5);
        // A dark copy two pixels lower shows beneath the star as its shadow, so it must be painted
        // first.
        c.Fill(Shapes.Move(star, 0, 2), Palette.Alpha(Palette.Hex(0x6A3804), 0.85f), Blend.Atop);
        c.Fill(star, Paint.Vertical(M - 17, M + 17, Palette.HotWhite, Palette.Gold), Blend.Atop);
        c.EdgeLight(disc, Palette.Alpha(Color.White, 0.7f), 3, 0, -1, 0, Blend.Light);
        return c.ToImage("IconCoin");
    }

    static Image StarEmpty()
    {
        var c = new Canvas(S, S);
        // Same call as for IconStar, so the empty and the filled star line up when exchanged.
        var star = Glyphs.Star(M, M, 80);
        c.Fill(Shapes.Inflate(star, 2), Palette.Alpha(Palette.Outline, 0.8f));
        c.Fill(star, Paint.Vertical(8, 88, Palette.Alpha(Palette.Hex(0x2A3358), 0.9f), Palette.Alpha(Palette.Hex(0x141A33), 0.9f)));
        c.Fill(Shapes.InnerLine(star, 2.5f, 1.5f), Palette.Hex(0x6A78A0));
        return c.ToImage("IconStarEmpty");
    }

    static Image Trophy()
    {
        var c = new Canvas(S, S);
        // The box cuts the ellipse off above y = 16, leaving a rounded bowl that ends at 52, where
        // the stem already overlaps it.
        var bowl = Shapes.Intersect(Shapes.Ellipse(M, 20, 24, 32), Shapes.Box(20, 16, 76, 52));
        var handles = Shapes.Union(Shapes.Arc(26, 32, 10, 5, MathF.PI * 0.5f, MathF.PI * 1.5f), Shapes.Arc(70, 32, 10, 5, -MathF.PI * 0.5f, MathF.PI * 0.5f));
        var stem = Shapes.Poly(44, 50, 52, 50, 54, 66, 42, 66);
        var bases = Shapes.Union(Shapes.Box(34, 64, 62, 72, 2), Shapes.Box(28, 71, 68, 82, 3));
        // Merging the parts before painting gives the cup one glow and one outline, with no lines
        // where they meet.
        var cup = Shapes.Union(bowl, handles, stem, bases, Shapes.Box(22, 14, 74, 20, 2));
        c.Glow(cup, Palette.Alpha(Palette.Gold, 0.45f), 9);
        c.Fill(Shapes.Inflate(cup, 2.2f), Palette.Hex(0x2A1402));
        c.Fill(cup, Paint.Linear(20, 0, 76, 0, Palette.Hex(0xC07A10), Palette.GoldLight, Palette.Gold, Palette.Hex(0x9A5A0A)));
        c.Fill(Shapes.Star(M, 33, 9, 4, 5), Palette.Alpha(Palette.HotWhite, 0.9f), Blend.Atop);
        c.EdgeLight(cup, Palette.Alpha(Color.White, 0.6f), 2, 0, -1, 0, Blend.Light);
        return c.ToImage("IconTrophy");
    }

    static Image Medal()
    {
        var c = new Canvas(S, S);
        var left = Shapes.Poly(26, 8, 42, 8, 56, 44, 44, 50);
        var right = Shapes.Poly(54, 8, 70, 8, 52, 50, 40, 44);
        // Order matters: the cyan ribbon is painted second and crosses over the blue one. The disc
        // follows and covers the lower ends of both.
        foreach (var (ribbon, col) in new[] { (left, Palette.ElectricBlue), (right, Palette.Cyan) })
        {
            c.Fill(Shapes.Inflate(ribbon, 2), Palette.Outline);
            c.Fill(ribbon, Paint.Vertical(8, 50, Palette.Mix(col, Color.White, 0.3f), Palette.Shade(col, 0.6f)));
        }
        var disc = Shapes.Circle(M, 62, 24);
        c.Glow(disc, Palette.Alpha(Palette.Gold, 0.45f), 9);
        c.Fill(Shapes.Inflate(disc, 2.2f), Palette.Hex(0x2A1402));
        c.Fill(disc, Paint.Radial(M - 8, 54, 34, Palette.GoldLight, Palette.Gold, Palette.Hex(0xA0600C)));
        c.Stroke(Shapes.Circle(M, 62, 18), 2, Palette.Alpha(Palette.Hex(0x8A5208), 0.8f), Blend.Atop);
        var star = Shapes.Star(M, 63, 12, 5, 5);
        c.Fill(Shapes.Move(star, 0, 1.5f), Palette.Alpha(Palette.Hex(0x6A3804), 0.8f), Blend.Atop);
        c.Fill(star, Palette.HotWhite, Blend.Atop);
        c.EdgeLight(disc, Palette.Alpha(Color.White, 0.7f), 2.5f, 0, -1, 0, Blend.Light);
        return c.ToImage("IconMedal");
    }
}
