using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>
/// Waves of hazards from the pool across the top of the field; the tenth hazard brings the mini-boss
/// ("shrimpy") after <see cref="bossWait"/>, which ends the waves.
/// </summary>
public sealed class SpawnManager : Behaviour
{
    public const int BossAfter = 10;
    public static readonly Vector3 BossPosition = new(0, 0, 10);

    public SceneObject?[] hazards = [];
    public SceneObject? shrimpyBoss;
    public Vector3 spawnValues;
    public int hazardCount;
    public float spawnWait, startWait, waveWait, bossWait;
    /// <summary>Hazards spawned so far.</summary>
    public float countSpawn;
    bool reportedNoHazards;

    protected override void OnStarted() => StartSequence(SpawnWaves());

    /// <summary>Starts another run of the hazard waves, beside any that is already going.</summary>
    public void ScheduleEnemySpawner() => StartSequence(SpawnWaves());

    public void UnscheduleEnemySpawner() => StopAllSequences();

    public void spawnShrimpy()
    {
        StopAllSequences();
        PoolingManager.InstantiatePooled(shrimpyBoss, BossPosition, Quaternion.Identity);
    }

    IEnumerator<Wait> SpawnWaves()
    {
        yield return Wait.Seconds(startWait);
        while (true)
        {
            for (int i = 0; i < hazardCount; i++)
            {
                SpawnHazard();
                countSpawn += 1;
                if (countSpawn == BossAfter)
                {
                    yield return Wait.Seconds(bossWait);
                    // ends this run; the rest of this step still spawns the wave's next hazard
                    spawnShrimpy();
                }
                else
                {
                    yield return Wait.Seconds(spawnWait);
                }
            }
            yield return Wait.Seconds(waveWait);
        }
    }

    void SpawnHazard()
    {
        if (hazards == null || hazards.Length == 0)
        {
            if (!reportedNoHazards) World.Log.Warn($"{Object.Name}: no hazards to spawn");
            reportedNoHazards = true;
            return;
        }
        var hazard = hazards[World.Random.Range(0, hazards.Length)];
        var at = new Vector3(World.Random.Range(-spawnValues.X, spawnValues.X), spawnValues.Y, spawnValues.Z);
        PoolingManager.InstantiatePooled(hazard, at, Quaternion.Identity);
    }
}
