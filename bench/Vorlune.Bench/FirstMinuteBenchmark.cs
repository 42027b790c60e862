using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Vorlune.Game;

namespace Vorlune.Bench;

/// <summary>
/// The first minute of the eighth world as a player meets it: the Release game started afresh
/// (its own process, so nothing is compiled yet but what was compiled ahead), headless, the
/// invulnerable autopilot flying 3,600 frames one per 1/60 s on the clock. Figures: simulation
/// time per frame, median and 99th percentile, and the slowest second's mean, from the run's own
/// log line. Beside it the same minute flown a second time in this process (`-again`), when
/// every hot method has long had its optimised code: the floor that warming up can reach.
/// Needs the Release build of the game (`dotnet build -c Release src/Vorlune.Desktop`).
/// </summary>
public sealed partial class FirstMinuteBenchmark : IBenchmark
{
    public string Name => "first-minute";
    const int Frames = 3600;

    [GeneratedRegex(@"simulation per frame p50 (\d+) µs, p99 (\d+) µs, max (\d+) µs; slowest second (\d+) µs per frame \((\d+) garbage collections")]
    private static partial Regex SimulationLine();

    public IEnumerable<Figure> Run(bool quick)
    {
        if (GameProcess.Find() is not string game)
            Console.Error.WriteLine("first-minute: needs the Release build of src/Vorlune.Desktop; the fresh process was skipped");
        else if (FreshProcess(game) is Match m)
        {
            double F(int i) => double.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
            yield return new Figure("level8-first-minute-sim-p50", F(1), "us");
            yield return new Figure("level8-first-minute-sim-p99", F(2), "us");
            yield return new Figure("level8-first-minute-sim-max", F(3), "us");
            yield return new Figure("level8-first-minute-sim-worst-second", F(4), "us");
            yield return new Figure("level8-first-minute-gc", F(5), "collections");
        }

        Fly(paced: false); // twice as fast as it goes to warm, then on the clock like the fresh process
        Fly(paced: false);
        var again = Fly(paced: true);
        yield return new Figure("level8-first-minute-again-sim-p50", again.p50, "us");
        yield return new Figure("level8-first-minute-again-sim-p99", again.p99, "us");
        yield return new Figure("level8-first-minute-again-sim-worst-second", again.worstSecond, "us");
    }

    static Match? FreshProcess(string game)
    {
        var data = Directory.CreateTempSubdirectory("vorlune-bench-first-minute-");
        string log;
        try
        {
            log = GameProcess.Run(game, "--headless", "--real-time", "--scene", "Level8", "--autopilot", "--invulnerable", "--seed", "1",
                                  "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName).Log;
        }
        finally { try { data.Delete(true); } catch (IOException) { } }
        var m = SimulationLine().Match(log);
        if (m.Success) return m;
        Console.Error.WriteLine("first-minute: the run logged no simulation line; its last lines:\n" + GameProcess.Tail(log));
        return null;
    }

    /// <summary>The minute flown in this process, as fast as it goes or one frame per 1/60 s.</summary>
    static (double p50, double p99, double worstSecond) Fly(bool paced)
    {
        var world = GameSetup.Start(new GameLaunch { Scene = "Level8", Autopilot = true, Invulnerable = true, Seed = 1, RecordReplays = false });
        var micros = new double[Frames];
        var start = Stopwatch.StartNew();
        var next = TimeSpan.FromSeconds(1 / 60.0);
        try
        {
            for (int i = 0; i < Frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Frame(1 / 60f);
                micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                if (paced && start.Elapsed is var since && since < next) Thread.Sleep(next - since);
                next += TimeSpan.FromSeconds(1 / 60.0);
            }
        }
        finally { world.Dispose(); }
        double worst = 0;
        for (int s = 0; s + 60 <= Frames; s += 60) worst = Math.Max(worst, micros.AsSpan(s, 60).ToArray().Average());
        Array.Sort(micros);
        return (micros[Frames / 2], micros[(int)Math.Ceiling(Frames * 0.99) - 1], worst);
    }
}
