using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using Vorlune.Game.Content.Bosses;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The eight bosses, nose down, each a large symmetric machine of several parts with its own theme,
/// plus the boss turret. Only the left half is painted; the right half is its mirror image.
/// </summary>
internal static class BossArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("Boss01", Crab);
        c.Sprite("Boss02", Manta);
        c.Sprite("Boss03", Hive);
        c.Sprite("Boss04", Wasp);
        c.Sprite("Boss05", Fortress);
        c.Sprite("Boss06", Reaper);
        c.Sprite("Boss07", StarForge);
        c.Sprite("Boss08", Overlord);
        c.Sprite("BossGun", Gun);
    }

    /// <summary>A domed turret with its barrels aimed at the nose.</summary>
    static void Turret(CraftPainter p, float x, float y, float r, int barrels = 2, Color? light = null)
    {
        float bw = MathF.Max(2, r * 0.2f);
        if (barrels == 1) p.Barrel(x, y - r * 1.8f, y, bw * 1.3f, pair: true);
        else
        {
            p.Barrel(x - r * 0.38f, y - r * 1.7f, y, bw, pair: true);
            p.Barrel(x + r * 0.38f, y - r * 1.7f, y, bw, pair: true);
        }
        var dome = p.Pair(p.Circle(x, y, r));
        p.Hull(dome, 0.9f);
        p.Plate(p.Pair(Shapes.Ring(p.X(x), p.Y(y), r * 0.62f, r * 0.18f)), p.Style.Dark, 0.7f);
        p.Lamp(x, y, r * 0.26f, light ?? p.Style.Accent, pair: true);
    }

    /// <summary>A large glowing eye or reactor core.</summary>
    static void Core(CraftPainter p, Shape socket, Color color)
    {
        var b = socket.Box;
        p.C.Glow(socket, Palette.Alpha(color, 0.55f), MathF.Max(b.Width, b.Height) * 0.5f, 1, Blend.Add);
        p.C.Fill(Shapes.Inflate(socket, 3), Palette.Outline);
        p.C.Fill(socket, Paint.Radial(b.CenterX, b.CenterY, b.Width * 0.55f, b.Height * 0.55f,
            new Gradient((0, Color.White), (0.25f, Palette.Mix(color, Color.White, 0.6f)), (0.7f, color), (1, Palette.Shade(color, 0.35f)))));
        p.C.Stroke(Shapes.Inflate(socket, -b.Width * 0.18f), 1.5f, Palette.Alpha(Color.White, 0.35f), Blend.Add);
    }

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
        Turret(p, 70, 188, 17);
        Turret(p, 150, 128, 12, 1);
        p.Barrel(26, 18, 44, 4, pair: true);
        Core(p, p.Ellipse(0, 118, 28, 22), s.Canopy);
        Mounts(p, Boss01.Hull);
        return p.Finish("Boss01", 0.35f, 7);
    }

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
            float y = 110 + i * 18;
            p.Neon(2.6f, s.Accent, [84 + i * 8, y, 140 + i * 12, y + 14]);
        }
        p.Lines(1.4f, [150, 92, 170, 178], [60, 200, 110, 198]);
        p.Barrel(96, 40, 96, 4, pair: true);
        p.Barrel(178, 110, 150, 3.5f, pair: true);

        var body = p.Sym(0, 0, 28, 18, 50, 80, 56, 180, 42, 250, 0, 262);
        p.Hull(body, 1.05f);
        p.Plate(p.Sym(0, 110, 30, 120, 32, 200, 0, 214), s.Mid, 0.6f);
        p.Lines(1.3f, [0, 130, 0, 200], [10, 150, 30, 150], [10, 176, 30, 176]);
        p.Lamp(232, 164, 3, s.Accent, pair: true);
        Core(p, p.Ellipse(0, 66, 16, 26), s.Canopy);
        Mounts(p, Boss02.Hull);
        return p.Finish("Boss02", 0.35f, 7);
    }

    static Image Hive()
    {
        var p = new CraftPainter(420, 340, true, Magenta, top: 6, mirror: true);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(166);
        p.Engine(0, 300, 12, 26, s.Engine);

        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            var spoke = Shapes.Capsule(cx, cy, cx + MathF.Cos(a) * 142, cy + MathF.Sin(a) * 142, 12, 8);
            p.Hull(spoke, 0.75f);
        }
        var ring = Shapes.Ring(cx, cy, 142, 28);
        p.Hull(ring, 0.95f);
        p.Neon(2f, s.Accent, [0, 166 - 142 + 1, 1, 166 - 142 + 1]);
        p.C.Fill(Shapes.Ring(cx, cy, 142, 3), Palette.Alpha(s.Accent, 0.6f), Blend.Atop);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float px = cx + MathF.Cos(a) * 142, py = cy + MathF.Sin(a) * 142;
            var pod = Shapes.Circle(px, py, 22);
            p.Hull(pod, 1, mid: Palette.Hex(0x9A1C78));
            p.C.Glow(Shapes.Circle(px, py, 7), Palette.Alpha(s.Accent, 0.8f), 12);
            p.C.Fill(Shapes.Circle(px, py, 7), Palette.Mix(s.Accent, Color.White, 0.5f));
        }
        var spikes = Shapes.Star(cx, cy, 96, 62, 12, MathF.PI / 12);
        p.Hull(spikes, 0.85f);
        var sphere = Shapes.Circle(cx, cy, 70);
        p.Hull(sphere);
        p.Plate(Shapes.Ring(cx, cy, 50, 10), s.Dark, 0.8f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            p.C.Fill(Shapes.Capsule(cx + MathF.Cos(a) * 56, cy + MathF.Sin(a) * 56, cx + MathF.Cos(a) * 66, cy + MathF.Sin(a) * 66, 1.2f), Palette.Alpha(Palette.Outline, 0.6f), Blend.Atop);
        }
        Core(p, Shapes.Circle(cx, cy, 34), s.Canopy);
        Mounts(p, Boss03.Hull);
        return p.Finish("Boss03", 0.35f, 7);
    }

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
        var stinger = p.Capsule(0, 250, 0, 318, 16, 2);
        p.Hull(stinger, 0.8f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        var abdomen = p.Ellipse(0, 232, 44, 66);
        p.Hull(abdomen);
        for (int i = 0; i < 4; i++)
            p.Plate(Shapes.Intersect(abdomen, p.Box(-60, 196 + i * 22, 60, 206 + i * 22)), Palette.Hex(0x1A1E08), 0.9f);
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
        Mounts(p, Boss04.Hull);
        return p.Finish("Boss04", 0.3f, 7);
    }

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
        var hull = p.Chamfer(-112, 40, 112, 280, 28);
        p.Hull(hull, 1, mid: Palette.Hex(0x5A1624), light: Palette.Hex(0xB86A78));
        p.Plate(p.Chamfer(-70, 90, 70, 250, 16), s.Dark, 0.8f);
        p.Lines(1.5f, [0, 100, 0, 240], [20, 120, 60, 120], [20, 220, 60, 220]);
        p.Neon(2.2f, Palette.Orange, [100, 50, 100, 270], [20, 12, 90, 40]);
        for (int i = 0; i < 6; i++) p.Lamp(222, 90 + i * 26, 2.5f, Palette.Orange, pair: true);
        Turret(p, 60, 120, 20, 2, Palette.Orange);
        Turret(p, 60, 210, 20, 2, Palette.Orange);
        Turret(p, 164, 186, 22, 2, Palette.Orange);
        Turret(p, 0, 166, 30, 1, Palette.Orange);
        Core(p, p.Box(-26, 44, 26, 60, 5), Palette.Magenta);
        Mounts(p, Boss05.Hull);
        return p.Finish("Boss05", 0.3f, 7);
    }

    static Image Reaper()
    {
        var p = new CraftPainter(420, 330, true, Wine, top: 6, mirror: true);
        var s = p.Style;
        p.Engine(0, 300, 10, 26, s.Engine);
        var cloak = p.Sym(0, 140, 110, 146, 198, 226, 184, 300, 120, 270, 60, 314, 0, 320);
        p.Hull(cloak, 0.75f, dark: Palette.Hex(0x12040C));
        p.Neon(2f, s.Rim, [110, 150, 192, 226], [120, 268, 180, 296]);
        var scythe = p.Pair(Shapes.Subtract(p.Ellipse(138, 150, 58, 132), p.Ellipse(158, 128, 52, 126)));
        p.Hull(scythe, 1.05f, light: Palette.Hex(0xF0D8E8), mid: Palette.Hex(0xA0889A), dark: Palette.Hex(0x2A1A26));
        p.Neon(1.6f, Palette.Magenta, [96, 160, 100, 100, 118, 40]);
        for (int i = 0; i < 4; i++)
        {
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
        Mounts(p, Boss06.Hull);
        return p.Finish("Boss06", 0.3f, 7);
    }

    static Image StarForge()
    {
        var p = new CraftPainter(380, 340, true, Ember, top: 6, mirror: true);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(166);
        var arms = Shapes.Star(cx, cy, 160, 64, 6);
        p.Hull(arms, 0.9f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 - MathF.PI / 2;
            float ex = cx + MathF.Cos(a) * 110, ey = cy + MathF.Sin(a) * 110;
            p.C.Fill(Shapes.Capsule(cx + MathF.Cos(a) * 60, cy + MathF.Sin(a) * 60, ex, ey, 3), Palette.Alpha(Palette.Outline, 0.5f), Blend.Atop);
            p.C.Glow(Shapes.Capsule(cx + MathF.Cos(a) * 70, cy + MathF.Sin(a) * 70, ex, ey, 2), Palette.Alpha(s.Engine, 0.8f), 8, 1, Blend.Light);
            var tip = Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 15);
            p.Hull(tip, 1, mid: Palette.Hex(0x8A2A10));
            p.C.Glow(Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 5), Palette.Alpha(s.Accent, 0.9f), 10);
            p.C.Fill(Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 5), Palette.Mix(s.Accent, Color.White, 0.5f));
        }
        var hex = Shapes.RegularPolygon(cx, cy, 84, 6, MathF.PI / 6);
        p.Hull(hex, 1.05f);
        p.Plate(Shapes.RegularPolygon(cx, cy, 66, 6, MathF.PI / 6), s.Dark, 0.8f);
        var ringOuter = Shapes.Ring(cx, cy, 56, 8);
        p.Hull(ringOuter, 0.9f);
        Core(p, Shapes.Circle(cx, cy, 44), Palette.Hex(0xFFC02A));
        var sun = Shapes.Star(cx, cy, 30, 14, 8, MathF.PI / 8);
        p.C.Fill(sun, Palette.Alpha(Palette.HotWhite, 0.7f), Blend.Add);
        Mounts(p, Boss07.Hull);
        return p.Finish("Boss07", 0.35f, 8);
    }

    static Image Overlord()
    {
        var p = new CraftPainter(500, 350, true, Shadow, top: 6, mirror: true);
        var s = p.Style;
        p.Engine(0, 320, 14, 28, s.Engine);
        p.Engine(52, 306, 10, 24, s.Engine, pair: true);
        p.Engine(150, 258, 8, 20, s.Engine, pair: true);

        var backWings = p.Sym(0, 150, 90, 120, 244, 60, 220, 120, 240, 170, 196, 200, 216, 250, 150, 250, 100, 300, 0, 300);
        p.Hull(backWings, 0.8f, mid: Palette.Hex(0x6A1424), light: Palette.Hex(0xB85060));
        p.Neon(2.2f, Palette.Magenta, [96, 128, 236, 66], [110, 246, 206, 206]);
        var blades = p.Pair(p.Poly(70, 60, 170, 20, 200, 30, 110, 110));
        p.Hull(blades, 0.95f, mid: Palette.Crimson, light: Palette.Hex(0xFF9C8E));
        p.Neon(1.6f, s.Accent, [80, 64, 180, 26]);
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
        Turret(p, 130, 150, 20, 2, Palette.Magenta);
        Turret(p, 196, 230, 14, 1, Palette.Magenta);
        Turret(p, 40, 230, 16, 2, Palette.Magenta);
        p.Barrel(14, 0, 30, 5, pair: true);
        Core(p, p.Sym(0, 90, 26, 104, 30, 130, 0, 150), Palette.Magenta);
        Core(p, p.Pair(p.Ellipse(34, 60, 9, 6)), Palette.Hex(0xFF4A3A));
        Mounts(p, Boss08.Hull);
        return p.Finish("Boss08", 0.35f, 8);
    }

    /// <summary>
    /// Every spawn point and turret of the boss gets armour under it: one that falls off the painted
    /// hull gets a muzzle (a turret, a round pad) on a strut reaching in to the nearest armour towards
    /// the middle of the picture. Points already on the armour are left as painted.
    /// </summary>
    static void Mounts(CraftPainter p, BossHullPoints points)
    {
        foreach (var (_, x, y) in points.Spawns) Mount(p, x, y, 6);
        foreach (var g in points.Guns) Mount(p, g.X, g.Y, 22);
    }

    static void Mount(CraftPainter p, float x, float y, float r)
    {
        var c = p.C;
        if (x > c.Width / 2 - 1) x = c.Width - 1 - x; // only the left half is painted; the mirror does the rest
        if (Armour(c, x, y)) return;
        float dx = c.Width / 2f - 1 - x, dy = c.Height / 2f - y, length = MathF.Sqrt(dx * dx + dy * dy);
        float ex = x, ey = y;
        for (float s = 1; s < length; s++)
        {
            ex = x + dx * s / length;
            ey = y + dy * s / length;
            if (Armour(c, ex, ey)) break;
        }
        var mount = Shapes.Union(Shapes.Capsule(x, y, ex, ey, r * 0.5f, r * 0.4f), Shapes.Circle(x, y, r));
        p.Hull(mount, 0.85f);
        p.Plate(Shapes.Circle(x, y, r * 0.55f), p.Style.Dark, 0.8f);
    }

    static bool Armour(Canvas c, float x, float y)
    {
        int ix = (int)x, iy = (int)y;
        return ix >= 0 && iy >= 0 && ix < c.Width && iy < c.Height && c.Px[(iy * c.Width + ix) * 4 + 3] >= 0.5f;
    }

    /// <summary>The boss turret: an armoured ring and dome with twin barrels pointing down.</summary>
    static Image Gun()
    {
        var p = new CraftPainter(80, 84, true, Crimson, top: 2, mirror: true);
        var s = p.Style;
        p.Barrel(8, 0, 40, 4.2f, pair: true);
        var baseRing = p.Circle(0, 48, 30);
        p.Hull(baseRing, 0.75f, light: Palette.Hex(0xB86A78), mid: Palette.Hex(0x5A1624), dark: Palette.Hex(0x1A060C));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + MathF.PI / 8;
            var bolt = Shapes.Circle(p.X(0) + MathF.Cos(a) * 25, p.Y(48) + MathF.Sin(a) * 25, 2.2f);
            p.C.Fill(bolt, Paint.Radial(p.X(0) + MathF.Cos(a) * 25 - 1, p.Y(48) + MathF.Sin(a) * 25 - 1, 3, Palette.Hex(0xF0C0C0), Palette.Hex(0x6A2A34)), Blend.Atop);
        }
        var dome = p.Circle(0, 48, 19);
        p.Hull(dome, 1, light: Palette.Hex(0xE88A8A), mid: Palette.Hex(0x9A2234), dark: Palette.Hex(0x2A0A14));
        p.Plate(p.Chamfer(-11, 30, 11, 42, 3), s.Dark, 0.85f);
        p.Lamp(0, 54, 3.2f, s.Engine);
        return p.Finish("BossGun", 0.3f, 4);
    }
}
