/*
 * Renders the player's weapon clips, one method per gun, each returning a newly filled buffer. A
 * typical recipe glides a pitch with Curve, feeds oscillators or noise through a filter, shapes
 * the result with an envelope and ends in Sfx.Finish. Trigon, Pulse and Multi instead mix several
 * short blips into one buffer at staggered starts. Oscillators and filters carry state from sample
 * to sample, so each must be called once per step and in order. Where there is an echo, it goes on
 * after the dry sound is complete and before Finish.
 */
using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>The player's guns: three main-cannon shots (one per ship) and the timed extra weapons.</summary>
internal static class WeaponSounds
{
    const int R = Sfx.Rate;

    // The main cannons fire three times a second under everything else, so they are soft:
    // rounded attacks, no noise, a high cut and short tails.

    /// <summary>Ship 1: a light triangle "pew" dropping in pitch.</summary>
    public static float[] ShipBullet1()
    {
        var s = Sfx.Buffer(0.13f);
        var body = new Oscillator(R);
        var overtone = new Oscillator(R);
        var lp = new OnePoleLowPass(3500f, R);
        // The release begins at 0.05 s and lasts 0.07 s, so the note is over at 0.12 s, inside the
        // 0.13 s buffer. Lengthen the buffer along with either time, or the tail is cut; the other
        // Adsr recipes here keep the same balance.
        var env = new Adsr(0.006f, 0.04f, 0.35f, 0.07f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(1500f, 520f, t, 0.1f);
            float v = body.Triangle(f) * 0.8f + overtone.Sine(f * 2f) * 0.2f;
            s[i] = lp.Process(v) * env.Level(t, 0.05f);
        }
        return Sfx.Finish(s, 0.8f, 0.02f);
    }

    /// <summary>Ship 2: a rounder, lower "thup" from a filtered pulse whose width opens as it falls.</summary>
    public static float[] ShipBullet2()
    {
        var s = Sfx.Buffer(0.12f);
        var osc = new Oscillator(R);
        var sub = new Oscillator(R);
        var filter = new ResonantFilter(2500f, 0.3f, R);
        var env = new Adsr(0.007f, 0.035f, 0.4f, 0.06f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(950f, 330f, t, 0.09f);
            float duty = Curve.Lin(0.22f, 0.5f, t, 0.1f);
            filter.Set(Curve.Exp(2600f, 700f, t, 0.1f), 0.3f);
            // The sub tone, an octave below, is added after the filter, so the closing cutoff does
            // not thin it.
            float v = filter.LowPass(osc.Square(f, duty)) + sub.Sine(f * 0.5f) * 0.35f;
            s[i] = v * env.Level(t, 0.05f);
        }
        return Sfx.Finish(s, 0.8f, 0.02f);
    }

    /// <summary>Ship 3: a glassy FM blip whose brightness fades as it sounds.</summary>
    public static float[] ShipBullet3()
    {
        var s = Sfx.Buffer(0.14f);
        var fm = new FmOscillator(R);
        var sub = new Oscillator(R);
        var env = new Adsr(0.005f, 0.05f, 0.3f, 0.07f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(1100f, 620f, t, 0.1f);
            // Modulation depth sets the brightness of an FM tone, so letting it decay dulls the
            // blip separately from its loudness.
            float index = 2.5f * Curve.Decay(t, 0.04f);
            float v = fm.Next(f, 2f, index) * 0.75f + sub.Sine(f * 0.5f) * 0.25f;
            s[i] = v * env.Level(t, 0.06f);
        }
        return Sfx.Finish(s, 0.8f, 0.02f);
    }

