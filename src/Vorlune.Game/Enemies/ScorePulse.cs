using Vorlune.Game.Progress;

namespace Vorlune.Game.Enemies;

/// <summary>Asks the score text to pulse after a kill.</summary>
public static class ScorePulse
{
    public static void Request(ScoreManager sm) => sm.SchedulePEffect();
}
