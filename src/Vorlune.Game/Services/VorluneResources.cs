using Vorlune.Game.Core;
using Vorlune.Engine.Storage;

namespace Vorlune.Game.Services;

/// <summary>
/// The identifiers the games service knows this game's leaderboard and achievements by. They are
/// settings: a save may override each one under "games." followed by the name
/// (e.g. "games.leaderboard_high_score"); otherwise the built-in ids are used.
/// </summary>
public static class VorluneResources
{
    public const string SettingPrefix = "games.";

    public const string DefaultLeaderboardHighScore = "CgkIvl01hsLB";
    public const string DefaultJustPracticing = "CgkIvl02jpAC";
    public const string DefaultChampionShooter = "CgkIvl03csAC";
    public const string DefaultYoureLegendry = "CgkIvl04ylAC";
    public const string DefaultPeaceAtLast = "CgkIvl05plAC";
    public const string DefaultThoriumRich = "CgkIvl06trAC";

    /// <summary>The high-score leaderboard.</summary>
    public static string leaderboard_high_score { get => GameSession.IfRunning?.Games.leaderboard_high_score ?? DefaultLeaderboardHighScore; private set => GameSession.Current.Games.leaderboard_high_score = value; }
    /// <summary>1000 kills.</summary>
    public static string achievement_just_practicing { get => GameSession.IfRunning?.Games.achievement_just_practicing ?? DefaultJustPracticing; private set => GameSession.Current.Games.achievement_just_practicing = value; }
    /// <summary>10000 kills.</summary>
    public static string achievement_champion_shooter { get => GameSession.IfRunning?.Games.achievement_champion_shooter ?? DefaultChampionShooter; private set => GameSession.Current.Games.achievement_champion_shooter = value; }
    /// <summary>100000 kills.</summary>
    public static string achievement_youre_legendry { get => GameSession.IfRunning?.Games.achievement_youre_legendry ?? DefaultYoureLegendry; private set => GameSession.Current.Games.achievement_youre_legendry = value; }
    /// <summary>The eighth boss destroyed.</summary>
    public static string achievement_peace_at_last { get => GameSession.IfRunning?.Games.achievement_peace_at_last ?? DefaultPeaceAtLast; private set => GameSession.Current.Games.achievement_peace_at_last = value; }
    /// <summary>100000 coins held.</summary>
    public static string achievement_thorium_rich { get => GameSession.IfRunning?.Games.achievement_thorium_rich ?? DefaultThoriumRich; private set => GameSession.Current.Games.achievement_thorium_rich = value; }

    /// <summary>Reads any overriding ids from the save; blank values keep the built-in id.</summary>
    public static void Load(PreferencesStore prefs)
    {
        leaderboard_high_score = Read(prefs, nameof(leaderboard_high_score), DefaultLeaderboardHighScore);
        achievement_just_practicing = Read(prefs, nameof(achievement_just_practicing), DefaultJustPracticing);
        achievement_champion_shooter = Read(prefs, nameof(achievement_champion_shooter), DefaultChampionShooter);
        achievement_youre_legendry = Read(prefs, nameof(achievement_youre_legendry), DefaultYoureLegendry);
        achievement_peace_at_last = Read(prefs, nameof(achievement_peace_at_last), DefaultPeaceAtLast);
        achievement_thorium_rich = Read(prefs, nameof(achievement_thorium_rich), DefaultThoriumRich);
    }


    static string Read(PreferencesStore prefs, string name, string fallback)
    {
        var v = prefs?.GetString(SettingPrefix + name, "") ?? "";
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
