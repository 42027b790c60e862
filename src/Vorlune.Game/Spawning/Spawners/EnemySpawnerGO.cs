using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>Sends one enemy ship from the pool to a fixed point, first 5 s after scheduling, then every 3 to 5 s.</summary>
public sealed class EnemySpawnerGO : Behaviour
{
    public const float FirstDelay = 5f;
    public const float ShortestGap = 3f;
    public const float FallbackGap = 2f;

    public SceneObject? EnemyShip01;
    public Vector3 spawnValues;
    float maxSpawnRateInSeconds = 3f;

    public float MaxSpawnRateInSeconds => maxSpawnRateInSeconds;

    /// <summary>Starts a chain of ships; scheduling again starts another chain beside the first.</summary>
    public void ScheduleEnemySpawner()
    {
        maxSpawnRateInSeconds = FirstDelay;
        Invoke(nameof(SpawnEnemy), maxSpawnRateInSeconds);
    }

    public void UnscheduleEnemySpawner() => CancelInvoke(nameof(SpawnEnemy));

    public void SpawnEnemy()
    {
        PoolingManager.InstantiatePooled(EnemyShip01, spawnValues, Quaternion.Identity);
        float next = maxSpawnRateInSeconds > ShortestGap ? World.Random.Range(ShortestGap, maxSpawnRateInSeconds) : FallbackGap;
        Invoke(nameof(SpawnEnemy), next);
    }
}
