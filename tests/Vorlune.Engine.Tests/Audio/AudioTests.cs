/*
 * Checks what the audio system records and what it sends to the output device. Most tests read the
 * recorded plays, which carry the volume asked for, the game time and whether the sound was a
 * one-shot. The bus and mute test plugs in Device instead, which lists each call with the volume
 * after bus and mute are applied. Timing tests rely on clip length being the sample count divided
 * by the rate.
 */
using Vorlune.Engine.Audio;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Audio;

public class AudioTests : WorldTest
{
    /// <summary>
    /// One second of silence, and half a second for the clip below; the tests look at plays and
    /// lengths, not at the sound itself.
    /// </summary>
    static readonly AudioClip Blast = new("blast", 22050, new float[22050]);
    static readonly AudioClip Hum = new("hum", 22050, new float[11025]);

    [Fact]
    public void Every_play_is_recorded_with_its_source_clip_volume_and_game_time()
    {
        var ship = W.CreateObject("ship");
        var source = ship.AddBehaviour<AudioSource>();
        source.Volume = 0.5f;
        source.Clip = Hum;
        Frames(30);

        source.PlayOneShot(Blast, 0.6f);
        source.Play();
        source.PlayOneShot(null);          // a missing clip plays nothing
        W.Audio.PlayAtPoint(Blast, 0.25f);

        // The one-shot's 0.3 is the source's 0.5 times its own 0.6, while a sound played at a
        // point has no source to scale it. The time is 30 frames, or 0.5 s, and the last value is
        // true for one-shots.
        Assert.Equal(new[]
        {
            new SoundPlay("ship", "blast", 0.3f, 0.5f, true),
            new SoundPlay("ship", "hum", 0.5f, 0.5f, false),
            new SoundPlay("(point)", "blast", 0.25f, 0.5f, true),
        }, W.Audio.Recent().Select(p => p with { Volume = MathF.Round(p.Volume, 3), GameTime = MathF.Round(p.GameTime, 3) }));
        Assert.Equal(2, W.Audio.CountPlays("blast"));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_set_to_play_when_enabled_plays_at_every_activation_and_stops_when_switched_off()
    {
        var o = W.CreateObject("alarm");
        o.SetActive(false);
        // The clip and flags are set in the callback while the object is still off, so the first
        // activation already finds them.
        var source = o.AddBehaviour<AudioSource>(s => { s.Clip = Hum; s.PlayOnEnable = true; s.Loop = true; });
        for (int i = 0; i < 3; i++)
        {
            o.SetActive(true);
            Assert.True(source.IsPlaying);
            o.SetActive(false);
            Assert.False(source.IsPlaying);
        }
        Assert.Equal(3, W.Audio.CountPlays("hum"));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_between_silent_and_full(float set, float expected)
    {
        var source = W.CreateObject("s").AddBehaviour<AudioSource>();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    sealed class Device : IAudioOutput
    {
        public readonly List<(string What, float Volume)> Heard = new();
        public void Play(AudioSource source, AudioClip clip, float volume, bool loop) => Heard.Add(("play " + clip.Name, volume));
        /// <summary>
        /// Stops are left out of the list, so the expected sequence holds only starts and volume
        /// changes.
        /// </summary>
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) => Heard.Add(("set " + source.Clip!.Name, volume));
        public void PlayOneShot(AudioClip clip, float volume) => Heard.Add(("once " + clip.Name, volume));
    }

    [Fact]
    public void Each_bus_scales_its_own_sounds_a_playing_loop_follows_at_once_and_mute_silences_both()
    {
        var device = new Device();
        W.Audio.Output = device;
        var o = W.CreateObject("speaker");
        var music = o.AddBehaviour<AudioSource>(s => { s.Clip = Hum; s.Loop = true; s.Bus = AudioBus.Music; s.Volume = 0.8f; });
        var fx = o.AddBehaviour<AudioSource>(s => s.Volume = 0.5f);
        Frames(1);

        // The effects bus is halved before anything plays: the source's one-shot comes out at 0.5
        // × 0.5 × 0.5 = 0.125 and the point sound at 0.4 × 0.5 = 0.2.
        W.Audio.SetBusVolume(AudioBus.Effects, 0.5f);
        music.Play();
        fx.PlayOneShot(Blast, 0.5f);
        W.Audio.PlayAtPoint(Blast, 0.4f);
        // The loop is already playing, so each bus or mute change must reach the device as a new
        // volume: 0.8 × 0.5 = 0.4, then 0 when muted, then 0.4 again.
        W.Audio.SetBusVolume(AudioBus.Music, 0.5f);
        W.Audio.Muted = true;
        fx.PlayOneShot(Blast);
        W.Audio.Muted = false;
        W.Audio.SetBusVolume(AudioBus.Effects, float.NaN); // nonsense is silence, not a crash

        Assert.Equal(new[] { ("play hum", 0.8f), ("once blast", 0.125f), ("once blast", 0.2f), ("set hum", 0.4f), ("set hum", 0f), ("once blast", 0f), ("set hum", 0.4f) },
            device.Heard.Select(h => (h.What, MathF.Round(h.Volume, 3))));
        Assert.Equal(0f, W.Audio.BusVolume(AudioBus.Effects));
        // The record runs from oldest to newest, so the first entry is the music.
        Assert.Equal(AudioBus.Music, W.Audio.Recent()[0].Bus);
    }

    [Fact]
    public void A_clip_made_on_first_use_is_played_without_being_made_and_still_sounds_for_its_length()
    {
        int made = 0;
        var late = new AudioClip("late", 100, () => { made++; return new float[50]; }); // half a second
        W.Audio.Output = new Device();
        var source = W.CreateObject("speaker").AddBehaviour<AudioSource>(s => s.Clip = late);
        Frames(1);

        source.Play();
        source.PlayOneShot(late);
        W.Audio.PlayAtPoint(late);
        // All three plays are counted although the samples have not been asked for yet.
        Assert.Equal((0, false, 3), (made, late.IsReady, W.Audio.CountPlays("late")));

        Frames(27); // 0.45 s after the play
        Assert.True(source.IsPlaying);
        // 31 frames make about 0.52 s, just past the clip's half second.
        Frames(4);
        Assert.False(source.IsPlaying);
        // The tuple reads the counter before it touches Samples, so the 1 means the clip was made
        // during the frames above, not by this line.
        Assert.Equal((1, 50), (made, late.Samples.Length));
    }
}
