using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Music;

/// <summary>
/// Plays one note of an instrument into a looping bus. Writes wrap past the end of the bus to its
/// start, so a note (or a release tail) that crosses the loop point continues seamlessly.
/// </summary>
internal static class Voices
{
    public static void Play(Voice voice, float[] bus, int rate, int start, float gate, float hz, float velocity, uint seed)
    {
        switch (voice)
        {
            case Voice.Pad: Pad(bus, rate, start, gate, hz, velocity, seed); break;
            case Voice.Bass: Bass(bus, rate, start, gate, hz, velocity); break;
            case Voice.Pluck: Pluck(bus, rate, start, gate, hz, velocity); break;
            case Voice.Lead: Lead(bus, rate, start, gate, hz, velocity); break;
            case Voice.Kick: Kick(bus, rate, start, DrumSeconds(voice), velocity, seed); break;
            case Voice.Snare: Snare(bus, rate, start, DrumSeconds(voice), velocity, seed); break;
            case Voice.Clap: Clap(bus, rate, start, DrumSeconds(voice), velocity, seed); break;
            case Voice.Hat: Hat(bus, rate, start, 0.02f, DrumSeconds(voice), velocity, seed); break;
            case Voice.OpenHat: Hat(bus, rate, start, 0.12f, DrumSeconds(voice), velocity, seed); break;
        }
    }

    /// <summary>Drums ignore the note and the gate: every hit is the same length.</summary>
    public static bool IsDrum(Voice voice) => voice >= Voice.Kick;

    static float DrumSeconds(Voice voice) => voice switch
    {
        Voice.Kick => 0.4f,
        Voice.Snare => 0.25f,
        Voice.Clap => 0.25f,
        Voice.Hat => 0.08f,
        Voice.OpenHat => 0.35f,
        _ => 0f,
    };

    /// <summary>
    /// One drum hit at full velocity. Hits only differ in loudness, so a song renders each drum
    /// once (a few variants for noisy ones) and mixes copies, like a drum machine's samples.
    /// </summary>
    public static float[] DrumHit(Voice voice, int rate, uint seed)
    {
        var hit = new float[(int)(DrumSeconds(voice) * rate)];
        Play(voice, hit, rate, 0, 0f, 0f, 1f, seed);
        return hit;
    }

    /// <summary>Two detuned saws and a soft sub, slow to swell and slow to fade.</summary>
    static void Pad(float[] bus, int rate, int start, float gate, float hz, float velocity, uint seed)
    {
        var env = new Adsr(0.45f, 0.8f, 0.75f, 1.2f);
        var noise = new NoiseSource(seed);
        // Random start phases keep stacked notes from lining up into a hard edge.
        var a = new Oscillator(rate, noise.NextUnit());
        var b = new Oscillator(rate, noise.NextUnit());
        var sub = new Oscillator(rate, noise.NextUnit());
        int len = (int)(env.Length(gate) * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float v = a.Saw(hz * 1.004f) + b.Saw(hz * 0.996f) + sub.Sine(hz * 0.5f) * 0.6f;
            Put(bus, start + i, v * env.Level(t, gate) * velocity * 0.3f);
        }
    }

