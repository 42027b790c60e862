using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Services;

/// <summary>
/// The game's way into the games service: one object kept across scene loads that signs the
/// player in, posts level scores, reports achievements and opens the service's screens. The
/// score, kill, boss and coin code call its static operations.
/// </summary>
public sealed class PlayGamesScript : Behaviour
{
    public static PlayGamesScript? instance { get => GameSession.Current.PlayGames; set => GameSession.Current.PlayGames = value; }

    protected override void OnCreated()
    {
        if (instance.Live() && instance != this) { Destroy(Object); return; }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStarted()
    {
        World.KeepAcrossLoads(Object);
        if (!GamesPlatform.Supported) return;
        var config = GamesClientConfiguration.Default(World);
        GamesPlatform.InitializeInstance(config, World);
        GamesPlatform.Activate();
        SignIn();
    }

    protected override void OnFrame() => GamesPlatform.Active?.Tick();

    static void Log(string line) { if (World.HasCurrent) World.Current.Log.Info(line); }

    public void SignIn()
    {
        var service = GamesPlatform.Active;
        if (service == null || service.IsAuthenticated) return;
        service.Authenticate(ok => Log(ok ? "Logged in to Google Play Games Services" : "Unable to sign in to Google Play Games Services"));
    }

    public static void AddScoreToLeaderboard(string leaderboardId, long score)
    {
        if (!GamesPlatform.IsSignedIn) return;
        // the run being recorded names its replay file now: the score remembers where it can be watched
        string? replay = World.HasCurrent ? Vorlune.Game.Replays.ReplayRecorder.Of(World.Current)?.RecordingFileName : null;
        GamesPlatform.Active!.ReportScore(score, leaderboardId,
            ok => Log(ok ? "Posted New Score to Leaderboard" : "Unable to Post New Score to Leaderboard"), GameSession.IfRunning?.Difficulty ?? Difficulty.Normal, replay);
    }

    public static bool ShowLeaderboard()
    {
        if (!GamesPlatform.IsSignedIn) return false;
        GamesPlatform.Active!.ShowLeaderboardUI();
        return true;
    }

    public static bool ShowAchievements()
    {
        if (!GamesPlatform.IsSignedIn) return false;
        GamesPlatform.Active!.ShowAchievementsUI();
        return true;
    }

    public void ShowLeaderboardUI()
    {
        if (!ShowLeaderboard()) SignIn();
    }

    public void ShowAchievementUI()
    {
        if (!ShowAchievements()) SignIn();
    }

    /// <summary>Unlocks an achievement; the outcome is not looked at.</summary>
    public static void UnlockAchievement(string achievementID) => GamesPlatform.Active?.UnlockAchievement(achievementID, null);

    /// <summary>Steps an incremental achievement; the outcome is not looked at.</summary>
    public static void IncrementAchievement(string achievementID, int steps) => GamesPlatform.Active?.IncrementAchievement(achievementID, steps, null);
}
