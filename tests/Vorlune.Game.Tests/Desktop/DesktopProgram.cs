using System.Diagnostics;
using System.Text.Json;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>Runs the real program, in this process or as a child process, with a throw-away data folder.</summary>
sealed class DesktopProgram : IDisposable
{
    public readonly string DataDirectory = Path.Combine(Path.GetTempPath(), "vorlune-test-" + Guid.NewGuid().ToString("N"));

    public (int Code, string Out, string Err) RunInProcess(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Vorlune.Desktop.Program.Run(args.Concat(new[] { "--data-dir", DataDirectory }).ToArray(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>Starts the built program (dotnet Vorlune.dll); the environment can be changed or emptied of variables (null value).</summary>
    public (int Code, string Out, string Err) RunChild(IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDirectory);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) start.Environment.Remove(k); else start.Environment[k] = v;
            }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("the program did not finish"); }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    static string ProgramPath()
    {
        // the test build copies the program next to the tests, with its runtime settings
        var here = Path.Combine(AppContext.BaseDirectory, "Vorlune.dll");
        if (File.Exists(here) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Vorlune.runtimeconfig.json"))) return here;
        throw new FileNotFoundException("the built program was not found next to the tests", here);
    }

    public static JsonElement LastLineJson(string stdout)
    {
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotEmpty(lines);
        return JsonDocument.Parse(lines[^1]).RootElement;
    }

    public string LogText => File.Exists(Path.Combine(DataDirectory, "vorlune.log")) ? File.ReadAllText(Path.Combine(DataDirectory, "vorlune.log")) : "";

    public void Dispose()
    {
        try { if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
