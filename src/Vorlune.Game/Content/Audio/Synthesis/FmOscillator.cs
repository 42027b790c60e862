namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>Two-operator FM: a sine modulator bends the phase of a sine carrier. Bells, zaps and metal.</summary>
internal struct FmOscillator
{
    Oscillator _carrier;
    Oscillator _modulator;

    public FmOscillator(int sampleRate)
    {
        _carrier = new Oscillator(sampleRate);
        _modulator = new Oscillator(sampleRate);
    }

    /// <param name="ratio">Modulator frequency over carrier frequency; non-integer ratios sound metallic.</param>
    /// <param name="index">Modulation depth in radians; higher is brighter.</param>
    public float Next(float carrierHz, float ratio, float index)
    {
        float mod = _modulator.Sine(carrierHz * ratio) * index;
        float p = _carrier.NextPhase(carrierHz);
        return MathF.Sin(MathF.Tau * p + mod);
    }
}
