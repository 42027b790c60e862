using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// Sits on a level's loading panel. The level's end timeline freezes the game some seconds after
/// its panel appears; a scene load already scheduled from that panel runs on scaled time and would
/// then never come. While the loading panel shows, a frozen clock is started again.
/// </summary>
public sealed class KeepTimeRunning : Behaviour
{
    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
    }
}
