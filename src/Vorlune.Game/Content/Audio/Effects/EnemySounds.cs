using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>What the enemy side fires, and the klaxon that announces a boss.</summary>
internal static class EnemySounds
{
    const int R = Sfx.Rate;

    /// <summary>An enemy bullet: a short, lower "pew" than the player's.</summary>
    public static float[] EnemyShot()
    {
        var s = Sfx.Buffer(0.16f);
        var sq = new Oscillator(R);
        var tri = new Oscillator(R);
        var lp = new OnePoleLowPass(2500f, R);
        var env = new Adsr(0.002f, 0.05f, 0.4f, 0.08f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(800f, 300f, t, 0.12f);
            s[i] = lp.Process(sq.Square(f, 0.35f) * 0.6f + tri.Triangle(f) * 0.4f) * env.Level(t, 0.07f);
        }
        return Sfx.Finish(s, 0.8f, 0.02f);
    }

    /// <summary>A boss cannon: a heavier, distorted falling shot.</summary>
    public static float[] BossShot()
    {
        var s = Sfx.Buffer(0.32f);
        var saw = new Oscillator(R);
        var sq = new Oscillator(R);
        var filter = new ResonantFilter(2000f, 0.4f, R);
        var env = new Adsr(0.002f, 0.08f, 0.5f, 0.12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(520f, 110f, t, 0.25f);
            filter.Set(Curve.Exp(2000f, 400f, t, 0.25f), 0.4f);
            float v = filter.LowPass(saw.Saw(f) + sq.Square(f * 0.5f) * 0.6f);
            s[i] = Distortion.Soft(v, 2.5f) * env.Level(t, 0.15f);
        }
        return Sfx.Finish(s, 0.85f, 0.03f);
    }

    /// <summary>The boss shotgun: a blast of noise over a thump, with scattered crackle.</summary>
    public static float[] BossShotGun()
    {
        var s = Sfx.Buffer(0.45f);
        var noise = new NoiseSource(0x5607u);
        var filter = new ResonantFilter(6000f, 0.2f, R);
        var thump = new Oscillator(R);
        var pelletTone = new Oscillator(R);
        float pelletAge = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float n = noise.Next();
            filter.Set(Curve.Exp(6000f, 400f, t, 0.3f), 0.2f);
            float v = filter.LowPass(n) * Curve.Decay(t, 0.07f);
            v += thump.Sine(Curve.Exp(110f, 45f, t, 0.1f)) * Curve.Decay(t, 0.08f);
            // Scattered pellets: rare, smoothly enveloped ticks of a high tone. A new one only
            // starts once the last has died away, so none is cut off with a click.
            pelletAge += 1f / R;
            if (pelletAge > 0.012f && MathF.Abs(n) > 0.995f)
                pelletAge = 0f;
            float pellet = Curve.SmoothIn(pelletAge, 0.001f) * Curve.Decay(pelletAge, 0.003f) * Curve.SmoothOut(pelletAge, 0.012f, 0.004f);
            v += pelletTone.Sine(2600f) * pellet * 0.4f * Curve.Decay(t, 0.15f);
            s[i] = Distortion.Soft(v * Curve.SmoothIn(t, 0.001f), 2f);
        }
        return Sfx.Finish(s, 0.85f, 0.05f);
    }

    /// <summary>A boss volley zap: an FM sweep that jumps between seeded random pitches.</summary>
    public static float[] LaserRandomize()
    {
        var s = Sfx.Buffer(0.3f);
        var fm = new FmOscillator(R);
        var pick = new NoiseSource(0x1A5Eu);
        var band = new ResonantFilter(1500f, 0.4f, R);
        var env = new Adsr(0.002f, 0.06f, 0.5f, 0.12f);
        var glide = new OnePoleLowPass(300f, R);
        float jump = 1f;
        int stepLength = Sfx.Samples(0.015f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            if (i % stepLength == 0)
            {
                jump = 0.8f + 0.45f * pick.NextUnit();
                if (i == 0) glide.Reset(jump);
            }
            // A quick glide between the jumps keeps the resonant filter from pinging.
            float f = Curve.Exp(1800f, 400f, t, 0.25f) * glide.Process(jump);
            band.Set(f * 1.5f, 0.4f);
            float v = fm.Next(f, 0.5f, 3f);
            s[i] = (band.BandPass(v) + v * 0.3f) * env.Level(t, 0.15f);
        }
        return Sfx.Finish(s, 0.85f, 0.03f);
    }

    /// <summary>The boss warning klaxon: four rising, distorted whoops, about two seconds.</summary>
    public static float[] BossWarning()
    {
        const float whoop = 0.5f;
        var s = Sfx.Buffer(whoop * 4f);
        var saw = new Oscillator(R);
        var sq = new Oscillator(R);
        var filter = new ResonantFilter(2500f, 0.3f, R);
        var env = new Adsr(0.01f, 0.05f, 0.9f, 0.06f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float tw = t % whoop;
            float f = Curve.Exp(330f, 620f, tw, 0.38f);
            float v = saw.Saw(f) * 0.6f + sq.Square(f * 1.005f) * 0.4f;
            v = filter.LowPass(Distortion.Soft(v, 3f));
            s[i] = v * env.Level(tw, 0.42f);
        }
        return Sfx.Finish(s, 0.85f, 0.02f);
    }
}
