using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorlune.Bench;

/// <summary>
/// How soon the game shows something: the splash's first drawn frame in the real window under a
/// virtual X server, as the window logs it (milliseconds since the process started), on a start with
/// an empty data folder and on later starts that find the pictures kept by an earlier one; and the
/// whole headless process that builds the first world and runs one frame. Medians of several
/// starts. Needs the Release build of the game and xvfb-run, like the window group.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    [GeneratedRegex(@"first frame after \d+ ms \((\d+) ms since the process started\)")]
    private static partial Regex FirstFrameLine();

    public IEnumerable<Figure> Run(bool quick)
    {
        var game = GameProcess.Find();
        if (game == null || !GameProcess.OnPath("xvfb-run"))
        {
            Console.Error.WriteLine("startup: needs xvfb-run and the Release build of src/Vorlune.Desktop; skipped");
            yield break;
        }
        int starts = quick ? 5 : 11;
        var first = new List<double>();
        var later = new List<double>();
        var headless = new List<double>();
        var kept = Directory.CreateTempSubdirectory("vorlune-bench-startup-");
        try
        {
            FirstFrame(game, kept.FullName); // keeps the pictures for the later starts
            for (int i = 0; i < starts; i++)
            {
                // alternated, so a change in the machine's load touches every figure alike
                var fresh = Directory.CreateTempSubdirectory("vorlune-bench-startup-");
                try { first.Add(FirstFrame(game, fresh.FullName)); }
                finally { fresh.Delete(true); }
                later.Add(FirstFrame(game, kept.FullName));
                headless.Add(Headless(game));
            }
        }
        finally { try { kept.Delete(true); } catch (IOException) { } }
        yield return new Figure("startup-splash-first-frame-first-start", Median(first), "ms");
        yield return new Figure("startup-splash-first-frame", Median(later), "ms");
        yield return new Figure("startup-headless-level1-one-frame", Median(headless), "ms");
    }

    static double FirstFrame(string game, string data)
    {
        var (log, _) = Run("xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", game, "--frames", "1", "--data-dir", data);
        var m = FirstFrameLine().Match(log);
        if (!m.Success) throw new InvalidOperationException("the window logged no first frame; its last lines:\n" + GameProcess.Tail(log));
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    static double Headless(string game)
    {
        var data = Directory.CreateTempSubdirectory("vorlune-bench-startup-");
        try { return Run(game, "--headless", "--scene", "Level1", "--frames", "1", "--data-dir", data.FullName).ms; }
        finally { data.Delete(true); }
    }

    static (string log, double ms) Run(string program, params string[] args)
    {
        var (log, exit, ms) = GameProcess.Run(program, args);
        if (exit != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({exit}):\n{log}");
        return (log, ms);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
