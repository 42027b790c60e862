using System.Runtime.InteropServices;

namespace Vorlune.Desktop.Running;

/// <summary>
/// Turns Ctrl-C, SIGTERM and SIGHUP into a polite request to stop: the run finishes its frame,
/// saves, writes its report and screenshot and logs its end. A second signal while the first is
/// still being handled ends the process at once, so a stuck run can always be stopped.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    volatile string? _name;

    /// <summary>The signal that asked the run to stop ("SIGTERM"), or null.</summary>
    public string? Requested => _name;

    public static QuitSignal Install()
    {
        var q = new QuitSignal();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try { q._registrations.Add(PosixSignalRegistration.Create(signal, c => q.OnSignal(c, name))); }
            catch (PlatformNotSupportedException) { /* this system has no such signal */ }
        }
        return q;
    }

    void OnSignal(PosixSignalContext context, string name)
    {
        if (_name != null) return; // the second one takes its default course
        _name = name;
        context.Cancel = true;
    }

    /// <summary>For tests and the window's close button: ask the run to stop as a signal would.</summary>
    public void Request(string why) => _name ??= why;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
