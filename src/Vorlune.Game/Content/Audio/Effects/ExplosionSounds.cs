/*
 * Synthesises explosion and impact clips sample by sample into float buffers. The four explosion
 * sizes share one recipe, Explode, and differ only in the Blast values they pass; Hit and
 * PlayerHit have their own short loops. Filters, oscillators and noise sources are created per
 * call and carry state from one sample to the next, so the loops must run in order. The seeds are
 * constants, and each clip leaves through Sfx.Finish for edge fades and a set peak.
 */
using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>Explosions and hits: filtered noise over a low boom, heavier and longer with each size.</summary>
internal static class ExplosionSounds
{
    const int R = Sfx.Rate;

    /// <summary>What sets one explosion size apart from the next.</summary>
    readonly record struct Blast(
        float Seconds, float NoiseCutoff, float BoomFrom, float BoomTo, float Weight,
        float Drive, float Crackle, float EchoSeconds, float AftershockAt, uint Seed);

    /// <summary>
    /// A zero Crackle, EchoSeconds or AftershockAt switches that layer off. From small to huge the
    /// clips get longer while the noise cutoff and boom pitches drop.
    /// </summary>
    static readonly Blast SmallBlast = new(0.5f, 5000f, 140f, 60f, 0.4f, 1.2f, 0f, 0f, 0f, 0x51A11u);
    static readonly Blast MediumBlast = new(0.9f, 4000f, 110f, 45f, 0.7f, 1.6f, 0.2f, 0f, 0f, 0x3ED1u);
    static readonly Blast LargeBlast = new(1.4f, 3200f, 90f, 35f, 1.0f, 2.0f, 0.4f, 0f, 0f, 0x1A26Eu);
    // The biggest one goes off twice: a second, deeper blast rolls in just after the first.
    static readonly Blast HugeBlast = new(2.2f, 2800f, 75f, 28f, 1.4f, 2.8f, 0.5f, 0.12f, 0.28f, 0x4C6Eu);

    public static float[] Small() => Explode(SmallBlast);
    public static float[] Medium() => Explode(MediumBlast);
    public static float[] Large() => Explode(LargeBlast);
    public static float[] Huge() => Explode(HugeBlast);

