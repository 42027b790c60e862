using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>The real program and its data folder: the report's balance, the log file, one copy per folder.</summary>
public sealed class SaveRunTests : IDisposable
{
    public SaveRunTests() { TestWorld.ResetStatics(); GameMoney.Unload(); }
    public void Dispose() { TestWorld.ResetStatics(); GameMoney.Unload(); }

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
}
