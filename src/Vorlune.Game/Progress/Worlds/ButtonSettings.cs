using Vorlune.Game.Core;
using Vorlune.Engine;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// The released level: the highest world the player may enter, shared by the run and saved under
/// "Level". A won level raises it to the level this win releases (never lowers it) as soon as the
/// level's state turns to victory, so a player who closes the game on the victory panel keeps
/// the next world; the panel's next button raises it again (no change by then) once the next
/// scene has been asked for, and flushes. The world select carries one too, so the saved value is
/// read before its world buttons decide their locks.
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

    bool releasedByWin;

    protected override void OnCreated()
    {
        if (World.Prefs.HasKey(Key)) releasedLevelStatic = World.Prefs.GetInt(Key);
    }

    protected override void OnFrame()
    {
        if (releasedByWin) return;
        if (GameManagerGO.Of(World)?.State != GameManagerGO.GameManagerState.Victory) return;
        releasedByWin = true;
        Release(); // the timed write or the run's end puts it on disk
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
        if (Release()) World.Prefs.Flush();
    }

    bool Release()
    {
        if (releasedLevel < releasedLevelStatic) return false;
        releasedLevelStatic = releasedLevel;
        World.Prefs.SetInt(Key, releasedLevelStatic);
        return true;
    }
}
