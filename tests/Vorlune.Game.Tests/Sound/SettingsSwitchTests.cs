/*
 * Checks the sound and vibration switches of the settings scene: what a press changes, what it
 * stores, and what the scene shows when it is opened again. The switch tests press the real
 * buttons in a MenuWorld and read picture and text through Shown. Loading StartMenu in between
 * makes the settings scene build itself anew from the stored values. The last test starts the
 * whole game on a folder with saved settings, to see that they hold without a visit to the
 * settings scene.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Tests.Menus;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Tests.Sound;

public class SettingsSwitchTests
{
    /// <summary>
    /// Reads the picture from an image on or below the switch, and the ON or OFF text from a
    /// separate object named after the switch with "State" added.
    /// </summary>
    static (string Picture, string State) Shown(MenuWorld m, string name) =>
        (m.W.Find(name)!.GetBehaviourInChildren<UIImage>()!.Sprite!.Name, m.W.Find(name + "State")!.GetBehaviour<UIText>()!.Text);

    [Fact]
    public void The_sound_switch_mutes_every_sound_at_once_and_is_saved_and_shown_on_the_next_visit()
    {
        using var m = new MenuWorld();
        m.Load("SettingsScene");
        Assert.Equal(("IconSound", "ON"), Shown(m, SettingsBuilder.SoundSwitchName));

        Assert.True(m.W.Interface.Press(SettingsBuilder.SoundSwitchName));
        Assert.True(m.W.Audio.Muted);
        Assert.Equal(1, m.W.Prefs.GetInt(SoundSettings.MuteKey));
        // Nothing pending means the press itself wrote the setting out, without waiting for the
        // scene to be left.
        Assert.False(m.W.Prefs.HasPendingChanges);
        Assert.Equal(("IconMute", "OFF"), Shown(m, SettingsBuilder.SoundSwitchName));
        SoundManager.Click();
        // A muted sound still enters the record, with volume 0, so the last entry is the click
        // just made.
        Assert.Equal(0f, m.W.Audio.Recent()[^1].Volume);

        m.Load("StartMenu");
        m.Load("SettingsScene");
        Assert.Equal(("IconMute", "OFF"), Shown(m, SettingsBuilder.SoundSwitchName));
        Assert.True(m.W.Interface.Press(SettingsBuilder.SoundSwitchName));
        Assert.False(m.W.Audio.Muted);
        Assert.Equal(0, m.W.Prefs.GetInt(SoundSettings.MuteKey));
        Assert.Equal(("Click", 1f), (m.W.Audio.Recent()[^1].Clip, m.W.Audio.Recent()[^1].Volume)); // coming back is heard
    }

    [Fact]
    public void The_vibration_switch_is_saved_under_its_key_and_shown_changing_no_sound()
    {
        using var m = new MenuWorld();
        m.Load("SettingsScene");
        Assert.Equal(("IconVibrate", "ON"), Shown(m, SettingsBuilder.VibrationSwitchName));

        Assert.True(m.W.Interface.Press(SettingsBuilder.VibrationSwitchName));
        // The default of 1 is passed so that a missing key would fail here; 0 can come only from a
        // stored value.
        Assert.Equal(0, m.W.Prefs.GetInt(SoundSettings.VibrationKey, 1));
        Assert.False(SoundSettings.VibrationOn(m.W));
        Assert.False(m.W.Prefs.HasPendingChanges);
        Assert.False(m.W.Audio.Muted);

        m.Load("StartMenu");
        m.Load("SettingsScene");
        Assert.Equal(("IconNoVibrate", "OFF"), Shown(m, SettingsBuilder.VibrationSwitchName));
        Assert.True(m.W.Interface.Press(SettingsBuilder.VibrationSwitchName));
        Assert.True(SoundSettings.VibrationOn(m.W));
        Assert.Equal(("IconVibrate", "ON"), Shown(m, SettingsBuilder.VibrationSwitchName));
    }

    [Fact]
    public void Saved_volumes_and_mute_hold_from_the_first_scene_of_a_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlune-mute-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The settings are written by a world of their own, closed before the game starts on
            // the same folder.
            using (var saved = new World(dir))
            {
                saved.Prefs.SetInt(SoundSettings.MuteKey, 1);
                saved.Prefs.SetFloat(SettingsMenu.MusicKey, 0.3f);
                saved.Prefs.Flush();
            }
            using var world = GameSetup.Start(new GameLaunch { Scene = "StartMenu", DataDirectory = dir });
            world.Frame(0.02f);
            Assert.True(world.Audio.Muted);
            // Muting leaves the music bus at its saved 0.3; the silence shows in the volume of the
            // plays instead.
            Assert.Equal(0.3f, world.Audio.BusVolume(Engine.Audio.AudioBus.Music));
            Assert.All(world.Audio.Recent(), p => Assert.Equal(0f, p.Volume));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
