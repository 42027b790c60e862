using Vorlune.Desktop.Window;
using Vorlune.Game.Replays;
using Vorlune.Game.Tests.Desktop;

namespace Vorlune.Game.Tests.Replays;

/// <summary>A run in the real window, at the display's own uneven pace, replays exactly headless.</summary>
[Collection(AloneOnTheDisplay.Name)]
public class WindowReplayTests
{
    [SkippableFact]
    public void A_window_run_at_real_frame_times_replays_exactly_headless()
    {
        Skip.IfNot(Display.Available() && OperatingSystem.IsLinux(), "no X display to open a window on");
        using var program = new DesktopProgram();
        using (var child = program.StartChild(null, "--scene", "Level2", "--autopilot", "--seed", "4"))
        {
            Assert.True(child.WaitForError("first frame after"), child.Err);
            var playing = System.Diagnostics.Stopwatch.StartNew();
            // seconds of frames timed by the display, not by a script; on a slow machine at least the warm-up's frames
            Assert.True(child.WaitForError("warm-up over after"), child.Err);
            Thread.Sleep(Math.Max(0, 6000 - (int)playing.ElapsedMilliseconds));
            child.Signal("TERM");
            Assert.Equal(0, child.WaitForExit());
        }
        var file = Directory.GetFiles(Path.Combine(program.DataDirectory, "replays"), "*.vrp").Single();
        var replay = ReplayFolder.Load(file, out var problem);
        Assert.True(replay != null, problem);
        Assert.True(replay!.FrameCount > 60, $"only {replay.FrameCount} frames were recorded");

        // the frames really were uneven: a window's frame times are never all the same
        var times = new HashSet<float>();
        var reader = new ReplayFrames.Reader(replay.Frames, replay.InitialInput);
        var frame = new ReplayFrames.Frame();
        while (!reader.AtEnd) { reader.Read(frame); times.Add(frame.FrameTime); }
        Assert.True(times.Count > 5, $"{times.Count} different frame times in {replay.FrameCount} frames");

        var (code, _, err) = program.RunInProcess("--verify-replay", file);
        Assert.True(code == 0, err);
        Assert.Contains("replay matches to its last frame", err);
    }
}
