using System.Diagnostics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Services;

/// <summary>
/// The games service of the desktop: the local player signs in at once, scores go on local
/// leaderboards with their dates, achievements are unlocked and stepped towards their totals, and
/// everything is kept in <c>games.json</c> in the data folder. Unlocking twice or stepping past the
/// total changes nothing, and the file is written only when something did change — at once after
/// a quiet spell, otherwise a couple of seconds later (the kill counter asks every frame).
/// </summary>
public sealed class LocalGamesService
{
    /// <summary>Real seconds that pass between two writes at the most.</summary>
    public const double WriteIntervalSeconds = 2.0;
    /// <summary>Scores kept per leaderboard.</summary>
    public const int KeptScores = 100;

    readonly Dictionary<string, List<LeaderboardEntry>> _boards = new(StringComparer.Ordinal);
    readonly Dictionary<string, AchievementProgress> _achievements = new(StringComparer.Ordinal);
    readonly Dictionary<string, AchievementDefinition> _definitions = new(StringComparer.Ordinal);
    readonly GamesSaveFile? _file;
    readonly string? _path;
    // a file that is there but could not be read or set aside: never written over this run
    readonly bool _memoryOnly;
    readonly Action<string> _log;
    readonly Stopwatch _sinceWrite = Stopwatch.StartNew();
    bool _dirty;
    bool _everWritten;

    /// <summary>Whether the local player may sign in (a machine without a player profile would say no).</summary>
    public bool SignInAvailable { get; set; } = true;
    public bool IsAuthenticated { get; private set; }
    public string PlayerName { get; set; } = "Pilot";
    /// <summary>Times the file has been written (for checks that nothing is written needlessly).</summary>
    public int WriteCount { get; private set; }
    public bool HasPendingChanges => _dirty;
    /// <summary>Where the file lives (null: memory only by choice), whether or not it can be used.</summary>
    public string? SavePath => _path;
    /// <summary>Where a damaged file found at start-up was moved to before starting fresh; null when there was none.</summary>
    public string? SetAsidePath => _file?.SetAsidePath;
    /// <summary>True while progress does not reach the file although a folder was given.</summary>
    public bool SavesFailing => _memoryOnly || (_file?.WriteFailing ?? false);

    /// <summary>Opens the leaderboard or achievements screen; the game sets it to its overlay.</summary>
    public Action<LocalGamesService, string?>? ShowLeaderboardScreen { get; set; }
    public Action<LocalGamesService>? ShowAchievementsScreen { get; set; }

    /// <param name="dataDirectory">Folder of <c>games.json</c>; null keeps everything in memory.</param>
    public LocalGamesService(string? dataDirectory, Action<string>? log = null) : this(dataDirectory, log, null) { }

    internal LocalGamesService(string? dataDirectory, Action<string>? log, GamesSaveFile.Access? access)
    {
        _log = log ?? Console.Error.WriteLine;
        foreach (var d in GamesCatalog.Achievements()) _definitions[d.Id] = d;
        if (dataDirectory == null) return;
        var file = new GamesSaveFile(dataDirectory, _log, access);
        _path = file.SavePath;
        if (file.Load(_boards, _achievements)) _file = file;
        else _memoryOnly = true;
    }

    // ---------------- sign-in ----------------

    public void Authenticate(Action<bool> callback)
    {
        IsAuthenticated = SignInAvailable;
        callback?.Invoke(IsAuthenticated);
    }

    public void SignOut() => IsAuthenticated = false;

    // ---------------- leaderboards ----------------

