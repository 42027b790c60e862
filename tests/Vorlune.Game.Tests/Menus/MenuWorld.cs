using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.Tests.Level;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Tests.Menus;

/// <summary>
/// A world with the game's scene table in its build order. The menus are the real scenes; the
/// splash, the hangar and (unless asked for) the levels are empty stand-ins, so a test that moves
/// between scenes stays quick. The run-wide counters start as at program start.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const float Step = 0.01f;
    readonly TestWorld _t;
    public World W => _t.W;

    public MenuWorld(bool realLevels = false, string? dataDirectory = null)
    {
        _t = new TestWorld(dataDirectory);
        var names = GameSetup.SceneNames();
        W.MakeCurrent();
        var builders = new Dictionary<string, Action<World>>
        {
            ["StartMenu"] = StartMenuScene.Build,
            ["Worlds"] = WorldsScene.Build,
            ["HelpScene"] = MenuScenes.BuildHelp,
            ["CreditsScene"] = MenuScenes.BuildCredits,
            ["SettingsScene"] = MenuScenes.BuildSettings,
            ["ExitScene"] = MenuScenes.BuildExit,
        };
        foreach (var name in names)
        {
            if (builders.TryGetValue(name, out var build)) W.Scenes.Register(name, build);
            else if (realLevels && name.StartsWith("Level")) W.Scenes.Register(name, w => LevelScene.Build(w, int.Parse(name[5..])));
            else W.Scenes.Register(name, w => MenuKit.SoundObject(w));
        }
    }

    public string Scene => W.Scenes.ActiveSceneName;
    public int Clicks => W.Audio.CountPlays("Click");

    public void Load(string scene, int frames = 2)
    {
        W.Scenes.LoadNow(scene);
        Frames(frames);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) W.Frame(Step);
    }

    /// <summary>Runs frames for that many scaled seconds from now.</summary>
    public void Run(double seconds)
    {
        double until = W.Clock.GameClockPrecise + seconds;
        int guard = 0;
        while (W.Clock.GameClockPrecise < until - 1e-9 && guard++ < 100_000) W.Frame(Step);
    }

    /// <summary>Holds the back key for a number of frames, then lets it go.</summary>
    public void HoldBack(int frames)
    {
        W.Input.SetKey(Key.Escape, true);
        Frames(frames);
        W.Input.SetKey(Key.Escape, false);
    }

    public bool Showing(string name) => W.Find(name) != null;

    public void Dispose()
    {
        _t.Dispose();
    }
}
