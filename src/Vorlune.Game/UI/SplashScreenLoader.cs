using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI;

/// <summary>Shows the splash for 4 seconds of game time, then opens the start menu.</summary>
public sealed class SplashScreenLoader : Behaviour
{
    protected override void OnStarted() => StartSequence(nameof(CountDown));

    IEnumerator<Wait> CountDown()
    {
        yield return Wait.Seconds(4f);
        World.Scenes.Load("StartMenu");
    }
}
