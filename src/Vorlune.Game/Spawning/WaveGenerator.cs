using Vorlune.Engine;

namespace Vorlune.Game.Spawning;

/// <summary>Feeds a level with its waves. (Placeholder contract: the waves arrive with the enemies.)</summary>
public sealed class WaveGenerator : Behaviour
{
    public void ScheduleEnemySpawner() { }
    public void UnscheduleEnemySpawner() { }
}
