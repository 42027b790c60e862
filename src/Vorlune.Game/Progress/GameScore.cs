/*
 * Holds a score and rewrites its text on each assignment, so nothing is drawn until Score is first
 * set.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress;

/// <summary>A score shown with at least seven digits ("0001234").</summary>
public sealed class GameScore : Behaviour
{
    int score;
    UIText? scoreTextUI;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            // Covers a score set before OnStarted has run; if no text is found, the number is
            // still kept.
            scoreTextUI ??= GetBehaviour<UIText>();
            if (scoreTextUI != null) scoreTextUI.Text = score.ToString("0000000", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStarted() => scoreTextUI = GetBehaviour<UIText>();
}
