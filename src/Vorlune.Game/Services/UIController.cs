/*
 * Passes button presses to PlayGamesController's static methods, so it needs no reference to that
 * panel. A typed score is checked here first and a rejected one shows an error; if the post itself
 * fails later, that reaches only the log.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Services;

/// <summary>The buttons of the leaderboard panel: post a typed score, open the leaderboard, open the achievements.</summary>
public sealed class UIController : Behaviour
{
    public const string EmptyInputError = "Error: Could not post score to leaderboard. Please enter a value in the score input field.";
    public const string InvalidInputError = "Error: Could not post score to leaderboard. Please enter a valid score value.";

    public UIInputField? scoreInputField;
    public UIText? errorText;

    protected override void OnStarted() => SetError("");

    public void OnButtonPostToLeaderboard()
    {
        World.Log.Info("Posting score to leaderboard");
        SetError("");
        var input = scoreInputField?.Text ?? "";
        // Accepts digits with an optional leading sign: "-50" posts -50, while "1,000", "12.5", "
        // 7" or a number too big for a long shows InvalidInputError. An unset field counts as
        // empty.
        if (string.IsNullOrEmpty(input)) SetError(EmptyInputError);
        else if (long.TryParse(input, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) PlayGamesController.PostToLeaderboard(value);
        else SetError(InvalidInputError);
    }

    public void OnButtonShowLeaderboard()
    {
        World.Log.Info("Showing leaderboard");
        PlayGamesController.ShowLeaderboardUI();
    }

    public void OnButtonShowAchievement()
    {
        World.Log.Info("Showing achievement");
        PlayGamesController.ShowAchivementsUI();
    }

    void SetError(string text) { if (errorText != null) errorText.Text = text; }
}
