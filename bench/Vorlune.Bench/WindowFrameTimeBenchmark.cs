using System.Diagnostics;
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
        var game = FindGame();
        if (game == null || !OnPath("xvfb-run"))
        {
            Console.Error.WriteLine("window: needs xvfb-run and the Release build of src/Vorlune.Desktop; skipped");
            yield break;
        }
        var data = Directory.CreateTempSubdirectory("vorlune-bench-window-");
        string log;
        try
        {
            var psi = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", game, "--scene", "Level8", "--autopilot", "--invulnerable",
                                      "--seed", "1", "--frames", "3600", "--no-vsync", "--data-dir", data.FullName })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            log = p.StandardError.ReadToEnd();
            stdout.Wait();
            p.WaitForExit();
        }
        finally { try { data.Delete(true); } catch (IOException) { } }
        var m = TimingLine().Match(log);
        if (!m.Success)
        {
            Console.Error.WriteLine("window: the run logged no frame-time line; its last lines:\n" + string.Join("\n", log.Split('\n').TakeLast(8)));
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

    internal static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vorlune.slnx"))) continue;
            var exe = Path.Combine(dir.FullName, "src", "Vorlune.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Vorlune.exe" : "Vorlune");
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
