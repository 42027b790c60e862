namespace Vorlune.Game.Services;

/// <summary>What the games service holds for one run: the service, whether it is active, and the identifiers read from the save.</summary>
public sealed class GamesState
{
    public LocalGamesService? Initialised;
    public LocalGamesService? Active;
    public bool Supported = true;

    public string leaderboard_high_score = VorluneResources.DefaultLeaderboardHighScore;
    public string achievement_just_practicing = VorluneResources.DefaultJustPracticing;
    public string achievement_champion_shooter = VorluneResources.DefaultChampionShooter;
    public string achievement_youre_legendry = VorluneResources.DefaultYoureLegendry;
    public string achievement_peace_at_last = VorluneResources.DefaultPeaceAtLast;
    public string achievement_thorium_rich = VorluneResources.DefaultThoriumRich;
}
