using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Effects;

/// <summary>Rewards: pickups, weapon power-ups, coins, shields and repairs. Bright and musical.</summary>
internal static class PickupSounds
{
    const int R = Sfx.Rate;

    /// <summary>A bright rising C major arpeggio.</summary>
    public static float[] Pickup()
    {
        var s = Sfx.Buffer(0.45f);
        float[] notes = { 1046.5f, 1318.5f, 1568f, 2093f };
        for (int n = 0; n < notes.Length; n++)
            Tone(s, 0.055f * n, 0.16f, notes[n], 0.06f, square: true);
        Echo.Apply(s, Sfx.Samples(0.08f), 0.3f, 0.35f);
        return Sfx.Finish(s, 0.8f, 0.03f);
    }

    /// <summary>Weapon switched on: a saw sweep climbing through a fast major-triad warble.</summary>
    public static float[] PowerUp()
    {
        var s = Sfx.Buffer(0.65f);
        var osc = new Oscillator(R);
        var filter = new ResonantFilter(800f, 0.5f, R);
        var env = new Adsr(0.01f, 0.1f, 0.8f, 0.15f);
        float[] triad = { 1f, 1.26f, 1.5f };
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(220f, 880f, t, 0.5f) * triad[(int)(t / 0.03f) % 3];
            filter.Set(Curve.Exp(800f, 5000f, t, 0.5f), 0.5f);
            s[i] = filter.LowPass(osc.Saw(f)) * env.Level(t, 0.5f);
        }
        return Sfx.Finish(s, 0.8f, 0.03f);
    }

    /// <summary>The coin chime: a short B5 then a ringing E6.</summary>
    public static float[] Coin()
    {
        var s = Sfx.Buffer(0.45f);
        Tone(s, 0f, 0.08f, 987.8f, 0.5f, square: true);
        Tone(s, 0.07f, 0.38f, 1318.5f, 0.12f, square: true);
        return Sfx.Finish(s, 0.8f, 0.03f);
    }

    /// <summary>Shield raised: a chorused FM shimmer rising.</summary>
    public static float[] ShieldUp()
    {
        var s = Sfx.Buffer(0.6f);
        var a = new FmOscillator(R);
        var b = new FmOscillator(R);
        var trem = new Oscillator(R);
        var env = new Adsr(0.03f, 0.1f, 0.8f, 0.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(300f, 1200f, t, 0.45f);
            float v = a.Next(f, 2f, 1.5f) + b.Next(f * 1.01f, 2f, 1.2f);
            v *= 1f - 0.3f * (0.5f + 0.5f * trem.Sine(12f));
            s[i] = v * env.Level(t, 0.4f);
        }
        return Sfx.Finish(s, 0.8f, 0.03f);
    }

    /// <summary>Shield lost: a falling, crackling, bit-crushed sweep.</summary>
    public static float[] ShieldDown()
    {
        var s = Sfx.Buffer(0.6f);
        var fm = new FmOscillator(R);
        var noise = new NoiseSource(0x5D0u);
        var env = new Adsr(0.005f, 0.1f, 0.7f, 0.25f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float f = Curve.Exp(1200f, 180f, t, 0.5f);
            // Crush the raw tone, not the enveloped one, so the fade out stays smooth.
            float v = Distortion.Crush(fm.Next(f, 1.41f, Curve.Lin(0.5f, 4f, t, 0.5f)), 16);
            v += noise.Next() * 0.15f * (noise.NextUnit() < 0.03f ? 1f : 0f);
            s[i] = v * env.Level(t, 0.35f);
        }
        // Crushing and crackle leave sharp steps; a low-pass keeps them from buzzing.
        var lp = new OnePoleLowPass(4500f, R);
        for (int i = 0; i < s.Length; i++)
            s[i] = lp.Process(s[i]);
        return Sfx.Finish(s, 0.8f, 0.03f);
    }

    /// <summary>Repair: soft overlapping bells climbing a G major arpeggio.</summary>
    public static float[] Heal()
    {
        var s = Sfx.Buffer(0.8f);
        float[] notes = { 784f, 987.8f, 1174.7f, 1568f };
        for (int n = 0; n < notes.Length; n++)
            Tone(s, 0.09f * n, 0.45f, notes[n], 0.15f, square: false);
        Echo.Apply(s, Sfx.Samples(0.11f), 0.3f, 0.3f);
        return Sfx.Finish(s, 0.8f, 0.05f);
    }

    /// <summary>Adds one decaying note: a soft square (chip-like) or a triangle-and-sine bell.</summary>
    static void Tone(float[] s, float at, float seconds, float hz, float decay, bool square)
    {
        int start = Sfx.Samples(at);
        int len = Sfx.Samples(seconds);
        var a = new Oscillator(R);
        var b = new Oscillator(R);
        var lp = new OnePoleLowPass(6000f, R);
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float t = Sfx.Time(i);
            float v = square
                ? a.Square(hz, 0.25f) * 0.5f + b.Sine(hz) * 0.5f
                : a.Triangle(hz) * 0.6f + b.Sine(hz * 2f) * 0.4f;
            float env = Curve.SmoothIn(t, 0.002f) * Curve.Decay(t, decay) * Curve.SmoothOut(t, seconds, 0.02f);
            s[start + i] += lp.Process(v) * env;
        }
    }
}
