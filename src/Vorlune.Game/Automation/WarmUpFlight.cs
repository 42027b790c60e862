using System.Diagnostics;
using Vorlune.Engine;
using Vorlune.Engine.Diagnostics;

namespace Vorlune.Game.Automation;

/// <summary>
/// A throw-away flight, flown on a worker of low priority while the player is still on the splash
/// or in the menus: the invulnerable autopilot flies a level in a world of its own, as fast as it goes.
/// The runtime compiles methods to optimised code only once they have been called often, and
/// the first enemy of a kind, the first pickup or the first explosion look up their types'
/// tables and draw their art; the flight does all of that before the player's own level needs
/// it, so play does not start on slow code. Its world keeps its saves in memory, has no sound,
/// records no replay and writes to a log of its own, so nothing of it reaches the player's run
/// but the one line said when it is done.
/// </summary>
public static class WarmUpFlight
{
    /// <summary>
    /// Four minutes and twenty seconds of play: the frame loop's methods are hot within the first
    /// second, and every world's boss has arrived (197–241 s in) and fought a little, so its code
    /// is not met cold in the player's fight either.
    /// </summary>
    public const int DefaultFrames = 15600;

    /// <summary>The level a run starts in, or the first world when it starts on the splash or in a menu.</summary>
    public static string SceneFor(string? firstScene) =>
        firstScene != null && firstScene.StartsWith("Level", StringComparison.Ordinal) ? firstScene : "Level1";

    /// <summary>Flies the level in a world of its own on this thread; true when every frame ran.</summary>
    public static bool Fly(string scene, int frames, Action<string>? report)
    {
        var clock = Stopwatch.StartNew();
        int done = 0;
        try
        {
            using var world = GameSetup.Start(new GameLaunch
            {
                Scene = scene,
                Autopilot = true,
                Invulnerable = true,
                RecordReplays = false,
                Log = new EngineLog(),
            });
            for (; done < frames && !world.QuitRequested; done++) world.Frame(1 / 60f);
        }
        catch (Exception e)
        {
            report?.Invoke($"start-up: the warm-up flight stopped after {done} frames: {e.GetType().Name}: {e.Message}");
            return false;
        }
        report?.Invoke($"start-up: warm-up flight of {done} frames of {scene} flown on a worker in {clock.ElapsedMilliseconds} ms");
        return true;
    }
}
