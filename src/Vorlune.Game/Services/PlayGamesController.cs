/*
 * Sets up and activates the shared games platform, then authenticates on it. The static methods
 * need no panel instance: scores and screens go to whichever service is active at that moment,
 * while achievement progress passes through PlayGamesScript. Sign-in and score results come back
 * in callbacks that write to the log.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Services;

/// <summary>A self-contained sign-in and leaderboard panel: signs in when it starts and tells the player if that failed.</summary>
public sealed class PlayGamesController : Behaviour
{
    public UIText? mainText;
    public UIButton? buttonAchievement;
    public UIButton? buttonLeaderboard;

    protected override void OnStarted() => AuthenticateUser();

    /// <summary>
    /// Static so the static methods can use it; with no current world the line is dropped.
    /// </summary>
    static void Log(string line) { if (World.HasCurrent) World.Current.Log.Info(line); }

    public void AuthenticateUser()
    {
        // Both platform calls must come before Active is read, because it is used without a null
        // check.
        GamesPlatform.InitializeInstance(GamesClientConfiguration.Default(World), World);
        GamesPlatform.Activate();
        var service = GamesPlatform.Active!;
        service.Authenticate(ok =>
        {
            if (ok)
            {
                Log("Logged in to Google Play Games Services");
                return;
            }
            Log("Unable to sign in to Google Play Games Services");
            if (mainText != null)
            {
                mainText.Text = "Could not login to Google Play Games Services";
                mainText.Color = Color.Red;
            }
        });
    }

    public static void PostToLeaderboard(long newScore)
    {
        var service = GamesPlatform.Active;
        // With no active service the score is logged as failed and dropped, not queued; sign-in is
        // not checked here, unlike in PlayGamesScript.AddScoreToLeaderboard.
        if (service == null) { Log("Unable to post new score to leaderboard"); return; }
        service.ReportScore(newScore, VorluneResources.leaderboard_high_score,
            ok => Log(ok ? "Posted new score to leaderboard" : "Unable to post new score to leaderboard"), Core.GameSession.IfRunning?.Difficulty ?? Core.Difficulty.Normal);
    }

    public static void ShowLeaderboardUI() => GamesPlatform.Active?.ShowLeaderboardUI(VorluneResources.leaderboard_high_score);

    public static void ShowAchivementsUI() => GamesPlatform.Active?.ShowAchievementsUI();

    public static void UnlockAchievement(string achievementID) => PlayGamesScript.UnlockAchievement(achievementID);

    public static void IncrementAchievement(string achievementID, int steps) => PlayGamesScript.IncrementAchievement(achievementID, steps);
}
