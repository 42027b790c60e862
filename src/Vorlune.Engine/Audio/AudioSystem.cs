namespace Vorlune.Engine.Audio;

/// <summary>What a host's sound device does with the world's audio sources.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    void PlayOneShot(AudioClip clip, float volume);
}

/// <summary>One sound that was played, kept so tests and reports can see what the game did.</summary>
public readonly record struct SoundPlay(string Source, string Clip, float Volume, float GameTime, bool OneShot);

/// <summary>
/// Passes plays to the host's sound device (none when headless) and records the most recent ones.
/// A master volume scales everything the device hears.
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

    internal AudioSystem(World world) { _world = world; }

    void Record(AudioSource? s, AudioClip clip, float volume, bool oneShot)
    {
        _recent[_head] = new SoundPlay(s?.Object?.Name ?? "(point)", clip.Name, volume, _world.Clock.GameClock, oneShot);
        _head = (_head + 1) % Keep;
        if (_count < Keep) _count++;
        _total++;
    }

    internal void Play(AudioSource s)
    {
        Record(s, s.Clip!, s.Volume, false);
        Output?.Play(s, s.Clip!, s.Volume, s.Loop);
    }

    internal void Stop(AudioSource s) => Output?.Stop(s);
    internal void VolumeChanged(AudioSource s) => Output?.SetVolume(s, s.Volume);

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        float v = Math.Clamp(float.IsFinite(scale) ? scale : 0f, 0f, 1f) * s.Volume;
        Record(s, clip, v, true);
        Output?.PlayOneShot(clip, v);
    }

    /// <summary>A temporary sound at a point of the world, at full volume unless told otherwise.</summary>
    public void PlayAtPoint(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        Record(null, clip, volume, true);
        Output?.PlayOneShot(clip, volume);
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
