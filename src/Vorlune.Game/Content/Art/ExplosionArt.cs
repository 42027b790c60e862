/*
 * Renders explosions, the hit spark and the logo sparkle in code and registers them in the art
 * catalogue. Each explosion size is a Recipe; Add turns it into a sequence whose frames are drawn
 * in parallel by Frame, from the recipe and a time t running from 0 to 1. Frame computes the
 * fireball, flash and shock ring pixel by pixel, then paints sparks and debris on top. Frames
 * share no canvas or random generator, so they can be drawn in any order; motion stays continuous
 * because every frame replays the same seed.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// Explosions as frame sequences: a flash, a billowing fireball that burns out from the middle into
/// smoke, a shock ring and flying sparks and debris. Also the cyan hit spark and the logo sparkle.
/// </summary>
internal static class ExplosionArt
{
    /// <summary>
    /// Size is the side of the square sprite in pixels. Frames must be at least 2, because time is
    /// computed as i / (Frames - 1). Seed fixes both the noise and the flight of the debris, so a
    /// recipe gives the same picture each time.
    /// </summary>
    sealed record Recipe(int Size, int Frames, uint Seed, int Sparks, int Chunks, Gradient Fire, Color Ring);

    /// <summary>
    /// Looked up by heat, from cold smoke at 0 to white-hot at 1, with stops in rising order. The
    /// low alpha at the cold end thins the smoke, since Frame multiplies it into the density.
    /// </summary>
    static readonly Gradient FireRamp = new(
        (0f, Palette.Hex(0x6A2A3A, 0.5f)), (0.12f, Palette.Hex(0x8A3A44, 0.7f)), (0.3f, Palette.Hex(0x9A2216)),
        (0.5f, Palette.Hex(0xF04A10)), (0.7f, Palette.Hex(0xFFA22A)), (0.86f, Palette.Hex(0xFFE27A)), (1f, Palette.Hex(0xFFFFF0)));

    static readonly Gradient PlasmaRamp = new(
        (0f, Palette.Hex(0x5A2A7A, 0.5f)), (0.12f, Palette.Hex(0x7A3A9A, 0.7f)), (0.3f, Palette.Hex(0x8A1880)),
        (0.5f, Palette.Hex(0xE8288A)), (0.68f, Palette.Hex(0xFF7A3A)), (0.85f, Palette.Hex(0xFFD87A)), (1f, Palette.Hex(0xFFFFFF)));

    public static void AddTo(ArtCatalog c)
    {
        Add(c, "ExplosionSmall", new Recipe(100, 10, 11, 10, 0, FireRamp, Palette.Hex(0xFFC46A)));
        Add(c, "ExplosionMedium", new Recipe(170, 10, 23, 14, 4, FireRamp, Palette.Hex(0xFFC46A)));
        Add(c, "ExplosionLarge", new Recipe(260, 12, 37, 20, 7, FireRamp, Palette.Hex(0xFFD88A)));
        Add(c, "ExplosionHuge", new Recipe(420, 12, 53, 28, 10, PlasmaRamp, Palette.Hex(0xFF9AE0)));
        c.Sequence("HitSpark", HitSparkFrames, HitSpark);
        c.Sprite("Sparks", Sparkle);
    }

    static void Add(ArtCatalog c, string name, Recipe r) => c.Sequence(name, r.Frames, () =>
    {
        var frames = new Image[r.Frames];
        // Each iteration writes only its own slot, so no lock is needed. With 10 frames t steps by
        // 1/9 and reaches exactly 1 on the last.
        Parallel.For(0, r.Frames, WorkSplit.Options, i => frames[i] = Frame(GameArt.FrameName(name, i), r, i / (r.Frames - 1f)));
        return frames;
    });

    /// <summary>
    /// Eases from 0 at e0 to 1 at e1, flat at both ends and clamped outside. The edges must differ,
    /// as their distance is the divisor; halfway between them the result is 0.5.
    /// </summary>
    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    static Image Frame(string name, Recipe rec, float t)
    {
        int S = rec.Size;
        var c = new Canvas(S, S);
        float cx = S / 2f, R = S * 0.4f;
        // Growth is quick, then slows: 0.4 at t = 0, 0.925 at t = 0.5 and 1 at the end. Fade holds
        // at 1 until t = 0.55 and then sinks to 0.35.
        float grow = 0.4f + 0.6f * (1 - MathF.Pow(1 - t, 3f));
        float fade = 1 - 0.65f * Smooth(0.55f, 1f, t);
        float flash = Math.Clamp(1 - t * 4f, 0, 1);
        // The ring widens from 0.35 to 1.4 ball radii but has faded out by t = 0.45, when it
        // stands near 1.06.
        float ringR = 0.35f + 1.05f * MathF.Sqrt(t), ringK = Math.Clamp(1 - t * 2.2f, 0, 1);
        var ramp = rec.Fire;

        for (int y = 0; y < S; y++)
        {
            for (int x = 0; x < S; x++)
            {
                float px = (x + 0.5f - cx) / R, py = (y + 0.5f - cx) / R;
                float r = MathF.Sqrt(px * px + py * py);
                // R is 0.4 of the sprite, so the sides lie at 1.25 and the corners near 1.77. This
                // skips only the corners.
                if (r > 1.45f) continue;
                // Billows drift outwards as the ball grows.
                float k = 2.4f / (0.6f + grow * 0.6f);
                float n = Noise.Fbm(px * k, py * k + t * 1.3f, 0, 0, 4, rec.Seed);
                float edge = grow * (1 + 0.32f * n);
                float density = Math.Clamp((edge - r) / (0.28f * grow), 0, 1);
                // Burns out from the centre in the second half.
                float late = Smooth(0.3f, 1f, t);
                float hollow = late * 0.7f * grow * (1 + 0.5f * n);
                // Until t = 0.3, late is 0 and the added 1.5 holds the factor at 1, so no hole
                // shows. At the end that term is gone and only a shell outside the hollow remains.
                density *= Math.Clamp((r - hollow) / (0.3f * grow) + (1 - late) * 1.5f, 0, 1);
                // Heat drops with age and with distance from the centre. The clamp keeps the ramp
                // lookup within 0 to 1, and the floor under edge keeps the divisor above zero.
                float heat = Math.Clamp((1.15f - t * 0.95f) - r / MathF.Max(edge, 0.05f) * 0.5f + n * 0.4f + flash * 0.3f, 0, 1);
                var col = ramp[heat];
                float a = density * col.A * fade;
                // Colour is multiplied by alpha here, so the flash and ring below can simply be
                // added on top. They add more colour than alpha, which makes them glow.
                float cr = col.R * a, cg = col.G * a, cb = col.B * a;
                // White-hot flash at the start.
                float f = flash * MathF.Exp(-r * r * 3.5f) * 1.3f;
                cr += f; cg += f * 0.92f; cb += f * 0.7f; a += f * 0.8f;
                // Shock ring racing out.
                float rb = (r - ringR) / 0.05f;
                float ring = ringK * MathF.Exp(-rb * rb) * 0.8f;
                cr += rec.Ring.R * ring; cg += rec.Ring.G * ring; cb += rec.Ring.B * ring; a += ring * 0.6f;
                if (a <= 0.002f) continue;
                c.Put((y * S + x) * 4, cr, cg, cb, MathF.Min(1, a), Blend.Over);
            }
        }

        // Restarted from the same seed for each frame, so spark k keeps its angle, speed and life
        // throughout. Every random value must therefore be drawn before any continue; skipping a
        // draw would shift all later sparks and chunks.
        var rnd = new ArtRandom(rec.Seed * 31);
        float scale = S / 100f;
        for (int k = 0; k < rec.Sparks; k++)
        {
            float ang = rnd.Range(0, MathF.Tau), speed = rnd.Range(0.7f, 1.35f), life = rnd.Range(0.6f, 1.3f);
            float lt = t / life;
            if (lt >= 1) continue;
            float d = (0.15f + speed * (1 - MathF.Pow(1 - lt, 2))) * R;
            float len = (0.28f * (1 - lt) + 0.05f) * R;
            float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
            var streak = Shapes.Capsule(cx + dx * (d - len), cx + dy * (d - len), cx + dx * d, cx + dy * d, 0.35f * scale, 1.1f * scale);
            float kk = 1 - lt;
            c.Glow(streak, Palette.Alpha(Palette.Hex(0xFF8A2A), 0.5f * kk), 2.5f * scale);
            c.Fill(streak, Palette.Alpha(Palette.Mix(Palette.Hex(0xFFE08A), Color.White, kk * 0.5f), kk), Blend.Add);
        }
        for (int k = 0; k < rec.Chunks; k++)
        {
            float ang = rnd.Range(0, MathF.Tau), speed = rnd.Range(0.5f, 1.1f), spin = rnd.Range(-4f, 4f), size = rnd.Range(2.2f, 4.5f) * scale;
            // Hides debris during the first flash, after its random values are drawn. With 12
            // frames this skips the first two (t = 0 and 0.09); with 10, only the first.
            if (t < 0.1f) continue;
            float d = (0.2f + speed * (1 - MathF.Pow(1 - t, 1.6f))) * R * 1.1f;
            float x = cx + MathF.Cos(ang) * d, y = cx + MathF.Sin(ang) * d;
            var chunk = Shapes.Transform(Shapes.Poly(x - size, y - size * 0.4f, x + size * 0.2f, y - size, x + size, y + size * 0.3f, x - size * 0.3f, y + size * 0.8f), x, y, spin * t);
            float kk = 1 - Smooth(0.7f, 1, t);
            c.Fill(chunk, Palette.Alpha(Palette.Hex(0x24181A), 0.95f * kk));
            c.EdgeLight(chunk, Palette.Alpha(Palette.Hex(0xFF9A3A), kk), 1.5f * scale, 0, 1, 0.3f, Blend.Light);
        }
        return c.ToImage(name);
    }

    /// <summary>Five frames of a small cyan-white burst where a player shot lands.</summary>
    const int HitSparkFrames = 5;

    static Image[] HitSpark()
    {
        var frames = new Image[HitSparkFrames];
        // The literals 5 and 4 go with HitSparkFrames: the last frame must land on t = 1.
        for (int i = 0; i < 5; i++)
        {
            const int S = 40;
            float t = i / 4f, cx = S / 2f;
            var c = new Canvas(S, S);
            float core = 7 * (1 - t) + 1;
            c.Glow(Shapes.Circle(cx, cx, core * 0.5f), Palette.Alpha(Palette.Cyan, 0.8f * (1 - t * 0.7f)), core * 1.6f);
            c.Fill(Shapes.Circle(cx, cx, core * 0.55f), Palette.Alpha(Color.White, 1 - t * 0.8f), Blend.Add, 1, 2);
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.Tau / 6 + 0.3f + (k % 2) * 0.25f;
                // Inner ends travel from 3 to 12 pixels while outer ends move only from 13 to 14,
                // so each ray shrinks from 10 pixels to 2 as it flies out.
                float d0 = 3 + t * 9, d1 = d0 + 8 * (1 - t) + 2;
                var ray = Shapes.Capsule(cx + MathF.Cos(a) * d0, cx + MathF.Sin(a) * d0, cx + MathF.Cos(a) * d1, cx + MathF.Sin(a) * d1, 1.3f * (1 - t) + 0.4f, 0.3f);
                c.Glow(ray, Palette.Alpha(Palette.Cyan, 0.7f * (1 - t)), 3);
                c.Fill(ray, Palette.Alpha(Palette.IceWhite, 1 - t * 0.6f), Blend.Add);
            }
            frames[i] = c.ToImage(GameArt.FrameName("HitSpark", i));
        }
        return frames;
    }

    /// <summary>A four-pointed sparkle with a soft halo, for the logo's glints.</summary>
    static Image Sparkle()
    {
        const int S = 64;
        var c = new Canvas(S, S);
        float cx = S / 2f;
        c.Glow(Shapes.Circle(cx, cx, 3), Palette.Alpha(Palette.Cyan, 0.6f), 16);
        var big = Shapes.Star(cx, cx, 28, 2.6f, 4);
        // Turned 45 degrees so its short points fall between the long ones.
        var small = Shapes.Star(cx, cx, 12, 1.8f, 4, MathF.PI / 4);
        c.Glow(big, Palette.Alpha(Palette.IceWhite, 0.5f), 4);
        c.Fill(big, Paint.Radial(cx, cx, 28, Color.White, Palette.Alpha(Palette.Cyan, 0.2f)), Blend.Add);
        c.Fill(small, Palette.Alpha(Color.White, 0.7f), Blend.Add);
        c.Fill(Shapes.Circle(cx, cx, 3.5f), Color.White, Blend.Add, 1, 2);
        return c.ToImage("Sparks");
    }
}
