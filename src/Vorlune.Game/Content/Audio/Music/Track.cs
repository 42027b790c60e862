namespace Vorlune.Game.Content.Audio.Music;

/// <summary>
/// One instrument's part in a song. Patterns are one bar of sixteen steps each; the arrangement
/// picks a pattern per bar by letter ('A' is the first pattern, '.' a silent bar; spaces are
/// ignored). Step tokens: "." rest, "-" hold the previous note, a digit = that chord tone
/// (0 root, 1 next tone up, … wrapping upward), "x"/"X"/"o" = hit / accent / ghost (drums; on a
/// pad, the whole chord), or a note name such as "E5". Runs of one-character tokens may be written
/// together ("x...x..."); note names need spaces between them. A hold never carries over into
/// the next bar: a note that should ring longer belongs on a slower-moving track (the pad).
/// </summary>
internal sealed class Track
{
    public Voice Voice { get; init; }
    public string Arrangement { get; init; } = "";
    public string[] Patterns { get; init; } = Array.Empty<string>();
    public float Gain { get; init; } = 1f;

    /// <summary>Octaves above the chord root's bass register for chord-tone digits.</summary>
    public int Octave { get; init; }

    /// <summary>Share of a note's written length that it is held before its release.</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>Echo time in beats; 0 keeps the track dry.</summary>
    public float EchoBeats { get; init; }
    public float EchoFeedback { get; init; } = 0.35f;
    public float EchoWet { get; init; } = 0.3f;

    /// <summary>How far each kick pushes this track down (the synthwave pump), 0..1.</summary>
    public float Duck { get; init; }

    /// <summary>Low-pass on the whole track in Hz; 0 leaves it open.</summary>
    public float Cutoff { get; init; }

    /// <summary>The cutoff swings between Cutoff / swing and Cutoff × swing, SweepCycles times per loop.</summary>
    public float CutoffSwing { get; init; } = 1f;
    public int SweepCycles { get; init; } = 1;
}
