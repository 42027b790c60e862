using Vorlune.Engine;

namespace Vorlune.Game.Progress;

/// <summary>The level score and its text. (Placeholder contract: the display arrives with the level.)</summary>
public sealed class ScoreManager : Behaviour
{
    public static int score;
    public void Pulse() { }
    public void SaveScore() { }
    public void ScheduleFadeOut() { }
}
