/*
 * Checks that one SoundManager with its music track outlives scene changes, and that volumes flow
 * from the stored settings to the sliders and audio buses and back. The tests drive real menu
 * scenes through MenuWorld, or build a small sound object by hand where they need their own clips.
 * Play counts in the audio record tell a track that kept playing from one that was started again.
 */
using Vorlune.Engine.Audio;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Tests.Menus;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Tests.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// 2205 silent samples at 22050 a second, a clip of a tenth of a second.
    /// </summary>
    static AudioClip Clip(string name) => new(name, 22050, new float[2205]);

    [Fact]
    public void One_sound_object_and_one_music_track_live_through_every_scene_change()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        var first = SoundManager.Instance;
        // StartMenu is entered again twice, so a second sound object or a restarted track would
        // have had its chance to appear.
        foreach (var scene in new[] { "SettingsScene", "StartMenu", "HelpScene", "StartMenu" }) m.Load(scene);

        Assert.Same(first, SoundManager.Instance);
        Assert.Single(m.W.FindBehaviours<SoundManager>());
        // A single recorded play means the track ran on through the changes and was not merely
        // started again.
        Assert.Equal(1, m.W.Audio.CountPlays(MenuKit.MenuTrack));
        Assert.True(first!.menuMusic!.IsPlaying);
    }

    [Fact]
    public void The_shared_sources_are_star_click_and_impact_in_that_order()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        var sm = SoundManager.Instance!;
        Assert.Equal(["Star", "Click", "Impact"], new[] { sm.starSound!.Clip!.Name, sm.clickSound!.Clip!.Name, sm.impactSound!.Clip!.Name });
        Assert.Contains(sm.menuMusic, sm.allAS);
    }

    [Fact]
    public void Changing_to_the_track_already_playing_does_not_restart_it()
    {
        using var m = new MenuWorld();
        var o = m.W.CreateObject("SoundManager");
        for (int i = 0; i < 3; i++) o.AddBehaviour<AudioSource>().Clip = Clip($"Fx{i}");
        var music = o.AddBehaviour<AudioSource>();
        music.Clip = Clip("Menu");
        var sm = o.AddBehaviour<SoundManager>();
        sm.menuMusic = music;
        // The first frame starts the menu track, which is the one play counted below.
        m.Frames(1);

        sm.ChangeMusic(Clip("Menu")); // another clip object, the same track
        // The tracks are matched by clip name, not by object, so the count stays at 1.
        Assert.Equal(1, m.W.Audio.CountPlays("Menu"));
        sm.ChangeMusic(Clip("Boss"));
        Assert.Equal("Boss", music.Clip!.Name);
        Assert.Equal(1, m.W.Audio.CountPlays("Boss"));
        Assert.True(music.IsPlaying && music.Loop);
    }

    [Fact]
    public void A_level_switches_to_its_track_and_the_menus_switch_back()
    {
        using var m = new MenuWorld();
        m.W.Scenes.Register("Track", w => { MenuKit.SoundObject(w); MenuKit.Music(w, "LevelMusic1"); });
        m.Load("StartMenu");
        m.Load("Track");
        // Loaded twice on purpose: the second load asks for the track already playing and must not
        // add a play.
        m.Load("Track");
        var music = SoundManager.Instance!.menuMusic!;
        Assert.Equal("LevelMusic1", music.Clip!.Name);
        Assert.Equal(1, m.W.Audio.CountPlays("LevelMusic1"));
        m.Load("StartMenu");
        Assert.Equal(MenuKit.MenuTrack, music.Clip!.Name);
    }

    [Fact]
    public void The_first_settings_visit_of_a_fresh_install_is_at_full_volume()
    {
        using var m = new MenuWorld();
        m.Load("SettingsScene");
        var settings = m.W.FindBehaviour<SettingsMenu>()!;
        Assert.Equal(1f, settings.volumeSlider!.Value);
        Assert.Equal(1f, settings.fxVolume!.Value);
        // With nothing stored, both sliders and the shared sources fall back to full volume.
        Assert.All(SoundManager.Instance!.allAS, s => Assert.Equal(1f, s.Volume));
        Assert.False(m.W.Prefs.HasKey(SettingsMenu.MusicKey)); // opening the scene stores nothing
    }

    [Fact]
    public void Saved_volumes_are_shown_applied_and_kept_when_only_one_slider_moves()
    {
        using var m = new MenuWorld();
        // The keys are spelled out here, so renaming them in the game, which would lose players'
        // saved volumes, fails this test.
        m.W.Prefs.SetFloat("CurVol", 0.25f);
        m.W.Prefs.SetFloat("FxVolume", 0.6f);
        m.Load("SettingsScene");
        var settings = m.W.FindBehaviour<SettingsMenu>()!;
        Assert.Equal(0.25f, settings.volumeSlider!.Value);
        Assert.Equal(0.6f, settings.fxVolume!.Value);
        Assert.Equal((0.25f, 0.6f), (m.W.Audio.BusVolume(AudioBus.Music), m.W.Audio.BusVolume(AudioBus.Effects)));

        // Setting Value runs the slider's change handling, which applies and stores the volume at
        // once. The effects volume must come through that save still at 0.6.
        settings.volumeSlider.Value = 0.5f;
        Assert.Equal((0.5f, 0.6f), (m.W.Audio.BusVolume(AudioBus.Music), m.W.Audio.BusVolume(AudioBus.Effects)));
        SoundManager.Click(); // an interface sound is an effect
        Assert.Equal(0.6f, m.W.Audio.Recent()[^1].Volume);
        Assert.Equal(0.5f, m.W.Prefs.GetFloat("CurVol"));
        Assert.Equal(0.6f, m.W.Prefs.GetFloat("FxVolume"));
        Assert.False(m.W.Prefs.HasPendingChanges);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_settings_by_the_back_key_saves_like_the_back_button(bool byKey)
    {
        using var m = new MenuWorld();
        m.Load("SettingsScene");
        var settings = m.W.FindBehaviour<SettingsMenu>()!;
        // The sliders are moved without their change handling, so nothing has been stored yet and
        // the saving has to come from leaving the scene.
        settings.volumeSlider!.SetValueWithoutNotify(0.3f);
        settings.fxVolume!.SetValueWithoutNotify(0.7f);
        // Both ways out must end in StartMenu with the same values written and nothing pending.
        if (byKey) m.HoldBack(1);
        else { Assert.True(m.W.Interface.Press("BackButton")); m.Frames(1); }
        Assert.Equal("StartMenu", m.Scene);
        Assert.Equal(0.3f, m.W.Prefs.GetFloat("CurVol"));
        Assert.Equal(0.7f, m.W.Prefs.GetFloat("FxVolume"));
        Assert.False(m.W.Prefs.HasPendingChanges);
    }

    [Fact]
    public void The_picture_toggles_show_the_muted_picture_first_and_swap_on_every_press()
    {
        using var m = new MenuWorld();
        var o = m.W.CreateObject("SoundButton");
        var button = o.AddBehaviour<Engine.Interface.UIButton>();
        // The picture is on a child of the button, and the toggle has to find it there, as no
        // field is given it.
        var picture = m.W.CreateObject("Picture", o).AddBehaviour<Engine.Interface.UIImage>();
        var toggle = o.AddBehaviour<ChangeSprite>();
        toggle.SoundButton = button;
        toggle.Mute = new Engine.Graphics.Sprite("Mute", new Engine.Graphics.Image("Mute", 4, 4));
        toggle.Unmute = new Engine.Graphics.Sprite("Unmute", new Engine.Graphics.Image("Unmute", 4, 4));
        // One frame lets the toggle start up before it is pressed.
        m.Frames(1);
        toggle.ChangeSprites();
        // The first press shows Mute and the second Unmute, so the toggle begins as if sound were
        // on.
        Assert.Same(toggle.Mute, picture.Sprite);
        toggle.ChangeSprites();
        Assert.Same(toggle.Unmute, picture.Sprite);
    }
}
