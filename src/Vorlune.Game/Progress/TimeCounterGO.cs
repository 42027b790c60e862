/*
 * Shows the time since StartTimerCounter on the UIText of the same object. OnFrame takes the
 * difference from the stored start each frame instead of summing frame times.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress;

/// <summary>Elapsed game time as "MM:SS", started and stopped by controls or animations.</summary>
public sealed class TimeCounterGO : Behaviour
{
    UIText? timeUI;
    float startTime;
    float ellapsedTime;
    bool startCounter;
    int minutes;
    int seconds;

    protected override void OnCreated()
    {
        startCounter = false;
        timeUI = GetBehaviour<UIText>();
    }

    public void StartTimerCounter()
    {
        // Calling this while already running starts again from zero.
        startTime = Time.GameClock;
        startCounter = true;
    }

    /// <summary>
    /// The last text stays on screen.
    /// </summary>
    public void StopTimeCounter() => startCounter = false;

    protected override void OnFrame()
    {
        if (!startCounter) return;
        ellapsedTime = Time.GameClock - startTime;
        // The cast drops the fraction first: 125.7 becomes 125, shown as "02:05". Minutes run past
        // 59.
        minutes = (int)ellapsedTime / 60;
        seconds = (int)ellapsedTime % 60;
        if (timeUI != null) timeUI.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