    static float[] Explode(Blast b)
    {
        var s = Sfx.Buffer(b.Seconds);
        var noise = new NoiseSource(b.Seed);
        // Debris draws a varying count of random numbers, so it has its own generator; sharing one
        // would shift the main noise whenever a click fired.
        var crackleNoise = new NoiseSource(b.Seed * 31u + 7u);
        var body = new ResonantFilter(b.NoiseCutoff, 0.2f, R);
        var rumble = new OnePoleLowPass(200f, R);
        var crackleTone = new ResonantFilter(2500f, 0.5f, R);
        var boom = new Oscillator(R);
        var secondBoom = new Oscillator(R);
        float crackle = 0f;
        // Envelopes and glides change slowly, so they are worked out every 16 samples (a third
        // of a millisecond); only the short attacks run per sample.
        float burstEnv = 0f, lowEnv = 0f, boomEnv = 0f, boomHz = 0f, debrisChance = 0f, shockEnv = 0f, shockHz = 0f;
        // Scales the tanh curve so that an input of 1 comes out as 1: for a drive of 2, tanh(2) is
        // about 0.964 and the factor about 1.037. Drive must not be zero.
        float driveNorm = 1f / MathF.Tanh(b.Drive);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            // Age of the second blast, negative until it starts. For Huge it runs from -0.28;
            // where AftershockAt is 0 it equals t, and the test before the mix keeps the second
            // boom silent.
            float a = t - b.AftershockAt;
            // True at i = 0 too, so the held values are set before their first use.
            if ((i & 15) == 0)
            {
                body.Set(Curve.Exp(b.NoiseCutoff, 150f, t, b.Seconds * 0.8f), 0.2f);
                burstEnv = Curve.Decay(t, b.Seconds * 0.22f);
                lowEnv = 3f * Curve.Decay(t, b.Seconds * 0.45f) * b.Weight;
                boomEnv = Curve.Decay(t, b.Seconds * 0.3f) * b.Weight;
                boomHz = Curve.Exp(b.BoomFrom, b.BoomTo, t, b.Seconds * 0.4f);
                // A chance per sample, so 0.004 at 44100 samples a second means roughly 176 clicks
                // a second at the start.
                debrisChance = 0.004f * Curve.Decay(t, b.Seconds * 0.3f);
                shockEnv = Curve.Decay(a, b.Seconds * 0.3f) * b.Weight * 0.9f;
                shockHz = Curve.Exp(b.BoomFrom * 0.8f, b.BoomTo * 0.9f, a, b.Seconds * 0.4f);
            }
            float n = noise.Next();
            float burst = body.LowPass(n) * Curve.SmoothIn(t, 0.003f) * burstEnv;
            float low = rumble.Process(n) * lowEnv;
            float thump = boom.Sine(boomHz) * Curve.SmoothIn(t, 0.004f) * boomEnv;

            // Debris: sparse clicks that thin out over the first half.
            if (b.Crackle > 0f && crackleNoise.NextUnit() < debrisChance)
                crackle = crackleNoise.Next() > 0f ? 1f : -1f;
            else
                crackle *= 0.93f;
            // Between clicks the value shrinks by 7% a sample, falling under 1% after 64 samples,
            // about 1.5 ms. The band-pass turns those spikes into short ticks.
            float debris = crackleTone.BandPass(crackle) * b.Crackle;

            if (b.AftershockAt > 0f && a >= 0f)
                thump += secondBoom.Sine(shockHz) * Curve.SmoothIn(a, 0.01f) * shockEnv;

            s[i] = MathF.Tanh((burst + low + thump + debris) * b.Drive) * driveNorm;
        }
        // The echo is added before Finish so that its tail is faded and counted in the peak as
        // well.
        if (b.EchoSeconds > 0f)
            Echo.Apply(s, Sfx.Samples(b.EchoSeconds), 0.3f, 0.3f);
        return Sfx.Finish(s, 0.9f, b.Seconds * 0.2f);
    }

    /// <summary>An enemy taking a bullet: a tiny bright tick, quiet enough to repeat constantly.</summary>
    public static float[] Hit()
    {
        var s = Sfx.Buffer(0.05f);
        var tone = new Oscillator(R);
        var noise = new NoiseSource(0x417u);
        var hp = new OnePoleHighPass(3000f, R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float v = tone.Sine(Curve.Exp(2200f, 1400f, t, 0.03f)) * Curve.Decay(t, 0.012f);
            // The noise dies three times faster than the tone, leaving it only as the edge of the
            // tick.
            v += hp.Process(noise.Next()) * 0.6f * Curve.Decay(t, 0.004f);
            s[i] = v * Curve.SmoothIn(t, 0.0005f);
        }
        return Sfx.Finish(s, 0.7f, 0.01f);
    }

    /// <summary>The hull taking damage: a dull, distorted thud.</summary>
    public static float[] PlayerHit()
    {
        var s = Sfx.Buffer(0.35f);
        var thud = new Oscillator(R);
        var grit = new Oscillator(R);
        var noise = new NoiseSource(0x9A1u);
        var lp = new OnePoleLowPass(900f, R);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float v = thud.Sine(Curve.Exp(140f, 45f, t, 0.15f)) * Curve.Decay(t, 0.1f);
            v += lp.Process(noise.Next()) * 1.5f * Curve.Decay(t, 0.05f);
            v += grit.Square(90f) * 0.3f * Curve.Decay(t, 0.03f);
            // The attack ramp sits inside the distortion, so the thud also grows into its
            // saturation instead of starting fully driven.
            s[i] = Distortion.Soft(v * Curve.SmoothIn(t, 0.002f), 2.5f);
        }
        return Sfx.Finish(s, 0.9f, 0.05f);
    }
}
