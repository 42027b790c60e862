namespace Vorlune.Engine.Audio;

/// <summary>
/// A sound as mono 32-bit float PCM samples in [-1, 1]. A clip may be made with a way to make its
/// samples instead of the samples themselves: they are made the first time someone needs them or
/// the clip's length (a headless run never needs them; a sound device can have them made on a worker).
/// </summary>
public sealed class AudioClip
{
    static int _nextId;

    public readonly int Id = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int SampleRate { get; }

    float[]? _samples;
    readonly Lazy<float[]>? _make;

    public float[] Samples => _samples ??= _make!.Value;

    /// <summary>True once the samples exist (always, for a clip made from samples).</summary>
    public bool IsReady => _samples != null || _make!.IsValueCreated;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
        _samples = samples ?? Array.Empty<float>();
    }

    /// <summary>A clip whose samples are made on first use (by whichever thread asks first; the others wait for it).</summary>
    public AudioClip(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
        _make = new Lazy<float[]>(() => make() ?? Array.Empty<float>(), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
