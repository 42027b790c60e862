/*
 * Runs the desktop program with real command lines and checks what a caller sees: the exit code,
 * standard output, standard error and the files in the data folder. Most tests use RunInProcess;
 * the one about a missing display starts a child, because it needs a different environment. Output
 * is split by purpose, with the report on standard output and log lines on standard error, so a
 * script can parse the former. Each test makes its own DesktopProgram and disposes it.
 */
using System.Text.Json;
using Vorlune.Desktop.Window;

namespace Vorlune.Game.Tests.Desktop;

public class ProgramTests
{
    [Fact]
    public void A_bad_option_exits_with_code_2_and_says_why_on_standard_error()
    {
        using var p = new DesktopProgram();
        // The value after --frames is not a number, so the options are refused before a run begins
        // and standard output stays empty.
        var (code, stdout, stderr) = p.RunInProcess("--frames", "lots");
        Assert.Equal(2, code);
        Assert.Contains("--frames needs a whole number", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_headless_splash_moves_on_to_the_start_menu_and_reports_as_the_last_line_of_output()
    {
        using var p = new DesktopProgram();
        var (code, stdout, stderr) = p.RunInProcess("--headless", "--scene", "Splash", "--frames", "300", "--report", "-");
        // Passing stderr as the message makes a failed run show its own log in the test result.
        Assert.True(code == 0, stderr);
        var report = DesktopProgram.LastLineJson(stdout);
        Assert.Equal("StartMenu", report.GetProperty("scene").GetString()); // the splash lasts 4 s = 240 frames
        Assert.Equal("none", report.GetProperty("state").GetString());
        Assert.Equal(300, report.GetProperty("frames").GetInt64());
        // 300 frames at 60 per second are 5 seconds of game time, compared to two decimals.
        Assert.Equal(5.0, report.GetProperty("clock").GetDouble(), 2);
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        Assert.True(report.GetProperty("objects").GetInt32() > 0);
        Assert.True(report.GetProperty("managedBytes").GetInt64() > 0);
        // The values depend on what play did, so only the kind is checked: a missing key throws,
        // and a string or null fails.
        foreach (var key in new[] { "score", "kills", "money" }) Assert.Equal(JsonValueKind.Number, report.GetProperty(key).ValueKind);
        Assert.Equal(JsonValueKind.Object, report.GetProperty("pools").ValueKind);
        Assert.Contains("scene \"StartMenu\" loading", stderr); // log lines go to standard error…
        Assert.DoesNotContain("loading", stdout);               // …never to standard output
        Assert.Contains("scene \"StartMenu\" loading", p.LogText); // and to the log file
    }

    [Fact]
    public void Help_lists_the_options_on_standard_output_and_exits_cleanly()
    {
        using var p = new DesktopProgram();
        var help = p.RunInProcess("--help");
        Assert.Equal(0, help.Code);
        foreach (var option in new[] { "--scene NAME", "--headless", "--report FILE|-", "--export-art DIR", "--data-dir DIR" })
            Assert.Contains(option, help.Out);
    }

    [Fact]
    public void Version_prints_the_game_and_its_version()
    {
        using var p = new DesktopProgram();
        var (code, stdout, _) = p.RunInProcess("--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^Vorlune \d+\.\d+\.\d+\s*$", stdout);
    }

    [Fact]
    public void A_headless_run_never_loads_raylib()
    {
        using var p = new DesktopProgram();
        var (code, _, stderr) = p.RunInProcess("--headless", "--frames", "30");
        Assert.True(code == 0, stderr);
        // This looks at the test process itself, so it tells something only because the run
        // happens in process. It also means that a test loading Raylib-cs into the same process
        // would make this one fail.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
        // The memory map shows native libraries, which the assembly list does not. It exists on
        // Linux, so elsewhere this check is passed over.
        if (File.Exists("/proc/self/maps")) Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"));
    }

    [Fact]
    public void The_report_can_go_to_a_file_and_the_chosen_ship_is_saved()
    {
        using var p = new DesktopProgram();
        // The test does not create the reports folder, so the program has to cope with a path
        // whose folder may not be there yet.
        string file = Path.Combine(p.DataDirectory, "reports", "run.json");
        var (code, stdout, stderr) = p.RunInProcess("--headless", "--scene", "StartMenu", "--frames", "5", "--ship", "3", "--report", file);
        Assert.True(code == 0, stderr);
        Assert.Equal("", stdout);
        Assert.Equal("StartMenu", JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("scene").GetString());
        // Only the key is looked for, not the ship number stored under it.
        Assert.Contains("\"SelectedShip\"", File.ReadAllText(Path.Combine(p.DataDirectory, "prefs.json")));
    }

    [Fact]
    public void Without_a_display_a_window_run_explains_itself_and_a_headless_run_works()
    {
        using var p = new DesktopProgram();
        // Null for both variables leaves the child neither an X nor a Wayland display to find,
        // even when the tests run on a desktop.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var window = p.RunChild(noDisplay, "--frames", "3");
        Assert.Equal(2, window.Code);
        Assert.Contains(Display.Missing, window.Err);
        Assert.Contains("--headless --scene Level1 --autopilot --report -", window.Err); // a command that shows something

        var headless = p.RunChild(noDisplay, "--headless", "--scene", "Splash", "--frames", "300", "--report", "-");
        Assert.True(headless.Code == 0, headless.Err);
        Assert.Equal("StartMenu", DesktopProgram.LastLineJson(headless.Out).GetProperty("scene").GetString());
    }
}
