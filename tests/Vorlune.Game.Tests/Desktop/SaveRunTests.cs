/*
 * Runs the program against a data folder prepared by hand. The tests write prefs.json before the
 * start, so the balance in the report can be traced to a known number. One also takes the folder's
 * lock itself to play the part of a first copy.
 */
using Vorlune.Desktop.Running;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>The real program and its data folder: the report's balance, the log file, one copy per folder.</summary>
public sealed class SaveRunTests
{
    [Fact]
    public void The_report_gives_the_stored_balance_when_nothing_in_the_run_touched_it()
    {
        using var p = new DesktopProgram();
        Directory.CreateDirectory(p.DataDirectory);
        File.WriteAllText(Path.Combine(p.DataDirectory, "prefs.json"), "{\"version\":1,\"values\":{\"money\":{\"i\":500}}}");
        var (code, stdout, stderr) = p.RunInProcess("--headless", "--scene", "StartMenu", "--frames", "10", "--report", "-");
        Assert.True(code == 0, stderr);
        Assert.Equal(500, DesktopProgram.LastLineJson(stdout).GetProperty("money").GetInt32());
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_2_without_touching_the_saves()
    {
        using var p = new DesktopProgram();
        Directory.CreateDirectory(p.DataDirectory);
        string prefs = Path.Combine(p.DataDirectory, "prefs.json");
        File.WriteAllText(prefs, "{\"version\":1,\"values\":{\"money\":{\"i\":1000}}}");
        // The lock lives as long as this block. Out of it, the same folder must open normally,
        // which the last run proves.
        using (var first = DataFolderLock.Take(p.DataDirectory, TextWriter.Null, out bool held))
        {
            Assert.NotNull(first);
            Assert.False(held);
            var (code, stdout, stderr) = p.RunInProcess("--headless", "--scene", "Level1", "--autopilot", "--frames", "600", "--report", "-");
            Assert.Equal(2, code);
            Assert.Contains("another copy of the game is already running", stderr);
            Assert.Contains(p.DataDirectory, stderr);
            Assert.Equal("", stdout);
            // The whole text is compared, so even a rewrite with equal values in another layout
            // would fail.
            Assert.Equal("{\"version\":1,\"values\":{\"money\":{\"i\":1000}}}", File.ReadAllText(prefs));
        }
        // once the first copy has gone, the folder is free again
        var again = p.RunInProcess("--headless", "--scene", "StartMenu", "--frames", "5", "--report", "-");
        Assert.True(again.Code == 0, again.Err);
        // The 1000 written at the start is still there after the refused run.
        Assert.Equal(1000, DesktopProgram.LastLineJson(again.Out).GetProperty("money").GetInt32());
    }
}
