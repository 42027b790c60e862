namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>
/// A phase accumulator that reads out the classic waveforms. The saw and square are band-limited
/// with PolyBLEP so high shots and arpeggios don't alias into a gritty whine.
/// </summary>
internal struct Oscillator
{
    readonly double _invRate;
    double _phase;

    public Oscillator(int sampleRate, double startPhase = 0)
    {
        _invRate = 1.0 / sampleRate;
        _phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Returns the current phase (0..1) and moves on one sample: the raw ramp, for phase modulation.</summary>
    public float NextPhase(float hz)
    {
        float p = (float)_phase;
        Advance(hz);
        return p;
    }

    public float Sine(float hz)
    {
        float p = (float)_phase;
        Advance(hz);
        return MathF.Sin(MathF.Tau * p);
    }

    public float Triangle(float hz)
    {
        float p = (float)_phase;
        Advance(hz);
        return 1f - 4f * MathF.Abs(p - 0.5f);
    }

    public float Saw(float hz)
    {
        float p = (float)_phase;
        float dt = (float)(Math.Abs(hz) * _invRate);
        Advance(hz);
        return 2f * p - 1f - PolyBlep(p, dt);
    }

    /// <summary>Pulse wave; <paramref name="duty"/> is the high part of the cycle, so sweeping it gives PWM.</summary>
    public float Square(float hz, float duty = 0.5f)
    {
        duty = Math.Clamp(duty, 0.02f, 0.98f);
        float p = (float)_phase;
        float dt = (float)(Math.Abs(hz) * _invRate);
        Advance(hz);
        float v = p < duty ? 1f : -1f;
        v += PolyBlep(p, dt);
        float q = p - duty;
        if (q < 0f) q += 1f;
        v -= PolyBlep(q, dt);
        return v;
    }

    void Advance(float hz)
    {
        _phase += hz * _invRate;
        if (_phase >= 1.0 || _phase < 0.0)
            _phase -= Math.Floor(_phase);
    }

    /// <summary>Residual that smooths a unit step at phase 0 over one sample either side.</summary>
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
