/*
 * Checks how a run ends when something outside stops it, and when the game counts the player as
 * gone. The first tests start the real program, wait for a log line that proves it is under way,
 * end it, and then read its exit code, report, log, saves and screenshot. They skip themselves
 * where a display, Linux or xdotool is missing. The last two feed AbsenceWatch made-up frames and
 * need no program at all. Window searches are borrowed from TapTests and screenshots are read with
 * PngFile.
 */
using Vorlune.Desktop.Input;
using Vorlune.Desktop.Window;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>Ending a run from outside: signals and the window's close button still save, report and log.</summary>
public class QuitTests
{
    [SkippableTheory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    public void A_signal_mid_level_saves_writes_the_report_and_the_screenshot_and_logs_the_end(string signal, bool headless)
    {
        Skip.If(!OperatingSystem.IsLinux(), "signals are sent with kill");
        Skip.If(!headless && !Display.Available(), "no display to open a window on");
        using var p = new DesktopProgram();
        string shot = Path.Combine(p.DataDirectory, "quit.png");
        var args = new List<string> { "--scene", "Level1", "--autopilot", "--invulnerable", "--report", "-" };
        // The huge frame count keeps the run from reaching its own end before the signal arrives.
        // A headless run has no window to capture, so the screenshot is asked for only in the
        // other case.
        if (headless) args.AddRange(new[] { "--headless", "--frames", "100000000" });
        else args.AddRange(new[] { "--screenshot", shot });
        using var child = p.StartChild(null, args.ToArray());
        // The two modes announce themselves differently, so each waits for its own line. The
        // second of sleep then lets the level play some frames, since the signal is meant to land
        // mid-level.
        Assert.True(child.WaitForError(headless ? "scene \"Level1\" loading" : "first frame after"), child.Err);
        Thread.Sleep(1000);
        child.Signal(signal);
        int code = child.WaitForExit();

        Assert.True(code == 0, child.Err);
        var report = DesktopProgram.LastLineJson(child.Out);
        Assert.Equal("Level1", report.GetProperty("scene").GetString());
        Assert.True(report.GetProperty("frames").GetInt64() >= 1);
        Assert.Contains($"stopped by SIG{signal}", p.LogText);
        Assert.Contains($"run ended (SIG{signal}); exit code 0", p.LogText);
        Assert.True(File.Exists(Path.Combine(p.DataDirectory, "prefs.json")), "the saves were not written");
        // The size shows that the file is a complete PNG of the whole window, not merely that a
        // file exists.
        if (!headless) Assert.Equal((540, 960), (PngFile.Read(shot).Width, PngFile.Read(shot).Height));
    }

    [SkippableFact]
    public void Closing_the_window_mid_level_saves_writes_the_report_and_the_screenshot_and_logs_the_end()
    {
        Skip.IfNot(Display.Available() && OperatingSystem.IsLinux(), "no X display");
        Skip.IfNot(TapTests.HasXdotool(), "xdotool is not installed");
        using var p = new DesktopProgram();
        string shot = Path.Combine(p.DataDirectory, "closed.png");
        using var child = p.StartChild(null, "--scene", "Level1", "--autopilot", "--invulnerable", "--report", "-", "--screenshot", shot);
        Assert.True(child.WaitForError("first frame after"), child.Err);
        Thread.Sleep(1000);
        // The search can print several window ids, one to a line, and the first is taken.
        // Searching by the child's process id keeps other windows out.
        string window = TapTests.Xdotool($"search --sync --pid {child.Id}").Split('\n')[0];
        X11Close.Send(ulong.Parse(window));
        Assert.Equal(0, child.WaitForExit());

        Assert.Equal("Level1", DesktopProgram.LastLineJson(child.Out).GetProperty("scene").GetString());
        Assert.Contains("(the window was closed)", p.LogText);
        // The text differs from the signal case, which puts the signal's name in brackets after
        // "run ended".
        Assert.Contains("run ended; exit code 0", p.LogText);
        Assert.True(File.Exists(Path.Combine(p.DataDirectory, "prefs.json")), "the saves were not written");
        Assert.Equal((540, 960), (PngFile.Read(shot).Width, PngFile.Read(shot).Height));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_as_a_failed_report_does()
    {
        Skip.IfNot(Display.Available(), "no display to open a window on");
        using var p = new DesktopProgram();
        // A folder cannot be created under /proc, so this path fails for any user, root included.
        var (code, stdout, stderr) = p.RunChild(null, "--scene", "StartMenu", "--frames", "10", "--screenshot", "/proc/no-such-place/shot.png", "--report", "-");
        Assert.Equal(1, code);
        Assert.Contains("screenshot: could not write", stderr);
        Assert.Equal("StartMenu", DesktopProgram.LastLineJson(stdout).GetProperty("scene").GetString()); // the report is still written
    }

    [Theory]
    [InlineData("1100", 2)]  // focus lost on the third frame
    [InlineData("0000", -1)] // never had the focus (a bare virtual display): never away
    [InlineData("0110", 3)]  // focus given, then lost
    [InlineData("1111", -1)]
    public void The_player_is_away_only_on_the_frame_the_focus_is_lost(string focus, int awayFrame)
    {
        // The watch remembers the previous frame and answers true on a change from focused to not
        // focused. In "1100" frame 2 is that change and frame 3 is not. An awayFrame of -1 matches
        // no index, so every answer must be false.
        var watch = new AbsenceWatch();
        for (int i = 0; i < focus.Length; i++)
            Assert.Equal(i == awayFrame, watch.Update(focus[i] == '1', padConnected: false));
    }

    [Fact]
    public void A_gamepad_going_away_reads_as_the_player_away_once()
    {
        var watch = new AbsenceWatch();
        Assert.False(watch.Update(true, true));
        // The window keeps its focus throughout, so the lost gamepad alone causes this answer.
        Assert.True(watch.Update(true, false));
        Assert.False(watch.Update(true, false));
        Assert.False(watch.Update(true, true)); // plugging it back in is no reason to pause
    }
}
