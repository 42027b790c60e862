namespace Vorlune.Game.Content.Enemies;

/// <summary>Which mover an enemy template carries.</summary>
public enum EnemyMover : byte
{
    /// <summary>Straight down at 3 units a second, ramming.</summary>
    Dive,
    /// <summary>Closes in on the ship and holds at a distance, ramming.</summary>
    Chase,
    /// <summary>Sweeps left and right across the upper field.</summary>
    Patrol,
    /// <summary>Flies a chain of Bézier routes handed over by its wave.</summary>
    Route,
    /// <summary>Walks a list of waypoints handed over by its wave.</summary>
    Path,
}
