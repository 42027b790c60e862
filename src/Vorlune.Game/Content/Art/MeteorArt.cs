/*
 * Paints three rock sprites from one recipe that varies by size, seed, roughness and crater count.
 * Meteor lays down glow, outline and body, then scales the finished pixels with noise, stamps
 * craters that do not overlap, and lights the rims last. The outline, grain and craters all derive
 * from the seed, so changing it gives a different rock.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>Three rocky meteors: lumpy, cratered, grey-brown, lit warm along their rims.</summary>
internal static class MeteorArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("Meteor1", () => Meteor("Meteor1", 84, 11, 0.2f, 5));
        c.Sprite("Meteor2", () => Meteor("Meteor2", 112, 23, 0.24f, 6));
        c.Sprite("Meteor3", () => Meteor("Meteor3", 150, 37, 0.18f, 8));
    }

    static Image Meteor(string name, int size, uint seed, float roughness, int craters)
    {
        var c = new Canvas(size, size);
        // The radius is 0.38 of the size, about 32 for the 84-pixel rock, which leaves a margin
        // for lumps, stretch and glow.
        float cx = size / 2f, cy = size / 2f, r = size * 0.38f;
        // Slightly elongated and tilted, so the three do not read as discs.
        var rock = Shapes.Transform(Shapes.Blob(cx, cy, r, roughness, seed, 7), cx, cy, seed * 0.7f, 1.08f, 0.92f);
        var warm = Palette.Hex(0xFF8A3A);

        c.Glow(rock, Palette.Alpha(warm, 0.25f), size * 0.08f);
        c.Fill(Shapes.Inflate(rock, 1.5f), Palette.Alpha(Palette.Outline, 0.95f));
        c.Fill(rock, Paint.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.5f, r * 1.5f,
            new Gradient((0, Palette.Hex(0x9C8C7E)), (0.5f, Palette.Hex(0x5E4E44)), (1, Palette.Hex(0x231A18)))));

        // Grainy surface: brightness varied by noise inside the rock.
        var b = rock.Box;
        // The box is clamped to the canvas because its edges are fractional and a lumpy rock may
        // reach past the border; unclamped indices would land in the wrong row or outside the
        // array.
        for (int y = Math.Max(0, (int)b.Y0); y < Math.Min(size, (int)b.Y1 + 1); y++)
            for (int x = Math.Max(0, (int)b.X0); x < Math.Min(size, (int)b.X1 + 1); x++)
            {
                int i = (y * size + x) * 4;
                // The test is for any coverage, so outline and glow pixels within the box are
                // varied as well. Only the three colour values are scaled below; alpha keeps its
                // value.
                if (c.Px[i + 3] <= 0) continue;
                float n = Noise.Fbm(x / 14f, y / 14f, 0, 0, 4, seed + 5);
                float k = 0.78f + 0.38f * n + 0.12f * Noise.Ridged(x / 30f, y / 30f, 0, 0, 2, seed + 9);
                c.Px[i] *= k; c.Px[i + 1] *= k; c.Px[i + 2] *= k;
            }

        var rnd = new ArtRandom(seed);
        var placed = new List<(float x, float y, float r)>();
        // The cap of 200 tries ends the loop when no free spot turns up, so a rock can have fewer
        // craters than asked for.
        for (int tries = 0; placed.Count < craters && tries < 200; tries++)
        {
            // The square root spreads centres evenly over the disc instead of crowding them in the
            // middle.
            float a = rnd.Range(0, MathF.Tau), dist = MathF.Sqrt(rnd.Next()) * r * 0.72f;
            // The first crater is half as large again, up to 0.36 of the rock's radius, and is
            // placed while nothing can block it.
            float cr = rnd.Range(r * 0.09f, r * 0.24f) * (placed.Count == 0 ? 1.5f : 1);
            float x = cx + MathF.Cos(a) * dist, y = cy + MathF.Sin(a) * dist;
            bool clear = true;
            // Centres must be at least 1.05 times the sum of both radii apart, so radii of 10 and
            // 6 need 16.8 pixels.
            foreach (var o in placed) if (MathF.Sqrt((o.x - x) * (o.x - x) + (o.y - y) * (o.y - y)) < (o.r + cr) * 1.05f) clear = false;
            if (!clear) continue;
            placed.Add((x, y, cr));
            var crater = Shapes.Ellipse(x, y, cr, cr * 0.82f);
            c.Fill(crater, Palette.Alpha(Palette.Hex(0x1E1614), 0.35f), Blend.Atop, 1, 2);
            // Bowl: the wall under the lit edge is in shadow, the far wall catches the light.
            c.EdgeLight(crater, Palette.Alpha(Palette.Hex(0x0C0808), 0.75f), cr * 0.7f, 0, -1, 0.1f, Blend.Atop);
            c.EdgeLight(crater, Palette.Alpha(Palette.Hex(0xC8B09C), 0.45f), cr * 0.35f, 0, 1, 0, Blend.Light);
        }

        c.EdgeLight(rock, Palette.Alpha(Palette.Hex(0x120C0C), 0.7f), r * 0.45f, 0.3f, 1, 0.2f, Blend.Atop);
        c.EdgeLight(rock, Palette.Alpha(Palette.Hex(0xE8D4C0), 0.5f), r * 0.2f, -0.4f, -1, 0, Blend.Light);
        // The warm rim falls on the lower right, the side just darkened above, so it must follow
        // that shading or be dulled by it.
        c.EdgeLight(rock, Palette.Alpha(warm, 0.9f), size * 0.08f, 0.6f, 1, 0.1f, Blend.Light);
        c.EdgeLight(rock, Palette.Alpha(Palette.Hex(0xFFD08A), 0.9f), 1.8f, 0.6f, 1, 0.2f, Blend.Light);
        return c.ToImage(name);
    }
}
