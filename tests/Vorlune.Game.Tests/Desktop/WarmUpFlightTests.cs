using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorlune.Game.Tests.Desktop;

public class WarmUpFlightTests
{
    /// <summary>The log's lines without their times, numbers and data folder.</summary>
    static IEnumerable<string> Lines(DesktopProgram p) => p.LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(l => Regex.Replace((l.Length > 24 ? l[24..] : l).Replace(p.DataDirectory, "DIR"), @"\d+(\.\d+)?", "#"));

    [Fact]
    public void A_run_warmed_up_by_a_flight_alongside_plays_saves_and_logs_as_one_without_it()
    {
        // a run on the clock warms up as a window does: a throw-away autopilot flight of the same
        // world on a worker, while the run itself plays
        using var warmed = new DesktopProgram();
        using var plain = new DesktopProgram();
        string[] run = { "--headless", "--scene", "Level1", "--autopilot", "--seed", "2", "--frames", "150", "--report", "-" };
        var a = warmed.RunInProcess(run.Append("--real-time").ToArray());
        var b = plain.RunInProcess(run);
        Assert.True(a.Code == 0 && b.Code == 0, a.Err + b.Err);

        static string Report(string stdout) =>
            JsonSerializer.Serialize(DesktopProgram.LastLineJson(stdout).EnumerateObject().Where(p => p.Name != "managedBytes").ToDictionary(p => p.Name, p => p.Value.ToString()));
        Assert.Equal(Report(b.Out), Report(a.Out));

        // the same saves (the flight's stay in memory), and the run's own replay checks out
        static string[] Files(DesktopProgram p) => Directory.GetFiles(p.DataDirectory, "*", SearchOption.AllDirectories)
            .Select(f => Regex.Replace(Path.GetRelativePath(p.DataDirectory, f), @"\d", "#")).Order().ToArray();
        Assert.Equal(Files(plain), Files(warmed));
        foreach (var name in new[] { "prefs.json", "games.json" })
            Assert.Equal(File.Exists(Path.Combine(plain.DataDirectory, name)) ? File.ReadAllText(Path.Combine(plain.DataDirectory, name)) : null,
                         File.Exists(Path.Combine(warmed.DataDirectory, name)) ? File.ReadAllText(Path.Combine(warmed.DataDirectory, name)) : null);
        var replay = Directory.GetFiles(Path.Combine(warmed.DataDirectory, "replays")).Single();
        using var checker = new DesktopProgram();
        var verified = checker.RunInProcess("--verify-replay", replay);
        Assert.True(verified.Code == 0, verified.Err);

        // and the log says nothing of the flight but its one start-up line (numbers aside)
        var extra = Lines(warmed).Except(Lines(plain)).ToArray();
        Assert.True(extra.Length <= 1 && extra.All(l => l.StartsWith("start-up: warm-up flight of", StringComparison.Ordinal)), string.Join("\n", extra));
    }
}
