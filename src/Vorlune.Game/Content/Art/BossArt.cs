using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using Vorlune.Game.Content.Bosses;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The eight bosses, nose down, each a large symmetric machine of several parts with its own theme,
/// plus the boss turret. Only the left half is painted; the right half is its mirror image. Each
/// boss's own drawing lives in its world's folder (Worlds/WorldN/BossArt.cs); the shared parts are here.
/// </summary>
internal static partial class BossArt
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
