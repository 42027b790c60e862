using Vorlune.Engine.Audio;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Audio;

public class AudioTests : WorldTest
{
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
}
