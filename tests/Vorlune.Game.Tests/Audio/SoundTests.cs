/*
 * Measures the sounds GameSounds makes, the music loops behind them and the 16-bit wav bytes
 * written from them, judging samples by range, level and continuity instead of against stored
 * recordings. AllNames feeds the per-sound theories from the catalogue, and a separate test pins
 * that catalogue to a written-out list. Get supplies the clip under a name, while Generate renders
 * it anew. The loop-point test skips the catalogue and hands a tiny song straight to the
 * Sequencer. GameSounds is static, so the test that sets its Log must put it back to null.
 */
using System.Buffers.Binary;
using System.Text;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Audio.Music;

namespace Vorlune.Game.Tests.Audio;

public class SoundTests
{
    /// <summary>
    /// Gives one test case per catalogue name. A sound dropped from Names would quietly lose its
    /// cases here, which is why the catalogue test compares Names with a fixed list.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameSounds.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_finite_and_within_full_scale(string name)
    {
        var clip = GameSounds.Get(name);

        Assert.Equal(name, clip.Name);
        // Must come before the sample checks: Assert.All passes on an empty array, and Max throws
        // on one.
        Assert.NotEmpty(clip.Samples);
        // NaN has to be ruled out separately, because Max ranks it below every number and the peak
        // would not show it.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.0501f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Generating_again_gives_identical_samples(string name)
    {
        var first = GameSounds.Get(name).Samples;
        // Generate is used for the second copy because Get can hand back the very same clip
        // object, and comparing that with itself would prove nothing.
        var second = GameSounds.Generate(name).Samples;

        Assert.True(first.AsSpan().SequenceEqual(second), $"{name} differs between runs");
    }

    [Fact]
    public void The_catalogue_has_every_effect_and_loop_the_game_asks_for()
    {
        string[] required =
        {
            "ShipBulletSound1", "ShipBulletSound2", "ShipBulletSound3", "SpikeSound", "TrigonSound",
            "WaveSound", "HornetSound", "IonSound", "EradicatorSound", "PlasmaSound", "ProtonSound",
            "PulseSound", "LaserSound", "MultiSound", "ExplosionSmall", "ExplosionMedium",
            "ExplosionLarge", "ExplosionHuge", "Hit", "PlayerHit", "Pickup", "PowerUp", "Coin", "Click",
            "Star", "Impact", "BossWarning", "Slowdown", "Door", "ShieldUp", "ShieldDown", "Heal",
            "EnemyShot", "BossShot", "BossShotGun", "LaserRandomize",
            "MenuMusic", "LevelMusic1", "LevelMusic2", "BossMusic",
        };
        // Sorting both sides makes order irrelevant, but a missing, extra or repeated name still
        // fails, so a new sound has to be added to the list above as well.
        Assert.Equal(required.OrderBy(n => n), GameSounds.Names.OrderBy(n => n));
    }

    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("shipbulletsound1")] // names are case-sensitive, like the rest of the content
    public void An_unknown_name_gives_a_short_silent_clip_and_a_log_line(string? name)
    {
        var log = new EngineLog();
        GameSounds.Log = log;
        try
        {
            var clip = GameSounds.Get(name!);

            Assert.NotEmpty(clip.Samples);
            Assert.True(clip.Length < 0.5f);
            Assert.All(clip.Samples, s => Assert.Equal(0f, s));

            // The log is searched only after both calls, so the check does not depend on Get being
            // the one that wrote the line.
            GameSounds.Generate(name!);
            Assert.True(log.Contains("unknown sound"));
        }
        finally
        {
            GameSounds.Log = null;
        }
    }

    [Fact]
    public void The_hornet_missile_sound_answers_to_its_content_name_too()
    {
        // Same asks for one shared object, not equal samples. MissileSound is absent from the
        // catalogue list, so it is an alias and gets no cases from AllNames.
        Assert.Same(GameSounds.Get("HornetSound"), GameSounds.Get("MissileSound"));
    }

