using System.Globalization;
using System.Text.Json;
using Vorlune.Game.Core;

namespace Vorlune.Game.Services;

/// <summary>
/// The local games service's file, <c>games.json</c> in the data folder: leaderboard scores with
/// their dates and achievement progress. Written atomically (temporary file, flushed to disk,
/// renamed over the old one). A damaged file is set aside beside it with a log line and the service
/// starts fresh; one that cannot be read, or cannot be set aside, is left as it is and the service
/// plays from memory without ever writing over it. Nothing here throws.
/// </summary>
internal sealed class GamesSaveFile
{
    public const string FileName = "games.json";

    /// <summary>
    /// The largest file that is read: a hundred kept scores of a leaderboard and five achievements
    /// take a few kilobytes, so anything near this holds something else.
    /// </summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>How the file is read and set aside; tests put failing ones in place.</summary>
    internal sealed record Access(Func<string, byte[]> ReadAll, Action<string, string> Move)
    {
        public static readonly Access Disk = new(File.ReadAllBytes, (from, to) => File.Move(from, to, overwrite: false));
    }

    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    readonly string _directory;
    readonly Action<string> _log;
    readonly Access _access;
    // the kinds of write failure already logged since the last good write: each is said once
    readonly HashSet<string> _failures = new(StringComparer.Ordinal);

    /// <summary>True from a failed write (or a folder standing in the file's way) until a write succeeds.</summary>
    public bool WriteFailing => _failures.Count > 0;

    public string SavePath { get; }
    /// <summary>Where the load moved a damaged file to; null when it moved none.</summary>
    public string? SetAsidePath { get; private set; }
    string TempPath => SavePath + ".tmp";

    public GamesSaveFile(string directory, Action<string> log, Access? access = null)
    {
        _directory = directory;
        _log = log;
        _access = access ?? Access.Disk;
        SavePath = Path.Combine(directory, FileName);
    }

