namespace Vorlune.Game.Spawning.Spawners;

/// <summary>How a <see cref="Spawner"/> feeds its enemies in.</summary>
public enum SpawnTypes
{
    /// <summary>Keeps up to the total alive.</summary>
    Normal = 0,
    /// <summary>Spawns the total once, then switches itself off.</summary>
    Once = 1,
    /// <summary>Waves of the total, a new one when the last is gone.</summary>
    Wave = 2,
    /// <summary>Waves of the total on a timer.</summary>
    TimedWave = 3,
}
