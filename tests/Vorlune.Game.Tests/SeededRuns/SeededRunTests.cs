using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Vorlune.Game.Tests.Desktop;

namespace Vorlune.Game.Tests.SeededRuns;

/// <summary>
/// The seeded autopilot runs of every world, played through the real program and compared with the
/// reports recorded in runs.txt, field by field. A change meant to leave the game as it plays keeps
/// every one; a change that alters outcomes on purpose (tuning) records them again in the same
/// commit: VORLUNE_RECORD_RUNS=1 dotnet test Vorlune.slnx --filter SeededRunTests
/// </summary>
public sealed class SeededRunTests
{
    const string FixtureName = "runs.txt";

    /// <summary>Every world with seeds 1–3 on an unhurt hull, and seed 1 as it really flies.</summary>
    public static IEnumerable<string> Runs()
    {
        for (int world = 1; world <= 8; world++)
        {
            for (int seed = 1; seed <= 3; seed++) yield return $"--scene Level{world} --seed {seed} --invulnerable";
            yield return $"--scene Level{world} --seed 1";
        }
    }

    // what differs between machines and builds without changing the game
    static readonly HashSet<string> Ignored = new(StringComparer.Ordinal) { "managedBytes" };

    [Fact]
    public void Every_world_plays_exactly_as_recorded()
    {
        var played = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(Runs(), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            using var program = new DesktopProgram();
            var args = ("--headless --autopilot --report - " + run).Split(' ');
            var (code, stdout, stderr) = program.RunInProcess(args);
            played[run] = code == 0 ? LastLine(stdout) : $"exit {code}: {stderr.Trim()}";
        });

        if (Environment.GetEnvironmentVariable("VORLUNE_RECORD_RUNS") == "1")
        {
            var text = new StringBuilder();
            foreach (var run in Runs()) text.Append(run).Append('\t').Append(played[run]).Append('\n');
            File.WriteAllText(SourceFixturePath(), text.ToString());
            return;
        }

        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "SeededRuns", FixtureName))
            .Where(l => l.Contains('\t'))
            .ToDictionary(l => l[..l.IndexOf('\t')], l => l[(l.IndexOf('\t') + 1)..]);
        var differences = new List<string>();
        foreach (var run in Runs())
        {
            if (!recorded.TryGetValue(run, out var want)) { differences.Add($"{run}: not recorded"); continue; }
            differences.AddRange(Compare(want, played[run]).Select(d => $"{run}: {d}"));
        }
        Assert.True(differences.Count == 0, "the seeded runs no longer play as recorded:\n" + string.Join("\n", differences)
            + "\n(a change that alters them on purpose records them again: VORLUNE_RECORD_RUNS=1 dotnet test Vorlune.slnx --filter SeededRunTests, and says why in its commit)");
    }

    static string LastLine(string stdout) =>
        stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";

    /// <summary>The fields that differ, as "name: played vs recorded".</summary>
    static IEnumerable<string> Compare(string recorded, string played)
    {
        if (!played.StartsWith('{')) { yield return played; yield break; }
        var want = Flatten(JsonDocument.Parse(recorded).RootElement);
        var got = Flatten(JsonDocument.Parse(played).RootElement);
        foreach (var key in want.Keys.Union(got.Keys).Where(k => !Ignored.Contains(k)).Order(StringComparer.Ordinal))
        {
            want.TryGetValue(key, out var w);
            got.TryGetValue(key, out var g);
            if (w != g) yield return $"{key}: {g ?? "missing"} vs recorded {w ?? "missing"}";
        }
    }

    static Dictionary<string, string> Flatten(JsonElement e, string prefix = "", Dictionary<string, string>? into = null)
    {
        into ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject()) Flatten(p.Value, prefix.Length == 0 ? p.Name : prefix + "." + p.Name, into);
        else into[prefix] = e.GetRawText();
        return into;
    }

    static string SourceFixturePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Vorlune.Game.Tests", "SeededRuns");
            if (Directory.Exists(candidate)) return Path.Combine(candidate, FixtureName);
        }
        throw new DirectoryNotFoundException("the test sources were not found above " + AppContext.BaseDirectory);
    }
}
