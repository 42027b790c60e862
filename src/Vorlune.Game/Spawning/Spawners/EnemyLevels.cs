namespace Vorlune.Game.Spawning.Spawners;

/// <summary>Which of its four templates a <see cref="Spawner"/> sends.</summary>
public enum EnemyLevels
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Boss = 3,
}
