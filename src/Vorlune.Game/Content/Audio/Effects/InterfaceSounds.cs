/*
 * Renders the menu and presentation clips, each method filling a fresh buffer and passing it to
 * Sfx.Finish. Most compute one sample per step from the time t, summing tone and noise layers with
 * separate envelopes. Star works differently: it mixes overlapping notes into one buffer through
 * Bell, then adds an echo. Oscillators and filters hold state between samples, so each layer has
 * its own instance and is advanced once per step.
 */
using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>Menus and presentation: clicks, result stars, panel slams, doors and the slow-motion swoop.</summary>
internal static class InterfaceSounds
{
    const int R = Sfx.Rate;

    /// <summary>A short, dry button click.</summary>
    public static float[] Click()
    {
        var s = Sfx.Buffer(0.04f);
        var tone = new Oscillator(R);
        var noise = new NoiseSource(0xC11Cu);
        var hp = new OnePoleHighPass(2000f, R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // The noise fades four times faster than the tone, so it is heard only as the contact
            // edge of the click.
            float v = tone.Sine(1800f) * Curve.Decay(t, 0.006f) + hp.Process(noise.Next()) * 0.5f * Curve.Decay(t, 0.0015f);
            s[i] = v * Curve.SmoothIn(t, 0.0003f);
        }
        return Sfx.Finish(s, 0.7f, 0.01f);
    }

    /// <summary>A victory star: a cascade of high bell pings from a pentatonic scale, with echoes.</summary>
    public static float[] Star()
    {
        var s = Sfx.Buffer(1.0f);
        float[] scale = { 1568f, 1760f, 2093f, 2349f, 2637f, 3136f, 3520f };
        var pick = new NoiseSource(0x57A2u);
        for (int n = 0; n < 7; n++)
        {
            // Starts run from 0 to 0.39 s, so the last bell ends at 0.79 s and leaves about 0.2 s
            // of the buffer for the echo.
            float at = 0.065f * n;
            // Climb overall, with a seeded wobble so it sparkles rather than plays a scale.
            int degree = Math.Clamp(n + (int)(pick.NextUnit() * 3f) - 1, 0, scale.Length - 1);
            // The wobble moves the degree by -1, 0 or +1 around n, and the clamp holds the first
            // and last notes inside the scale. Neighbouring bells can land on the same pitch.
            Bell(s, at, 0.4f, scale[degree], 0.7f - 0.05f * n);
        }
        Echo.Apply(s, Sfx.Samples(0.09f), 0.35f, 0.35f);
        return Sfx.Finish(s, 0.8f, 0.1f);
    }

    /// <summary>A panel slamming into place: boom, burst and a metallic ring.</summary>
    public static float[] Impact()
    {
        var s = Sfx.Buffer(0.8f);
        var boom = new Oscillator(R);
        var ring = new FmOscillator(R);
        var noise = new NoiseSource(0x1A9Au);
        var lp = new OnePoleLowPass(2500f, R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float v = boom.Sine(Curve.Exp(90f, 40f, t, 0.2f)) * Curve.Decay(t, 0.2f);
            v += lp.Process(noise.Next()) * 1.2f * Curve.Decay(t, 0.04f);
            // The modulation depth decays faster than the level, so the ring begins clangorous and
            // ends close to a plain tone.
            v += ring.Next(320f, 2.76f, 3f * Curve.Decay(t, 0.1f)) * 0.35f * Curve.Decay(t, 0.3f);
            s[i] = Distortion.Soft(v * Curve.SmoothIn(t, 0.002f), 1.5f);
        }
        return Sfx.Finish(s, 0.9f, 0.1f);
    }

