using Vorlune.Engine;

namespace Vorlune.Game.Content.Level;

/// <summary>The volumes a level plays at: the settings' music and effects volumes, full when never set.</summary>
public static class LevelAudio
{
    public static float MusicVolume(World world) => Sanitise(world.Prefs.GetFloat("CurVol", 1f));
    public static float EffectsVolume(World world) => Sanitise(world.Prefs.GetFloat("FxVolume", 1f));

    static float Sanitise(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
