using System.Diagnostics;
using System.Runtime.CompilerServices;
using Vorlune.Desktop.Bench;
using Vorlune.Desktop.Cli;
using Vorlune.Desktop.Logging;
using Vorlune.Desktop.Running;
using Vorlune.Engine;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game;
using Vorlune.Game.Automation;
using Vorlune.Game.Content.Art;

namespace Vorlune.Desktop;

/// <summary>
/// The program: reads the command line, then runs the game headless or in a window and writes the
/// run report. Nothing here touches raylib; the window code is only reached for window runs, so a
/// headless run never loads it.
/// </summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var sinceStart = Stopwatch.StartNew();
        var parsed = CommandLine.Parse(args, () => GameSetup.SceneNames().ToArray());
        if (!parsed.Ok)
        {
            stderr.WriteLine($"vorlune: {parsed.Error}");
            stderr.WriteLine("run with --help to see the options.");
            return ExitUsage;
        }
        var o = parsed.Options!;
        if (o.Help)
        {
            stdout.WriteLine(Usage.Text);
            return ExitOk;
        }
        if (o.Version)
        {
            stdout.WriteLine($"Vorlune {Usage.Version}");
            return ExitOk;
        }
        if (o.ExportArt != null) return ExportArt(o.ExportArt, stderr);
        if (o.VerifyReplay != null || (o.Replay != null && o.Headless)) return ReplayRunner.RunHeadless(o.VerifyReplay ?? o.Replay!, o, stdout, stderr);
        if (!o.Headless && !Window.Display.Available())
        {
            stderr.WriteLine(Window.Display.Missing);
            return ExitUsage;
        }

        if (o.Replay != null) return WatchReplay(o, stdout, stderr);

        // one copy per data folder: a second one would write its coins and scores over the first's
        using var folderLock = DataFolderLock.Take(o.ResolvedDataDirectory, stderr, out bool heldElsewhere);
        if (heldElsewhere) return ExitUsage;

        using var signal = QuitSignal.Install();
        using var file = LogFile.Open(o.ResolvedDataDirectory, stderr);
        var log = DesktopLog.Create(stderr, file);
        var launch = new GameLaunch
        {
            Scene = o.Scene,
            DataDirectory = o.ResolvedDataDirectory,
            Seed = o.Seed,
            Autopilot = o.Autopilot,
            Invulnerable = o.Invulnerable,
            Skill = o.Skill,
            Ship = o.Ship,
            Difficulty = o.Difficulty,
            Log = log,
        };
        if (o.BenchSprites is int count)
        {
            launch.MoreScenes = w => SpriteBench.Register(w, count);
            launch.Scene = SpriteBench.SceneName;
        }

        World? world = null;
        int code = ExitOk;
        try
        {
            if (o.Headless)
            {
                // a run on the clock stands in for a window: it warms up alongside, as a window does from its first frame
                using var idle = o.RealTime && o.BenchSprites == null ? new IdleWorker("Vorlune warm-up flight") : null;
                if (idle != null) WarmUp(idle, launch.Scene, log);
                world = GameSetup.Start(launch);
                HeadlessRunner.Run(world, o, signal);
            }
            else
            {
                world = RunWindow(o, log, launch, sinceStart, signal, out bool shotFailed);
                if (world == null || shotFailed) code = ExitFailed;
            }
        }
        catch (Exception e)
        {
            log.Error($"the game stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            code = ExitFailed;
        }

        if (world != null)
        {
            try { world.Dispose(); }
            catch (Exception e) { log.Error($"saving at exit failed: {e.Message}"); }
            if (!ReportWriter.Write(world, o.Report, stdout)) code = ExitFailed;
        }
        log.Info(signal.Requested is string why ? $"run ended ({why}); exit code {code}" : $"run ended; exit code {code}");
        return code;
    }

    /// <summary>The throw-away flight that warms the game's code up, on the low-priority worker; its end is logged.</summary>
    public static void WarmUp(IdleWorker idle, string? firstScene, EngineLog log) =>
        idle.Run(() => WarmUpFlight.Fly(WarmUpFlight.SceneFor(firstScene), WarmUpFlight.DefaultFrames, log.Info),
                 e => log.Warn($"the warm-up flight failed: {e.Message}"));

    /// <summary>Kept out of line so that only window runs ever load the window code and raylib with it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static World? RunWindow(LaunchOptions o, EngineLog log, GameLaunch launch, Stopwatch sinceStart, QuitSignal signal, out bool screenshotFailed)
    {
        var runner = new Window.WindowRunner(o, log, signal);
        var world = runner.Run(launch, sinceStart);
        screenshotFailed = runner.ScreenshotFailed;
        return world;
    }

    /// <summary>A replay in the window: no data folder is touched (the run plays on a copy of its saved values in memory).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int WatchReplay(LaunchOptions o, TextWriter stdout, TextWriter stderr)
    {
        if (!ReplayRunner.TryLoad(o.Replay!, stderr, out var replay)) return ExitFailed;
        var log = DesktopLog.Create(stderr, null);
        using var signal = QuitSignal.Install();
        var runner = new Window.WindowRunner(o, log, signal) { Replay = replay };
        World? world;
        try { world = runner.Run(new GameLaunch { Log = log }, Stopwatch.StartNew()); }
        catch (Exception e)
        {
            log.Error($"the replay stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return ExitFailed;
        }
        if (world == null) return ExitFailed;
        try { world.Dispose(); } catch (Exception e) { log.Error($"closing the replay failed: {e.Message}"); }
        bool reportOk = ReportWriter.Write(world, o.Report, stdout);
        if (runner.Playback?.Desync is string desync) { stderr.WriteLine($"vorlune: {o.Replay}: {desync}"); return ExitFailed; }
        return reportOk && !runner.ScreenshotFailed ? ExitOk : ExitFailed;
    }

    static int ExportArt(string directory, TextWriter stderr)
    {
        var log = new EngineLog();
        log.AddSink((_, line) => stderr.WriteLine(line));
        GameArt.Log = log;
        int written = GameArt.ExportAll(directory);
        stderr.WriteLine($"{written} pictures written to {directory}");
        return written > 0 ? ExitOk : ExitFailed;
    }
}
