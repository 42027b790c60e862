/*
 * Checks the local games service, which keeps scores and achievements in a games.json file,
 * through what it returns, what it logs and what is left on disk. Most cases write that file by
 * hand or through a first service, then open another service on the same folder to see what was
 * really stored. The cases about screens and difficulty go through GamesPlatform instead, whose
 * state is shared statically: InitializeInstance and Activate come first, or a started
 * PlayGamesScript takes care of signing in. The sorting cases call SortBestFirst directly. The
 * folder belongs to one test case and is deleted when that case ends.
 */
using System.Text;
using Vorlune.Engine.Interface;
using Vorlune.Game.Services;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Services;

public sealed class GamesServiceTests : IDisposable
{
    /// <summary>
    /// Just a path: nothing is created here, so a test that writes the file itself must call
    /// Directory.CreateDirectory first. xUnit builds a new instance per test case, so cases do not
    /// share a folder.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlune-games-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that never saved has no folder, and the DirectoryNotFoundException this raises is
        // an IOException, so it is swallowed here too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A service takes scores and achievements once it is signed in, so tests that write through it
    /// start here. Its log lines are dropped; a test that checks the log builds the service itself.
    /// </summary>
    LocalGamesService SignedIn(string? dir)
    {
        var s = new LocalGamesService(dir, _ => { });
        s.Authenticate(_ => { });
        return s;
    }

    [Fact]
    public void Scores_and_achievements_survive_a_restart()
    {
        var s = SignedIn(_dir);
        // The lower score goes in first, so the expected 1200, 300 can come from ranking and not
        // from the order of arrival.
        s.ReportScore(300, VorluneResources.leaderboard_high_score, null);
        s.ReportScore(1200, VorluneResources.leaderboard_high_score, null);
        s.UnlockAchievement(VorluneResources.achievement_peace_at_last, null);
        s.IncrementAchievement(VorluneResources.achievement_just_practicing, 50, null);
        // Increments are held back in memory, so without this flush the second service would not
        // find the 50 steps on disk.
        s.Flush();

        // This service is not signed in, which shows that reading stored scores and progress does
        // not need it.
        var again = new LocalGamesService(_dir, _ => { });
        Assert.Equal(new long[] { 1200, 300 }, again.TopScores(VorluneResources.leaderboard_high_score).Select(e => e.Score));
        Assert.True(again.Progress(VorluneResources.achievement_peace_at_last).Unlocked);
        Assert.Equal(50, again.Progress(VorluneResources.achievement_just_practicing).Steps);
        Assert.False(again.IsAuthenticated); // signing in is per run
    }

