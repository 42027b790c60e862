/*
 * Composes finished catalogue sprites into pictures for checking by eye. Build lays out the named
 * sprites as a grid, while Scene places a fixed cast by hand at world coordinates. Both fetch
 * images through GameArt and pass them through FromImage, because Canvas.Draw is given a canvas
 * here rather than an Image. Later draws land on top of earlier ones, so call order is layer
 * order.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>Review sheets: many sprites tiled on dark space, and a mock game screen at true world scale.</summary>
internal static class ContactSheet
{
    /// <summary>Each named sprite (every frame of a sequence) in a grid cell, fitted to the cell.</summary>
    public static Image Build(IReadOnlyList<string> names, float maxUpscale = 2, int cell = 150, int columns = 10)
    {
        var images = new List<Image>();
        foreach (var n in names)
            foreach (var f in GameArt.Frames(n)) images.Add(f.Image);
        // Rounds up, so 23 images in 10 columns take 3 rows; an empty list still gets one blank
        // row, which keeps the canvas height above zero.
        int rows = Math.Max(1, (images.Count + columns - 1) / columns);
        var sheet = new Canvas(columns * cell, rows * cell);
        sheet.Clear(Palette.SpaceNavy);
        for (int i = 0; i < images.Count; i++)
        {
            int cx = (i % columns) * cell, cy = (i / columns) * cell;
            var tile = Shapes.Box(cx + 2, cy + 2, cx + cell - 2, cy + cell - 2, 6);
            sheet.Fill(tile, Palette.Hex(0x111633));
            var img = images[i];
            // Fits the longer side into the cell less 10 pixels, with enlargement capped: at the
            // defaults a 300 pixel sprite shrinks to 0.47, while a 36 pixel one stops at 2 instead
            // of 3.9.
            float scale = MathF.Min(maxUpscale, (cell - 10f) / MathF.Max(img.Width, img.Height));
            var src = FromImage(img);
            sheet.Draw(src, cx + (cell - img.Width * scale) / 2, cy + (cell - img.Height * scale) / 2, scale);
        }
        return sheet.ToImage("contact-sheet");
    }

    /// <summary>A 6.75 × 12 unit screen at 100 pixels per unit, with ships, enemies, shots and pickups placed on a backdrop.</summary>
    public static Image Scene()
    {
        var screen = new Canvas(675, 1200);
        var neb = FromImage(GameArt.Get("Nebula1").Image);
        // Scaled to the screen's width alone; the height covered follows from the picture's own
        // proportions.
        screen.Draw(neb, 0, 0, 675f / neb.Width);
        // Takes the sprite's centre in world units, with y growing downwards, and draws it without
        // rescaling.
        void Put(string name, float x, float y)
        {
            var img = GameArt.Get(name).Image;
            screen.Draw(FromImage(img), x * 100 - img.Width / 2f, y * 100 - img.Height / 2f);
        }
        // The fixed seed and the order of the Range calls settle the star layout, so another draw
        // inserted here would shift the stars after it.
        var rnd = new ArtRandom(3);
        for (int i = 0; i < 60; i++) Put(i % 9 == 0 ? "StarBig" : "Star", rnd.Range(0, 6.75f), rnd.Range(0, 12));
        Put("Boss01", 3.4f, 1.8f);
        Put("BossGun", 2.2f, 2.7f);
        for (int i = 0; i < 6; i++) Put($"Enemy0{i}", 0.7f + i * 1.05f, 4.3f);
        for (int i = 0; i < 5; i++) Put($"Fighter0{i + 1}", 0.9f + i * 1.25f, 5.6f);
        Put("Meteor1", 5.8f, 3.3f);
        for (int i = 0; i < 8; i++) Put(i % 2 == 0 ? "EnemyBullet" : "BossBulletM", 1.2f + i * 0.55f, 6.6f + (i % 3) * 0.2f);
        Put("BulletHell", 4.1f, 7.1f);
        // The glow goes first so that the pickup sits over it at the same spot.
        Put("PickupGlow", 1.0f, 8.0f); Put("PickupSpike", 1.0f, 8.0f);
        Put("PickupGlow", 5.7f, 7.9f); Put("PickupShield", 5.7f, 7.9f);
        Put("Coin_00", 4.8f, 8.4f); Put("Coin_02", 5.1f, 8.7f);
        Put("ExplosionMedium_03", 2.6f, 4.9f);
        for (int i = 0; i < 4; i++) { Put("PlayerBullet1", 2.95f, 9.6f - i * 0.6f); Put("PlayerBullet1", 3.55f, 9.6f - i * 0.6f); }
        Put("Ship1", 3.25f, 10.4f);
        Put("Ship2", 1.2f, 10.9f);
        Put("Ship3", 5.3f, 10.9f);
        return screen.ToImage("scene-preview");
    }

    /// <summary>
    /// Turns 8-bit pixels into the canvas's floats, multiplying colour by alpha on the way: a
    /// channel of 200 at alpha 128 becomes about 0.39. Fully transparent pixels therefore end up as
    /// all zeros, whatever colour they carried.
    /// </summary>
    static Canvas FromImage(Image img)
    {
        var c = new Canvas(img.Width, img.Height);
        var p = img.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            float a = p[i + 3] / 255f;
            c.Px[i] = p[i] / 255f * a; c.Px[i + 1] = p[i + 1] / 255f * a; c.Px[i + 2] = p[i + 2] / 255f * a; c.Px[i + 3] = a;
        }
        return c;
    }
}
