namespace Vorlune.Game.Spawning.Spawners;

/// <summary>Where a <see cref="WaveSpawnerGO"/> is in its cycle.</summary>
public enum SpawnState
{
    SPAWNING = 0,
    WAITING = 1,
    COUNTING = 2,
}
