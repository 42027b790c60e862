using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>
/// The settings scene: a music slider for every track and an effects slider for every other sound,
/// both heard at once as they move. Both are saved (and flushed) on every change, on the back
/// button and on the back key. A volume that was never saved reads as full, so a fresh install is
/// not silent.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const string MusicKey = "CurVol";
    public const string EffectsKey = "FxVolume";
    /// <summary>What a volume reads as before the player ever set it.</summary>
    public const float DefaultVolume = 1f;

    public UISlider? volumeSlider;
    public UISlider? fxVolume;
    public SceneObject? SettingMenu;
    /// <summary>The display and controls pages, when the screen has them: the back key closes an open one first.</summary>
    public Settings.SettingsPages? pages;

    protected override void OnStarted()
    {
        // set without notifying: a change handler would store the other slider before it is read
        volumeSlider?.SetValueWithoutNotify(StoredVolume(World, MusicKey));
        fxVolume?.SetValueWithoutNotify(StoredVolume(World, EffectsKey));
        SoundSettings.Apply(World);
    }

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        if (pages != null && pages.CloseOpenPage()) return;
        Save();
        World.Scenes.Load("StartMenu");
    }

    /// <summary>A slider moved: the sounds take the new volumes at once and both values are saved.</summary>
    public void VolumeControl()
    {
        Save();
        SoundSettings.Apply(World);
    }

    public void Back()
    {
        Save();
        World.Scenes.Load("StartMenu");
    }

    /// <summary>A saved volume, full when never saved and clamped to 0 … 1 when the save holds nonsense.</summary>
    public static float StoredVolume(World world, string key)
    {
        float v = world.Prefs.GetFloat(key, DefaultVolume);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        float usable = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DefaultVolume;
        world.Log.Warn($"saved volume \"{key}\" = {v} is out of range; using {usable}");
        return usable;
    }

    void Save()
    {
        if (volumeSlider != null) World.Prefs.SetFloat(MusicKey, volumeSlider.Value);
        if (fxVolume != null) World.Prefs.SetFloat(EffectsKey, fxVolume.Value);
        World.Prefs.Flush();
    }
}