    /// <summary>Posts a score made on a difficulty (Normal unless said).</summary>
    /// <param name="replay">The file name of the run's replay in the replays folder, kept with the score so it can be watched.</param>
    public void ReportScore(long score, string leaderboardId, Action<bool>? callback, Difficulty difficulty = Difficulty.Normal, string? replay = null)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId)) { callback?.Invoke(false); return; }
        if (!_boards.TryGetValue(leaderboardId, out var list)) _boards[leaderboardId] = list = new List<LeaderboardEntry>();
        list.Add(new LeaderboardEntry(score, PackedDate.Pack(DateTime.Now), difficulty, replay));
        SortBestFirst(list);
        if (list.Count > KeptScores) list.RemoveRange(KeptScores, list.Count - KeptScores);
        Changed();
        callback?.Invoke(true);
    }

    /// <summary>Best first; equal scores keep the order they came in.</summary>
    internal static void SortBestFirst(List<LeaderboardEntry> list)
    {
        if (list.Count > KeptScores + 1)
        {
            // a longer board read from a file written by hand: the ordinary stable sort
            var ordered = list.OrderByDescending(e => e.Score).ToList();
            list.Clear();
            list.AddRange(ordered);
            return;
        }
        // a board of the kept size, or one score more (the one just posted as a level ends): sorted in
        // place, a stable insertion sort that allocates nothing
        for (int i = 1; i < list.Count; i++)
        {
            var e = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].Score < e.Score; j--) list[j + 1] = list[j];
            list[j + 1] = e;
        }
    }

    /// <summary>The best scores of a leaderboard, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> TopScores(string leaderboardId, int count = 10) =>
        _boards.TryGetValue(leaderboardId, out var l) ? l.Take(count).ToList() : [];

    public IEnumerable<string> Leaderboards => _boards.Keys;

    // ---------------- achievements ----------------

    public IReadOnlyCollection<AchievementDefinition> Achievements => _definitions.Values;

    public AchievementProgress Progress(string achievementId) =>
        _achievements.TryGetValue(achievementId, out var p) ? p : new AchievementProgress();

    public void UnlockAchievement(string achievementId, Action<bool>? callback)
    {
        if (!IsAuthenticated || !_definitions.ContainsKey(achievementId)) { callback?.Invoke(false); return; }
        var p = Entry(achievementId);
        if (!p.Unlocked)
        {
            p.Unlocked = true;
            Changed();
        }
        callback?.Invoke(true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback)
    {
        if (!IsAuthenticated || steps <= 0 || !_definitions.TryGetValue(achievementId, out var def)) { callback?.Invoke(false); return; }
        var p = Entry(achievementId);
        int next = (int)Math.Min((long)p.Steps + steps, def.TotalSteps);
        if (next != p.Steps)
        {
            p.Steps = next;
            if (next >= def.TotalSteps) p.Unlocked = true;
            Changed();
        }
        callback?.Invoke(true);
    }

    AchievementProgress Entry(string id)
    {
        if (!_achievements.TryGetValue(id, out var p)) _achievements[id] = p = new AchievementProgress();
        return p;
    }

    // ---------------- screens ----------------

    public void ShowLeaderboardUI(string? leaderboardId = null)
    {
        if (ShowLeaderboardScreen != null) ShowLeaderboardScreen(this, leaderboardId);
        else _log("Games service: no screen to show the leaderboard on");
    }

    public void ShowAchievementsUI()
    {
        if (ShowAchievementsScreen != null) ShowAchievementsScreen(this);
        else _log("Games service: no screen to show the achievements on");
    }

    // ---------------- persistence ----------------

    void Changed()
    {
        _dirty = true;
        if (!_everWritten || _sinceWrite.Elapsed.TotalSeconds >= WriteIntervalSeconds) Flush();
    }

    /// <summary>Called every frame: writes held-back changes once the interval has passed.</summary>
    public void Tick()
    {
        if (_dirty && _sinceWrite.Elapsed.TotalSeconds >= WriteIntervalSeconds) Flush();
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _sinceWrite.Restart();
        _everWritten = true;
        if (_file == null) { _dirty = false; return; }
        if (_file.TrySave(_boards, _achievements))
        {
            _dirty = false;
            WriteCount++;
        }
    }
}
