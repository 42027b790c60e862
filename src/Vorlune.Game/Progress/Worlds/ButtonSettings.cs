using Vorlune.Game.Core;
using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// The released level: the highest world the player may enter, shared by the run and saved under
/// "Level". The victory panel's next button raises it to the level this win releases (never
/// lowers it) once the next scene has been asked for. The world select carries one too, so the
/// saved value is read before its world buttons decide their locks.
/// </summary>
public sealed class ButtonSettings : Behaviour
{
    public const string Key = "Level";
    public const float LoadDelay = 1.5f;

    public static int releasedLevelStatic { get => GameSession.Current.ReleasedLevel; set => GameSession.Current.ReleasedLevel = value; }

    public int releasedLevel;
    public string nextLevel = "Worlds";
    public SceneObject? victoryMenu;
    public SceneObject? loadingScreen;

    protected override void OnCreated()
    {
        if (World.Prefs.HasKey(Key)) releasedLevelStatic = World.Prefs.GetInt(Key);
    }

    public void ButtonNextLevel()
    {
        Time.TimeScale = 1f;
        Hide(victoryMenu);
        Show(loadingScreen);
        Invoke(nameof(LoadNextLevel), LoadDelay);
    }

    public void LoadNextLevel()
    {
        World.Scenes.Load(nextLevel);
        if (releasedLevel < releasedLevelStatic) return;
        releasedLevelStatic = releasedLevel;
        World.Prefs.SetInt(Key, releasedLevelStatic);
        World.Prefs.Flush();
    }
}
