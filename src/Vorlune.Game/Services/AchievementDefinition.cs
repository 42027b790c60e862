namespace Vorlune.Game.Services;

/// <summary>How the games service describes one achievement: its id, what it is called, and how many steps complete it.</summary>
public sealed record AchievementDefinition(string Id, string Title, string Description, int TotalSteps);

/// <summary>The five achievements of the game, under the current ids.</summary>
public static class GamesCatalog
{
    public static IReadOnlyList<AchievementDefinition> Achievements() =>
    [
        new(VorluneResources.achievement_just_practicing, "Just Practicing", "Destroy 1,000 enemies", 1000),
        new(VorluneResources.achievement_champion_shooter, "Champion Shooter", "Destroy 10,000 enemies", 1000),
        new(VorluneResources.achievement_youre_legendry, "You're Legendary", "Destroy 100,000 enemies", 1000),
        new(VorluneResources.achievement_peace_at_last, "Peace At Last", "Destroy the eighth boss", 200),
        new(VorluneResources.achievement_thorium_rich, "Thorium Rich", "Hold 100,000 coins", 200),
    ];

    public static string LeaderboardTitle(string id) => id == VorluneResources.leaderboard_high_score ? "High Scores" : id;
}
