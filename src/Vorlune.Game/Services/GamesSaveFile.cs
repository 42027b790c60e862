using System.Globalization;
using System.Text.Json;

namespace Vorlune.Game.Services;

/// <summary>
/// The local games service's file, <c>games.json</c> in the data folder: leaderboard scores with
/// their dates and achievement progress. Written atomically (temporary file, flushed to disk,
/// renamed over the old one); a file that cannot be read is set aside beside it with a log line
/// and the service starts fresh. Nothing here throws.
/// </summary>
internal sealed class GamesSaveFile
{
    public const string FileName = "games.json";

    readonly string _directory;
    readonly Action<string> _log;
    bool _failing;

    public string SavePath { get; }
    string TempPath => SavePath + ".tmp";

    public GamesSaveFile(string directory, Action<string> log)
    {
        _directory = directory;
        _log = log;
        SavePath = Path.Combine(directory, FileName);
    }

    public void Load(Dictionary<string, List<LeaderboardEntry>> boards, Dictionary<string, AchievementProgress> achievements)
    {
        boards.Clear();
        achievements.Clear();
        try { if (File.Exists(TempPath)) File.Delete(TempPath); } catch (Exception) { /* the next write replaces it */ }
        if (!File.Exists(SavePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(SavePath));
            var root = doc.RootElement;
            if (root.TryGetProperty("leaderboards", out var lbs))
            {
                foreach (var lb in lbs.EnumerateObject())
                {
                    var list = new List<LeaderboardEntry>();
                    foreach (var e in lb.Value.EnumerateArray())
                        list.Add(new LeaderboardEntry(e.GetProperty("score").GetInt64(), e.GetProperty("date").GetInt64()));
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
            SetAside(e.Message);
        }
    }

    void SetAside(string problem)
    {
        string stem = SavePath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 1; File.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(SavePath, aside);
            _log($"Games service: the file '{SavePath}' is damaged ({problem}); moved it to '{aside}' and starting fresh.");
        }
        catch (Exception e)
        {
            _log($"Games service: the file '{SavePath}' is damaged ({problem}) and could not be moved aside ({e.Message}); starting fresh.");
        }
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
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            try { File.Delete(TempPath); } catch (Exception) { /* harmless leftover */ }
            if (!_failing) _log($"Games service: could not write '{SavePath}' ({e.Message}); keeping progress in memory and retrying.");
            _failing = true;
            return false;
        }
    }
}
