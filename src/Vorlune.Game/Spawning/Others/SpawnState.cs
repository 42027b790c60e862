namespace Vorlune.Game.Spawning.Others;

/// <summary>Where a <see cref="WaveSpawnerGO"/> is in its cycle.</summary>
public enum SpawnState
{
    SPAWNING = 0,
    WAITING = 1,
    COUNTING = 2,
}
