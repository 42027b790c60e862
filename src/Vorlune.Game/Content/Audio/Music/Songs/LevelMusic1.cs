/*
 * Describes a looping song purely as data: one chord per bar and seven tracks written in Track's
 * step notation. The lead stays silent for eight bars, then plays eight different patterns, while
 * the other tracks run from the first bar. Bass and pluck use chord-tone digits and so follow
 * Chords, but the lead spells out its pitches and must be rewritten by hand if the chords beneath
 * it change.
 */
namespace Vorlune.Game.Content.Audio.Music.Songs;

/// <summary>First worlds: driving synthwave in E minor. 120 BPM, 16 bars = 32 s.</summary>
internal static class LevelMusic1
{
    /// <summary>
    /// Bars, the 16 chord names and the 16 letters in each Arrangement count the same bars, so they
    /// must change together. Digit 3 is the root an octave up on a triad, but the seventh on the
    /// four-note B7 of the last two bars.
    /// </summary>
    public static readonly Song Song = new()
    {
        Name = "LevelMusic1",
        Bpm = 120,
        Bars = 16,
        Chords = "Em C G D  Em C G D  C D Em Em  C D B7 B7",
        Tracks =
        [
            new Track
            {
                // Pattern B sounds in bar 16 alone, its extra kicks leading back to the loop's
                // start. Kicks also set where bass, pad and pluck dip, through their Duck.
                Voice = Voice.Kick, Gain = 1f,
                Arrangement = "AAAA AAAA AAAA AAAB",
                Patterns = ["x... x... x... x...", "x... x... x.x. x.xx"],
            },
            new Track
            {
                Voice = Voice.Snare, Gain = 0.8f,
                Arrangement = "AAAA AAAB AAAA AAAB",
                Patterns = [".... x... .... x...", ".... x... .... x.xx"],
            },
            new Track
            {
                Voice = Voice.Hat, Gain = 0.6f,
                Arrangement = "AAAA AAAA BBBB BBBB",
                Patterns = ["..x. ..x. ..x. ..x.", "oxo. oxoo oxo. oxox"],
            },
            new Track
            {
                Voice = Voice.Bass, Gate = 0.75f, Gain = 0.9f, Duck = 0.35f,
                Arrangement = "AAAA AAAB AAAA AAAB",
                Patterns = ["0-3- 0-3- 0-3- 0-3-", "0-0- 0-0- 0-0- 2-3-"],
            },
            new Track
            {
                Voice = Voice.Pad, Octave = 1, Gate = 1f, Gain = 0.7f, Duck = 0.5f,
                Cutoff = 1800f, CutoffSwing = 1.8f, SweepCycles = 2,
                Arrangement = "AAAA AAAA AAAA AAAA",
                Patterns = ["x--------------- "],
            },
            new Track
            {
                Voice = Voice.Pluck, Octave = 2, Gate = 0.5f, Gain = 0.45f, Duck = 0.2f,
                EchoBeats = 0.75f, EchoFeedback = 0.35f, EchoWet = 0.3f,
                Arrangement = "AAAA AAAA BBBB BBBB",
                Patterns = ["0120 1201 2012 3210", "0.1. 2.3. 4.3. 2.1."],
            },
            new Track
            {
                Voice = Voice.Lead, Gate = 0.9f, Gain = 0.6f,
                EchoBeats = 0.75f, EchoFeedback = 0.3f, EchoWet = 0.25f,
                Arrangement = "........ ABCDEFGH",
                Patterns =
                [
                    "E5 - - - G5 - - - E5 - D5 - C5 - - -",
                    "D5 - - - F#5 - - - A5 - - - F#5 - - -",
                    "G5 - - - - - - - F#5 - E5 - - - - -",
                    "B4 - - - - - - - . . . . E5 - G5 -",
                    "A5 - - - G5 - - - E5 - - - G5 - - -",
                    "F#5 - - - - - E5 - D5 - - - A4 - - -",
                    "D#5 - - - - - - - F#5 - - - B5 - - -",
                    "A5 - - - - - - - F#5 - - - D#5 - - -",
                ],
            },
        ],
    };
}
