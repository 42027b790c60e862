using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Sound;

/// <summary>
/// The saved sound settings put to work: the music slider sets the music bus, the effects slider
/// every other sound, and the mute switch silences both. Applied when the game starts and again
/// whenever the settings screen changes one of them.
/// </summary>
public static class SoundSettings
{
    /// <summary>1 while the game is muted; absent or 0 plays sound.</summary>
    public const string MuteKey = "Mute";
    /// <summary>0 when the player switched vibration off; absent or 1 leaves it on.</summary>
    public const string VibrationKey = "Vibration";

    public static void Apply(World world)
    {
        world.Audio.SetBusVolume(AudioBus.Music, SettingsMenu.StoredVolume(world, SettingsMenu.MusicKey));
        world.Audio.SetBusVolume(AudioBus.Effects, SettingsMenu.StoredVolume(world, SettingsMenu.EffectsKey));
        world.Audio.Muted = IsMuted(world);
    }

    public static bool IsMuted(World world) => world.Prefs.GetInt(MuteKey, 0) == 1;
    public static bool VibrationOn(World world) => world.Prefs.GetInt(VibrationKey, 1) != 0;
}
