using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>Hostile shots: round or oval warm orbs with white-hot cores and soft halos.</summary>
internal static class EnemyShotArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("EnemyBullet", () => Orb("EnemyBullet", 20, 20, 6, 6, Palette.Hex(0xFF3A2A), Palette.Hex(0xFFB03A)));
        c.Sprite("BossBulletS", () => Orb("BossBulletS", 16, 16, 4.5f, 4.5f, Palette.Orange, Palette.Hex(0xFFE06A)));
        c.Sprite("BossBulletM", () => Orb("BossBulletM", 26, 26, 8, 8, Palette.Magenta, Palette.Hex(0xFFB0E8)));
        c.Sprite("BossBulletP", () => Orb("BossBulletP", 24, 32, 7, 10.5f, Palette.Hex(0xF02AA8), Palette.Hex(0xFFA0D8)));
        c.Sprite("BossBulletB", () => Orb("BossBulletB", 40, 40, 13, 13, Palette.Crimson, Palette.Hex(0xFF9A4A), ring: true));
        c.Sprite("BulletHell", () => Orb("BulletHell", 22, 26, 6.5f, 8.5f, Palette.Hex(0xFF8A1A), Palette.AcidYellow));
    }

    /// <param name="rx">Body radius across; the rest of the sprite is halo.</param>
    static Image Orb(string name, int w, int h, float rx, float ry, Color color, Color core, bool ring = false)
    {
        var c = new Canvas(w, h);
        float cx = w / 2f, cy = h / 2f;
        var body = Shapes.Ellipse(cx, cy, rx, ry);
        c.Glow(body, Palette.Alpha(color, 0.75f), MathF.Min(w / 2f - rx, h / 2f - ry) + 0.5f);
        c.Fill(Shapes.Inflate(body, 0.8f), Palette.Alpha(Palette.Shade(color, 0.35f), 0.9f));
        c.Fill(body, Paint.Radial(cx, cy, rx, ry, new Gradient((0, Color.White), (0.3f, core), (0.75f, color), (1, Palette.Shade(color, 0.6f)))));
        if (ring) c.Stroke(Shapes.Ellipse(cx, cy, rx * 0.7f, ry * 0.7f), 1.4f, Palette.Alpha(Palette.HotWhite, 0.6f), Blend.Add);
        c.Fill(Shapes.Ellipse(cx - rx * 0.3f, cy - ry * 0.35f, rx * 0.28f, ry * 0.2f), Palette.Alpha(Color.White, 0.8f), Blend.Over, 1, 1.5f);
        return c.ToImage(name);
    }
}
