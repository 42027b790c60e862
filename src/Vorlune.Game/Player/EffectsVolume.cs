using Vorlune.Engine;

namespace Vorlune.Game.Player;

/// <summary>
/// The stored effects volume as the ship hears it. A fresh install has no "FxVolume" yet; it plays
/// at full volume rather than in silence until the settings screen is first used.
/// </summary>
public static class EffectsVolume
{
    public const string Key = "FxVolume";

    /// <summary>The effects volume, 0..1; 1 when never set.</summary>
    public static float Read(World world)
    {
        float v = world.Prefs.GetFloat(Key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
