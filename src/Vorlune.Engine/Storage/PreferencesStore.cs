using System.Runtime.InteropServices;

namespace Vorlune.Engine.Storage;

/// <summary>
/// Everything the game keeps between runs: a flat map from case-sensitive keys to one int, float or
/// string each, held in memory and saved to <c>&lt;dataDirectory&gt;/prefs.json</c>.
/// Sets only touch memory (the kill counter is set every frame); changes reach the disk through
/// <see cref="Flush"/>, through <see cref="Tick"/> at most every <see cref="WriteIntervalSeconds"/>
/// real seconds, and at <see cref="Dispose"/>. The timed write only serialises on the frame: the
/// disk work (a flush to disk each time) goes to a pool thread, one write at a time, and its outcome
/// is collected by a later tick. <see cref="Flush"/> and <see cref="Dispose"/> wait for that write
/// and then write in place, so what they leave on disk is the newest. A save that cannot be read,
/// or a folder that cannot be written, is reported in the log and the game carries on; nothing
/// here throws. Not thread-safe: the frame loop owns it.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    /// <summary>Real seconds between timed writes of pending changes.</summary>
    public const double WriteIntervalSeconds = 2.0;

    readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    readonly PreferencesFile? _file;
    readonly BackgroundSaveWriter? _background;
    bool _dirty;
    bool _memoryOnly;
    double _secondsSinceWrite;

    /// <param name="dataDirectory">Folder for the save; null keeps everything in memory.</param>
    /// <param name="log">Receives one line per problem; standard error when null.</param>
    public PreferencesStore(string? dataDirectory, Action<string>? log = null)
        : this(dataDirectory, log, static () => DateTime.Now) { }

    /// <param name="clock">Local time, for naming set-aside damaged saves.</param>
    /// <param name="readAll">Reads the save's bytes (tests put a failing read in its place).</param>
    /// <param name="writeStarting">Runs on the pool thread before each timed write (tests hold a write under way with it).</param>
    internal PreferencesStore(string? dataDirectory, Action<string>? log, Func<DateTime> clock, Func<string, byte[]>? readAll = null,
        Action? writeStarting = null)
    {
        Action<string> safeLog = SafeLog(log ?? Console.Error.WriteLine);
        DataDirectory = dataDirectory;
        if (dataDirectory is null) return;

        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e)
        {
            safeLog($"Preferences: cannot use the save folder '{dataDirectory}' ({e.Message}); "
                + "keeping preferences in memory only for this run.");
            _memoryOnly = true;
            return;
        }

        var file = new PreferencesFile(dataDirectory, safeLog, clock, readAll);
        switch (file.Load(_values))
        {
            case PreferencesFile.LoadResult.Unusable:
            case PreferencesFile.LoadResult.Unreadable:
                _memoryOnly = true;
                return;
            case PreferencesFile.LoadResult.SetAside:
                _dirty = true; // put a fresh, readable save in place of the damaged one
                break;
        }
        _file = file;
        _background = new BackgroundSaveWriter(writeStarting is null ? file.WriteSerialized : () =>
        {
            writeStarting();
            return file.WriteSerialized();
        });
    }

    /// <summary>The save folder it was given (null: memory only by choice), usable or not.</summary>
    public string? DataDirectory { get; }

    /// <summary>Where a damaged save found at start-up was moved to before starting fresh; null when there was none.</summary>
    public string? SetAsidePath => _file?.SetAsidePath;

    /// <summary>Where the save lives; null when the store keeps everything in memory only.</summary>
    public string? SavePath => _file?.SavePath;

    /// <summary>Every stored key, for diagnostics. A live view: do not hold it across changes.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// True while progress is not reaching the disk although a save folder was given: the save
    /// could not be read or used, or the last write failed. The game shows a small notice.
    /// </summary>
    public bool SavesFailing => _memoryOnly || (_file?.WriteFailing ?? false);

    /// <summary>True when changes have not reached the disk yet: waiting, or in a write still under way.</summary>
    public bool HasPendingChanges => _dirty || (_background?.InFlight ?? false);

    // ---------------- reads: a missing key or a value of another type gives the default ----------------

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceValue.ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceValue.ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceValue.ValueKind.String ? v.String! : defaultValue;

    /// <summary>Every stored value, in no particular order (a replay keeps the values its run started from).</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> Values => _values;

    /// <summary>Stores a value of any kind under the key.</summary>
    public void Set(string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceValue.ValueKind.Int: SetInt(key, value.Int); break;
            case PreferenceValue.ValueKind.Float: SetFloat(key, value.Float); break;
            case PreferenceValue.ValueKind.String: SetString(key, value.String ?? ""); break;
        }
    }

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    // ---------------- writes: replace any value under the key; an identical value changes nothing ----------------

    public void SetInt(string key, int value)
    {
        if (key is null) return;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool exists);
        if (exists && slot.IsInt(value)) return;
        slot = PreferenceValue.FromInt(value);
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (key is null) return;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool exists);
        if (exists && slot.IsFloat(value)) return;
        slot = PreferenceValue.FromFloat(value);
        _dirty = true;
    }

    /// <summary>A null value is stored as the empty string.</summary>
    public void SetString(string key, string value)
    {
        if (key is null) return;
        value ??= "";
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool exists);
        if (exists && slot.IsString(value)) return;
        slot = PreferenceValue.FromString(value);
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    // ---------------- persistence ----------------

    /// <summary>Writes now if anything changed since the last write, after any timed write under way.</summary>
    public void Flush()
    {
        WaitForWrite();
        if (!_dirty) return;
        _secondsSinceWrite = 0;
        if (_file is null || _file.TrySave(_values)) _dirty = false;
        // After a failed write the changes stay pending, and the next timed write tries again.
    }

    /// <summary>Called once per frame with the real (unscaled) seconds since the last call.</summary>
    public void Tick(double realSecondsElapsed)
    {
        // Negative, NaN or infinite steps (a clock hiccup) are not time passing.
        if (realSecondsElapsed > 0 && realSecondsElapsed < double.PositiveInfinity)
            _secondsSinceWrite += realSecondsElapsed;
        if (_background != null && _background.TryCollect(out var outcome)) Collect(outcome);
        if (!_dirty || _secondsSinceWrite < WriteIntervalSeconds) return;
        if (_file is null || _background is null)
        {
            Flush(); // memory only: nothing to wait for
            return;
        }
        // The last write is still on its way: these changes go with a later tick.
        if (_background.InFlight) return;

        _secondsSinceWrite = 0;
        _dirty = false;
        if (_file.Serialize(_values) is { } failure) Collect(failure);
        else _background.Start();
    }

    /// <summary>Blocks until a timed write under way has finished, and reports how it went.</summary>
    internal void WaitForWrite()
    {
        if (_background is null) return;
        _background.Wait();
        if (_background.TryCollect(out var outcome)) Collect(outcome);
    }

    // A failed write leaves its changes pending: the next timed write tries again.
    void Collect((string Kind, string Line)? failure)
    {
        if (!_file!.Report(failure)) _dirty = true;
    }

    /// <summary>The final write at exit. The store stays usable, and later changes can still be flushed.</summary>
    public void Dispose() => Flush();

    static Action<string> SafeLog(Action<string> log) => line =>
    {
        try { log(line); }
        catch (Exception) { /* a broken log must not break saving */ }
    };
}
