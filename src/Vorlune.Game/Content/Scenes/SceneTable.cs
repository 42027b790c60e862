using Vorlune.Engine;

namespace Vorlune.Game.Content.Scenes;

/// <summary>
/// Every scene of the game in build order. The splash is the first scene of the build; the
/// levels follow the world select so "Level1" … "Level8" have build positions 3 … 10.
/// </summary>
public static class SceneTable
{
    public const string Splash = "Splash";
    public static readonly string[] LevelNames = Enumerable.Range(1, 8).Select(i => $"Level{i}").ToArray();

    public static void Register(World world)
    {
        var s = world.Scenes;
        s.Register(Splash, SplashScene.Build);
        s.Register("StartMenu", StartMenuScene.Build);
        s.Register("Worlds", WorldsScene.Build);
        for (int i = 1; i <= 8; i++)
        {
            int n = i;
            s.Register($"Level{n}", w => LevelScene.Build(w, n));
        }
        s.Register("UpgradeScene", MenuScenes.BuildUpgrade);
        s.Register("HelpScene", MenuScenes.BuildHelp);
        s.Register("CreditsScene", MenuScenes.BuildCredits);
        s.Register("SettingsScene", MenuScenes.BuildSettings);
        s.Register("ExitScene", MenuScenes.BuildExit);
        s.Register(Menus.ReplaysBuilder.SceneName, Menus.ReplaysBuilder.Build);
    }
}
