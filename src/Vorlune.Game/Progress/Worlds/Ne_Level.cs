using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// Records the level being played ("thelevel") when a world is entered, and after a win moves on:
/// next opens one more world (only when the newest one was won) and returns to the world select;
/// credits rolls after the last world.
/// </summary>
public sealed class Ne_Level : Behaviour
{
    public const string Key = "thelevel";
    public const float LoadDelay = 0.5f;

    public static int thelevel { get => GameSession.Current.LevelToOpen; set => GameSession.Current.LevelToOpen = value; }

    public int t;
    public string num_level = "";
    public SceneObject? Next_Level;
    public SceneObject? loadingScreen;

    protected override void OnStarted() => thelevel = World.Prefs.GetInt(Key, thelevel);

    public void _level()
    {
        Show(loadingScreen);
        Invoke(nameof(LoadLevel), LoadDelay);
    }

    public void next()
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Hide(Next_Level);
        Invoke(nameof(LoadNext), LoadDelay);
    }

    public void credits()
    {
        Time.TimeScale = 1f;
        Show(loadingScreen);
        Hide(Next_Level);
        Invoke(nameof(LoadCredits), LoadDelay);
    }

    public static void the_level(int t)
    {
        thelevel = t;
        if (World.HasCurrent) World.Current.Prefs.SetInt(Key, thelevel);
    }

    // ---- delayed calls ----

    public void LoadLevel()
    {
        the_level(t);
        World.Scenes.Load(num_level);
    }

    public void LoadNext()
    {
        LevelUnlocked.NextLevel();
        World.Scenes.Load("Worlds");
    }

    public void LoadCredits() => World.Scenes.Load("CreditsScene");

    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Tag != Tags.PlayerShip && other.Tag != Tags.ShieldPowerUp) return;
        var sprite = GetBehaviour<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        Invoke(nameof(RemoveObject), 1f);
    }

    public void RemoveObject() => Destroy(Object);
}
