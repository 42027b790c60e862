using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>The game-over panel's way out: back to the world select, a second and a half after the press, even from a frozen game.</summary>
public sealed class GameOverMenu : Behaviour
{
    public const float LoadDelay = 1.5f;

    public SceneObject? gameOverMenu;
    public SceneObject? loadingScreen;

    public void Replay()
    {
        Time.TimeScale = 1f;
        Hide(gameOverMenu);
        Show(loadingScreen);
        Invoke(nameof(LoadReplayLevel), LoadDelay);
    }

    public void LoadReplayLevel()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load("Worlds");
    }
}
