namespace Vorlune.Engine.Diagnostics;

/// <summary>
/// Plain-text log lines. Recent lines are kept in memory for tests and the overlay; sinks (standard
/// error, a log file) receive every line.
/// </summary>
public sealed class EngineLog
{
    public enum Level { Info, Warn, Error }

    const int Keep = 2000;
    // room for every line it keeps from the start, so a line written in play never grows it
    readonly Queue<string> _recent = new(Keep);
    readonly List<Action<Level, string>> _sinks = new();
    readonly object _lock = new();

    public int ErrorLines { get; private set; }

    public void AddSink(Action<Level, string> sink) { lock (_lock) _sinks.Add(sink); }

    public void Info(string line) => Write(Level.Info, line);
    public void Warn(string line) => Write(Level.Warn, line);
    public void Error(string line) => Write(Level.Error, line);

    public void Write(Level level, string line)
    {
        lock (_lock)
        {
            if (level == Level.Error) ErrorLines++;
            _recent.Enqueue(line);
            while (_recent.Count > Keep) _recent.Dequeue();
            foreach (var s in _sinks)
            {
                try { s(level, line); } catch { /* a broken sink must not break the game */ }
            }
        }
    }

    public IReadOnlyList<string> Lines { get { lock (_lock) return _recent.ToArray(); } }

    public bool Contains(string text)
    {
        lock (_lock) foreach (var l in _recent) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
