namespace Vorlune.Game.Content.Audio.Music;

/// <summary>Reads note names such as "A4", "F#5" or "Bb3" as MIDI note numbers (A4 = 69 = 440 Hz).</summary>
internal static class NoteName
{
    static readonly int[] LetterToPitchClass = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static bool IsNote(string token) => token.Length >= 2 && token[0] >= 'A' && token[0] <= 'G';

    /// <summary>Reads the letter and optional sharp/flat at the start of <paramref name="text"/>.</summary>
    public static int PitchClass(string text, out int consumed)
    {
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G')
            throw new FormatException($"'{text}' does not start with a note letter");
        int pc = LetterToPitchClass[text[0] - 'A'];
        consumed = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            pc += text[1] == '#' ? 1 : -1;
            consumed = 2;
        }
        return (pc + 12) % 12;
    }

    public static int ToMidi(string token)
    {
        int pc = PitchClass(token, out int consumed);
        if (!int.TryParse(token.AsSpan(consumed), out int octave))
            throw new FormatException($"'{token}' has no octave number");
        return (octave + 1) * 12 + pc;
    }

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