    [Fact]
    public void Only_real_changes_are_written_and_steps_stop_at_the_total()
    {
        var s = SignedIn(_dir);
        var id = VorluneResources.achievement_peace_at_last; // 200 steps
        s.UnlockAchievement(id, null);
        // An unlock reaches the disk at once, without a Flush or Tick.
        Assert.Equal(1, s.WriteCount);
        for (int frame = 0; frame < 100; frame++)
        {
            s.UnlockAchievement(id, null); // already unlocked: nothing to write
            // The loop asks for 100 × 200 = 20000 steps, while the stored count has to stop at the
            // achievement's total of 200.
            s.IncrementAchievement(id, 200, null);
            s.Tick();
        }
        s.Flush();
        Assert.Equal(200, s.Progress(id).Steps);
        Assert.InRange(s.WriteCount, 1, 2); // the increment, held back and written once
        int written = s.WriteCount;
        // At the total another increment changes nothing, so it must neither raise WriteCount nor
        // leave a pending change behind.
        s.IncrementAchievement(id, 200, null);
        s.Flush();
        Assert.Equal(written, s.WriteCount);
        Assert.False(s.HasPendingChanges);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_service_starts_fresh()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "games.json"), "{ not json");
        var lines = new List<string>();
        var s = new LocalGamesService(_dir, lines.Add);
        Assert.Empty(s.TopScores(VorluneResources.leaderboard_high_score));
        Assert.Contains(lines, l => l.Contains("damaged"));
        // The unreadable text is moved, not deleted: one copy with a suffix after "damaged-" must
        // exist.
        Assert.Single(Directory.GetFiles(_dir, "games.json.damaged-*"));
    }

    // ---------------- a games file the service must not lose ----------------

    string GamesPath => Path.Combine(_dir, "games.json");
    static string Board => VorluneResources.leaderboard_high_score;

    /// <summary>
    /// Builds the file text by hand, with the scores in the order given, so a test can store a
    /// badly ordered board. The rows carry no difficulty, which the test for older saves depends
    /// on.
    /// </summary>
    static string FileWithScores(params long[] scores) =>
        "{\"version\":1,\"leaderboards\":{\"" + Board + "\":["
        + string.Join(",", scores.Select(s => "{\"score\":" + s + ",\"date\":-8584000000000000000}"))
        + "]},\"achievements\":{}}";

    /// <summary>
    /// These texts are switches as well as case names: the test looks at whether they start with
    /// "damaged" to choose the content, the failing operation and the expected log line.
    /// </summary>
    public static TheoryData<string> KeptFileFaults => new() { "damaged, cannot be moved aside", "cannot be read" };

    [Theory]
    [MemberData(nameof(KeptFileFaults))]
    public void A_games_file_that_cannot_be_read_or_set_aside_is_kept_and_never_written_over(string fault)
    {
        Directory.CreateDirectory(_dir);
        // The first 40 characters stop before the JSON closes, so that file cannot be parsed. The
        // other case stores a valid file, whose trouble comes from the failing read alone.
        byte[] content = Encoding.UTF8.GetBytes(fault.StartsWith("damaged") ? FileWithScores(9000)[..40] : FileWithScores(9000, 500));
        File.WriteAllBytes(GamesPath, content);
        // Just one operation is replaced by one that throws; the rest still work on the real disk,
        // so a wrongful write would show up in the file.
        var access = fault.StartsWith("damaged")
            ? GamesSaveFile.Access.Disk with { Move = (_, _) => throw new IOException("Read-only file system") }
            : GamesSaveFile.Access.Disk with { ReadAll = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.") };
        var lines = new List<string>();
        var s = new LocalGamesService(_dir, lines.Add, access);
        s.Authenticate(_ => { });
        s.ReportScore(120, Board, null);
        s.UnlockAchievement(VorluneResources.achievement_peace_at_last, null);
        s.Flush();
        // Flush and Tick both give the service a chance to save, and neither may touch the file it
        // could not take over.
        s.Tick();

        Assert.Equal(new long[] { 120 }, s.TopScores(Board).Select(e => e.Score)); // plays on from memory
        Assert.True(s.SavesFailing);
        // Assert.Single also proves that the failure is logged once, although several saves were
        // asked for.
        Assert.Contains(fault.StartsWith("damaged") ? "could not be moved aside" : "cannot be read", Assert.Single(lines));
        Assert.Equal(content, File.ReadAllBytes(GamesPath));
        // No temporary file and no set-aside copy may lie beside the untouched one.
        Assert.Equal(new[] { GamesPath }, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void A_games_file_with_a_byte_order_mark_is_read_like_any_other()
    {
        Directory.CreateDirectory(_dir);
        // The three mark bytes are put in by hand because File.WriteAllText writes UTF-8 without
        // them.
        File.WriteAllBytes(GamesPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(FileWithScores(700, 300))]);
        var lines = new List<string>();
        var s = new LocalGamesService(_dir, lines.Add);
        Assert.Equal(new long[] { 700, 300 }, s.TopScores(Board).Select(e => e.Score));
        Assert.Empty(lines);
        Assert.False(s.SavesFailing);
    }

    [Fact]
    public void A_games_file_with_its_scores_out_of_order_lists_them_best_first()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(GamesPath, FileWithScores(300, 9000, 50, 700, 9000, 1));
        var s = new LocalGamesService(_dir, _ => { });
        // Asking for 4 of the 6 rows drops 50 and 1. Both 9000s stay, since equal scores are
        // separate entries.
        Assert.Equal(new long[] { 9000, 9000, 700, 300 }, s.TopScores(Board, 4).Select(e => e.Score));
    }

    [Fact]
    public void A_games_file_past_what_the_service_keeps_is_cut_to_the_best_scores_or_set_aside_unread()
    {
        Directory.CreateDirectory(_dir);
        var lines = new List<string>();
        // The scores rise, so the best stand last in the file. Cutting before sorting would keep 1
        // to 100 instead of 250 down to 151.
        File.WriteAllText(GamesPath, FileWithScores(Enumerable.Range(1, 250).Select(i => (long)i).ToArray()));
        var s = new LocalGamesService(_dir, lines.Add);
        var kept = s.TopScores(Board, 1000).Select(e => e.Score).ToList();
        Assert.Equal(LocalGamesService.KeptScores, kept.Count);
        Assert.Equal(250, kept[0]);
        Assert.Equal(151, kept[^1]);
        Assert.Contains("held 250 scores", Assert.Single(lines));

        lines.Clear();
        File.WriteAllText(GamesPath, FileWithScores(Enumerable.Range(1, 8000).Select(i => (long)i).ToArray()));
        // Guards the test itself: 8000 rows of about 43 characters make some 340 KB, and if the
        // limit were raised above that, this line would fail first.
        Assert.True(new FileInfo(GamesPath).Length > GamesSaveFile.MaxFileBytes);
        var big = new LocalGamesService(_dir, lines.Add);
        Assert.Empty(big.TopScores(Board));
        Assert.Contains("bytes long", Assert.Single(lines));
        // One copy in total, so the 250-score file before it was trimmed without being set aside.
        Assert.Single(Directory.GetFiles(_dir, "games.json.damaged-*"));
    }

    [Theory]
    [InlineData("games.json")]
    [InlineData("games.json.tmp")]
    public void A_folder_in_the_games_files_way_is_named_once_and_saving_resumes_when_it_goes(string name)
    {
        string blocker = Path.Combine(_dir, name);
        // The inner folder makes the blocker non-empty, and finding it again later proves the
        // service did not clear the way by deleting it.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var lines = new List<string>();
        var s = new LocalGamesService(_dir, lines.Add);
        s.Authenticate(_ => { });
        Assert.True(s.SavesFailing);
        // Four failed saves must still give a single log line, and that line has to name the
        // blocking path.
        for (int i = 1; i <= 4; i++) { s.ReportScore(i * 100, Board, null); s.Flush(); }
        Assert.Contains(blocker, Assert.Single(lines));
        Assert.True(Directory.Exists(Path.Combine(blocker, "inside")));

        Directory.Delete(blocker, true);
        s.ReportScore(500, Board, null);
        // The same service object recovers here, without a restart. 500 beats the four earlier
        // scores, so it must be first when the file is read again.
        s.Flush();
        Assert.False(s.SavesFailing);
        Assert.Equal(500, new LocalGamesService(_dir, _ => { }).TopScores(Board)[0].Score);
    }

    [Fact]
    public void Signed_out_the_service_takes_no_score_and_no_achievement()
    {
        var s = new LocalGamesService(null, _ => { });
        // Starts as null, and Assert.False fails on null, so the check also proves that the
        // callback ran before ReportScore returned.
        bool? ok = null;
        s.ReportScore(10, VorluneResources.leaderboard_high_score, r => ok = r);
        Assert.False(ok);
        s.UnlockAchievement(VorluneResources.achievement_thorium_rich, null);
        Assert.False(s.Progress(VorluneResources.achievement_thorium_rich).Unlocked);
    }

    [Fact]
    public void The_leaderboard_button_signs_in_first_and_opens_the_screen_once_signed_in()
    {
        using var t = new TestWorld();
        var script = t.Obj("PlayGamesScript").AddBehaviour<PlayGamesScript>();
        GamesPlatform.InitializeInstance(new GamesClientConfiguration(null), t.W);
        GamesPlatform.Activate();
        // No frame has run yet. A first frame would start the script, which signs in by itself,
        // and the button's own sign-in would go untested.
        Assert.False(GamesPlatform.IsSignedIn);

        // The first press signs in without opening the screen; the press further down finds the
        // player signed in and opens it.
        script.ShowLeaderboardUI();
        Assert.Null(t.W.Find(GamesServiceScreen.RootName));
        Assert.True(GamesPlatform.IsSignedIn);
        Assert.True(t.W.Log.Contains("Logged in to Google Play Games Services"));

        PlayGamesScript.AddScoreToLeaderboard(VorluneResources.leaderboard_high_score, 4321);
        script.ShowLeaderboardUI();
        var screen = t.W.Find(GamesServiceScreen.RootName);
        Assert.NotNull(screen);
        t.Frames(1);
        Assert.True(t.W.Interface.Press(GamesServiceScreen.CloseButtonName));
        t.Frames(1);
        Assert.Null(t.W.Find(GamesServiceScreen.RootName));
    }

    [Fact]
    public void A_score_keeps_the_difficulty_it_was_made_on_through_a_restart_and_the_screen_shows_it()
    {
        // The first world is disposed before the second opens on the same folder, so the scores
        // can reach the second through the file alone.
        using (var t = new TestWorld(_dir))
        {
            var script = t.Obj("PlayGamesScript").AddBehaviour<PlayGamesScript>();
            t.Frames(1);
            Vorlune.Game.Core.Difficulties.Choose(t.W, Vorlune.Game.Core.Difficulty.Hard);
            PlayGamesScript.AddScoreToLeaderboard(Board, 5000); // as a level posts its score at its end
            // Changing the difficulty after the first score is posted shows that an entry keeps
            // the one in force when it was added.
            Vorlune.Game.Core.Difficulties.Choose(t.W, Vorlune.Game.Core.Difficulty.Relaxed);
            PlayGamesScript.AddScoreToLeaderboard(Board, 800);
            GamesPlatform.Active!.Flush();
        }
        using (var t = new TestWorld(_dir))
        {
            var script = t.Obj("PlayGamesScript").AddBehaviour<PlayGamesScript>();
            t.Frames(1);
            var top = GamesPlatform.Active!.TopScores(Board);
            Assert.Equal([(5000L, Vorlune.Game.Core.Difficulty.Hard), (800L, Vorlune.Game.Core.Difficulty.Relaxed)], top.Select(e => (e.Score, e.Difficulty)));
            script.ShowLeaderboardUI();
            t.Frames(1);
            // The labels are numbered from 1 in rank order: 5000 on Hard is row 1 and 800 on
            // Relaxed is row 2.
            Assert.Equal("HARD", t.W.Find("Difficulty1")!.GetBehaviour<UIText>()!.Text);
            Assert.Equal("RELAXED", t.W.Find("Difficulty2")!.GetBehaviour<UIText>()!.Text);
        }
    }

    [Fact]
    public void Scores_saved_before_there_was_a_difficulty_read_as_normal_and_stay_readable()
    {
        Directory.CreateDirectory(_dir);
        // The 700 row keeps no difficulty at all and the 300 row gets a name that is not known.
        // Both must fall back to Normal.
        File.WriteAllText(GamesPath, FileWithScores(700, 300).Replace("{\"score\":300,", "{\"difficulty\":\"Brutal\",\"score\":300,"));
        var lines = new List<string>();
        var s = SignedIn(_dir);
        Assert.All(s.TopScores(Board), e => Assert.Equal(Vorlune.Game.Core.Difficulty.Normal, e.Difficulty));
        s.ReportScore(900, Board, null, Vorlune.Game.Core.Difficulty.Hard);
        // Saving rewrites the older rows along with the new one, and the next service must read
        // them without logging anything.
        s.Flush();
        var again = new LocalGamesService(_dir, lines.Add);
        Assert.Equal([(900L, Vorlune.Game.Core.Difficulty.Hard), (700L, Vorlune.Game.Core.Difficulty.Normal), (300L, Vorlune.Game.Core.Difficulty.Normal)],
            again.TopScores(Board).Select(e => (e.Score, e.Difficulty)));
        Assert.Empty(lines);
    }

    [Fact]
    public void The_games_object_signs_in_when_it_starts_and_a_second_one_removes_itself()
    {
        using var t = new TestWorld();
        var first = t.Obj("PlayGamesScript").AddBehaviour<PlayGamesScript>();
        t.Frames(1);
        Assert.True(GamesPlatform.IsSignedIn);
        // Both scripts exist before the second one's first frame; in that frame it finds the
        // instance taken and destroys its own object.
        var second = t.Obj("PlayGamesScript").AddBehaviour<PlayGamesScript>();
        t.Frames(1);
        Assert.Same(first, PlayGamesScript.instance);
        Assert.True(second.Object.Destroyed);
    }

    [Theory]
    [InlineData("12a", UIController.InvalidInputError, false)]
    [InlineData("", UIController.EmptyInputError, false)]
    [InlineData("-5", "", true)]
    public void The_score_panel_checks_its_input(string input, string error, bool posted)
    {
        using var t = new TestWorld();
        GamesPlatform.InitializeInstance(new GamesClientConfiguration(null), t.W);
        GamesPlatform.Activate();
        // There is no PlayGamesScript in this world to sign in, and a signed-out service would
        // refuse the score.
        GamesPlatform.Active!.Authenticate(_ => { });
        var panel = t.Obj("Panel");
        var ui = panel.AddBehaviour<UIController>();
        ui.scoreInputField = t.Obj("Input").AddBehaviour<UIInputField>();
        ui.errorText = t.Obj("Error").AddBehaviour<UIText>();
        t.Frames(1);
        ui.scoreInputField.Text = input;
        ui.OnButtonPostToLeaderboard();
        Assert.Equal(error, ui.errorText.Text);
        var scores = GamesPlatform.Active.TopScores(VorluneResources.leaderboard_high_score);
        Assert.Equal(posted, scores.Any(e => e.Score == -5));
        Assert.Equal(posted, t.W.Log.Contains("Posted new score to leaderboard"));
    }

    /// <summary>
    /// A board is best first and equal scores keep the order they came in, for a kept board with the
    /// score just added as for a long board read from a file written by hand.
    /// </summary>
    [Theory]
    [InlineData("300a 1200b 300c", "1200b 300a 300c")]
    [InlineData("5a 5b 5c 9d", "9d 5a 5b 5c")]
    [InlineData("1a 2b 3c 2d 1e", "3c 2b 2d 1a 1e")]
    [InlineData("-5a 0b -5c", "0b -5a -5c")]
    [InlineData("", "")]
    public void Boards_are_sorted_best_first_keeping_the_order_of_equal_scores(string given, string expected)
    {
        // For a row of five entries the lists are 5, 100 and 500 long, so both ways of sorting are
        // covered.
        foreach (int copies in new[] { 1, 20, LocalGamesService.KeptScores }) // sorted in place up to a kept board and one more, past that the ordinary way
        {
            var list = Entries(given, copies);
            LocalGamesService.SortBestFirst(list);
            Assert.Equal(Entries(expected, copies).Select(Describe), list.Select(Describe));
        }
    }

    // each "scoreTag" entry, the whole list repeated with the copy's number in the tag
    static List<LeaderboardEntry> Entries(string scores, int copies)
    {
        // Removing empty entries turns the empty string into an empty list, which the last case
        // needs.
        var rows = scores.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var list = new List<LeaderboardEntry>();
        // Copies of one row stand together: "3a 2b" twice gives 3a0 3a1 2b0 2b1. A sorted text
        // therefore stays sorted when repeated, so the expected list can be built the same way.
        foreach (var row in rows)
            for (int c = 0; c < copies; c++)
            {
                // The number ends at the first letter from a to j, so "-5a" splits into -5 and
                // "a". An entry without such a letter would make the slice throw.
                int tag = row.IndexOfAny("abcdefghij".ToCharArray());
                list.Add(new LeaderboardEntry(long.Parse(row[..tag]), 0, Replay: row[tag..] + c));
            }
        return list;
    }

    /// <summary>
    /// Puts the tag next to the score, as in "300a0", so that two equal scores in swapped order do
    /// not compare as the same.
    /// </summary>
    static string Describe(LeaderboardEntry e) => $"{e.Score}{e.Replay}";
}
