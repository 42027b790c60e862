using Vorlune.Engine;

namespace Vorlune.Game.Replays;

/// <summary>
/// The "replays" folder in the data folder: one file per level played, named by date and world. The last
/// <see cref="KeepLatest"/> runs are kept, and each world's best score besides.
/// </summary>
public static class ReplayFolder
{
    public const int KeepLatest = 20;
    public const string FolderName = "replays", Extension = ".vrp";

    public static string? PathIn(string? dataDirectory) => dataDirectory == null ? null : Path.Combine(dataDirectory, FolderName);

    /// <summary>Writes the replay and thins the folder; the path written, or null (no data folder, or the write failed and was logged).</summary>
    public static string? Save(World world, Replay replay)
    {
        var dir = PathIn(world.Prefs.DataDirectory);
        if (dir == null) return null;
        try
        {
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, FileName(replay));
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, replay.ToBytes());
            File.Move(temp, path, overwrite: true);
            Prune(dir, world.Log.Warn);
            world.Log.Info($"replay of world {replay.World} written: {path} ({replay.FrameCount:N0} frames, score {replay.Score:N0})");
            return path;
        }
        catch (Exception e)
        {
            world.Log.Warn($"the replay could not be written ({e.Message})");
            return null;
        }
    }

    /// <summary>The name a replay's file is written under: its date and world.</summary>
    public static string FileName(Replay replay) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{replay.DateUtc:yyyyMMdd-HHmmss-fff}-world{replay.World}{Extension}");

    /// <summary>One file of the folder as the Replays screen lists it: its summary, or why it cannot even be listed.</summary>
    public sealed record Entry(string Path, Replay? Summary, string? Problem, DateTime DateUtc);

    /// <summary>
    /// Every replay file in the folder, newest first: the readable ones with their summaries, the others
    /// (cut short, damaged, not a replay at all, from a newer game) with the one line that says why,
    /// dated by the file itself.
    /// </summary>
    public static List<Entry> Entries(string? dir)
    {
        var found = new List<Entry>();
        if (dir == null || !Directory.Exists(dir)) return found;
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(dir, "*" + Extension).ToList(); }
        catch (Exception) { return found; }
        foreach (var path in files)
        {
            try
            {
                var summary = Replay.FromBytes(File.ReadAllBytes(path), summaryOnly: true);
                found.Add(new Entry(path, summary, null, summary.DateUtc));
            }
            catch (Exception e)
            {
                string problem = e is ReplayFormatException ? e.Message : $"the replay cannot be read ({e.Message})";
                DateTime date;
                try { date = File.GetLastWriteTimeUtc(path); } catch (Exception) { date = DateTime.MinValue; }
                found.Add(new Entry(path, null, problem, date));
            }
        }
        found.Sort((a, b) => b.DateUtc.CompareTo(a.DateUtc));
        return found;
    }

    /// <summary>Reads a whole replay for watching; null with the reason when it cannot be played.</summary>
    public static Replay? Load(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) { problem = $"the replay cannot be read ({e.Message})"; return null; }
        try { return Replay.FromBytes(bytes); }
        catch (ReplayFormatException e) { problem = e.Message; return null; }
        catch (Exception e) { problem = $"the replay is damaged ({e.Message})"; return null; }
    }

    /// <summary>The replays in the folder with their summaries, newest first; unreadable files are left out.</summary>
    public static List<(string Path, Replay Summary)> List(string dir)
    {
        var found = new List<(string, Replay)>();
        if (!Directory.Exists(dir)) return found;
        foreach (var path in Directory.EnumerateFiles(dir, "*" + Extension))
        {
            try { found.Add((path, Replay.FromBytes(File.ReadAllBytes(path), summaryOnly: true))); }
            catch (Exception) { /* not one of ours, or damaged: not listed */ }
        }
        found.Sort((a, b) => b.Item2.DateUtc.CompareTo(a.Item2.DateUtc));
        return found;
    }

    static void Prune(string dir, Action<string> warn)
    {
        var all = List(dir);
        if (all.Count <= KeepLatest) return;
        var keep = new HashSet<string>(all.Take(KeepLatest).Select(r => r.Path));
        foreach (var best in all.GroupBy(r => r.Summary.World).Select(g => g.OrderByDescending(r => r.Summary.Score).ThenByDescending(r => r.Summary.DateUtc).First()))
            keep.Add(best.Path);
        foreach (var (path, _) in all)
        {
            if (keep.Contains(path)) continue;
            try { File.Delete(path); } catch (Exception e) { warn($"an old replay could not be removed ({e.Message})"); }
        }
    }
}
