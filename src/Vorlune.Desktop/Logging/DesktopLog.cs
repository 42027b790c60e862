using Vorlune.Engine.Diagnostics;

namespace Vorlune.Desktop.Logging;

/// <summary>
/// The program's log: every line goes to standard error and to the log file in the data folder,
/// never to standard output (which carries only the run report).
/// </summary>
public static class DesktopLog
{
    public static EngineLog Create(TextWriter errors, LogFile? file)
    {
        var log = new EngineLog();
        log.AddSink((level, line) => errors.WriteLine(Prefix(level) + line));
        if (file != null)
            log.AddSink((level, line) => file.Write($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Prefix(level)}{line}"));
        return log;
    }

    static string Prefix(EngineLog.Level level) => level switch
    {
        EngineLog.Level.Warn => "warning: ",
        EngineLog.Level.Error => "error: ",
        _ => "",
    };
}
