/*
 * Drives the real game window with xdotool to check that very short input is not lost.
 * ButtonsInWindow first plays the level in a test world to learn where to click; the test then
 * starts the program, clicks, taps Escape and follows the effect in the child's log. Count and
 * WaitFor turn that log into a running tally. The tests share one display and its focus, hence the
 * collection. QuitTests uses the two xdotool helpers too.
 */
using System.Diagnostics;
using System.Numerics;
using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Window;
using Vorlune.Game.Tests.Menus;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>Clicks and key taps whose press and release reach the window between two frames.</summary>
[Collection(AloneOnTheDisplay.Name)]
public class TapTests
{
    /// <summary>Where a level's button sits in a 540 × 960 window (found in the level itself, not written down twice).</summary>
    static (Vector2 play, Vector2 pause) ButtonsInWindow()
    {
        // The pause button is looked up after play has been pressed and a second has passed, so
        // its place is the one it has during play. Both centres go through the same letterbox the
        // window uses.
        using var m = new MenuWorld(realLevels: true);
        m.Load("Level1", frames: 5);
        var box = Letterbox.Fit(WindowRunner.Width, WindowRunner.Height);
        var play = box.CanvasToWindow(m.W.Interface.FindButton("PlayButton")!.Centre);
        Assert.True(m.W.Interface.Press("PlayButton"));
        m.Run(1.0);
        var pause = box.CanvasToWindow(m.W.Interface.FindButton("PauseButton")!.Centre);
        return (play, pause);
    }

    /// <summary>
    /// Arguments are split at spaces, so none may contain one. The output is read to its end before
    /// the wait, as a process blocked on a full pipe would never exit.
    /// </summary>
    internal static string Xdotool(string args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Split(' ')) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    /// <summary>
    /// Looks in the PATH folders with ':' between them, the Unix form; callers check for Linux
    /// first.
    /// </summary>
    internal static bool HasXdotool() => Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    static int Count(string text, string what)
    {
        int n = 0;
        // Moves on by one character after a hit, so overlapping matches would count too.
        for (int i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// Looks at the whole log so far, not just at new lines, so count is the total since the start.
    /// Polls every 20 ms and gives up after 10 seconds.
    /// </summary>
    static bool WaitFor(DesktopProgram.Child child, string what, int count)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 10_000)
        {
            if (Count(child.Err, what) >= count) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    [SkippableFact]
    public void Every_instant_click_and_escape_tap_counts_and_losing_the_focus_pauses()
    {
        Skip.IfNot(Display.Available() && OperatingSystem.IsLinux(), "no X display to click on");
        Skip.IfNot(HasXdotool(), "xdotool is not installed");
        var (play, pause) = ButtonsInWindow();
        using var p = new DesktopProgram();
        using var child = p.StartChild(null, "--scene", "Level1", "--invulnerable");
        Assert.True(child.WaitForError("first frame after"), child.Err);
        // The anchors match the exact title, so a window that merely contains the name is not
        // picked.
        string window = Xdotool("search --sync --name ^Vorlune$").Split('\n')[0];
        Xdotool($"windowfocus --sync {window}");
        Thread.Sleep(1500); // the opening panel slides in

        Xdotool($"mousemove --window {window} {(int)play.X} {(int)play.Y} click 1");
        Thread.Sleep(1500); // the ship flies in
        // Each round waits for the i-th pause and then the i-th resume. One lost tap therefore
        // fails at once, with its number, instead of putting the rounds out of step.
        for (int i = 1; i <= 6; i++)
        {
            Xdotool($"mousemove --window {window} {(int)pause.X} {(int)pause.Y} click 1");
            Assert.True(WaitFor(child, "game paused", i), $"click {i} on the pause button was lost\n{child.Err}");
            Xdotool("key Escape");
            Assert.True(WaitFor(child, "game resumed", i), $"Escape tap {i} was lost\n{child.Err}");
        }

        // switching to another program pauses the level in play
        X11Close.TakeFocus();
        // Six pauses came from the clicks, so the seventh can only come from the lost focus.
        Assert.True(WaitFor(child, "game paused", 7), $"losing the focus did not pause\n{child.Err}");
        // the reason is logged just after the pause itself: wait for it rather than read once
        Assert.True(child.WaitForError("paused: the window lost the focus", 10_000), child.Err);
        child.Signal("TERM");
        Assert.Equal(0, child.WaitForExit());
    }
}
