using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress;

/// <summary>A one-hour countdown on game time, shown as "MM:SS".</summary>
public sealed class TimeCounter : Behaviour
{
    public UIText? timerText;
    float timeLeft = 3600f;

    public float TimeLeft => timeLeft;

    protected override void OnFrame()
    {
        var text = CountdownText.Step(ref timeLeft, Time.FrameTime);
        if (timerText != null) timerText.Text = text;
    }
}
