using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// The reached level ("level"): how many worlds have been opened by winning. Each frame entry i
/// of <see cref="levelUnlocked"/> (a lock overlay) shows while world i lies beyond it; entry 0 is
/// never touched.
/// </summary>
public sealed class LevelUnlocked : Behaviour
{
    public const string Key = "level";

    public static int level { get => GameSession.Current.UnlockedLevel; set => GameSession.Current.UnlockedLevel = value; }

    public int max_level;
    public SceneObject?[] levelUnlocked = Array.Empty<SceneObject?>();
    bool _warned;

    protected override void OnStarted() => level = World.Prefs.GetInt(Key, level);

    protected override void OnFrame()
    {
        int last = max_level;
        if (last > levelUnlocked.Length)
        {
            if (!_warned) World.Log.Warn($"{Object.Name}: max_level {max_level} is more than the {levelUnlocked.Length} lock overlays; using {levelUnlocked.Length}");
            _warned = true;
            last = levelUnlocked.Length;
        }
        for (int i = 1; i < last; i++)
        {
            var o = levelUnlocked[i];
            if (o.Live()) o!.SetActive(i > level);
        }
    }

    /// <summary>Opens one more world, but only after winning the newest one.</summary>
    public static void NextLevel()
    {
        if (level != Ne_Level.thelevel) return;
        level++;
        Store();
    }

    public static void Reset()
    {
        level = 1;
        Store();
    }

    static void Store()
    {
        if (World.HasCurrent) World.Current.Prefs.SetInt(Key, level);
    }
}
