using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorlune.Engine.Storage;

/// <summary>
/// The save file on disk and its companions: <c>prefs.json</c>, the <c>prefs.json.tmp</c> a write
/// goes through, and <c>prefs.json.damaged-…</c> copies of saves that could not be read.
/// Writes are atomic (temporary file, flushed to disk, renamed over the save), so a crash leaves
/// either the old save or the new one, never half of one. Nothing here throws: problems become log
/// lines and a <see langword="false"/> result.
/// </summary>
internal sealed class PreferencesFile
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// The largest save that is read. The game's own keys fill a few kilobytes; a file far past
    /// that holds something else, and reading it (and rewriting it on every timed write) would
    /// stall the frames.
    /// </summary>
    public const long MaxSaveBytes = 256 * 1024;

    public enum LoadResult
    {
        /// <summary>No save yet: a first start.</summary>
        NoSave,
        /// <summary>The save was read.</summary>
        Loaded,
        /// <summary>The save was damaged and moved aside; a fresh one should be written.</summary>
        SetAside,
        /// <summary>The save could neither be read nor moved aside; it must not be written over.</summary>
        Unusable,
        /// <summary>The save is there but may not be read (permissions); it must not be written over.</summary>
        Unreadable,
    }

    readonly string _directory;
    readonly Action<string> _log;
    readonly Func<DateTime> _clock;
    readonly ArrayBufferWriter<byte> _buffer = new(4096);
    readonly Utf8JsonWriter _writer;
    readonly Func<string, byte[]> _readAll;
    // the kinds of write failure already logged since the last good write: each is said once
    readonly HashSet<string> _failures = new(StringComparer.Ordinal);

    public string SavePath { get; }
    public string TempPath { get; }

    /// <summary>True from a failed write (or a folder standing in the save's way) until a write succeeds.</summary>
    public bool WriteFailing => _failures.Count > 0;

    public PreferencesFile(string directory, Action<string> log, Func<DateTime> clock, Func<string, byte[]>? readAll = null)
    {
        _readAll = readAll ?? File.ReadAllBytes;
        _directory = directory;
        _log = log;
        _clock = clock;
        SavePath = Path.Combine(directory, FileName);
        TempPath = SavePath + ".tmp";
        // Relaxed escaping keeps non-ASCII text readable in the file; it still round-trips exactly.
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Where the last load moved a damaged save to; null when it moved none.</summary>
    public string? SetAsidePath { get; private set; }

    public LoadResult Load(Dictionary<string, PreferenceValue> into)
    {
        into.Clear();
        bool hasSave = File.Exists(SavePath);
        if (File.Exists(TempPath))
        {
            // Left by a write that never reached its rename. The save beside it is the last good
            // one; only when there is none (the very first write) can a complete leftover help.
            if (!hasSave && TryAdoptLeftover(into)) return LoadResult.Loaded;
            TryDelete(TempPath);
            _log($"Preferences: removed an unfinished save '{TempPath}' left by an earlier crash; "
                + (hasSave ? "using the last complete save." : "there is no earlier save, starting fresh."));
        }
        if (Directory.Exists(TempPath)) NoteFailure(FolderInTheWay(TempPath));
        if (!hasSave)
        {
            if (Directory.Exists(SavePath)) NoteFailure(FolderInTheWay(SavePath));
            return LoadResult.NoSave;
        }

        string problem;
        byte[] bytes;
        try
        {
            long length = new FileInfo(SavePath).Length;
            if (length > MaxSaveBytes)
                return SetAside($"it is {length.ToString("N0", CultureInfo.InvariantCulture)} bytes long, "
                    + $"far more than any save holds (at most {MaxSaveBytes.ToString("N0", CultureInfo.InvariantCulture)} are read)");
            bytes = _readAll(SavePath);
        }
        catch (Exception e)
        {
            // Not damage: the file may be fine and readable again once its permissions are.
            _log($"Preferences: the save '{SavePath}' cannot be read ({e.Message}); leaving it in place untouched "
                + "and keeping preferences in memory only for this run: progress is not being saved.");
            return LoadResult.Unreadable;
        }
        if (PreferencesJson.TryRead(bytes, into, out problem)) return LoadResult.Loaded;
        return SetAside(problem);
    }

    bool TryAdoptLeftover(Dictionary<string, PreferenceValue> into)
    {
        try
        {
            if (!PreferencesJson.TryRead(File.ReadAllBytes(TempPath), into, out _)) return false;
            File.Move(TempPath, SavePath, overwrite: false);
            _log($"Preferences: recovered the save from '{TempPath}', written completely just before an earlier crash.");
            return true;
        }
        catch (Exception)
        {
            into.Clear();
            return false;
        }
    }

    LoadResult SetAside(string problem)
    {
        string asidePath = SavePath;
        try
        {
            asidePath = FreeDamagedPath();
            File.Move(SavePath, asidePath, overwrite: false);
        }
        catch (Exception e)
        {
            _log($"Preferences: the save '{SavePath}' is damaged ({problem}) and could not be moved to '{asidePath}' "
                + $"({e.Message}); leaving it untouched and keeping preferences in memory only for this run.");
            return LoadResult.Unusable;
        }
        _log($"Preferences: the save '{SavePath}' is damaged ({problem}); moved it to '{asidePath}' and starting with fresh preferences.");
        SetAsidePath = asidePath;
        return LoadResult.SetAside;
    }

    // Earlier damaged copies are never overwritten: a second one in the same second gets a counter.
    string FreeDamagedPath()
    {
        string stem = SavePath + ".damaged-" + _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>Writes every value atomically, here and now. On failure the old save stays as it was.</summary>
    public bool TrySave(Dictionary<string, PreferenceValue> values) => Report(Serialize(values) ?? WriteSerialized());

    /// <summary>
    /// Turns every value into the bytes of a save, kept in the file's own buffer until the next
    /// call. Null when it worked, otherwise the failure to <see cref="Report"/>.
    /// </summary>
    public (string Kind, string Line)? Serialize(Dictionary<string, PreferenceValue> values)
    {
        try
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            PreferencesJson.Write(_writer, values);
            return null;
        }
        catch (Exception e)
        {
            return Failure(e);
        }
    }

    /// <summary>
    /// Puts the bytes of the last <see cref="Serialize"/> on disk atomically. It touches only the
    /// disk and that buffer — no log, no counters — so it may run off the frame thread while nothing
    /// serialises. Null when it worked, otherwise the failure to <see cref="Report"/>.
    /// </summary>
    public (string Kind, string Line)? WriteSerialized()
    {
        try
        {
            // Recreated when someone deleted the folder while the game was running.
            Directory.CreateDirectory(_directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, SavePath, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            TryDelete(TempPath);
            return Failure(e);
        }
    }

    /// <summary>
    /// Logs what a write came to, on the thread that owns the log: one line for each kind of
    /// failure (not one every two seconds), and one when writing works again. True when it worked.
    /// </summary>
    public bool Report((string Kind, string Line)? failure)
    {
        if (failure is { } f)
        {
            NoteFailure(f);
            return false;
        }
        if (WriteFailing)
            _log($"Preferences: the save '{SavePath}' is being written again.");
        _failures.Clear();
        return true;
    }

    (string Kind, string Line) Failure(Exception e) =>
        Directory.Exists(SavePath) ? FolderInTheWay(SavePath)
        : Directory.Exists(TempPath) ? FolderInTheWay(TempPath)
        : (e.GetType().Name, $"Preferences: could not write the save '{SavePath}' ({e.Message}); keeping changes in memory and retrying.");

    static (string Kind, string Line) FolderInTheWay(string path) =>
        ("folder " + path, $"Preferences: a folder '{path}' stands where the save needs a file, so progress is not being saved; "
            + "keeping changes in memory and retrying until it is moved away.");

    void NoteFailure((string Kind, string Line) failure)
    {
        if (_failures.Add(failure.Kind)) _log(failure.Line);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception) { /* a leftover temporary file is harmless; the next write replaces it */ }
    }
}
