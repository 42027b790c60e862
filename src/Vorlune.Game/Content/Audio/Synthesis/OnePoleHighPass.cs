namespace Vorlune.Game.Content.Audio.Synthesis;

/// <summary>6 dB/octave high-pass (input minus its low-pass): thins hats and removes rumble.</summary>
internal struct OnePoleHighPass
{
    OnePoleLowPass _low;

    public OnePoleHighPass(float cutoffHz, int sampleRate)
    {
        _low = new OnePoleLowPass(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz) => _low.SetCutoff(cutoffHz);

    public float Process(float x) => x - _low.Process(x);
}
