using System.Diagnostics;
using System.Globalization;
using Vorlune.Desktop.Cli;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Replays;

namespace Vorlune.Desktop.Running;

/// <summary>
/// Plays a replay file back without a window (--replay with --headless, --verify-replay). It touches
/// no data folder: the run plays on a copy of the saved values held in memory. Exit 0 when the replay
/// matched to its last frame, 1 with one line saying why not (a desync, or a file that cannot be played).
/// </summary>
public static class ReplayRunner
{
    public static int RunHeadless(string path, LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!TryLoad(path, stderr, out var replay)) return Program.ExitFailed;
        var log = new EngineLog();
        log.AddSink((level, line) => { if (level != EngineLog.Level.Info) stderr.WriteLine(line); });
        var watch = Stopwatch.StartNew();
        ReplayPlayback playback;
        try
        {
            playback = ReplayPlayback.Start(replay, log);
            playback.PlayToEnd();
        }
        catch (Exception e)
        {
            stderr.WriteLine($"vorlune: the replay could not be played: {e.GetType().Name}: {e.Message}");
            return Program.ExitFailed;
        }
        watch.Stop();
        var world = playback.World;
        try { world.Dispose(); } catch (Exception e) { log.Error($"closing the replay failed: {e.Message}"); }
        bool reportOk = ReportWriter.Write(world, options.Report, stdout);
        var c = CultureInfo.InvariantCulture;
        if (!playback.Matched)
        {
            stderr.WriteLine($"vorlune: {path}: {playback.Desync}");
            return Program.ExitFailed;
        }
        double speed = playback.Replay.Seconds / Math.Max(1e-6, watch.Elapsed.TotalSeconds);
        stderr.WriteLine(string.Format(c, "replay matches to its last frame: world {0}, {1:N0} frames, score {2:N0} ({3:0}x real time)",
            replay.World, playback.Frame, replay.Score, speed));
        return reportOk ? Program.ExitOk : Program.ExitFailed;
    }

    /// <summary>Reads a replay file; false after one line on standard error saying why it cannot be played.</summary>
    public static bool TryLoad(string path, TextWriter stderr, out Replay replay)
    {
        replay = null!;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"vorlune: {path}: the replay cannot be read ({e.Message})");
            return false;
        }
        try { replay = Replay.FromBytes(bytes); return true; }
        catch (ReplayFormatException e)
        {
            stderr.WriteLine($"vorlune: {path}: {e.Message}");
            return false;
        }
    }
}
