using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Feeds a level with its waves. A run goes through every wave once: each action waits its delay
/// (times the delay factor), then clones its template at the spawn point, directly (not pooled);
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

    public void ScheduleEnemySpawner() => StartSequence(nameof(SpawnLoop));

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
                            World.Instantiate(action.enemyTemplate, spawnValues, Quaternion.Identity);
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
