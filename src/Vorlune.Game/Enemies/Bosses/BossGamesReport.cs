using Vorlune.Game.Services;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>Where a boss's achievement reports go: the games service, unless something else listens (tests).</summary>
public interface IBossGamesReport
{
    void UnlockAchievement(string id);
    void IncrementAchievement(string id, int steps);
}

/// <summary>The reports as the games service takes them.</summary>
public sealed class PlayGamesBossReport : IBossGamesReport
{
    public static readonly PlayGamesBossReport Shared = new();
    public void UnlockAchievement(string id) => PlayGamesScript.UnlockAchievement(id);
    public void IncrementAchievement(string id, int steps) => PlayGamesScript.IncrementAchievement(id, steps);
}
