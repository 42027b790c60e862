using System.Text;

namespace Vorlune.Desktop.Logging;

/// <summary>
/// The log file in the data folder (vorlune.log). When it grows past a megabyte it is moved to
/// vorlune.log.old and a new one begins. Trouble with the file never stops the game: the file
/// is simply given up with one note on standard error (when it cannot be opened, or when a
/// write to it fails).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    public const string FileName = "vorlune.log";

    readonly string _path;
    readonly TextWriter _errors;
    readonly object _gate = new();
    StreamWriter? _writer;
    long _bytes;

    public string Path => _path;

    LogFile(string path, TextWriter errors) { _path = path; _errors = errors; }

    /// <summary>Opens (creating the folder if needed) the log in a folder; null if that fails.</summary>
    public static LogFile? Open(string directory, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var log = new LogFile(System.IO.Path.Combine(directory, FileName), errors);
            log.OpenWriter();
            return log;
        }
        catch (Exception e)
        {
            errors.WriteLine($"warning: no log file in \"{directory}\" ({e.Message}); logging to standard error only");
            return null;
        }
    }

    void OpenWriter()
    {
        var info = new FileInfo(_path);
        if (info.Exists && info.Length > MaxBytes) Rotate();
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _bytes = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    void Rotate()
    {
        string old = _path + ".old";
        if (File.Exists(old)) File.Delete(old);
        File.Move(_path, old);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(line);
                _bytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (_bytes > MaxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    OpenWriter();
                }
            }
            catch (Exception e)
            {
                try { _writer?.Dispose(); } catch { }
                _writer = null;
                // the file is given up for the rest of the run; said once, where the log still goes
                try { _errors.WriteLine($"warning: the log file \"{_path}\" could not be written ({e.Message}); logging to standard error only"); }
                catch (Exception) { }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); } catch { }
            _writer = null;
        }
    }
}
