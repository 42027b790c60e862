namespace Vorlune.Engine.Audio;

/// <summary>A sound as mono 32-bit float PCM samples in [-1, 1].</summary>
public sealed class AudioClip
{
    static int _nextId;

    public readonly int Id = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
        Samples = samples ?? Array.Empty<float>();
    }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
