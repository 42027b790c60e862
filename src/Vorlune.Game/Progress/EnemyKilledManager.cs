using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Services;

namespace Vorlune.Game.Progress;

/// <summary>
/// The lifetime kill count: kept across scene loads, shown as "Kill: N" over a "LIFETIME" caption, saved under "KillScores"
/// every frame, and reported to the three kill achievements on every frame the thresholds hold.
/// </summary>
public sealed class EnemyKilledManager : Behaviour
{
    public const string KillsKey = "KillScores";

    public static EnemyKilledManager? instance { get => GameSession.Current.KillCounter; set => GameSession.Current.KillCounter = value; }
    public static int kills { get => GameSession.Current.Kills; set => GameSession.Current.Kills = value; }

    public UIText? killText;
    /// <summary>The line under the count that says it counts every run, not this level.</summary>
    public SceneObject? caption;
    int _shown = int.MinValue;

    protected override void OnCreated()
    {
        World.KeepAcrossLoads(Object);
        if (!instance.Live()) instance = this;
        else if (instance != this) { Destroy(Object); return; }
        killText = GetBehaviour<UIText>();
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnStarted()
    {
        kills = World.Prefs.GetInt(KillsKey, 0);
        killText = World.FindWithTag(Tags.KillScores)?.GetBehaviour<UIText>() ?? killText;
        ShowOnlyInLevels();
    }

    // the counter survives into menus; its text belongs to the levels only
    void OnSceneLoaded(string scene, int index) => ShowOnlyInLevels();

    void ShowOnlyInLevels()
    {
        bool inLevel = GameManagerGO.Current.Live();
        if (killText.Live() && killText!.Object == Object) killText.Enabled = inLevel;
        if (caption.Live() && caption!.ActiveSelf != inLevel) caption.SetActive(inLevel);
    }

    protected override void OnFrame()
    {
        if (!killText.Live())
        {
            killText = World.FindWithTag(Tags.KillScores)?.GetBehaviour<UIText>();
            if (killText == null) return;
        }
        if (_shown != kills)
        {
            _shown = kills;
            killText!.SetNumber("Kill: ", kills);
        }
        if (kills >= 1000)
        {
            PlayGamesScript.UnlockAchievement(VorluneResources.achievement_just_practicing);
            PlayGamesScript.IncrementAchievement(VorluneResources.achievement_just_practicing, 50);
            if (kills >= 10000)
            {
                PlayGamesScript.UnlockAchievement(VorluneResources.achievement_champion_shooter);
                PlayGamesScript.IncrementAchievement(VorluneResources.achievement_champion_shooter, 100);
                if (kills >= 100000)
                {
                    PlayGamesScript.UnlockAchievement(VorluneResources.achievement_youre_legendry);
                    PlayGamesScript.IncrementAchievement(VorluneResources.achievement_youre_legendry, 200);
                }
            }
        }
        World.Prefs.SetInt(KillsKey, kills);
    }

    /// <summary>Erases the whole save (a control's button).</summary>
    public void Reset() => World.Prefs.DeleteAll();
}
