namespace Vorlune.Engine.Audio;

/// <summary>A sound emitter on an object: one clip played or looped at a volume, plus one-shots of any clip.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    float _volume = 1f;
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_playing) World.Audio.VolumeChanged(this);
        }
    }
    public bool Loop;
    /// <summary>Which volume control the source answers to: effects unless it carries music.</summary>
    public AudioBus Bus = AudioBus.Effects;
    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnEnable;

    bool _playing;
    // the end is worked out when asked, so playing a clip never waits for its samples to be made
    double _startedAt;
    AudioClip? _played;
    internal int Voice = -1;

    internal override void ResetEngineState() { _playing = false; Voice = -1; }

    public bool IsPlaying => _playing && (Loop || World.Clock.RealClock < _startedAt + _played!.Length);

    public void Play()
    {
        if (Clip == null) return;
        _playing = true;
        _startedAt = World.Clock.RealClock;
        _played = Clip;
        World.Audio.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        World.Audio.Stop(this);
    }

    /// <summary>Plays a clip once over whatever this source is doing; volume is a factor (1 = full).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        World.Audio.PlayOneShot(this, clip, volumeScale);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();
}
