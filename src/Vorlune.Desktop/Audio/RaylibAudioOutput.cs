using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlune.Engine.Audio;

namespace Vorlune.Desktop.Audio;

/// <summary>
/// The world's sounds on raylib's audio device. Each clip becomes one sound (made the first time
/// it plays; long clips and clips whose samples are not made yet are converted on a worker thread
/// and start as soon as they are ready);
/// plays use aliases of it, so the same clip can sound many times at once. Looping sources stream
/// long clips as music (seamless loops) and restart short ones when they end. The mix is kept
/// clean by <see cref="CleanMix"/>: a throttle on repeated starts of one clip, and the headroom
/// and peak limiter on the device's output.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Clips at least this long are converted off the main thread and loop as music streams.</summary>
    const float LongClipSeconds = 2.5f;
    /// <summary>How many copies of one clip may sound at once; the oldest is cut when more are asked for.</summary>
    const int MaxVoicesPerClip = 8;

    sealed class ClipSound
    {
        public AudioClip Clip = null!;
        public Sound Sound;
        public bool Ready;
        public Task<byte[]>? Converting;
        public byte[]? Wav;
        public IntPtr NativeWav;       // kept alive while music streams read it
        public int NativeWavLength;
        public int Frames;             // sample frames the device was given
        public long WaitedSince;       // when a play found the samples not made yet (0: they were)
        public readonly List<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = new();
    }

    sealed class Voice
    {
        public ClipSound Entry = null!;
        public AudioSource? Source;
        public Sound Alias;
        public bool HasAlias;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public float Volume;
        public bool Pending;           // waiting for the clip's conversion
        public bool Started;
    }

    readonly Action<string> _log;
    readonly Dictionary<int, ClipSound> _clips = new();
    readonly Dictionary<AudioSource, Voice> _sources = new();
    readonly List<Voice> _oneShots = new(64);
    readonly List<Voice> _voices = new(64);
    readonly Stack<Voice> _spare = new();

    readonly StartThrottle _throttle = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    // the limiter runs on the sound device's own thread, on the mixed output
    static readonly PeakLimiter Limiter = new();

    public int Plays { get; private set; }
    /// <summary>Voices that have started sounding on the device (a play waiting for its clip's samples starts later).</summary>
    public int Started { get; private set; }
    public int ClipsLoaded => _clips.Count;

    /// <summary>How many sample frames of the clip the device holds; 0 until they are ready.</summary>
    public int FramesLoaded(AudioClip clip) => _clips.TryGetValue(clip.Id, out var e) && e.Ready ? e.Frames : 0;
    /// <summary>Starts dropped because the same clip had just started.</summary>
    public int Throttled => _throttle.Dropped;
    /// <summary>Share of the output the limiter had to turn down by more than 1 dB.</summary>
    public double LimitedShare => Limiter.Frames == 0 ? 0 : (double)Limiter.ReducedFrames / Limiter.Frames;

    RaylibAudioOutput(Action<string> log) { _log = log; }

    /// <summary>Opens the sound device; null (with one log line) when there is none.</summary>
    public static RaylibAudioOutput? Open(Action<string> log)
    {
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // raylib's own warning would repeat ours
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("no sound device: running silent");
            return null;
        }
        log("sound device opened");
        unsafe { Raylib.AttachAudioMixedProcessor(&LimitOutput); }
        return new RaylibAudioOutput(log);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void LimitOutput(void* buffer, uint frames)
    {
        // raylib mixes in 32-bit float, two channels
        try { Limiter.Process(new Span<float>(buffer, checked((int)frames * 2))); }
        catch (Exception) { /* never let an exception cross into the sound thread */ }
    }

    // ---------- IAudioOutput ----------

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (_sources.TryGetValue(source, out var old)) { StopVoice(old); _sources.Remove(source); }
        if (!loop && !_throttle.Allow(clip.Id, _clock.Elapsed.TotalSeconds)) return;
        var entry = Entry(clip);
        var v = Rent();
        v.Entry = entry; v.Source = source; v.Loop = loop; v.Volume = volume;
        v.IsMusic = loop; // a stream only if the clip turns out long (see Start)
        _sources[source] = v;
        _voices.Add(v);
        Start(v);
        Plays++;
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.Remove(source, out var v)) return;
        StopVoice(v);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_sources.TryGetValue(source, out var v)) return;
        v.Volume = volume;
        if (!v.Started) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_throttle.Allow(clip.Id, _clock.Elapsed.TotalSeconds)) return;
        var entry = Entry(clip);
        // too many copies of this clip already sounding: cut the oldest
        int sounding = 0;
        Voice? oldest = null;
        foreach (var o in _oneShots)
        {
            if (o.Entry != entry) continue;
            sounding++;
            oldest ??= o;
        }
        if (sounding >= MaxVoicesPerClip && oldest != null) { _oneShots.Remove(oldest); StopVoice(oldest); }

        var v = Rent();
        v.Entry = entry; v.Source = null; v.Loop = false; v.Volume = volume; v.IsMusic = false;
        _oneShots.Add(v);
        _voices.Add(v);
        Start(v);
        Plays++;
    }

    /// <summary>Once per frame: feeds music streams, restarts short loops, starts converted clips and recycles finished one-shots.</summary>
    public void Update()
    {
        foreach (var e in _clips.Values)
            if (!e.Ready && e.Converting is { IsCompleted: true }) Finish(e);

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Pending)
            {
                if (v.Entry.Ready) { v.Pending = false; Start(v); }
                continue;
            }
            if (!v.Started) continue;
            if (v.IsMusic) { Raylib.UpdateMusicStream(v.Music); continue; }
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) { Raylib.PlaySound(v.Alias); continue; }
            if (v.Source == null)
            {
                _oneShots.Remove(v);
                StopVoice(v);
            }
        }
    }

    // ---------- clips ----------

    ClipSound Entry(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var e)) return e;
        e = new ClipSound { Clip = clip };
        _clips[clip.Id] = e;
        // a clip not synthesised yet is made on a worker too: the frame never waits for it
        if (!clip.IsReady) e.WaitedSince = Stopwatch.GetTimestamp();
        if (!clip.IsReady || clip.Length >= LongClipSeconds) e.Converting = Task.Run(() => WavWriter.Encode(clip));
        else { e.Wav = WavWriter.Encode(clip); Load(e); }
        return e;
    }

    void Finish(ClipSound e)
    {
        try { e.Wav = e.Converting!.Result; }
        catch (Exception ex) { _log($"sound \"{e.Clip.Name}\" could not be prepared: {ex.Message}"); e.Wav = WavWriter.Encode(new AudioClip(e.Clip.Name, e.Clip.SampleRate, Array.Empty<float>())); }
        e.Converting = null;
        Load(e);
        if (e.WaitedSince != 0)
            _log($"sound \"{e.Clip.Name}\" on the device: {e.Frames} samples, made {Stopwatch.GetElapsedTime(e.WaitedSince).TotalMilliseconds:0} ms after its first play");
    }

    void Load(ClipSound e)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", e.Wav!);
        e.Frames = (int)wave.SampleCount;
        e.Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        e.Ready = true;
        if (e.Clip.Length >= LongClipSeconds)
        {
            // music streams read the file as they play, so it lives in native memory until the end
            e.NativeWavLength = e.Wav!.Length;
            e.NativeWav = Marshal.AllocHGlobal(e.NativeWavLength);
            Marshal.Copy(e.Wav, 0, e.NativeWav, e.NativeWavLength);
        }
        e.Wav = null;
    }

    // ---------- voices ----------

    Voice Rent() => _spare.Count > 0 ? _spare.Pop() : new Voice();

    unsafe void Start(Voice v)
    {
        var e = v.Entry;
        if (!e.Ready) { v.Pending = true; return; }
        if (v.IsMusic && e.NativeWav != IntPtr.Zero)
        {
            fixed (byte* type = ".wav\0"u8)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)e.NativeWav, e.NativeWavLength);
            v.Music.Looping = true;
            Raylib.SetMusicVolume(v.Music, v.Volume);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            v.IsMusic = false;
            if (e.FreeAliases.Count > 0) { v.Alias = e.FreeAliases[^1]; e.FreeAliases.RemoveAt(e.FreeAliases.Count - 1); }
            else { v.Alias = Raylib.LoadSoundAlias(e.Sound); e.AllAliases.Add(v.Alias); }
            v.HasAlias = true;
            Raylib.SetSoundVolume(v.Alias, v.Volume);
            Raylib.PlaySound(v.Alias);
        }
        v.Started = true;
        Started++;
    }

    void StopVoice(Voice v)
    {
        if (v.Started)
        {
            if (v.IsMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
            else if (v.HasAlias) { Raylib.StopSound(v.Alias); v.Entry.FreeAliases.Add(v.Alias); }
        }
        _voices.Remove(v);
        v.Started = v.Pending = v.HasAlias = v.IsMusic = false;
        v.Source = null;
        v.Entry = null!;
        _spare.Push(v);
    }

    public void Dispose()
    {
        foreach (var v in _voices.ToArray()) StopVoice(v);
        _oneShots.Clear();
        _sources.Clear();
        foreach (var e in _clips.Values)
        {
            try { e.Converting?.Wait(); } catch { }
            foreach (var a in e.AllAliases) Raylib.UnloadSoundAlias(a);
            if (e.Ready) Raylib.UnloadSound(e.Sound);
            if (e.NativeWav != IntPtr.Zero) Marshal.FreeHGlobal(e.NativeWav);
        }
        _clips.Clear();
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitOutput); }
        Raylib.CloseAudioDevice();
    }
}
