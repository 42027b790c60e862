namespace Vorlune.Game.Services;

/// <summary>One posted score and when it was posted (packed date value of local time).</summary>
public readonly record struct LeaderboardEntry(long Score, long PackedDate);

/// <summary>Where the player stands with one achievement.</summary>
public sealed class AchievementProgress
{
    public bool Unlocked;
    public int Steps;
}
