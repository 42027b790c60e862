using System.Diagnostics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.UI;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game;

/// <summary>How a run of the game starts: which scene, where saves live, and the run's switches.</summary>
public sealed class GameLaunch
{
    /// <summary>The first scene; the first scene of the build (the splash) when unset.</summary>
    public string? Scene;
    /// <summary>Where saves live; null keeps them in memory.</summary>
    public string? DataDirectory;
    public int Seed = 1;
    public bool Autopilot;
    public bool Invulnerable;
    /// <summary>How well the automatic pilot plays.</summary>
    public PilotSkillLevel Skill = PilotSkillLevel.Expert;
    /// <summary>Runs on the new world before its first scene loads (the balance tool's starting save: coins, ships, items).</summary>
    public Action<World>? BeforeFirstScene;
    /// <summary>The ship to fly (1 … 3), stored as the selected ship; null keeps the saved choice.</summary>
    public int? Ship;
    /// <summary>The difficulty to play on, stored as the chosen one; null keeps the saved choice.</summary>
    public Difficulty? Difficulty;
    /// <summary>"Desktop" for a window, "Headless" otherwise.</summary>
    public string Platform = "Headless";
    public EngineLog? Log;
    /// <summary>The sound device, in place before the first scene plays anything (none when headless).</summary>
    public IAudioOutput? Audio;
    /// <summary>Opens a web address (the desktop's browser) and says whether one took it; logged when unset.</summary>
    public Func<string, bool>? OpenUrl;
    /// <summary>Registers scenes beyond the game's own (benchmarks) after the scene table.</summary>
    public Action<World>? MoreScenes;
    /// <summary>A replay to play back instead of a new run (nothing is recorded then).</summary>
    public Vorlune.Game.Replays.ReplayPlayback? Playback;
    /// <summary>Record every level played into the data folder's replays.</summary>
    public bool RecordReplays = true;
}

/// <summary>The one way into the game: a world with every scene registered, the run's options applied and the first scene loaded.</summary>
public static class GameSetup
{
    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Every scene name in build order.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var scratch = new World();
        SceneTable.Register(scratch);
        return scratch.Scenes.SceneNames.ToArray();
    }

    /// <summary>
    /// The art the launch's first scene is known to show (the splash's; none is listed for other
    /// scenes), biggest first: a window draws it while the world is being built.
    /// </summary>
    public static IReadOnlyList<string> ArtOfFirstScene(GameLaunch launch) =>
        launch.Playback == null && (launch.Scene ?? SceneTable.Splash) == SceneTable.Splash ? SplashScene.Art : [];

    public static World Start(GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        long t0 = Stopwatch.GetTimestamp();
        var world = new World(launch.DataDirectory, launch.Seed, launch.Log);
        // the run's own state starts with the world, so nothing of an earlier run carries over
        var session = GameSession.Of(world);
        session.Autopilot = launch.Autopilot;
        session.Invulnerable = launch.Invulnerable;
        session.Seed = launch.Seed;
        session.Skill = launch.Skill;
        world.Platform = launch.Platform;
        world.Audio.Output = launch.Audio;
        world.OpenUrlHandler = launch.OpenUrl;
        world.MakeCurrent();
        SceneTable.Register(world);
        launch.MoreScenes?.Invoke(world);
        if (launch.Playback != null) launch.Playback.Prepare(world);
        else if (launch.RecordReplays) Vorlune.Game.Replays.ReplayRecorder.Attach(world);
        SaveNotice.Open(world);

        if (launch.Ship is int ship)
        {
            if (ship is >= 1 and <= 3) world.Prefs.SetInt("SelectedShip", ship);
            else world.Log.Warn($"there is no ship {ship}; keeping the saved choice");
        }

        launch.BeforeFirstScene?.Invoke(world);

        if (launch.Difficulty is Difficulty difficulty) Difficulties.Choose(world, difficulty);
        else Difficulties.Load(world);

        SoundSettings.Apply(world);

        string first = launch.Scene ?? SceneTable.Splash;
        if (!world.Scenes.Exists(first))
        {
            world.Log.Warn($"there is no scene called \"{first}\"; starting at the splash");
            first = SceneTable.Splash;
        }
        long t1 = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(first);
        long t2 = Stopwatch.GetTimestamp();
        world.Log.Info($"start-up: world and saves {Ms(t0, t1):0} ms, scene \"{first}\" built in {Ms(t1, t2):0} ms ({GameArt.DrawnCount} of {GameArt.Names.Count} pieces of art drawn so far, {GameArt.ReadFromDisk} read from the disk cache; the rest wait until they are needed)");
        return world;
    }
}
