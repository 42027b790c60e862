using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorlune.Bench;

/// <summary>
/// The real window under a virtual X server: the eighth world flown by the invulnerable autopilot for
/// 60 seconds of play (3,600 frames, no vsync), with the frame-time line the window logs at its end
/// (median, 99th percentile and slowest frame; simulation alike). Needs the Release build of the
/// game (`dotnet build -c Release src/Vorlune.Desktop`) and xvfb-run; without them it says so and
/// gives no figures.
/// </summary>
public sealed partial class WindowFrameTimeBenchmark : IBenchmark
{
    public string Name => "window";

    [GeneratedRegex(@"frame time p50 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms; simulation p50 (\d+) µs, p99 (\d+) µs, max (\d+) µs")]
    private static partial Regex TimingLine();

    public IEnumerable<Figure> Run(bool quick)
    {
        var game = GameProcess.Find();
        if (game == null || !GameProcess.OnPath("xvfb-run"))
        {
            Console.Error.WriteLine("window: needs xvfb-run and the Release build of src/Vorlune.Desktop; skipped");
            yield break;
        }
        var data = Directory.CreateTempSubdirectory("vorlune-bench-window-");
        string log;
        try
        {
            log = GameProcess.Run("xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", game, "--scene", "Level8", "--autopilot", "--invulnerable",
                                  "--seed", "1", "--frames", "3600", "--no-vsync", "--data-dir", data.FullName).Log;
        }
        finally { try { data.Delete(true); } catch (IOException) { } }
        var m = TimingLine().Match(log);
        if (!m.Success)
        {
            Console.Error.WriteLine("window: the run logged no frame-time line; its last lines:\n" + GameProcess.Tail(log));
            yield break;
        }
        double F(int i) => double.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        yield return new Figure("window-level8-frame-p50", F(1), "ms");
        yield return new Figure("window-level8-frame-p99", F(2), "ms");
        yield return new Figure("window-level8-frame-max", F(3), "ms");
        yield return new Figure("window-level8-frame-p99-per-p50", F(2) / Math.Max(F(1), 1e-6), "x");
        yield return new Figure("window-level8-simulation-p50", F(4), "us");
        yield return new Figure("window-level8-simulation-p99", F(5), "us");
        yield return new Figure("window-level8-simulation-max", F(6), "us");
    }
}
