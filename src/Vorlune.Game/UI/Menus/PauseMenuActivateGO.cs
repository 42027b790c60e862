using Vorlune.Game.Core;
using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>A pause panel toggled by its buttons and by the back key on every frame it is held; the paused flag is shared by the whole run.</summary>
public sealed class PauseMenuActivateGO : Behaviour
{
    public static bool GameIsPaused { get => GameSession.Current.GameIsPaused; set => GameSession.Current.GameIsPaused = value; }

    public SceneObject? PauseMenu;

    protected override void OnFrame()
    {
        if (!World.Input.BackHeld) return;
        if (GameIsPaused) Resume(); else Pause();
    }

    public void Pause()
    {
        Show(PauseMenu);
        GameIsPaused = true;
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        Hide(PauseMenu);
        Time.TimeScale = 1f;
        GameIsPaused = false;
    }
}
