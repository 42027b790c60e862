namespace Vorlune.Game.Content.Audio.Music;

/// <summary>
/// A chord symbol ("Am", "Fmaj7", "Esus4", "B7") as a root and its intervals. Roots sit between
/// E2 and D#3, the bass register; tracks move up from there by whole octaves.
/// </summary>
internal readonly struct Chord
{
    public readonly int Root;
    public readonly int[] Intervals;

    Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["dim"] = new[] { 0, 3, 6 },
        ["add9"] = new[] { 0, 4, 7, 14 },
        ["m9"] = new[] { 0, 3, 7, 10, 14 },
        ["5"] = new[] { 0, 7 },
    };

    public static Chord Parse(string symbol)
    {
        int pc = NoteName.PitchClass(symbol, out int consumed);
        string quality = symbol[consumed..];
        if (!Qualities.TryGetValue(quality, out var intervals))
            throw new FormatException($"unknown chord quality in '{symbol}'");
        return new Chord(40 + (pc - 4 + 12) % 12, intervals);
    }

    /// <summary>The MIDI note of chord tone <paramref name="index"/>: 0 root, 1 next tone up, … wrapping into higher octaves.</summary>
    public int Tone(int index)
    {
        int n = Intervals.Length;
        return Root + Intervals[index % n] + 12 * (index / n);
    }
}