    /// <summary>Reads the file; false when it is there but must not be written over this run.</summary>
    public bool Load(Dictionary<string, List<LeaderboardEntry>> boards, Dictionary<string, AchievementProgress> achievements)
    {
        boards.Clear();
        achievements.Clear();
        try { if (File.Exists(TempPath)) File.Delete(TempPath); } catch (Exception) { /* the next write replaces it */ }
        if (Directory.Exists(TempPath)) NoteFailure(FolderInTheWay(TempPath));
        if (!File.Exists(SavePath))
        {
            if (Directory.Exists(SavePath)) NoteFailure(FolderInTheWay(SavePath));
            return true;
        }

        byte[] bytes;
        try
        {
            long length = new FileInfo(SavePath).Length;
            if (length > MaxFileBytes)
                return SetAside($"it is {length.ToString("N0", CultureInfo.InvariantCulture)} bytes long, far more than the kept scores "
                    + $"and achievements fill (at most {MaxFileBytes.ToString("N0", CultureInfo.InvariantCulture)} are read)");
            bytes = _access.ReadAll(SavePath);
        }
        catch (Exception e)
        {
            _log($"Games service: the file '{SavePath}' cannot be read ({e.Message}); leaving it in place untouched and keeping "
                + "scores and achievements in memory only for this run: progress is not being saved.");
            return false;
        }
        try
        {
            // a file opened and saved again in a text editor may have gained a byte-order mark
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.TryGetProperty("leaderboards", out var lbs))
            {
                foreach (var lb in lbs.EnumerateObject())
                {
                    var list = new List<LeaderboardEntry>();
                    foreach (var e in lb.Value.EnumerateArray())
                        list.Add(new LeaderboardEntry(e.GetProperty("score").GetInt64(), e.GetProperty("date").GetInt64(), DifficultyOf(e),
                            e.TryGetProperty("replay", out var replay) && replay.ValueKind == JsonValueKind.String ? replay.GetString() : null));
                    boards[lb.Name] = list;
                }
            }
            if (root.TryGetProperty("achievements", out var achs))
            {
                foreach (var a in achs.EnumerateObject())
                    achievements[a.Name] = new AchievementProgress
                    {
                        Unlocked = a.Value.GetProperty("unlocked").GetBoolean(),
                        Steps = a.Value.GetProperty("steps").GetInt32(),
                    };
            }
        }
        catch (Exception e)
        {
            boards.Clear();
            achievements.Clear();
            return SetAside(e.Message);
        }
        foreach (var (id, list) in boards) KeepBest(id, list);
        return true;
    }

    // scores written before there was a choice of difficulty, or with one this game does not know, count as Normal
    static Difficulty DifficultyOf(JsonElement entry) =>
        entry.TryGetProperty("difficulty", out var d) && d.ValueKind == JsonValueKind.String && Difficulties.TryParse(d.GetString(), out var known)
            ? known : Difficulty.Normal;

    // A board is listed best first, as the game writes it; one written by hand, or by another program,
    // may not be, and one longer than the service keeps is cut to its best.
    void KeepBest(string id, List<LeaderboardEntry> list)
    {
        LocalGamesService.SortBestFirst(list);
        if (list.Count <= LocalGamesService.KeptScores) return;
        int held = list.Count;
        list.RemoveRange(LocalGamesService.KeptScores, list.Count - LocalGamesService.KeptScores);
        _log($"Games service: the leaderboard '{id}' in '{SavePath}' held {held} scores; keeping the best {LocalGamesService.KeptScores}.");
    }

    /// <returns>True when the file was moved aside and a fresh one may take its place.</returns>
    bool SetAside(string problem)
    {
        string stem = SavePath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            _access.Move(SavePath, aside);
        }
        catch (Exception e)
        {
            _log($"Games service: the file '{SavePath}' is damaged ({problem}) and could not be moved aside ({e.Message}); leaving it "
                + "untouched and keeping scores and achievements in memory only for this run: progress is not being saved.");
            return false;
        }
        _log($"Games service: the file '{SavePath}' is damaged ({problem}); moved it to '{aside}' and starting fresh.");
        SetAsidePath = aside;
        return true;
    }

    static (string Kind, string Line) FolderInTheWay(string path) =>
        ("folder " + path, $"Games service: a folder '{path}' stands where the games file needs a file, so progress is not being saved; "
            + "keeping it in memory and retrying until it is moved away.");

    void NoteFailure((string Kind, string Line) failure)
    {
        if (_failures.Add(failure.Kind)) _log(failure.Line);
    }

    public bool TrySave(Dictionary<string, List<LeaderboardEntry>> boards, Dictionary<string, AchievementProgress> achievements)
    {
        try
        {
            Directory.CreateDirectory(_directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteNumber("version", 1);
                    w.WriteStartObject("leaderboards");
                    foreach (var (id, list) in boards)
                    {
                        w.WriteStartArray(id);
                        foreach (var e in list)
                        {
                            w.WriteStartObject();
                            w.WriteNumber("score", e.Score);
                            w.WriteNumber("date", e.PackedDate);
                            w.WriteString("difficulty", Difficulties.Name(e.Difficulty));
                            if (e.Replay != null) w.WriteString("replay", e.Replay);
                            w.WriteEndObject();
                        }
                        w.WriteEndArray();
                    }
                    w.WriteEndObject();
                    w.WriteStartObject("achievements");
                    foreach (var (id, a) in achievements)
                    {
                        w.WriteStartObject(id);
                        w.WriteBoolean("unlocked", a.Unlocked);
                        w.WriteNumber("steps", a.Steps);
                        w.WriteEndObject();
                    }
                    w.WriteEndObject();
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, SavePath, overwrite: true);
        }
        catch (Exception e)
        {
            try { File.Delete(TempPath); } catch (Exception) { /* harmless leftover */ }
            // one line for each kind of failure, not one every two seconds
            NoteFailure(Directory.Exists(SavePath) ? FolderInTheWay(SavePath)
                : Directory.Exists(TempPath) ? FolderInTheWay(TempPath)
                : (e.GetType().Name, $"Games service: could not write '{SavePath}' ({e.Message}); keeping progress in memory and retrying."));
            return false;
        }
        if (WriteFailing) _log($"Games service: '{SavePath}' is being written again.");
        _failures.Clear();
        return true;
    }
}
