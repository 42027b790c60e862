/*
 * Runs the game in two steps that share one data directory: DesktopProgram records replays
 * headlessly, then Open starts a world in this process that finds them there. The tests step that
 * world frame by frame, press buttons by name or tap keys, and read the results from the menu, its
 * texts and the viewer. While a replay is watched there are two worlds, the one holding the menu
 * and the one being replayed inside it, and assertions have to ask the right one. The remaining
 * tests cover unreadable files, the layout of their rows and the link from leaderboard scores to
 * replays.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Core;
using Vorlune.Game.Replays;
using Vorlune.Game.Services;
using Vorlune.Game.Tests.Desktop;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Replays;

/// <summary>
/// The Replays screen in the real game: it lists what was recorded, plays a replay to its end with the
/// recorded final score and no change to any saved byte, says why a bad file cannot be played, is
/// walked by keys from the start menu, and opens from a leaderboard score that has its replay.
/// </summary>
public sealed class ReplayScreenTests : IDisposable
{
    /// <summary>
    /// Owns the data directory that recording and the opened world share.
    /// </summary>
    readonly DesktopProgram _program = new();
    World? _world;

    public void Dispose()
    {
        // The world goes first, because it still uses the data directory that belongs to the
        // program.
        _world?.Dispose();
        _program.Dispose();
    }

    string ReplayDir => Path.Combine(_program.DataDirectory, ReplayFolder.FolderName);

    /// <summary>A short autopilot run of that world; its report.</summary>
    System.Text.Json.JsonElement Record(int world, int frames, int seed = 1)
    {
        var (code, output, err) = _program.RunInProcess("--headless", "--autopilot", "--invulnerable", "--scene", $"Level{world}",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--report", "-");
        Assert.True(code == 0, err);
        return DesktopProgram.LastLineJson(output);
    }

    /// <summary>
    /// Record first, then open: the list is built from the files present at that point. Call it
    /// once per test, since Dispose releases just the world held last. The two frames let the scene
    /// start before anything is read from it.
    /// </summary>
    World Open(string scene = ReplaysBuilder.SceneName)
    {
        _world = GameSetup.Start(new GameLaunch { Scene = scene, DataDirectory = _program.DataDirectory });
        Frames(2);
        return _world;
    }

    /// <summary>
    /// A fixed step of 1/60 s keeps counts predictable: 60 frames are one second of play.
    /// </summary>
    void Frames(int n) { for (int i = 0; i < n; i++) _world!.Frame(1 / 60f); }

    /// <summary>
    /// Holds the key for one frame and releases it for another so that the game sees both changes.
    /// A tap therefore costs two frames, which matters wherever playback frames are counted.
    /// </summary>
    void Tap(Key k)
    {
        _world!.Input.SetKey(k, true);
        Frames(1);
        _world.Input.SetKey(k, false);
        Frames(1);
    }

    /// <summary>Whether the object is showing (the search finds only active objects).</summary>
    bool Showing(string name) => _world!.Find(name) != null;

    /// <summary>
    /// Looked up afresh on each use, because loading a scene replaces the menu.
    /// </summary>
    ReplaysMenu Menu => _world!.FindBehaviour<ReplaysMenu>()!;
    string Text(string name) => _world!.Find(name)!.GetBehaviour<UIText>()!.Text;

    /// <summary>
    /// Maps each file under the data directory to its bytes. Log files and their .old copies are
    /// left out, since they may change without any save being touched.
    /// </summary>
    Dictionary<string, byte[]> Saves() =>
        Directory.GetFiles(_program.DataDirectory, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".old", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void The_screen_lists_each_recorded_run_newest_first_with_world_ship_score_date_and_length()
    {
        // At 60 frames a second, 600 frames give the length 0:10 and the 900 below give 0:15. The
        // different worlds and lengths tell the two rows apart.
        var first = Record(1, 600);
        var second = Record(2, 900);
        Open();
        var menu = Menu;
        Assert.Equal(2, menu.Entries.Count);
        // newest first: world 2 on the top row
        Assert.Equal("WORLD 2", Text("ReplayWorld0"));
        Assert.Equal("WORLD 1", Text("ReplayWorld1"));
        Assert.Equal("SHIP 1", Text("ReplayShip0"));
        Assert.Equal(second.GetProperty("score").GetInt32().ToString("N0", CultureInfo.InvariantCulture), Text("ReplayScore0"));
        Assert.Equal(first.GetProperty("score").GetInt32().ToString("N0", CultureInfo.InvariantCulture), Text("ReplayScore1"));
        Assert.Equal("0:15", Text("ReplayLength0"));
        Assert.Equal("0:10", Text("ReplayLength1"));
        // The replay stores UTC while the row shows local time, so the expected text is converted
        // in the same way.
        Assert.Equal(menu.Entries[0].Summary!.DateUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), Text("ReplayDate0"));
        Assert.False(Showing("ReplayRow2"));
        // The object itself is active and can be found; it is its text that is disabled, so
        // Showing would give the wrong answer here.
        Assert.False(_world!.Find("NoReplays")!.GetBehaviour<UIText>()!.Enabled);
    }

    [Fact]
    public void Many_replays_are_paged_and_every_one_is_reached()
    {
        var source = Record(1, 120);
        var file = Directory.GetFiles(ReplayDir).Single();
        var replay = Replay.FromBytes(File.ReadAllBytes(file));
        // copies of one run, each a minute older than the last
        for (int i = 1; i < ReplaysMenu.PerPage * 2 + 3; i++)
        {
            // The date steps back on the same object, so the shifts add up, and the changed date
            // gives each copy a file name of its own.
            replay.DateUtc = replay.DateUtc.AddMinutes(-1);
            File.WriteAllBytes(Path.Combine(ReplayDir, ReplayFolder.FileName(replay)), replay.ToBytes());
        }
        Open();
        Assert.Equal(3, Menu.Pages);
        Assert.Equal("PAGE 1 / 3", Text("PageText"));
        // Press returns false for a button that can't be used, which is how both ends of the
        // paging are checked.
        Assert.False(_world!.Interface.Press("PreviousPage"));
        Assert.True(_world.Interface.Press("NextPage"));
        Assert.True(_world.Interface.Press("NextPage"));
        Frames(1);
        Assert.Equal("PAGE 3 / 3", Text("PageText"));
        Assert.False(_world.Interface.Press("NextPage"));
        var rows = Enumerable.Range(0, ReplaysMenu.PerPage).Count(i => Showing($"ReplayRow{i}"));
        // Comes to 3, the rows left over for the last page.
        Assert.Equal(ReplaysMenu.PerPage * 2 + 3 - 2 * ReplaysMenu.PerPage, rows);
        _ = source;
    }

    [Fact]
    public void A_chosen_replay_plays_to_its_end_shows_the_recorded_final_score_and_changes_no_saved_byte()
    {
        var recorded = Record(1, 1500);
        int score = recorded.GetProperty("score").GetInt32();
        Assert.True(score > 0, "the run scored nothing, so the end would prove little");
        Open();
        // Taken after the screen has opened, so that anything written by starting the game is not
        // blamed on watching.
        var before = Saves();

        Assert.True(_world!.Interface.Press(ReplaysBuilder.RowName(0)));
        Frames(1);
        var viewer = Menu.Viewer;
        Assert.NotNull(viewer);
        // The replay runs in a world of its own, and WatchedIn finds it from the world that holds
        // the menu.
        Assert.Same(viewer!.Watched, ReplayViewer.WatchedIn(_world));
        Assert.False(Showing("ReplayList"));

        // the on-screen controls: pause holds it, x4 runs four frames a frame, skip jumps ten seconds
        Assert.True(_world.Interface.Press("ReplayPause"));
        // Read after pausing, so the ten frames that follow must leave it unchanged.
        int at = viewer.Playback.Frame;
        Frames(10);
        Assert.Equal(at, viewer.Playback.Frame);
        // Choosing a speed also ends the pause: ten frames at x4 move playback on by 40.
        Assert.True(_world.Interface.Press("ReplaySpeed4"));
        Frames(10);
        Assert.Equal(at + 40, viewer.Playback.Frame);
        Assert.True(_world.Interface.Press("ReplaySkip"));
        Frames(1);
        // The 40 from before, the skip itself, and 4 more for the one frame run since at x4.
        Assert.Equal(at + 40 + 4 + ReplayViewer.SkipFrames, viewer.Playback.Frame);

        // At x4 the 1500 frames need at most 375 rounds, so the guard just keeps a stuck playback
        // from hanging the test.
        for (int guard = 0; !viewer.Ended && guard < 2000; guard++) Frames(1);
        Frames(1);
        // Matched tells that the playback agreed with the recording; if it did not, Desync is
        // shown as the failure message.
        Assert.True(viewer.Playback.Matched, viewer.Playback.Desync);
        Assert.Equal(1500, viewer.Playback.Frame);
        Assert.True(Showing("ReplayEnd"));
        Assert.Equal("REPLAY OVER", Text("ReplayEndTitle"));
        Assert.Equal($"FINAL SCORE {score.ToString("N0", CultureInfo.InvariantCulture)}", Text("ReplayFinalScore"));
        // Checks the score in the watched world as well, so the panel can't pass by merely
        // repeating a number stored in the file.
        Assert.Equal(score, GameSession.Of(viewer.Watched).Score);

        Assert.True(_world.Interface.Press(ReplaysBuilder.BackToListName));
        Frames(2);
        Assert.Null(Menu.Viewer);
        Assert.Null(ReplayViewer.WatchedIn(_world));
        Assert.True(Showing("ReplayList"));
        // Forces pending preferences to disk; without it a change made while watching could still
        // be in memory and escape the comparison.
        _world.Prefs.Flush();

        var after = Saves();
        // Comparing the names first catches files that were added or removed; the loop then
        // compares contents.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, bytes) in before) Assert.True(after[path].AsSpan().SequenceEqual(bytes), $"watching changed {Path.GetFileName(path)}");
    }

    [Fact]
    public void At_the_end_of_a_replay_its_own_panel_shows_alone_not_over_the_levels_end_panel()
    {
        // a run lost and left on its game-over panel
        var (code, output, err) = _program.RunInProcess("--headless", "--autopilot", "--skill", "novice", "--seed", "11", "--scene", "Level8",
            "--frames", "4700", "--report", "-");
        Assert.True(code == 0, err);
        // If the recorded run no longer ends in a loss, the test stops here instead of passing
        // without a panel to hide.
        Assert.Equal("GameOver", DesktopProgram.LastLineJson(output).GetProperty("state").GetString());
        Open();
        Assert.True(_world!.Interface.Press(ReplaysBuilder.RowName(0)));
        Frames(1);
        var viewer = Menu.Viewer!;
        Assert.True(_world.Interface.Press("ReplaySpeed4"));
        bool panelSeen = false;
        for (int guard = 0; !viewer.Ended && guard < 2000; guard++)
        {
            Frames(1);
            // Find sees active objects only, so this records that the level's panel really was up
            // during playback. The same search returning null after the end then means that it was
            // hidden.
            panelSeen |= viewer.Watched.Find("GameOverPanel") != null;
        }
        Frames(1);
        Assert.True(viewer.Playback.Matched, viewer.Playback.Desync);
        Assert.True(panelSeen, "the level's game-over panel never came up, so the end proves little");
        Assert.True(Showing("ReplayEnd"));
        Assert.Null(viewer.Watched.Find("GameOverPanel"));
        Assert.Null(viewer.Watched.Find("VictoryPanel"));
    }

    /// <summary>
    /// Pairs a way of spoiling the file with words that the screen's message must contain.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "cut", "cut short" },
        { "flipped", "damaged" },
        { "foreign", "not a Vorlune replay" },
        { "newer", "newer Vorlune" },
        { "version", "needs Vorlune 0.0.1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_shows_why_on_the_screen_instead_of_playing(string kind, string said)
    {
        Record(1, 300);
        var file = Directory.GetFiles(ReplayDir).Single();
        // The recorded file is spoiled and written back under its own name, so the list has a
        // single row and row 0 is the bad one.
        var bytes = File.ReadAllBytes(file);
        switch (kind)
        {
            case "cut": bytes = bytes[..(bytes.Length - 40)]; break;
            // Alters one byte near the end and keeps the length, so the file is damaged but not
            // cut short.
            case "flipped": bytes[^20] ^= 0x5A; break;
            case "foreign": bytes = "PK\u0003\u0004 a zip archive, renamed"u8.ToArray(); break;
            // One above the version this game writes, so the case stays valid when the format
            // version is raised.
            case "newer": bytes[4] = Replay.FormatVersion + 1; break;
            case "version":
                // Saved again through Replay, which leaves a well-formed file whose one obstacle
                // is the game version.
                var r = Replay.FromBytes(bytes);
                r.GameVersion = "0.0.1";
                bytes = r.ToBytes();
                break;
        }
        File.WriteAllBytes(file, bytes);
        Open();
        Assert.True(_world!.Interface.Press(ReplaysBuilder.RowName(0)));
        Frames(2);
        Assert.Null(Menu.Viewer);
        Assert.Contains(said, Menu.Message);
        Assert.Contains(Path.GetFileName(file), Menu.Message);
        Assert.True(Showing("ReplayList"));
        Assert.Equal(ReplaysBuilder.SceneName, _world.Scenes.ActiveSceneName);
        // A bad file is an expected case: it is reported on the screen and must not count as an
        // error of the world.
        Assert.Equal(0, _world.ErrorCount);
    }

    /// <summary>
    /// Measures with the desktop text layout, so widths come from real glyphs; shared because it
    /// doesn't depend on the case being run.
    /// </summary>
    static readonly Vorlune.Desktop.Graphics.Text.TextLayout Lettering = new(new Vorlune.Desktop.Graphics.Text.GlyphAtlas());

    /// <summary>Where a text paints on its one line: as wide as its letters, placed in its box by its alignment.</summary>
    static (float Left, float Right) Painted(UIText t)
    {
        float w = Lettering.Width(t.Text, Vorlune.Desktop.Graphics.Text.TextLayout.CapHeight(t.FontSize));
        float c = t.Centre.X, h = t.Size.X / 2;
        float x0 = t.Align switch { TextAlign.Left => c - h, TextAlign.Right => c + h - w, _ => c - w / 2 };
        return (x0, x0 + w);
    }

    [Theory]
    [InlineData("20261225-000000-000-world2.vrp")] // the game's own naming, damaged
    [InlineData("a replay that someone renamed with a much longer name than the game gives.vrp")]
    public void A_row_that_cannot_be_played_keeps_each_text_on_one_line_inside_the_row_and_clear_of_the_others(string name)
    {
        // No run is recorded in this test, so the folder has to be made by hand.
        Directory.CreateDirectory(ReplayDir);
        File.WriteAllText(Path.Combine(ReplayDir, name), "not a replay");
        Open();
        var row = Menu.rows[0];
        Assert.Equal("CANNOT BE PLAYED", row.World.Text);
        // A row that can't be played may leave some fields blank; those paint nothing and are left
        // out of the overlap check.
        var texts = new[] { row.World, row.Ship, row.Date, row.Score, row.Length }.Where(t => t.Text.Length > 0).ToArray();
        // Compares the first twelve characters, which leaves room for a long name to be shortened
        // to fit its box.
        Assert.Contains(texts, t => t.Text.StartsWith(name[..12], StringComparison.Ordinal)); // the file is named
        Assert.Contains(texts, t => System.Text.RegularExpressions.Regex.IsMatch(t.Text, @"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}$")); // and dated
        float rowLeft = row.Button.Centre.X - row.Button.Size.X / 2, rowRight = row.Button.Centre.X + row.Button.Size.X / 2;
        foreach (var t in texts)
        {
            var (l, r) = Painted(t);
            Assert.True(r - l <= t.Size.X, $"\"{t.Text}\" is wider than its box and wraps");
            Assert.True(l >= rowLeft && r <= rowRight, $"\"{t.Text}\" runs out of its row");
            foreach (var o in texts)
            {
                // Skips the text itself and texts whose centres are more than one unit apart in
                // height, as those lie on different lines and can't collide.
                if (o == t || Math.Abs(o.Centre.Y - t.Centre.Y) > 1) continue;
                var (ol, or) = Painted(o);
                // The spans overlap when each starts before the other ends. Spans that just touch,
                // such as 60 to 90 and 90 to 120, pass.
                Assert.False(l < or && ol < r, $"\"{t.Text}\" runs into \"{o.Text}\"");
            }
        }
    }

    [Fact]
    public void The_keys_go_from_the_start_menu_into_a_replay_and_work_it_and_back_out()
    {
        Record(1, 900);
        Open("StartMenu");
        Frames(30);
        var target = _world!.Interface.FindButton(StartMenuBuilder.ReplaysButtonName)!;
        // Steers the focus toward the button by position, so the test doesn't depend on a fixed
        // order in the menu. A height difference above 30 is closed first, then the sideways one:
        // an offset of (200, 80) taps Down, (200, 10) taps Right. The first Down brings up a focus
        // if there is none, and 40 taps bound the search.
        for (int i = 0; i < 40 && _world.Interface.Focus.Focused != target; i++)
        {
            var f = _world.Interface.Focus.Focused;
            if (f == null) { Tap(Key.Down); continue; }
            var d = target.Centre - f.Centre;
            Tap(MathF.Abs(d.Y) > 30 ? (d.Y > 0 ? Key.Down : Key.Up) : (d.X > 0 ? Key.Right : Key.Left));
        }
        Assert.Same(target, _world.Interface.Focus.Focused);
        Tap(Key.Enter);
        Frames(3);
        Assert.Equal(ReplaysBuilder.SceneName, _world.Scenes.ActiveSceneName);

        Tap(Key.Down); // shows the focus on the newest replay
        Assert.Equal(ReplaysBuilder.RowName(0), _world.Interface.Focus.Focused?.Object.Name);
        Tap(Key.Enter);
        var viewer = Menu.Viewer!;
        Assert.NotNull(viewer);
        Tap(Key.Space);
        Assert.True(viewer.Paused);
        // The key sets the speed and ends the pause in one go.
        Tap(Key.Two);
        Assert.False(viewer.Paused);
        Assert.Equal(2, viewer.Speed);
        int at = viewer.Playback.Frame;
        Tap(Key.Right);
        // At least, not exactly, because the two frames of the tap also play on at x2.
        Assert.True(viewer.Playback.Frame >= at + ReplayViewer.SkipFrames);
        Tap(Key.Four);
        for (int guard = 0; !viewer.Ended && guard < 1000; guard++) Frames(1);
        Frames(1);
        // The end panel takes the focus by itself, so Enter alone leads back to the list.
        Assert.Equal(ReplaysBuilder.BackToListName, _world.Interface.Focus.Focused?.Object.Name);
        Tap(Key.Enter);
        Assert.Null(Menu.Viewer);

        // Escape leaves a replay being watched for the list, and the list for the start menu
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.NotNull(Menu.Viewer);
        Tap(Key.Escape);
        Assert.Null(Menu.Viewer);
        Assert.Equal(ReplaysBuilder.SceneName, _world.Scenes.ActiveSceneName);
        Tap(Key.Escape);
        // Leaving for the start menu takes some frames, so the scene name is checked after a
        // second of play.
        Frames(60);
        Assert.Equal("StartMenu", _world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_score_remembers_its_replay_and_the_high_score_list_watches_it()
    {
        Open("Level1");
        var recorder = ReplayRecorder.Of(_world!)!;
        Frames(30);
        // The name is known while the run is still being recorded, before its file is checked for
        // on disk. That is what lets a score made during the run refer to it.
        string name = recorder.RecordingFileName!;
        Assert.NotNull(name);
        var service = GamesPlatform.Active!;
        service.Authenticate(_ => { });
        // No replay is passed here; the check of the reread scores shows that the recording's name
        // was attached on the way.
        PlayGamesScript.AddScoreToLeaderboard(VorluneResources.leaderboard_high_score, 5_000);
        // a score from before replays, and one whose replay has since gone
        service.ReportScore(7_000, VorluneResources.leaderboard_high_score, null);
        // Names a file that is not in the replay folder, so this score has a link with nothing
        // behind it.
        service.ReportScore(6_000, VorluneResources.leaderboard_high_score, null, replay: "20000101-000000-000-world1.vrp");
        // Leaving the level ends the recording, after which its file must exist.
        _world!.Scenes.LoadNow("StartMenu");
        Frames(2);
        Assert.True(File.Exists(Path.Combine(ReplayDir, name)));
        // Writes the scores out so that the second service below reads them from disk and not from
        // memory.
        service.Flush();

        // the file keeps the name, and reads back (as does a file written before scores had replays)
        var reread = new LocalGamesService(_program.DataDirectory);
        // Highest score first: 7,000 has no replay, 6,000 names the absent one and 5,000 has the
        // run just recorded.
        Assert.Equal([null, "20000101-000000-000-world1.vrp", name], reread.TopScores(VorluneResources.leaderboard_high_score).Select(e => e.Replay));
        var oldDir = Directory.CreateDirectory(Path.Combine(_program.DataDirectory, "old")).FullName;
        // An entry without a replay field must load with its score intact and a null replay.
        File.WriteAllText(Path.Combine(oldDir, GamesSaveFile.FileName), """{"version":1,"leaderboards":{"x":[{"score":10,"date":20240101}]},"achievements":{}}""");
        var old = new LocalGamesService(oldDir).TopScores("x").Single();
        Assert.Equal((10L, (string?)null), (old.Score, old.Replay));

        GamesServiceScreen.ShowLeaderboard(_world, service, null);
        Frames(1);
        // Ranks 1 and 2 are the 7,000 and 6,000 scores, which have nothing to watch; rank 3 is the
        // recorded run and gets the button.
        Assert.Null(_world.Interface.FindButton(GamesServiceScreen.WatchButtonPrefix + "1"));
        Assert.Null(_world.Interface.FindButton(GamesServiceScreen.WatchButtonPrefix + "2"));
        Assert.True(_world.Interface.Press(GamesServiceScreen.WatchButtonPrefix + "3"));
        Frames(3);
        Assert.Equal(ReplaysBuilder.SceneName, _world.Scenes.ActiveSceneName);
        // The button leads straight into the viewer, without a row having to be chosen on the
        // Replays screen.
        Assert.Equal(1, Menu.Viewer?.Replay.World);
        Assert.Equal(name, Path.GetFileName(Menu.Entries.Count > 0 ? Menu.Entries[0].Path : ""));
    }
}
