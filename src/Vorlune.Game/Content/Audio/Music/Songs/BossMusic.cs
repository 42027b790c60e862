/*
 * Holds the boss loop as plain data, which GameSounds wraps in a recipe and Sequencer renders when
 * the clip's samples are first needed. Each arrangement letter picks a track's pattern for one
 * bar, and that pattern must come to 16 steps. Sequencer checks the tables first, and a wrong
 * count throws, which GameSounds logs and turns into a silent clip.
 */
namespace Vorlune.Game.Content.Audio.Music.Songs;

/// <summary>Boss fights: intense E phrygian riffing. 160 BPM, 16 bars = 24 s.</summary>
internal static class BossMusic
{
    /// <summary>
    /// Changing Bars means resizing every arrangement to match; chords would merely repeat. Digits
    /// are chord tones that wrap upward: on Em (root 40, three tones) step 3 gives 40 + 0 + 12 =
    /// 52, before the track's octave shift. Lead note names ignore both the chord and Octave. Track
    /// order matters too, since each track's noise seed comes from its index.
    /// </summary>
    public static readonly Song Song = new()
    {
        Name = "BossMusic",
        Bpm = 160,
        Bars = 16,
        Chords = "Em Em F Em  Em Em C B  Em Em F Em  C D B B",
        TargetRms = 0.22f,
        Tracks =
        [
            new Track
            {
                // These hits also drive the ducking of bass, pad and pluck, whatever the gain
                // here. A dip lasts 0.25 s and pattern A kicks every 0.375 s, so the level
                // recovers between beats; in B the last two hits are about 0.094 s apart, so their
                // dips overlap and the stronger value wins.
                Voice = Voice.Kick, Gain = 1f,
                Arrangement = "AAAB AAAB AAAB AAAB",
                Patterns = ["x... x... x... x...", "x..x x... x..x x.xx"],
            },
            new Track
            {
                Voice = Voice.Snare, Gain = 0.8f,
                Arrangement = "AAAA AAAB AAAA AAAC",
                Patterns = [".... x... .... x...", ".... x... .... xxxx", ".... x... x.xx XXXX"],
            },
            new Track
            {
                Voice = Voice.Clap, Gain = 0.35f,
                Arrangement = "AAAA AAAA AAAA AAAA",
                Patterns = [".... x... .... x..."],
            },
            new Track
            {
                Voice = Voice.Hat, Gain = 0.55f,
                Arrangement = "AAAA AAAA AAAA AAAA",
                Patterns = ["xoxo Xoxo xoxo Xoxo"],
            },
            new Track
            {
                Voice = Voice.OpenHat, Gain = 0.3f,
                Arrangement = "AAAA AAAA AAAA AAAA",
                Patterns = ["..x. ..x. ..x. ..x."],
            },
            new Track
            {
                Voice = Voice.Bass, Gate = 0.6f, Gain = 1f, Duck = 0.3f,
                Arrangement = "AAAA AAAB AAAA AAAB",
                Patterns = ["0030 0030 0030 0303", "0000 0000 3333 3333"],
            },
            new Track
            {
                Voice = Voice.Pad, Octave = 1, Gate = 1f, Gain = 0.45f, Duck = 0.5f,
                Cutoff = 1500f, CutoffSwing = 1.8f, SweepCycles = 2,
                Arrangement = "AAAA AAAA AAAA AAAA",
                Patterns = ["x--------------- "],
            },
            new Track
            {
                Voice = Voice.Pluck, Octave = 2, Gate = 0.5f, Gain = 0.4f, Duck = 0.2f,
                EchoBeats = 0.75f, EchoFeedback = 0.3f, EchoWet = 0.25f,
                Arrangement = "AAAA AAAA BBBB BBBB",
                Patterns = ["0123 0123 0123 0123", "3210 3210 4321 4321"],
            },
            new Track
            {
                Voice = Voice.Lead, Gate = 0.85f, Gain = 0.6f,
                EchoBeats = 0.5f, EchoFeedback = 0.25f, EchoWet = 0.2f,
                Arrangement = "ABAB ABCD ABAB EFGH",
                Patterns =
                [
                    "E5 - E5 G5 - E5 A5 - G5 - E5 - D5 - B4 -",
                    "E5 - E5 G5 - E5 F5 - E5 - D5 - B4 - - -",
                    "G5 - - - E5 - - - C5 - - - E5 - G5 -",
                    "F#5 - - - D#5 - - - B4 - - - D#5 - F#5 -",
                    "G5 - - - E5 - - - C6 - - - G5 - - -",
                    "A5 - - - F#5 - - - D5 - - - F#5 - A5 -",
                    "B5 - - - - - - - A5 - G5 - F#5 - - -",
                    "D#5 - - - F#5 - - - B5 - - - - - - -",
                ],
            },
        ],
    };
}
