namespace Vorlune.Engine.Audio;

/// <summary>What a host's sound device does with the world's audio sources.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    void PlayOneShot(AudioClip clip, float volume);
}

/// <summary>One sound that was played, at the volume the device was given, kept so tests and reports can see what the game did.</summary>
public readonly record struct SoundPlay(string Source, string Clip, float Volume, float GameTime, bool OneShot, AudioBus Bus = AudioBus.Effects);

/// <summary>
/// Passes plays to the host's sound device (none when headless) and records the most recent ones.
/// Every sound goes out on a bus: its own volume times its bus's volume, and nothing while muted.
/// </summary>
public sealed class AudioSystem
{
    const int Keep = 4096;
    readonly World _world;
    readonly SoundPlay[] _recent = new SoundPlay[Keep];
    int _head, _count;
    long _total;

    public IAudioOutput? Output { get; set; }
    public long TotalPlays => _total;

    float _effects = 1f, _music = 1f;
    bool _muted;

    internal AudioSystem(World world) { _world = world; }

    /// <summary>The volume of a bus, 0..1 (1 until set).</summary>
    public float BusVolume(AudioBus bus) => bus == AudioBus.Music ? _music : _effects;

    /// <summary>Sets a bus's volume; sources of that bus that are playing take it at once.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (bus == AudioBus.Music) { if (_music == v) return; _music = v; }
        else { if (_effects == v) return; _effects = v; }
        RefreshPlaying(bus);
    }

    /// <summary>Silences every bus without touching their volumes.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            RefreshPlaying(null);
        }
    }

    /// <summary>The factor a bus's sounds are heard at.</summary>
    public float Heard(AudioBus bus) => _muted ? 0f : BusVolume(bus);

    void RefreshPlaying(AudioBus? bus)
    {
        if (Output == null) return;
        foreach (var s in _world.FindBehaviours<AudioSource>())
            if (s.IsPlaying && (bus == null || s.Bus == bus)) Output.SetVolume(s, s.Volume * Heard(s.Bus));
    }

    void Record(AudioSource? s, AudioClip clip, float volume, bool oneShot, AudioBus bus)
    {
        _recent[_head] = new SoundPlay(s?.Object?.Name ?? "(point)", clip.Name, volume, _world.Clock.GameClock, oneShot, bus);
        _head = (_head + 1) % Keep;
        if (_count < Keep) _count++;
        _total++;
    }

    internal void Play(AudioSource s)
    {
        float v = s.Volume * Heard(s.Bus);
        Record(s, s.Clip!, v, false, s.Bus);
        Output?.Play(s, s.Clip!, v, s.Loop);
    }

    internal void Stop(AudioSource s) => Output?.Stop(s);
    internal void VolumeChanged(AudioSource s) => Output?.SetVolume(s, s.Volume * Heard(s.Bus));

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        float v = Math.Clamp(float.IsFinite(scale) ? scale : 0f, 0f, 1f) * s.Volume * Heard(s.Bus);
        Record(s, clip, v, true, s.Bus);
        Output?.PlayOneShot(clip, v);
    }

    /// <summary>A temporary sound effect at a point of the world, at full volume unless told otherwise.</summary>
    public void PlayAtPoint(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        float v = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f) * Heard(AudioBus.Effects);
        Record(null, clip, v, true, AudioBus.Effects);
        Output?.PlayOneShot(clip, v);
    }

    internal void EndFrame() { }

    /// <summary>The most recent plays, oldest first (at most a few thousand).</summary>
    public List<SoundPlay> Recent()
    {
        var l = new List<SoundPlay>(_count);
        int start = (_head - _count + Keep) % Keep;
        for (int i = 0; i < _count; i++) l.Add(_recent[(start + i) % Keep]);
        return l;
    }

    public int CountPlays(string clipName)
    {
        int n = 0;
        int start = (_head - _count + Keep) % Keep;
        for (int i = 0; i < _count; i++) if (_recent[(start + i) % Keep].Clip == clipName) n++;
        return n;
    }

    public void ClearRecord() { _head = 0; _count = 0; }
}
