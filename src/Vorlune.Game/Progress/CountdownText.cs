using System.Globalization;

namespace Vorlune.Game.Progress;

/// <summary>
/// The "MM:SS" text of the countdowns: whole minutes, then the remaining seconds rounded (59.6 shows
/// as 60). A spent countdown reads "00:00", also on the frame that overshoots the end.
/// </summary>
public static class CountdownText
{
    public static string Format(float secondsLeft)
    {
        if (!(secondsLeft > 0f)) secondsLeft = 0f; // spent, overshot, or no time at all
        int minutes = (int)secondsLeft / 60;
        float seconds = secondsLeft % 60f;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>One frame of a countdown: subtract, show the new value, then clamp at 0.</summary>
    public static string Step(ref float timeLeft, float frameTime)
    {
        timeLeft -= frameTime;
        var text = Format(timeLeft);
        if (timeLeft <= 0f) timeLeft = 0f;
        return text;
    }
}
