using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlune.Engine.Diagnostics;

namespace Vorlune.Desktop.Window;

/// <summary>
/// Sends raylib's own messages into the game's log (standard error and the log file) instead of
/// standard output, which must carry nothing but the run report. Only warnings and errors are
/// kept; raylib's start-up chatter is dropped.
/// </summary>
public static unsafe class RaylibLog
{
    static EngineLog? _log;

    public static void Install(EngineLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var log = _log;
            if (log == null) return;
            string message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal: log.Error("raylib: " + message); break;
                case TraceLogLevel.Warning: log.Warn("raylib: " + message); break;
                default: log.Info("raylib: " + message); break;
            }
        }
        catch
        {
            // a message we cannot read is not worth stopping the game for
        }
    }
}
