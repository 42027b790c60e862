using Vorlune.Desktop.Audio;
using Vorlune.Desktop.Running;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>
/// A whole level's sound, mixed offline the way the window's sound device mixes it: the game's own
/// clips at the volumes and times the level played them, through the start throttle, the headroom
/// and the output limiter.
/// </summary>
public class CleanMixTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const int Rate = 44100;
    const float FrameTime = 1f / 60f;

    /// <summary>What the sound device was asked to do, on the run's real-time line (frames × frame time).</summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public sealed class Voice { public AudioClip Clip = null!; public float Volume; public double Start, End = double.PositiveInfinity; public bool Loop; }

        readonly Func<double> _now;
        readonly StartThrottle? _throttle;
        readonly Dictionary<AudioSource, Voice> _sources = new();
        public readonly List<Voice> Voices = new();

        public RecordingOutput(Func<double> now, bool throttle) { _now = now; _throttle = throttle ? new StartThrottle() : null; }

        public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
        {
            Stop(source);
            if (!loop && _throttle != null && !_throttle.Allow(clip.Id, _now())) return;
            var v = new Voice { Clip = clip, Volume = volume, Start = _now(), Loop = loop };
            Voices.Add(v);
            _sources[source] = v;
        }

        public void Stop(AudioSource source)
        {
            if (_sources.Remove(source, out var v)) v.End = Math.Min(v.End, _now());
        }

        public void SetVolume(AudioSource source, float volume)
        {
            if (!_sources.TryGetValue(source, out var v)) return;
            // the rest of the sound goes on at the new volume
            var rest = new Voice { Clip = v.Clip, Volume = volume, Start = v.Start, End = v.End, Loop = v.Loop };
            v.End = _now();
            rest.Start = v.Start; // same timeline, only heard from now on
            Voices.Add(rest);
            _sources[source] = rest;
            _heardFrom[rest] = _now();
        }

        readonly Dictionary<Voice, double> _heardFrom = new();
        public double HeardFrom(Voice v) => _heardFrom.TryGetValue(v, out var t) ? t : v.Start;

        public void PlayOneShot(AudioClip clip, float volume)
        {
            if (_throttle != null && !_throttle.Allow(clip.Id, _now())) return;
            Voices.Add(new Voice { Clip = clip, Volume = volume, Start = _now() });
        }
    }

    static (RecordingOutput plays, double seconds, string scene) PlayLevel(string scene, float effects, float music, bool throttle)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlune-mix-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var saved = new World(dir))
            {
                saved.Prefs.SetFloat(SettingsMenu.EffectsKey, effects);
                saved.Prefs.SetFloat(SettingsMenu.MusicKey, music);
                saved.Prefs.Flush();
            }
            World? world = null;
            var output = new RecordingOutput(() => world == null ? 0 : world.Clock.FrameCount * (double)FrameTime, throttle);
            world = GameSetup.Start(new GameLaunch { Scene = scene, DataDirectory = dir, Autopilot = true, Invulnerable = true, Seed = 1, Audio = output });
            var rule = new StopRule(null, detectEnd: true);
            using (world)
            {
                do world.Frame(FrameTime); while (!rule.AfterFrame(world));
                Assert.Contains("level has ended", rule.Reason);
                return (output, world.Clock.FrameCount * (double)FrameTime, world.Scenes.ActiveSceneName);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>Mixes every voice into one channel at 44.1 kHz, as raylib sums its sounds.</summary>
    static float[] Mix(RecordingOutput plays, double seconds)
    {
        var mix = new float[(int)((seconds + 1) * Rate)];
        foreach (var v in plays.Voices)
        {
            var samples = v.Clip.Samples;
            if (samples.Length == 0 || v.Volume <= 0) continue;
            double step = v.Clip.SampleRate / (double)Rate;
            int from = (int)(plays.HeardFrom(v) * Rate), start = (int)(v.Start * Rate);
            int end = (int)Math.Min(mix.Length, double.IsInfinity(v.End) ? mix.Length : v.End * Rate);
            if (!v.Loop) end = Math.Min(end, start + (int)(samples.Length / step));
            for (int i = Math.Max(from, start); i < end; i++)
            {
                long at = (long)((i - start) * step);
                if (v.Loop) at %= samples.Length;
                else if (at >= samples.Length) break;
                mix[i] += samples[at] * v.Volume;
            }
        }
        return mix;
    }

    /// <summary>Samples that a 16-bit device would clip, after the mix goes through the output stage (or not).</summary>
    static (long clipped, PeakLimiter limiter) Output(float[] mono, bool limiter)
    {
        var l = new PeakLimiter(Rate);
        var chunk = new float[8192];
        long clipped = 0;
        for (int at = 0; at < mono.Length; at += chunk.Length / 2)
        {
            int n = Math.Min(chunk.Length / 2, mono.Length - at);
            for (int i = 0; i < n; i++) chunk[2 * i] = chunk[2 * i + 1] = mono[at + i];
            var span = chunk.AsSpan(0, 2 * n);
            if (limiter) l.Process(span);
            foreach (var s in span) if (MathF.Abs(s) >= 32767f / 32768f) clipped++;
        }
        return (clipped / 2, l);
    }

    [Theory]
    [InlineData("Level1", 0.79f, 0.26f)]
    [InlineData("Level2", 0.79f, 0.26f)]
    [InlineData("Level2", 1f, 1f)]
    public void A_whole_level_mixed_like_the_sound_device_has_no_clipped_sample(string scene, float effects, float music)
    {
        var (plays, seconds, _) = PlayLevel(scene, effects, music, throttle: true);
        Assert.True(plays.Voices.Count > 500, $"only {plays.Voices.Count} sounds in a whole level");
        var mix = Mix(plays, seconds);

        var (raw, _) = Output(mix, limiter: false);
        var (clipped, limiter) = Output(mix, limiter: true);
        output.WriteLine($"{scene} at {effects:P0} effects, {music:P0} music: {plays.Voices.Count} sounds over {seconds:0} s; sum peak {mix.Max(MathF.Abs):0.00}, {raw} frames past full scale without the output stage; limiter down >1 dB on {(double)limiter.ReducedFrames / limiter.Frames:P2}");
        Assert.Equal(0, clipped);
        // clean by headroom, not by squashing: the limiter works on only a small part of the level
        double limited = (double)limiter.ReducedFrames / limiter.Frames;
        Assert.True(limited < 0.02, $"the limiter turned {limited:P2} of the level down by more than 1 dB");
    }

    [Fact]
    public void The_same_level_summed_without_the_output_stage_clips()
    {
        // the fault this guards against: the plain sum of the level's sounds passes full scale
        var (plays, seconds, _) = PlayLevel("Level2", 0.79f, 0.26f, throttle: false);
        var mix = Mix(plays, seconds);
        var (clipped, _) = Output(mix, limiter: false);
        long second = 0;
        var loudSeconds = new HashSet<int>();
        for (int i = 0; i < mix.Length; i++) if (MathF.Abs(mix[i]) >= 1f) { second++; loudSeconds.Add(i / Rate); }
        output.WriteLine($"plain sum: {plays.Voices.Count} sounds, peak {mix.Max(MathF.Abs):0.00}, {second} samples ({(double)second / mix.Length:P3}) at or past full scale in {loudSeconds.Count} separate seconds");
        Assert.True(clipped > 0, "the plain sum never clips: this level no longer tests the output stage");
    }

    [Fact]
    public void One_clip_starts_at_most_twice_within_a_few_milliseconds()
    {
        var t = new StartThrottle();
        Assert.True(t.Allow(1, 0.000));
        Assert.True(t.Allow(1, 0.010));
        Assert.False(t.Allow(1, 0.020)); // a third copy inside the window
        Assert.True(t.Allow(2, 0.020));  // another clip is not held back
        Assert.True(t.Allow(1, 0.036));  // the first start has left the window
        Assert.Equal(1, t.Dropped);
    }

    [Fact]
    public void The_limiter_holds_the_ceiling_and_lets_go_again()
    {
        var l = new PeakLimiter(Rate);
        var loud = Enumerable.Repeat(4f, 2 * 100).ToArray(); // far past full scale
        l.Process(loud);
        Assert.All(loud, s => Assert.InRange(s, 0f, CleanMix.Ceiling + 1e-6f));
        var quiet = Enumerable.Repeat(0.5f, 2 * Rate).ToArray(); // one second at a quarter of full scale after the headroom
        l.Process(quiet);
        Assert.Equal(0.5f * CleanMix.Headroom, quiet[^1], 3);
        var bad = new[] { float.NaN, float.PositiveInfinity, 0.1f, 0.1f };
        l.Process(bad);
        Assert.All(bad, s => Assert.True(float.IsFinite(s)));
    }
}
