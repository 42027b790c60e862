/*
 * Describes a looping song as data, with eight tracks laid over a chord per bar. The arrangement
 * works in blocks of four bars: open hats come and go, the pluck alternates two patterns, and the
 * lead enters for bars 9 to 16. Pluck and lead both rest in the last four bars, leaving drums,
 * bass and pad to carry the music back to the start.
 */
namespace Vorlune.Game.Content.Audio.Music.Songs;

/// <summary>Later worlds: darker and faster, D minor with a flat-second shadow. 150 BPM, 20 bars = 32 s.</summary>
internal static class LevelMusic2
{
    /// <summary>
    /// A step lasts 60 / 150 / 4 = 0.1 s, so the lead's echo of 0.75 beats comes 0.3 s, or three
    /// steps, later. The lead's written notes are fitted to the chords of bars 9 to 16, such as C#5
    /// over A and Eb5 over Eb, so a change to those chords needs new notes there too.
    /// </summary>
    public static readonly Song Song = new()
    {
        Name = "LevelMusic2",
        Bpm = 150,
        Bars = 20,
        Chords = "Dm Dm Bb A  Dm Dm Gm A  Dm Bb Gm A  Gm Gm Eb A  Dm Eb Dm A",
        Tracks =
        [
            new Track
            {
                // Every fourth bar takes pattern B, which adds a kick on the second-to-last step.
                // The bass switches to its own B in the same bars, and its Duck makes it dip under
                // that extra kick, so keep the two arrangements aligned.
                Voice = Voice.Kick, Gain = 1f,
                Arrangement = "AAAB AAAB AAAB AAAB AAAB",
                Patterns = ["x... x... x... x...", "x... x... x... x.x."],
            },
            new Track
            {
                Voice = Voice.Snare, Gain = 0.75f,
                Arrangement = "AAAA AAAA AAAA AAAA AAAB",
                Patterns = [".... x... .... x...", ".... x... ..x. xxxx"],
            },
            new Track
            {
                Voice = Voice.Hat, Gain = 0.55f,
                Arrangement = "AAAA AAAA AAAA AAAA AAAA",
                Patterns = ["xoxo xoxo xoxo xoxo"],
            },
            new Track
            {
                Voice = Voice.OpenHat, Gain = 0.35f,
                Arrangement = ".... AAAA .... AAAA AAAA",
                Patterns = ["..x. ..x. ..x. ..x."],
            },
            new Track
            {
                Voice = Voice.Bass, Gate = 0.6f, Gain = 0.9f, Duck = 0.3f,
                Cutoff = 900f, CutoffSwing = 1.6f, SweepCycles = 5,
                Arrangement = "AAAB AAAB AAAB AAAB AAAB",
                Patterns = ["0000 0003 0000 0003", "0000 0003 0030 0303"],
            },
            new Track
            {
                Voice = Voice.Pad, Octave = 1, Gate = 1f, Gain = 0.6f, Duck = 0.5f,
                Cutoff = 900f, CutoffSwing = 1.7f, SweepCycles = 1,
                Arrangement = "AAAA AAAA AAAA AAAA AAAA",
                Patterns = ["x--------------- "],
            },
            new Track
            {
                Voice = Voice.Pluck, Octave = 1, Gate = 0.5f, Gain = 0.45f, Duck = 0.2f,
                EchoBeats = 0.5f, EchoFeedback = 0.3f, EchoWet = 0.3f,
                Arrangement = "AAAA BBBB AAAA BBBB ....",
                Patterns = ["3210 3210 3210 3212", "3.1. 4.2. 3.1. 5.4."],
            },
            new Track
            {
                Voice = Voice.Lead, Gate = 0.95f, Gain = 0.55f,
                EchoBeats = 0.75f, EchoFeedback = 0.35f, EchoWet = 0.3f,
                Arrangement = "........ ABCD EFGH ....",
                Patterns =
                [
                    "D5 - - - - - - - F5 - - - E5 - D5 -",
                    "D5 - - - - - - - C5 - Bb4 - A4 - - -",
                    "Bb4 - - - - - - - D5 - - - G5 - - -",
                    "E5 - - - - - - - C#5 - - - A4 - - -",
                    "G5 - - - - - F5 - D5 - - - Bb4 - - -",
                    "A4 - - - Bb4 - - - D5 - - - G5 - - -",
                    "G5 - - - - - - - Eb5 - - - Bb4 - - -",
                    "A4 - - - C#5 - - - E5 - - - A5 - - -",
                ],
            },
        ],
    };
}
