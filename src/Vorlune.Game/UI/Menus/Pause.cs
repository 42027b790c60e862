using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>A plain pause toggle: a panel and a button, time frozen while the panel shows. It starts unpaused.</summary>
public sealed class Pause : Behaviour
{
    public SceneObject? pauseButton;
    public SceneObject? pausePanel;

    protected override void OnStarted() => OnUnPause();

    public void OnPause()
    {
        Show(pausePanel);
        Hide(pauseButton);
        Time.TimeScale = 0f;
    }

    public void OnUnPause()
    {
        Hide(pausePanel);
        Show(pauseButton);
        Time.TimeScale = 1f;
    }
}