    /// <summary>Heavy hydraulic door: pressure hiss and motor whine, ending in a clunk.</summary>
    public static float[] Door()
    {
        var s = Sfx.Buffer(1.4f);
        var noise = new NoiseSource(0xD00Au);
        var hiss = new ResonantFilter(3000f, 0.3f, R);
        var motor = new Oscillator(R);
        var motor2 = new Oscillator(R);
        var trem = new Oscillator(R);
        var motorLp = new OnePoleLowPass(300f, R);
        var thud = new Oscillator(R);
        var clang = new FmOscillator(R);
        var clunkLp = new OnePoleLowPass(1200f, R);
        const float clunkAt = 1.0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Gate for hiss and motor: it opens over 0.1 s and closes over the last 0.15 s before
            // the clunk, so the machinery has stopped when the thud lands.
            float running = Curve.SmoothIn(t, 0.1f) * Curve.SmoothOut(t, clunkAt, 0.15f);
            hiss.Set(Curve.Exp(3000f, 1500f, t, clunkAt), 0.3f);
            float v = hiss.BandPass(noise.Next()) * 0.5f * running;
            float f = Curve.Lin(48f, 60f, t, clunkAt);
            // The 2.01 ratio keeps the square slightly off the saw's second harmonic. At f = 50
            // they sit at 100.5 and 100 Hz and beat once every two seconds.
            float m = motorLp.Process(motor.Saw(f) + motor2.Square(f * 2.01f) * 0.5f);
            v += m * 1.5f * running * (0.8f + 0.2f * trem.Sine(7f));
            // The clunk layers run on their own clock, c, so their envelopes and glides start at
            // the impact. They have the remaining 0.4 s to ring out.
            float c = t - clunkAt;
            if (c >= 0f)
            {
                float hit = Curve.SmoothIn(c, 0.002f);
                v += thud.Sine(Curve.Exp(70f, 40f, c, 0.1f)) * 1.2f * Curve.Decay(c, 0.12f) * hit;
                v += clunkLp.Process(noise.Next()) * 1.5f * Curve.Decay(c, 0.03f) * hit;
                v += clang.Next(210f, 2.4f, 2f * Curve.Decay(c, 0.08f)) * 0.3f * Curve.Decay(c, 0.25f) * hit;
            }
            s[i] = Distortion.Soft(v, 1.3f);
        }
        return Sfx.Finish(s, 0.85f, 0.08f);
    }

    /// <summary>Slow motion: a chord that sags like a tape winding down while its tone closes.</summary>
    public static float[] Slowdown()
    {
        var s = Sfx.Buffer(1.0f);
        var a = new Oscillator(R);
        var b = new Oscillator(R);
        var c = new Oscillator(R);
        var noise = new NoiseSource(0x510Du);
        var filter = new ResonantFilter(5000f, 0.3f, R);
        var air = new OnePoleLowPass(1500f, R);
        var env = new Adsr(0.008f, 0.2f, 0.8f, 0.25f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Tape slows with a curve: gentle at first, then sagging fast.
            float u = MathF.Min(t / 0.9f, 1f);
            // Squaring u delays the fall. Halfway, at t = 0.45, u * u is 0.25 and the pitch is
            // still about 262 Hz; at 0.9 s it reaches 55 Hz, three octaves down, and the Min holds
            // it there.
            float f = 440f * MathF.Pow(55f / 440f, u * u);
            filter.Set(Curve.Exp(5000f, 300f, t, 0.9f), 0.3f);
            // Root, fifth and octave share one falling f, so the chord keeps its shape as it
            // sinks.
            float v = a.Saw(f) * 0.4f + b.Saw(f * 1.5f) * 0.3f + c.Saw(f * 2f) * 0.25f;
            v = filter.LowPass(v) + air.Process(noise.Next()) * 0.3f * Curve.Decay(t, 0.3f);
            s[i] = v * env.Level(t, 0.75f);
        }
        return Sfx.Finish(s, 0.85f, 0.05f);
    }

    /// <summary>
    /// Adds one FM ping on top of what the buffer already holds, so bells may overlap. Samples past
    /// the end of the buffer are dropped, and the new oscillator gives each bell its own phase.
    /// </summary>
    static void Bell(float[] s, float at, float seconds, float hz, float level)
    {
        int start = Sfx.Samples(at);
        int len = Sfx.Samples(seconds);
        var fm = new FmOscillator(R);
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float env = Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.09f) * Curve.SmoothOut(t, seconds, 0.03f);
            s[start + i] += fm.Next(hz, 3.5f, 1.8f * Curve.Decay(t, 0.05f)) * env * level;
        }
    }
}
