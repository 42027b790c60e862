/*
 * Paints the player's projectiles, beam and protective fields. Most shots build a body and a core
 * shape and pass both to Energy, which gives them the same glow, shading and white centre; the
 * missile and the triangle paint their own layers. The beam and the bomb field are computed pixel
 * by pixel from noise, and the shield mixes drawn shapes with a computed lattice from HexEdge.
 * Shots are drawn pointing up, with the head at small y.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The player's shots: cool-coloured, mostly elongated bolts with white-hot cores, so they never
/// read as the round warm enemy orbs. Also the beam, bomb field, shield and healing ring.
/// </summary>
internal static class PlayerShotArt
{
    public static void AddTo(ArtCatalog c)
    {
        // Bolts made by the shared method carry their name twice, as catalogue key and as image
        // name, so rename both together. The other methods write the image name themselves.
        c.Sprite("PlayerBullet1", () => Bolt("PlayerBullet1", 14, 34, 3.6f, Palette.Cyan));
        c.Sprite("PlayerBullet2", HeavyBolt);
        c.Sprite("PlayerBullet3", DiamondBolt);
        c.Sprite("SpikeBullet", Spike);
        c.Sprite("SideBullet", () => Bolt("SideBullet", 12, 24, 3f, Palette.Hex(0x3AFFE0)));
        c.Sprite("MultiBullet", Pellet);
        c.Sprite("TrigonBullet", Trigon);
        c.Sprite("WaveBullet", Wave);
        c.Sprite("HornetMissile", Missile);
        c.Sprite("PlasmaBullet", Plasma);
        c.Sprite("ProtonBullet", Proton);
        c.Sprite("PulseBullet", Pulse);
        c.Sprite("LaserBullet", () => Bolt("LaserBullet", 10, 35, 1.8f, Palette.Hex(0x7AF8FF)));
        c.Sprite("IonBeam", IonBeam);
        c.Sprite("EradicatorField", Eradicator);
        c.Sprite("ShieldBubble", Shield);
        c.Sprite("RegenField", Regen);
    }

    /// <summary>Glow, coloured body and white core of one energy shot.</summary>
    static void Energy(Canvas c, Shape body, Shape core, Color color, float glow)
    {
        c.Glow(body, Palette.Alpha(color, 0.7f), glow);
        // Taking the gradient's ends from the body's own box lets the same shading fit a short
        // pellet or a long bolt without extra parameters.
        var b = body.Box;
        c.Fill(body, Paint.Vertical(b.Y0, b.Y1, Palette.Mix(color, Color.White, 0.5f), color, Palette.Shade(color, 0.7f)), Blend.Add);
        // The core goes last and adds to the body, so the centre burns out to white whatever the
        // shot's colour.
        c.Fill(core, Color.White, Blend.Add, 1, 1.5f);
    }

    static Image Bolt(string name, int w, int h, float r, Color color)
    {
        var c = new Canvas(w, h);
        // The margin m sets both the capsule's ends and the glow. For a width of 14 and r = 3.6 it
        // is 4.4, so the head's top lies at 4.4 - 3.6 = 0.8. An r above (w / 2 + 1) / 2, here 4,
        // would push the head off the canvas.
        float cx = w / 2f, m = w / 2f - r + 1;
        var body = Shapes.Capsule(cx, m, cx, h - m, r, r * 0.7f);
        var core = Shapes.Capsule(cx, m + 1, cx, h - m - 3, r * 0.45f, r * 0.3f);
        Energy(c, body, core, color, w / 2f - r + 1);
        return c.ToImage(name);
    }

    static Image HeavyBolt()
    {
        var c = new Canvas(20, 34);
        var body = Shapes.Capsule(10, 9, 10, 27, 6, 2.5f);
        var core = Shapes.Capsule(10, 9, 10, 22, 3, 1);
        Energy(c, body, core, Palette.ElectricBlue, 4);
        c.Fill(Shapes.Ellipse(10, 9, 3.5f, 2.5f), Palette.Alpha(Color.White, 0.9f), Blend.Add);
        return c.ToImage("PlayerBullet2");
    }

    static Image DiamondBolt()
    {
        var c = new Canvas(16, 32);
        var body = Shapes.Poly(8, 2, 12.5f, 12, 8, 30, 3.5f, 12);
        var core = Shapes.Poly(8, 6, 10, 12, 8, 22, 6, 12);
        Energy(c, body, core, Palette.Mint, 3);
        // Painting behind fills only what the shot leaves uncovered, so the violet shows as an
        // outer fringe and does not tint the body.
        c.Glow(body, Palette.Alpha(Palette.Violet, 0.5f), 4, 1, Blend.Behind);
        return c.ToImage("PlayerBullet3");
    }

    static Image Spike()
    {
        var c = new Canvas(10, 34);
        var body = Shapes.Poly(5, 1, 7.5f, 10, 6, 33, 4, 33, 2.5f, 10);
        var core = Shapes.Poly(5, 4, 6, 10, 5, 26, 4, 10);
        Energy(c, body, core, Palette.Hex(0x9AE8FF), 2.5f);
        return c.ToImage("SpikeBullet");
    }

    static Image Pellet()
    {
        var c = new Canvas(16, 22);
        var body = Shapes.Ellipse(8, 11, 4.5f, 7);
        var core = Shapes.Ellipse(8, 10, 2, 3.5f);
        Energy(c, body, core, Palette.Hex(0x52FFB8), 3.5f);
        return c.ToImage("MultiBullet");
    }

    static Image Trigon()
    {
        var c = new Canvas(26, 28);
        var tri = Shapes.Inflate(Shapes.Poly(13, 4, 22, 23, 4, 23), 1);
        var core = Shapes.Inflate(Shapes.Poly(13, 10, 17, 19, 9, 19), 0.5f);
        c.Glow(tri, Palette.Alpha(Palette.Violet, 0.8f), 4);
        // Energy takes one colour, so the two-hue body is filled here directly, and the bright
        // outline follows it to stay on top.
        c.Fill(tri, Paint.Vertical(4, 24, Palette.Hex(0x7A9CFF), Palette.Hex(0x5A2AE8)), Blend.Add, 0.85f);
        c.Stroke(tri, 1.6f, Palette.Hex(0x8AF8FF), Blend.Add);
        c.Fill(core, Color.White, Blend.Add);
        return c.ToImage("TrigonBullet");
    }

    static Image Wave()
    {
        var c = new Canvas(36, 18);
        // The circle's centre lies below the canvas at y = 30, so only its crown shows, peaking at
        // y = 8. The angles keep the ends about one pixel inside the left and right borders.
        var arc = Shapes.Arc(18, 30, 22, 5, MathF.PI * 1.22f, MathF.PI * 1.78f);
        // The core covers a smaller angle than the body, so the coloured tips extend past the
        // white.
        var core = Shapes.Arc(18, 30, 22, 1.8f, MathF.PI * 1.27f, MathF.PI * 1.73f);
        Energy(c, arc, core, Palette.Hex(0x5AA0FF), 4);
        c.Glow(arc, Palette.Alpha(Palette.Violet, 0.4f), 5, 1, Blend.Behind);
        return c.ToImage("WaveBullet");
    }

    static Image Missile()
    {
        var c = new Canvas(14, 36);
        // Exhaust first, so the body covers its root.
        var flame = Shapes.Capsule(7, 26, 7, 35, 2.8f, 0.5f);
        c.Glow(flame, Palette.Alpha(Palette.Cyan, 0.7f), 3);
        c.Fill(flame, Paint.Vertical(26, 35, Color.White, Palette.Alpha(Palette.Cyan, 0)), Blend.Add);
        var fins = Shapes.Poly(7, 18, 12, 25, 12, 28, 2, 28, 2, 25);
        c.Fill(Shapes.Inflate(fins, 1), Palette.Outline);
        c.Fill(fins, Paint.Vertical(18, 28, Palette.Steel, Palette.Hex(0x2A3550)));
        var body = Shapes.Capsule(7, 5, 7, 25, 2.6f, 2.6f);
        c.Fill(Shapes.Inflate(body, 1), Palette.Outline);
        c.Fill(body, Paint.Linear(4, 0, 10, 0, Palette.Hex(0x5A6A88), Palette.Hex(0xE6EEFA), Palette.Hex(0x3A4560)));
        var tip = Shapes.Capsule(7, 4, 7, 8, 2.6f, 2.6f);
        // The tip capsule starts one pixel higher than the body, and the intersection trims it so
        // the cyan nose cannot stick out of the outline.
        c.Fill(Shapes.Intersect(tip, body), Palette.Cyan);
        c.Glow(Shapes.Circle(7, 5, 2), Palette.Alpha(Palette.Cyan, 0.6f), 4, 1, Blend.Add);
        return c.ToImage("HornetMissile");
    }

    static Image Plasma()
    {
        var c = new Canvas(22, 34);
        // The fixed seed keeps the lumpy outline the same on every run; the stretch turns the
        // radius of 7 into about 10.85 vertically.
        var body = Shapes.Transform(Shapes.Blob(11, 17, 7, 0.12f, 71, 5), 11, 17, 0, 1, 1.55f);
        var core = Shapes.Ellipse(11, 15, 3, 6);
        Energy(c, body, core, Palette.Hex(0x6A5CFF), 4);
        c.Glow(core, Palette.Alpha(Palette.Cyan, 0.6f), 4, 1, Blend.Add);
        return c.ToImage("PlasmaBullet");
    }

    static Image Proton()
    {
        var c = new Canvas(24, 34);
        var tail = Shapes.Capsule(12, 12, 12, 31, 6, 1);
        // The tail fades to nothing at y = 31, and is painted before the head so that the head's
        // layers cover its blunt start.
        c.Fill(tail, Paint.Vertical(12, 31, Palette.Alpha(Palette.Hex(0x9AD8FF), 0.9f), Palette.Alpha(Palette.ElectricBlue, 0)), Blend.Add);
        var head = Shapes.Circle(12, 12, 7);
        Energy(c, head, Shapes.Circle(12, 11, 3.5f), Palette.Hex(0x8ACFFF), 5);
        c.Stroke(Shapes.Ellipse(12, 12, 9.5f, 4), 1, Palette.Alpha(Palette.IceWhite, 0.7f), Blend.Add);
        return c.ToImage("ProtonBullet");
    }

    static Image Pulse()
    {
        var c = new Canvas(34, 18);
        // The array is a flat list of x, y pairs: (4, 13), (17, 5), (30, 13).
        var chevron = Shapes.Strokes(4.5f, [4, 13, 17, 5, 30, 13]);
        var core = Shapes.Strokes(1.8f, [6, 12.5f, 17, 6, 28, 12.5f]);
        Energy(c, chevron, core, Palette.Hex(0x2AF0FF), 3.5f);
        return c.ToImage("PulseBullet");
    }

    /// <summary>A tall beam, soft at its sides, flickering along its length; the flicker repeats so the beam can scroll.</summary>
    static Image IonBeam()
    {
        const int W = 50, H = 1200;
        var c = new Canvas(W, H);
        var edge = Palette.ElectricBlue;
        var mid = Palette.Cyan;
        // Each row writes only its own stretch of pixels, so rows can run in any order without
        // locks. Keep it that way when changing the body.
        Parallel.For(0, H, WorkSplit.Options, y =>
        {
            // Over the full height y / 60 runs from 0 to 20, the same as the period H / 60, so the
            // wobble meets itself at the ends. The division is integral, so a height that is not a
            // multiple of 60 would break the match.
            float wobble = Noise.Fbm(y / 60f, 0.5f, H / 60, 0, 3, 401) * 0.18f;
            float flicker = 0.85f + 0.15f * Noise.Gradient(y / 17f, 3.5f, 0, 0, 402);
            for (int x = 0; x < W; x++)
            {
                // u is 0 on the centre line and close to 1 at the sides; the wobble shifts it, so
                // it can also fall below 0 or pass 1.
                float u = MathF.Abs((x + 0.5f - W / 2f) / (W / 2f)) - wobble * 0.3f;
                // Beyond 1 the base of the power below would be negative, and a fractional power
                // of that is NaN.
                if (u >= 1) continue;
                float halo = MathF.Pow(1 - MathF.Max(u, 0), 2.2f) * 0.55f;
                // The body is full up to u = 0.37 and gone at 0.62, which is 9.25 and 15.5 pixels
                // from the centre; the core is full to 2.5 pixels and gone at 5.5.
                float body = Math.Clamp((0.62f - u) / 0.25f, 0, 1);
                float core = Math.Clamp((0.22f - u) / 0.12f, 0, 1);
                float r = edge.R * halo + mid.R * body * 0.8f + core;
                float g = edge.G * halo + mid.G * body * 0.8f + core;
                float b = edge.B * halo + mid.B * body * 0.8f + core;
                // On the centre line the weights add up to 0.55 + 0.7 + 1 = 2.25, so alpha is
                // capped at 1 before the flicker scales it. The colour sums are not capped.
                float a = MathF.Min(1, halo + body * 0.7f + core);
                int i = (y * W + x) * 4;
                c.Px[i] = r * flicker; c.Px[i + 1] = g * flicker; c.Px[i + 2] = b * flicker; c.Px[i + 3] = a * flicker;
            }
        });
        var img = c.ToImage("IonBeam", repeat: true);
        return img;
    }

    /// <summary>The bomb's expanding field: a bright translucent ring of crackling energy.</summary>
    static Image Eradicator()
    {
        const int S = 400;
        var c = new Canvas(S, S);
        float cx = S / 2f, R = 170;
        Parallel.For(0, S, WorkSplit.Options, y =>
        {
            for (int x = 0; x < S; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cx;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The corners outside the inscribed circle are skipped, which keeps the field
                // round.
                if (r > S / 2f) continue;
                // The angle becomes 0 to 1 for a full turn. Sampling it times 16 with a period of
                // 16 closes the noise where the angle jumps, on the left side.
                float ang = MathF.Atan2(dy, dx) / MathF.Tau + 0.5f;
                float n = Noise.Fbm(ang * 16, r / 40f, 16, 0, 3, 503);
                // Noise moves the crest in or out, by 10 pixels when n is 1, which makes the ring
                // ragged. At 16 pixels from the crest the ring has dropped to exp(-2.2), about
                // 0.11.
                float band = (r - R - n * 10) / 16;
                float ring = MathF.Exp(-band * band * 2.2f);
                // This haze exists only outside the ring's radius and shrinks by a factor of e
                // every 14 pixels, from 0.35 to about 0.13 at r = 184.
                float outer = MathF.Exp(-MathF.Max(0, r - R) / 14f) * (r > R ? 1 : 0) * 0.35f;
                // The cube keeps the interior almost clear: halfway out it is at most an eighth of
                // its value at the rim.
                float inner = r < R ? 0.12f * MathF.Pow(r / R, 3) * (0.7f + 0.3f * n) : 0;
                // The fourth power narrows the hot line to the crest: a ring value of 0.9 gives
                // 0.66, but 0.5 gives only 0.06.
                float hot = MathF.Pow(ring, 4);
                float a = Math.Clamp(ring * 0.85f + outer + inner, 0, 1);
                float cr = 0.25f * a + hot * 0.8f, cg = 0.85f * a + hot * 0.3f, cb = 1.0f * a;
                int i = (y * S + x) * 4;
                c.Px[i] = cr; c.Px[i + 1] = cg; c.Px[i + 2] = cb; c.Px[i + 3] = a;
            }
        });
        return c.ToImage("EradicatorField");
    }

    /// <summary>Hexagon-patterned bubble, clear in the middle and bright at its rim.</summary>
    static Image Shield()
    {
        const int S = 180;
        var c = new Canvas(S, S);
        float cx = S / 2f, R = 84;
        var bubble = Shapes.Circle(cx, cx, R);
        c.Glow(bubble, Palette.Alpha(Palette.Cyan, 0.35f), 6, 1, Blend.Add, hollow: true);
        c.Fill(bubble, Paint.Radial(cx, cx, R, R, new Gradient((0, Palette.Alpha(Palette.Cyan, 0.02f)), (0.7f, Palette.Alpha(Palette.Cyan, 0.1f)), (1, Palette.Alpha(Palette.IceWhite, 0.45f)))), Blend.Add);
        // Hex lattice lines, fading towards the middle so the ship stays visible.
        float hs = 13; // hexagon size
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cx;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > R) continue;
                // Dividing by hs converts pixels to lattice units, so a hexagon measures 13 pixels
                // from centre to corner.
                float e = HexEdge(dx / hs, dy / hs);
                // A line is full on the cell border and gone at 0.09 units, about 1.2 pixels to
                // either side.
                float line = Math.Clamp(1 - e / 0.09f, 0, 1);
                // At half the radius the fade is about 0.18, and it reaches 1 at the rim.
                float fade = MathF.Pow(r / R, 2.5f);
                float a = line * fade * 0.55f;
                if (a <= 0) continue;
                c.Put((y * S + x) * 4, 0.45f * a, 0.95f * a, 1f * a, a * 0.6f, Blend.Add);
            }
        c.Stroke(bubble, 2.2f, Palette.Alpha(Palette.IceWhite, 0.9f), Blend.Add);
        var glint = Shapes.Arc(cx, cx, R - 9, 5, MathF.PI * 1.08f, MathF.PI * 1.42f);
        c.Fill(glint, Palette.Alpha(Color.White, 0.5f), Blend.Add, 1, 3);
        return c.ToImage("ShieldBubble");
    }

    /// <summary>Distance to the nearest edge of a pointy-top hexagonal tiling with unit cell size.</summary>
    static float HexEdge(float x, float y)
    {
        const float sq3 = 1.7320508f;
        // Two offset rectangular grids; the nearer centre wins.
        float ax = x / sq3, ay = y / 1.5f;
        // Rounding ignores the half-step shift of odd rows, so this is only a starting cell; the
        // search through its neighbours finds the real nearest centres.
        float ix = MathF.Round(ax), iy = MathF.Round(ay);
        float best = float.MaxValue, second = float.MaxValue;
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                float gy = iy + oy;
                // Odd rows shift by half a cell. The bit test also works for negative rows, since
                // -1 & 1 is 1.
                float gx = ix + ox + ((((int)gy) & 1) != 0 ? 0.5f : 0);
                float px = gx * sq3 - x, py = gy * 1.5f - y;
                float d = MathF.Sqrt(px * px + py * py);
                // The old best moves down to second before it is replaced. On a border both
                // distances are equal, the second branch takes the tie, and the result is 0.
                if (d < best) { second = best; best = d; }
                else if (d < second) second = d;
            }
        // Half the difference is the exact distance on the line between two centres: at a centre
        // it is 1.732 / 2 = 0.866, the distance to the nearest side. Elsewhere it comes out
        // slightly smaller, which is enough for drawing thin lines.
        return (second - best) * 0.5f;
    }

    /// <summary>The healing ring: soft green band with small crosses riding on it.</summary>
    static Image Regen()
    {
        const int S = 160;
        var c = new Canvas(S, S);
        float cx = S / 2f, R = 66;
        var green = Palette.Hex(0x3AFF8A);
        var ring = Shapes.Ring(cx, cx, R, 7);
        c.Fill(Shapes.Circle(cx, cx, R), Paint.Radial(cx, cx, R, R, new Gradient((0, Palette.Alpha(green, 0)), (0.75f, Palette.Alpha(green, 0.06f)), (1, Palette.Alpha(green, 0.3f)))), Blend.Add);
        c.Glow(ring, Palette.Alpha(green, 0.6f), 10);
        c.Fill(ring, Palette.Hex(0x9AFFC4), Blend.Add);
        c.Fill(Shapes.Ring(cx, cx, R, 2), Palette.Alpha(Color.White, 0.8f), Blend.Add);
        c.Stroke(Shapes.Circle(cx, cx, R - 10), 1.5f, Palette.Alpha(green, 0.4f), Blend.Add);
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees put the crosses 44 pixels from the middle, inside the thin
            // circle at 56.
            float a = i * MathF.Tau / 6 - MathF.PI / 3;
            float x = cx + MathF.Cos(a) * (R - 22), y = cx + MathF.Sin(a) * (R - 22);
            // Each array is a separate stroke, so the two bars cross without a line joining them.
            var plus = Shapes.Strokes(4, [x - 6, y, x + 6, y], [x, y - 6, x, y + 6]);
            c.Glow(plus, Palette.Alpha(green, 0.8f), 6);
            c.Fill(plus, Color.White, Blend.Add);
        }
        return c.ToImage("RegenField");
    }
}