    [Theory]
    [InlineData("MenuMusic", 32.0)]
    [InlineData("LevelMusic1", 32.0)]
    [InlineData("LevelMusic2", 32.0)]
    [InlineData("BossMusic", 24.0)]
    public void Music_loops_are_whole_bars_long_join_seamlessly_and_leave_room_for_effects(string name, double seconds)
    {
        var song = GameSounds.Songs[name];
        var s = GameSounds.Get(name).Samples;
        int n = s.Length;

        // Exactly the stated length, and exactly a whole number of bars at the song's tempo.
        Assert.Equal((int)Math.Round(seconds * song.SampleRate), n);
        // The unrounded product must itself be whole to six decimals, so tempo, bar count and
        // sample rate have to divide out evenly. With four beats to a bar, 16 bars at 120 beats a
        // minute would give 32 seconds.
        Assert.Equal(song.Bars * Song.BeatsPerBar * 60.0 / song.Bpm * song.SampleRate, n, 6);

        // The end runs into the start: no jump, and no kink either (the step across the seam is
        // what the last two samples predict, as it would be anywhere inside the loop).
        Assert.InRange(MathF.Abs(s[0] - s[n - 1]), 0f, 0.15f);
        // Extends the last step in a straight line: if the loop ends on 0.10 and 0.12, the next
        // sample is expected near 0.14, and s[0] may lie from 0.06 to 0.22.
        Assert.InRange(MathF.Abs(s[0] - 2f * s[n - 1] + s[n - 2]), 0f, 0.08f);

        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.9f);
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        // The peak alone would accept a nearly silent loop with one loud spike; the RMS bounds the
        // level over the whole length.
        Assert.InRange(rms, 0.12, 0.28);
    }

    [Fact]
    public void A_note_held_over_the_loop_point_carries_on_at_the_start()
    {
        // Two bars, a pad chord only in the last one: its release has to reappear at the start.
        var song = new Song
        {
            Name = "Seam",
            Bpm = 120,
            Bars = 2,
            Chords = "Am",
            Tracks = [new Track { Voice = Voice.Pad, Octave = 1, Gate = 1f, Arrangement = ".A", Patterns = ["x---------------"] }],
        };
        var s = Sequencer.Render(song);
        int n = s.Length;
        int tenMs = song.SampleRate / 100;

        // Two bars of four beats at 120 beats a minute last two seconds each. The release must
        // therefore be folded back into the loop, not lengthen it.
        Assert.Equal(2 * 2 * song.SampleRate, n);
        double startRms = Math.Sqrt(s.Take(tenMs).Average(x => (double)x * x));
        double endRms = Math.Sqrt(s.Skip(n - tenMs).Average(x => (double)x * x));
        // The first bar has no note of its own, so sound in its first 10 ms can only be the
        // wrapped release. The strict comparison also fails a wholly silent render, where both
        // sides are 0.
        Assert.True(startRms > 0.5 * endRms, $"tail lost at the loop point: start {startRms:F3}, end {endRms:F3}");
        Assert.InRange(MathF.Abs(s[0] - s[n - 1]), 0f, 0.05f);
    }

    [Fact]
    public void Wav_encoding_writes_a_16_bit_mono_pcm_header_and_clamped_samples()
    {
        var clip = new AudioClip("test", 22050, new[] { 0f, 0.5f, -0.5f, 1.5f, -2f, float.NaN });

        var wav = WavWriter.Encode(clip);
        var span = wav.AsSpan();

        Assert.Equal(44 + 6 * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and the size field itself: 56 bytes
        // in all give 48 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));       // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));       // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));       // bytes per frame
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6 * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));

        var pcm = new short[6];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        // 0.5 fits a scale of 32767 with rounding: 16383.5 becomes 16384, where truncation would
        // give 16383. Values beyond full scale stop at 32767 and -32767, keeping the range
        // symmetric, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 0 }, pcm);
    }

    [Fact]
    public void Exported_wav_files_hold_every_sound()
    {
        // The random suffix keeps simultaneous runs out of each other's folder. The folder is not
        // created here, so ExportAll has to do it.
        string dir = Path.Combine(Path.GetTempPath(), "vorlune-sound-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSounds.ExportAll(dir);

            foreach (var name in GameSounds.Names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
                Assert.Equal(44 + 2 * GameSounds.Get(name).Samples.Length, bytes.Length);
            }
        }
        finally
        {
            // If the export failed before making the folder, deleting it unconditionally would
            // throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
