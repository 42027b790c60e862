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
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            p.WaitForExit();
            throw new TimeoutException($"the program did not finish; its standard error:\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the built program and leaves it running; the handle reads its output as it comes.</summary>
    public Child StartChild(IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (OperatingSystem.IsLinux())
        {
            // a test run started in the background ignores Ctrl-C, and its children inherit that;
            // the program is signalled as if started from a terminal, with Ctrl-C at its default
            start.FileName = "env";
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDirectory);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) start.Environment.Remove(k); else start.Environment[k] = v;
            }
        return new Child(Process.Start(start)!);
    }

    public sealed class Child : IDisposable
    {
        readonly Process _p;
        readonly System.Text.StringBuilder _out = new(), _err = new();

        public Child(Process p)
        {
            _p = p;
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_err) _err.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }

        public int Id => _p.Id;
        public string Err { get { lock (_err) return _err.ToString(); } }
        public string Out { get { lock (_out) return _out.ToString(); } }

        /// <summary>Waits until standard error has the text (false after the timeout or if the program ended first).</summary>
        public bool WaitForError(string text, int milliseconds = 60_000)
        {
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < milliseconds)
            {
                if (Err.Contains(text, StringComparison.Ordinal)) return true;
                if (_p.HasExited) return Err.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(20);
            }
            return false;
        }

        public void Signal(string name)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", $"-{name} {_p.Id}") { UseShellExecute = false })!;
            kill.WaitForExit();
        }

        public int WaitForExit(int milliseconds = 60_000)
        {
            if (!_p.WaitForExit(milliseconds))
            {
                _p.Kill(true);
                _p.WaitForExit();
                // what it last said tells a stuck program from one that never saw what was sent to it
                throw new TimeoutException($"the program did not finish; its standard error:\n{Err}");
            }
            _p.WaitForExit(); // drains the output readers
            return _p.ExitCode;
        }

        public void Dispose()
        {
            try { if (!_p.HasExited) _p.Kill(true); } catch (InvalidOperationException) { }
            _p.Dispose();
        }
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
