/*
 * Describes a looping song as data, built up in layers over a chord per bar. Pad, pluck, bass,
 * kick and hat start at once, the clap joins in bar 3 and the lead in bar 5. The lead ends with
 * four rests, which leave a gap before the loop comes round to bar 1.
 */
namespace Vorlune.Game.Content.Audio.Music.Songs;

/// <summary>Start menu: slow, atmospheric synthwave in A minor. 90 BPM, 12 bars = 32 s.</summary>
internal static class MenuMusic
{
    /// <summary>
    /// Chords here differ in size, which changes what a digit plays: on Am7 digit 3 is the seventh,
    /// G, and 4 the root an octave up, while on C digit 3 is already the upper root. The pluck's
    /// run up to 7 falls on the triads G and E, where 7 is the third two octaves up.
    /// </summary>
    public static readonly Song Song = new()
    {
        Name = "MenuMusic",
        Bpm = 90,
        Bars = 12,
        Chords = "Am7 Fmaj7 C G  Am7 Fmaj7 C G  Dm7 Fmaj7 Esus4 E",
        TargetRms = 0.18f,
        Tracks =
        [
            new Track
            {
                // One hit held for all sixteen steps lasts 60 / 90 × 4 = 2.67 s, and the pad's 1.2
                // s release then overlaps the next chord; after the last bar that tail wraps to
                // the loop's start. The cutoff moves between 1300 / 2 = 650 Hz and 1300 × 2 = 2600
                // Hz, and a whole number of sweeps brings it back to where it began.
                Voice = Voice.Pad, Octave = 1, Gate = 1f, Gain = 0.8f, Duck = 0.25f,
                Cutoff = 1300f, CutoffSwing = 2f, SweepCycles = 1,
                EchoBeats = 1.5f, EchoFeedback = 0.3f, EchoWet = 0.25f,
                Arrangement = "AAAA AAAA AAAA",
                Patterns = ["x--------------- "],
            },
            new Track
            {
                Voice = Voice.Pluck, Octave = 2, Gate = 0.6f, Gain = 0.55f,
                EchoBeats = 0.75f, EchoFeedback = 0.4f, EchoWet = 0.4f,
                Arrangement = "AAAB AAAB CCCB",
                Patterns =
                [
                    "0123 4321 0123 4321",
                    "0123 4567 6543 2123",
                    "0.2. 4.2. 0.2. 4.3.",
                ],
            },
            new Track
            {
                Voice = Voice.Bass, Gate = 0.95f, Gain = 0.7f, Duck = 0.2f,
                Arrangement = "AAAA BBBB BBBA",
                Patterns =
                [
                    "0--------------- ",
                    "0------- 0---2-3-",
                ],
            },
            new Track
            {
                Voice = Voice.Kick, Gain = 0.8f,
                Arrangement = "AAAA AAAA AAAB",
                Patterns = ["x....... x.......", "x....... x...x.x."],
            },
            new Track
            {
                Voice = Voice.Clap, Gain = 1f,
                EchoBeats = 0.5f, EchoFeedback = 0.2f, EchoWet = 0.3f,
                Arrangement = "..AA AAAA AAAA",
                Patterns = ["........ x......."],
            },
            new Track
            {
                Voice = Voice.Hat, Gain = 1f,
                Arrangement = "AAAA BBBB BBBB",
                Patterns = ["..o. ..o. ..o. ..o.", "..x. ..o. ..x. ..oo"],
            },
            new Track
            {
                Voice = Voice.Lead, Gate = 0.95f, Gain = 0.55f,
                EchoBeats = 0.75f, EchoFeedback = 0.4f, EchoWet = 0.35f,
                Arrangement = ".... ABCD EFGH",
                Patterns =
                [
                    "E5 - - - - - D5 - C5 - - - A4 - - -",
                    "C5 - - - - - - - A4 - G4 - A4 - - -",
                    "G4 - - - - - - - E5 - - - D5 - - -",
                    "D5 - - - - - - - B4 - - - - - - -",
                    "A4 - - - - - C5 - D5 - - - F5 - - -",
                    "E5 - - - - - - - C5 - - - A4 - - -",
                    "A4 - - - B4 - - - - - - - - - - -",
                    "G#4 - - - - - - - - - - - . . . .",
                ],
            },
        ],
    };
}