    /// <summary>Saw plus a square an octave down through a plucky resonant low-pass.</summary>
    static void Bass(float[] bus, int rate, int start, float gate, float hz, float velocity)
    {
        var env = new Adsr(0.003f, 0.12f, 0.65f, 0.05f);
        var saw = new Oscillator(rate);
        var sub = new Oscillator(rate);
        var filter = new ResonantFilter(800f, 0.45f, rate);
        int len = (int)(env.Length(gate) * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0)
                filter.Set(180f + 1600f * velocity * Curve.Decay(t, 0.09f), 0.45f);
            float v = filter.LowPass(saw.Saw(hz) + sub.Square(hz * 0.5f) * 0.5f);
            Put(bus, start + i, v * env.Level(t, gate) * velocity * 0.5f);
        }
    }

    /// <summary>A short pulse-wave pluck whose width drifts with song time, for arpeggios.</summary>
    static void Pluck(float[] bus, int rate, int start, float gate, float hz, float velocity)
    {
        var osc = new Oscillator(rate);
        var lp = new OnePoleLowPass(4000f, rate);
        float songTime = start / (float)rate;
        float duty = 0.3f + 0.15f * MathF.Sin(MathF.Tau * 0.25f * songTime);
        float length = MathF.Min(gate + 0.08f, 0.6f);
        int len = (int)(length * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0)
                lp.SetCutoff(800f + 3500f * Curve.Decay(t, 0.05f));
            float env = Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, 0.14f) * Curve.SmoothOut(t, length, 0.06f);
            Put(bus, start + i, lp.Process(osc.Square(hz, duty)) * env * velocity * 0.4f);
        }
    }

    /// <summary>A saw-and-square lead with a vibrato that comes in once the note has settled.</summary>
    static void Lead(float[] bus, int rate, int start, float gate, float hz, float velocity)
    {
        var env = new Adsr(0.012f, 0.25f, 0.7f, 0.18f);
        var saw = new Oscillator(rate);
        var sq = new Oscillator(rate);
        var vib = new Oscillator(rate);
        var filter = new ResonantFilter(2800f, 0.2f, rate);
        int len = (int)(env.Length(gate) * rate);
        float dt = 1f / rate;
        float f = hz;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float wobble = vib.Sine(5.5f);
            if ((i & 7) == 0)
                f = hz * Curve.SemitonesToRatio(0.3f * Curve.SmoothIn(t - 0.18f, 0.2f) * wobble);
            float v = filter.LowPass(saw.Saw(f) * 0.6f + sq.Square(f * 1.003f) * 0.3f);
            Put(bus, start + i, v * env.Level(t, gate) * velocity * 0.9f);
        }
    }

    /// <summary>Sine kick with a fast pitch drop and a tiny click on top.</summary>
    static void Kick(float[] bus, int rate, int start, float seconds, float velocity, uint seed)
    {
        var body = new Oscillator(rate);
        var noise = new NoiseSource(seed);
        var lp = new OnePoleLowPass(3000f, rate);
        int len = (int)(seconds * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float f = 48f + 120f * Curve.Decay(t, 0.03f);
            float v = body.Sine(f) * Curve.Decay(t, 0.22f) + lp.Process(noise.Next()) * 0.3f * Curve.Decay(t, 0.003f);
            v *= Curve.SmoothIn(t, 0.001f) * Curve.SmoothOut(t, seconds, 0.05f);
            Put(bus, start + i, Distortion.Soft(v, 1.5f) * velocity * 0.75f);
        }
    }

    /// <summary>Band-passed noise snap over a short tuned body.</summary>
    static void Snare(float[] bus, int rate, int start, float seconds, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = new ResonantFilter(1900f, 0.2f, rate);
        var hp = new OnePoleHighPass(400f, rate);
        var body = new Oscillator(rate);
        int len = (int)(seconds * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float v = hp.Process(band.BandPass(noise.Next())) * 1.6f * Curve.Decay(t, 0.08f);
            v += body.Sine(Curve.Exp(190f, 160f, t, 0.05f)) * 0.5f * Curve.Decay(t, 0.04f);
            v *= Curve.SmoothIn(t, 0.001f) * Curve.SmoothOut(t, seconds, 0.03f);
            Put(bus, start + i, v * velocity * 1.8f);
        }
    }

    /// <summary>Three quick noise bursts and a short tail, like hands together.</summary>
    static void Clap(float[] bus, int rate, int start, float seconds, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = new ResonantFilter(1300f, 0.3f, rate);
        int len = (int)(seconds * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float env = Curve.Decay(t, 0.006f) + Curve.Decay(MathF.Max(0f, t - 0.011f), 0.006f) * (t >= 0.011f ? 1f : 0f)
                + Curve.Decay(MathF.Max(0f, t - 0.022f), 0.07f) * (t >= 0.022f ? 1f : 0f);
            env *= Curve.SmoothIn(t, 0.001f) * Curve.SmoothOut(t, seconds, 0.03f);
            Put(bus, start + i, band.BandPass(noise.Next()) * env * velocity * 3.5f);
        }
    }

    /// <summary>High-passed noise; the decay time makes it a closed or an open hat.</summary>
    static void Hat(float[] bus, int rate, int start, float decay, float seconds, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var high = new ResonantFilter(7000f, 0.2f, rate);
        int len = (int)(seconds * rate);
        float dt = 1f / rate;
        for (int i = 0; i < len; i++)
        {
            float t = i * dt;
            float env = Curve.SmoothIn(t, 0.001f) * Curve.Decay(t, decay) * Curve.SmoothOut(t, seconds, 0.02f);
            Put(bus, start + i, high.HighPass(noise.Next()) * env * velocity * 0.8f);
        }
    }

    static void Put(float[] bus, int position, float value)
    {
        int n = bus.Length;
        if (position >= n) position %= n;
        bus[position] += value;
    }
}
