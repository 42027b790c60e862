using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Feeds a level with its waves. A run goes through every wave once: each action waits its delay
/// (times the delay factor), then clones its template at the spawn point, directly (not through the
/// level's pool: a clone is destroyed when it is done, and the world makes later clones of the same
/// template out of the destroyed ones' parts);
/// every wave ends with a one-frame wait. After the last wave the delay factor is multiplied by
/// <see cref="difficultyFactor"/> — the next run resets it to 1, so it has no visible effect.
/// The level starts a run when play begins and stops it when the level is lost.
/// </summary>
public sealed class WaveGenerator : Behaviour
{
    public float difficultyFactor = 0.9f;
    /// <summary>The level's waves, handed over by whoever builds the level.</summary>
    public List<Wave> waves = new();
    Wave? m_CurrentWave;
    float m_DelayFactor = 1.0f;
    public Vector3 spawnValues = new(0, 7, 0);

    public Wave? CurrentWave => m_CurrentWave;
    public float DelayFactor => m_DelayFactor;

    public void ScheduleEnemySpawner()
    {
        PrepareSpawns();
        StartSequence(nameof(SpawnLoop));
    }

    /// <summary>Most objects of one template made ahead: enough for the ones alive at once in any level.</summary>
    const int MostAhead = 24;

    // the enemies (and the formations that lay them out) are made ahead, so the frames of play
    // allocate nothing: each wave's clones reuse the parts of those destroyed before them
    void PrepareSpawns()
    {
        var counts = Scratch.Counts ??= new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        counts.Clear();
        var list = waves;
        if (list == null) return;
        foreach (var wave in list)
        {
            if (wave?.actions == null) continue;
            foreach (var action in wave.actions)
            {
                if (action?.enemyTemplate == null || action.spawnCount < 1) continue;
                Count(counts, action.enemyTemplate, action.spawnCount);
                var formation = action.enemyTemplate.GetBehaviour<FormationSpawner>();
                if (formation?.enemy != null) Count(counts, formation.enemy, action.spawnCount * Math.Max(0, formation.count));
            }
        }
        foreach (var (template, n) in counts) World.PrepareSpawns(template, Math.Min(n, MostAhead));
        counts.Clear();
    }

    static void Count(Dictionary<SceneObject, int> counts, SceneObject template, int n) =>
        counts[template] = counts.TryGetValue(template, out var c) ? c + n : n;

    static class Scratch { [ThreadStatic] public static Dictionary<SceneObject, int>? Counts; }

    public void UnscheduleEnemySpawner() => StopSequence(nameof(SpawnLoop));

    IEnumerator<Wait> SpawnLoop()
    {
        m_DelayFactor = 1.0f;
        var list = waves ?? new List<Wave>();
        for (int w = 0; w < list.Count; w++)
        {
            var wave = list[w];
            m_CurrentWave = wave;
            var actions = wave?.actions;
            if (actions != null)
            {
                for (int a = 0; a < actions.Count; a++)
                {
                    var action = actions[a];
                    if (action == null) continue;
                    if (action.delay > 0) yield return Wait.Seconds(action.delay * m_DelayFactor);
                    if (action.enemyTemplate != null && action.spawnCount >= 1)
                    {
                        for (int i = 0; i < action.spawnCount; i++)
                            World.Spawn(action.enemyTemplate, spawnValues, Quaternion.Identity);
                    }
                }
            }
            yield return Wait.Frame;
        }
        m_DelayFactor *= difficultyFactor;
        World.Log.Info("Wave Completed!");
        yield return Wait.Frame;
    }
}
