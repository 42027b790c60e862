namespace Vorlune.Game.Content.Audio.Music;

/// <summary>A looping piece of music: tempo, length in bars, one chord per bar, and its tracks.</summary>
internal sealed class Song
{
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = 16;

    public required string Name { get; init; }
    public required int Bpm { get; init; }
    public required int Bars { get; init; }
    public int SampleRate { get; init; } = 22050;

    /// <summary>Chord symbols, one per bar, repeated if shorter than the song.</summary>
    public required string Chords { get; init; }
    public required Track[] Tracks { get; init; }

    /// <summary>Loudness of the finished mix, so effects still sit on top of it.</summary>
    public float TargetRms { get; init; } = 0.2f;

    public double LoopSeconds => Bars * BeatsPerBar * 60.0 / Bpm;

    /// <summary>The loop is exactly <see cref="Bars"/> bars long, so its end runs straight into its start.</summary>
    public int LoopSamples => (int)Math.Round(LoopSeconds * SampleRate);

    public double SamplesPerStep => (double)LoopSamples / (Bars * StepsPerBar);
}
