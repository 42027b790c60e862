using Vorlune.Game.Core;

namespace Vorlune.Game.Services;

/// <summary>
/// One posted score, when it was posted (packed date value of local time), the difficulty it was made
/// on, and the name of the replay file of the run that made it (null for scores from before replays,
/// or runs not recorded).
/// </summary>
public readonly record struct LeaderboardEntry(long Score, long PackedDate, Difficulty Difficulty = Difficulty.Normal, string? Replay = null);

/// <summary>Where the player stands with one achievement.</summary>
public sealed class AchievementProgress
{
    public bool Unlocked;
    public int Steps;
}
