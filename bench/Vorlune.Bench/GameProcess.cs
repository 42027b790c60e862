using System.Diagnostics;

namespace Vorlune.Bench;

/// <summary>
/// The Release build of the game run as a process of its own, for the figures that need a fresh
/// runtime or a real window: where it is, whether a helper program is installed, and one run to
/// its end with the log it wrote (the game logs to standard error).
/// </summary>
static class GameProcess
{
    /// <summary>The built game of the checkout the benchmark runs from; null before `dotnet build -c Release src/Vorlune.Desktop`.</summary>
    internal static string? Find()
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

    /// <summary>Runs the program to its end: its standard error, its exit code and its wall time.</summary>
    internal static (string Log, int ExitCode, double Ms) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync(); // read both, so neither pipe fills and stalls the game
        string log = p.StandardError.ReadToEnd();
        stdout.Wait();
        p.WaitForExit();
        return (log, p.ExitCode, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>The last lines of a log, for saying why a run gave no figure.</summary>
    internal static string Tail(string log) => string.Join("\n", log.Split('\n').TakeLast(8));
}
