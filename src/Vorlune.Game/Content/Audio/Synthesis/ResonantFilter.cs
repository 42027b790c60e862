namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>
/// State-variable filter (trapezoidal form, stays stable while the cutoff sweeps every sample).
/// One call gives low-, band- and high-pass at once; resonance near 1 rings like an analog synth.
/// </summary>
internal struct ResonantFilter
{
    readonly float _piOverRate;
    readonly float _maxCutoff;
    float _k;
    float _a1, _a2, _a3;
    float _ic1, _ic2;

    public float Low;
    public float Band;
    public float High;

    public ResonantFilter(float cutoffHz, float resonance, int sampleRate)
    {
        _piOverRate = MathF.PI / sampleRate;
        _maxCutoff = sampleRate * 0.45f;
        _k = 2f;
        _a1 = _a2 = _a3 = 0f;
        _ic1 = _ic2 = 0f;
        Low = Band = High = 0f;
        Set(cutoffHz, resonance);
    }

    /// <param name="resonance">0 = gentle, 0.95 = close to self-oscillation.</param>
    public void Set(float cutoffHz, float resonance)
    {
        float fc = Math.Clamp(cutoffHz, 20f, _maxCutoff);
        float g = MathF.Tan(fc * _piOverRate);
        _k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }

    public float LowPass(float x) { Process(x); return Low; }
    public float BandPass(float x) { Process(x); return Band; }
    public float HighPass(float x) { Process(x); return High; }
}
