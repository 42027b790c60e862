namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>6 dB/octave low-pass: takes the fizz off noise and softens edges cheaply.</summary>
internal struct OnePoleLowPass
{
    readonly float _twoPiOverRate;
    float _a;
    float _y;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        _twoPiOverRate = MathF.Tau / sampleRate;
        _a = 0f;
        _y = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        _a = 1f - MathF.Exp(-MathF.Max(cutoffHz, 1f) * _twoPiOverRate);
    }

    /// <summary>Starts the output at <paramref name="value"/>, for smoothing a control that does not start at zero.</summary>
    public void Reset(float value) => _y = value;

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }
}
