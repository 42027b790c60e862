using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// Hostile shots share one look that nothing in the sky has: hot orange bodies with a pale core,
/// hard edges and a near-black outline. Stars are soft red, yellow, cyan and lilac dots that can
/// only brighten the sky, so a dark-rimmed orange shape always reads as danger. The small shots are
/// diamonds, the heavy ones ringed discs and spiked wheels, the plasma drops long lozenges.
/// </summary>
internal static class EnemyShotArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("EnemyBullet", () => Shot("EnemyBullet", 22, 22, (cx, cy) => Diamond(cx, cy, 7.5f, 7.5f), 7.5f, 7.5f));
        c.Sprite("BossBulletS", () => Shot("BossBulletS", 18, 18, (cx, cy) => Diamond(cx, cy, 5.5f, 5.5f), 5.5f, 5.5f));
        c.Sprite("BossBulletM", () => Shot("BossBulletM", 28, 28, (cx, cy) => Shapes.Circle(cx, cy, 8.5f), 8.5f, 8.5f, innerRing: true));
        c.Sprite("BossBulletP", () => Shot("BossBulletP", 24, 34, (cx, cy) => Diamond(cx, cy, 7, 12), 7, 12));
        c.Sprite("BossBulletB", () => Shot("BossBulletB", 40, 40, (cx, cy) => Shapes.Star(cx, cy, 14.5f, 11, 8, MathF.PI / 8), 12, 12, innerRing: true));
        c.Sprite("BulletHell", () => Shot("BulletHell", 22, 28, (cx, cy) => Diamond(cx, cy, 6.5f, 9.5f), 6.5f, 9.5f));
    }

    static Shape Diamond(float cx, float cy, float rx, float ry) =>
        Shapes.Inflate(Shapes.Poly(cx, cy - ry + 1, cx + rx - 1, cy, cx, cy + ry - 1, cx - rx + 1, cy), 1f);

    /// <param name="rx">Half the body's width; the body fills the sprite bar its outline and a thin glow.</param>
    static Image Shot(string name, int w, int h, Func<float, float, Shape> shape, float rx, float ry, bool innerRing = false)
    {
        var c = new Canvas(w, h);
        float cx = w / 2f, cy = h / 2f;
        var body = shape(cx, cy);
        // a thin warm rim outside the outline, so the dark edge shows on black space too
        c.Glow(Shapes.Inflate(body, 2f), Palette.Alpha(Palette.DangerOrange, 0.55f), 1.8f);
        c.Fill(Shapes.Inflate(body, 2f), Palette.DangerOutline);
        c.Fill(body, Paint.Radial(cx, cy, rx, ry, new Gradient((0, Palette.DangerCore), (0.22f, Palette.DangerCore), (0.42f, Palette.DangerAmber), (1, Palette.DangerOrange))));
        if (innerRing) c.Stroke(Shapes.Ellipse(cx, cy, rx * 0.66f, ry * 0.66f), 1.4f, Palette.DangerCore);
        return c.ToImage(name);
    }
}
