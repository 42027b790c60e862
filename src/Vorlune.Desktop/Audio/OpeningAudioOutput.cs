using Vorlune.Engine.Audio;

namespace Vorlune.Desktop.Audio;

/// <summary>
/// The sound device while it is still being opened, on another thread, side by side with the
/// world's set-up: the first sound asked for waits for it (it is open by then, or nearly), and
/// with no device there turns out to be nothing to play on. The window hands the world the
/// device itself once the first scene is built.
/// </summary>
public sealed class OpeningAudioOutput : IAudioOutput
{
    readonly Task<RaylibAudioOutput?> _opening;

    public OpeningAudioOutput(Task<RaylibAudioOutput?> opening) { _opening = opening; }

    IAudioOutput? Device => _opening.Result;

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) => Device?.Play(source, clip, volume, loop);
    public void Stop(AudioSource source) => Device?.Stop(source);
    public void SetVolume(AudioSource source, float volume) => Device?.SetVolume(source, volume);
    public void PlayOneShot(AudioClip clip, float volume) => Device?.PlayOneShot(clip, volume);
}
