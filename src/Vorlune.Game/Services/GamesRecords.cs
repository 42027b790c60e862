using Vorlune.Game.Core;

namespace Vorlune.Game.Services;

/// <summary>One posted score, when it was posted (packed date value of local time) and the difficulty it was made on.</summary>
public readonly record struct LeaderboardEntry(long Score, long PackedDate, Difficulty Difficulty = Difficulty.Normal);

/// <summary>Where the player stands with one achievement.</summary>
public sealed class AchievementProgress
{
    public bool Unlocked;
    public int Steps;
}