    /// <summary>Spike cannon: a sharp metallic zing.</summary>
    public static float[] Spike()
    {
        var s = Sfx.Buffer(0.3f);
        var fm = new FmOscillator(R);
        var saw = new Oscillator(R);
        var band = new ResonantFilter(1500f, 0.7f, R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(1800f, 900f, t, 0.2f);
            // The ratio 3.41 is not a whole number, so the partials are inharmonic and sound
            // metallic. The added 0.3 keeps a little of that colour after the decay.
            float ring = fm.Next(f, 3.41f, 4f * Curve.Decay(t, 0.05f) + 0.3f);
            // The band follows the pitch, so it stays between the third and fourth harmonics of
            // the saw below, at 0.99 and 1.32 times f.
            band.Set(f * 1.2f, 0.7f);
            float buzz = band.BandPass(saw.Saw(f * 0.33f));
            float env = Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.07f);
            s[i] = (ring * 0.6f + buzz * 0.5f) * env;
        }
        return Sfx.Finish(s);
    }

    /// <summary>Trigon gun: three quick rising blips, one per barrel.</summary>
    public static float[] Trigon()
    {
        var s = Sfx.Buffer(0.38f);
        float[] pitches = { 660f, 830f, 990f };
        for (int n = 0; n < pitches.Length; n++)
        {
            // Blips start at 0, 0.045 and 0.09 s and last 0.09 s, so each overlaps the next by
            // half. The last ends at 0.18 s, leaving 0.2 s for the echo.
            int start = Sfx.Samples(0.045f * n);
            var osc = new Oscillator(R);
            var tri = new Oscillator(R);
            var lp = new OnePoleLowPass(4000f, R);
            int len = Sfx.Samples(0.09f);
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float t = Sfx.Time(i);
                // Each blip starts 25% sharp and settles within 0.03 s: the first drops from 825
                // to 660 Hz.
                float f = pitches[n] * Curve.Exp(1.25f, 1f, t, 0.03f);
                float v = lp.Process(osc.Square(f, 0.3f) * 0.5f + tri.Triangle(f * 2f) * 0.5f);
                s[start + i] += v * Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.025f);
            }
        }
        Echo.Apply(s, Sfx.Samples(0.06f), 0.3f, 0.35f);
        return Sfx.Finish(s);
    }

    /// <summary>Wave gun: a wobbling, falling sine whose filter ripples with it.</summary>
    public static float[] Wave()
    {
        var s = Sfx.Buffer(0.42f);
        var osc = new Oscillator(R);
        var lfo = new Oscillator(R);
        var filter = new ResonantFilter(1200f, 0.5f, R);
        var env = new Adsr(0.008f, 0.1f, 0.6f, 0.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Read once per sample and reused for pitch and cutoff, which keeps the two in step; a
            // second call would advance the oscillator twice.
            float wobble = lfo.Sine(18f);
            float f = Curve.Exp(520f, 260f, t, 0.35f) * (1f + 0.12f * wobble);
            // The cutoff swings between 200 and 1600 Hz. The 700 must stay below 900 or the cutoff
            // would go negative.
            filter.Set(900f + 700f * wobble, 0.5f);
            float sine = osc.Sine(f);
            // The square comes from the sign of the sine, so the two layers stay locked together
            // through the wobble.
            float v = sine * 0.6f + filter.LowPass(sine > 0f ? 0.4f : -0.4f);
            s[i] = v * env.Level(t, 0.2f);
        }
        return Sfx.Finish(s);
    }

    /// <summary>Hornet missiles: a launch whoosh with a low rocket buzz.</summary>
    public static float[] Hornet()
    {
        var s = Sfx.Buffer(0.45f);
        var noise = new NoiseSource(0x4E0E7u);
        var band = new ResonantFilter(600f, 0.6f, R);
        var saw = new Oscillator(R);
        var lp = new OnePoleLowPass(400f, R);
        var env = new Adsr(0.015f, 0.12f, 0.5f, 0.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Hiss and buzz both rise over the same 0.3 s, which makes the missile seem to
            // accelerate.
            band.Set(Curve.Exp(600f, 3500f, t, 0.3f), 0.6f);
            float hiss = band.BandPass(noise.Next());
            float buzz = lp.Process(saw.Saw(Curve.Exp(90f, 160f, t, 0.3f)));
            s[i] = (hiss * 0.8f + buzz * 0.6f) * env.Level(t, 0.22f);
        }
        return Sfx.Finish(s);
    }

    /// <summary>Ion beam: a humming burst that swells open and closes again, with a fast tremolo.</summary>
    public static float[] Ion()
    {
        var s = Sfx.Buffer(0.8f);
        var a = new Oscillator(R);
        var b = new Oscillator(R);
        var sub = new Oscillator(R);
        var trem = new Oscillator(R);
        var filter = new ResonantFilter(400f, 0.7f, R);
        var env = new Adsr(0.02f, 0.1f, 0.8f, 0.25f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Max holds the decay clock at zero until the 0.12 s rise is done, so the decay is not
            // given negative times. The swell then drives the cutoff between 400 and at most 2900
            // Hz.
            float swell = Curve.SmoothIn(t, 0.12f) * Curve.Decay(MathF.Max(0f, t - 0.12f), 0.3f);
            filter.Set(400f + 2500f * swell, 0.7f);
            // 220.7 Hz is slightly off the octave of 110, giving a slow beat of 0.7 a second under
            // the hum.
            float v = a.Saw(110f) * 0.5f + b.Saw(220.7f) * 0.35f + sub.Square(55f) * 0.3f;
            // The tremolo maps the sine to a gain between 0.75 and 1, so it dips the level without
            // silencing it.
            v = filter.LowPass(v) * (1f - 0.25f * (0.5f + 0.5f * trem.Sine(30f)));
            s[i] = Distortion.Soft(v, 1.5f) * env.Level(t, 0.55f);
        }
        return Sfx.Finish(s);
    }

    /// <summary>Eradicator field: a big bomb whoosh over a deep, distorted boom.</summary>
    public static float[] Eradicator()
    {
        var s = Sfx.Buffer(1.6f);
        var noise = new NoiseSource(0xE4AD1u);
        var filter = new ResonantFilter(150f, 0.5f, R);
        var boom = new Oscillator(R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // The two sweeps meet at 4000 Hz at 0.35 s, so the cutoff does not jump. Change the
            // 0.35 here and in the whoosh decay together, or the loudness peak leaves the
            // brightness peak. The fall ends at 1.55 s, just inside the buffer.
            float cutoff = t < 0.35f ? Curve.Exp(150f, 4000f, t, 0.35f) : Curve.Exp(4000f, 120f, t - 0.35f, 1.2f);
            filter.Set(cutoff, 0.5f);
            float whoosh = filter.LowPass(noise.Next()) * Curve.SmoothIn(t, 0.03f) * Curve.Decay(MathF.Max(0f, t - 0.35f), 0.45f);
            float low = boom.Sine(Curve.Exp(70f, 28f, t, 0.8f)) * Curve.SmoothIn(t, 0.005f) * Curve.Decay(t, 0.5f);
            s[i] = Distortion.Soft(whoosh * 0.9f + low * 0.9f, 2f);
        }
        return Sfx.Finish(s, 0.9f, 0.1f);
    }

    /// <summary>Plasma cannon: a bubbly FM blob that sinks.</summary>
    public static float[] Plasma()
    {
        var s = Sfx.Buffer(0.32f);
        var fm = new FmOscillator(R);
        var lfo = new Oscillator(R);
        var lp = new OnePoleLowPass(2500f, R);
        var env = new Adsr(0.004f, 0.08f, 0.5f, 0.15f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(420f, 180f, t, 0.3f) * (1f + 0.08f * lfo.Sine(35f));
            // Depth falls from about 6.5 towards 0.5, so the blob starts rough and smooths out
            // without becoming a pure sine.
            float v = fm.Next(f, 1.5f, 6f * Curve.Decay(t, 0.1f) + 0.5f);
            s[i] = lp.Process(v) * env.Level(t, 0.15f);
        }
        return Sfx.Finish(s);
    }

    /// <summary>Proton cannon: a heavy, crunchy zap with a noisy start.</summary>
    public static float[] Proton()
    {
        var s = Sfx.Buffer(0.3f);
        var osc = new Oscillator(R);
        var noise = new NoiseSource(0x960701u);
        var filter = new ResonantFilter(3000f, 0.4f, R);
        var env = new Adsr(0.002f, 0.08f, 0.5f, 0.12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(700f, 110f, t, 0.25f);
            filter.Set(Curve.Exp(3000f, 600f, t, 0.25f), 0.4f);
            // The noise joins before the filter and distortion, so both treat it as part of the
            // zap and not as a separate layer.
            float v = osc.Square(f) + noise.Next() * Curve.Decay(t, 0.015f);
            // The envelope comes after the distortion, so fading out lowers the level without
            // cleaning up the crunch.
            s[i] = Distortion.Soft(filter.LowPass(v), 3f) * env.Level(t, 0.15f);
        }
        return Sfx.Finish(s);
    }

    /// <summary>Pulse cannon: two quick pulse-width-swept blips.</summary>
    public static float[] Pulse()
    {
        var s = Sfx.Buffer(0.22f);
        for (int n = 0; n < 2; n++)
        {
            // The second blip starts at 0.08 s, while the first still has 0.04 s to run, so
            // samples are added, not assigned.
            int start = Sfx.Samples(0.08f * n);
            var osc = new Oscillator(R);
            int len = Sfx.Samples(0.12f);
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float t = Sfx.Time(i);
                float f = Curve.Exp(1200f, 700f, t, 0.06f);
                float duty = Curve.Lin(0.1f, 0.5f, t, 0.06f);
                s[start + i] += osc.Square(f, duty) * Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.03f);
            }
        }
        // One filter pass over the finished mix keeps its state running across both blips, and it
        // softens the hard pulse edges.
        var lp = new OnePoleLowPass(5000f, R);
        for (int i = 0; i < s.Length; i++)
            s[i] = lp.Process(s[i]);
        return Sfx.Finish(s);
    }

    /// <summary>Laser cannon: the classic falling resonant saw with a short echo.</summary>
    public static float[] Laser()
    {
        var s = Sfx.Buffer(0.38f);
        var osc = new Oscillator(R);
        var filter = new ResonantFilter(3000f, 0.6f, R);
        var env = new Adsr(0.002f, 0.06f, 0.5f, 0.1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(2600f, 280f, t, 0.22f);
            // The cutoff stays at 2.5 times the pitch, from 6500 down to 700 Hz, so the tone keeps
            // a similar colour all the way down.
            filter.Set(f * 2.5f, 0.6f);
            s[i] = filter.LowPass(osc.Saw(f)) * env.Level(t, 0.12f);
        }
        // The dry shot is over by 0.22 s, and the rest of the 0.38 s buffer is room for the
        // repeats.
        Echo.Apply(s, Sfx.Samples(0.045f), 0.35f, 0.4f);
        return Sfx.Finish(s);
    }

    /// <summary>Multi cannon: a quick double shot.</summary>
    public static float[] Multi()
    {
        var s = Sfx.Buffer(0.2f);
        for (int n = 0; n < 2; n++)
        {
            int start = Sfx.Samples(0.04f * n);
            var sq = new Oscillator(R);
            var tri = new Oscillator(R);
            var lp = new OnePoleLowPass(3500f, R);
            int len = Sfx.Samples(0.12f);
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float t = Sfx.Time(i);
                // The second shot starts at 850 Hz against 1000 for the first, and both fall to
                // 400, so the pair does not sound like a plain repeat.
                float f = Curve.Exp(1000f - 150f * n, 400f, t, 0.06f);
                float v = lp.Process(sq.Square(f) * 0.5f + tri.Triangle(f) * 0.5f);
                s[start + i] += v * Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.028f);
            }
        }
        return Sfx.Finish(s);
    }
}
