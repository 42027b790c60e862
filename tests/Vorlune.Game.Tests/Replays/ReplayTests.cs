/*
 * Checks that a recorded run plays back to the same result, by two routes. One goes through the
 * desktop program: a headless autopilot run leaves a .vrp file in the data directory's replays
 * folder, and a second run with --verify-replay judges it by exit code and error text. The other
 * drives a World directly: frames are fed in, ReplayRecorder.Finish closes the recording, and
 * LastFinished goes through its byte form into ReplayPlayback. Scores are then compared between
 * the played and the watched world, so both must stay undisposed until the last assertion.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Game.Core;
using Vorlune.Game.Replays;
using Vorlune.Game.Tests.Desktop;

namespace Vorlune.Game.Tests.Replays;

/// <summary>
/// Replays through the real program: every world's autopilot run is recorded, then played back and
/// verified to its last frame with the same report and without changing a byte of the saves; a replay
/// whose input was changed stops at the first checkpoint after the change.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Report fields left out of the comparison, matched by exact, case-sensitive name; a field not
    /// listed here has to be equal.
    /// </summary>
    static readonly HashSet<string> Varying = new(StringComparer.Ordinal) { "managedBytes" };

    /// <summary>
    /// Single throws unless the folder holds exactly one replay, so call this once per program,
    /// before anything else is recorded there.
    /// </summary>
    static string Record(DesktopProgram program, params string[] args)
    {
        var (code, _, err) = program.RunInProcess(["--headless", "--autopilot", .. args]);
        Assert.True(code == 0, err);
        return Directory.GetFiles(Path.Combine(program.DataDirectory, "replays"), "*.vrp").Single();
    }

    /// <summary>
    /// Maps full path to content for the whole tree, replay files included, so a replay rewritten
    /// or added by watching counts as a change too. Logs and .old files are skipped and may differ.
    /// </summary>
    static Dictionary<string, byte[]> Saves(string dataDirectory) =>
        Directory.GetFiles(dataDirectory, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".old", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void Every_world_replays_to_its_last_frame_with_the_same_report_and_leaves_the_saves_alone()
    {
        // The loop body runs on several threads, and collecting messages here lets one failed
        // world be reported beside the others.
        var failures = new ConcurrentBag<string>();
        // The upper bound is exclusive, so this plays worlds 1 to 8. Half the processors are used
        // but never fewer than two: 12 give 6 workers, 1 gives 2.
        Parallel.For(1, 9, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, world =>
        {
            using var program = new DesktopProgram();
            var (code, played, err) = program.RunInProcess("--headless", "--autopilot", "--seed", "1", "--scene", $"Level{world}", "--report", "-");
            if (code != 0) { failures.Add($"world {world}: the run failed: {err}"); return; }
            var file = Directory.GetFiles(Path.Combine(program.DataDirectory, "replays"), "*.vrp").Single();
            // Taken after the recording run has ended and before the replay is watched, so a
            // difference found later comes from watching alone.
            var before = Saves(program.DataDirectory);

            var (vcode, watched, verr) = program.RunInProcess("--verify-replay", file, "--report", "-");
            if (vcode != 0) { failures.Add($"world {world}: {verr.Trim()}"); return; }
            Assert.Contains("replay matches to its last frame", verr);
            var want = DesktopProgram.LastLineJson(played);
            var got = DesktopProgram.LastLineJson(watched);
            // Values are compared as raw JSON text, so 1 and 1.0 count as different. A recorded
            // field missing from the watched report makes GetProperty throw.
            foreach (var p in want.EnumerateObject())
                if (!Varying.Contains(p.Name) && p.Value.GetRawText() != got.GetProperty(p.Name).GetRawText())
                    failures.Add($"world {world}: {p.Name} {got.GetProperty(p.Name).GetRawText()} vs recorded {p.Value.GetRawText()}");

            var after = Saves(program.DataDirectory);
            // Paths are sorted first because a dictionary promises no order. The byte comparison
            // below covers only paths present on both sides; a file that came or went is reported
            // here.
            if (!before.Keys.Order().SequenceEqual(after.Keys.Order())) failures.Add($"world {world}: watching changed which files are saved");
            foreach (var (path, bytes) in before)
                if (after.TryGetValue(path, out var now) && !now.AsSpan().SequenceEqual(bytes)) failures.Add($"world {world}: watching changed {Path.GetFileName(path)}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    [Theory]
    [InlineData("relaxed", "Relaxed")]
    [InlineData("hard", "Hard")]
    public void A_replay_says_the_difficulty_it_was_played_on_and_plays_back_on_it(string option, string named)
    {
        using var program = new DesktopProgram();
        var file = Record(program, "--seed", "2", "--scene", "Level3", "--difficulty", option, "--frames", "1500");
        var replay = ReplayFolder.Load(file, out var problem);
        Assert.True(replay != null, problem);
        Assert.Equal(named, replay!.Difficulty);
        // No difficulty is passed this time, so playback can only take it from the replay file.
        var (code, _, err) = program.RunInProcess("--verify-replay", file);
        Assert.True(code == 0, err);
    }

    [Fact]
    public void A_one_byte_change_in_the_input_is_caught_at_the_first_checkpoint_after_it()
    {
        using var program = new DesktopProgram();
        var file = Record(program, "--scene", "Level1", "--frames", "1500", "--invulnerable");
        var replay = Replay.FromBytes(File.ReadAllBytes(file));

        // re-code the frames with one byte of one finger position changed
        var output = new ReplayBytes();
        var reader = new ReplayFrames.Reader(replay.Frames, replay.InitialInput);
        var writer = new ReplayFrames.Writer(output, replay.InitialInput);
        // One frame object is refilled by each Read and written straight out again, so the edit
        // has to happen between the two calls.
        var frame = new ReplayFrames.Frame();
        // Stays -1 until a frame has been altered, which limits the edit to one frame; afterwards
        // it holds that frame's index, from which the expected checkpoint is worked out.
        int changed = -1;
        for (int i = 0; !reader.AtEnd; i++)
        {
            reader.Read(frame);
            // the ship follows the finger's move, so the byte changed is one of this frame's move
            if (changed < 0 && i >= 1210 && frame.HasPilot && frame.Pilot.TouchCount > 0 && frame.Pilot.Touches[0].DeltaPosition.X != 0)
            {
                // The ref makes the write land in the frame's own touch; a plain local could be a
                // copy, and the frame would go out unchanged.
                ref var t = ref frame.Pilot.Touches[0];
                // Flips bits 16 to 23 of the float, which are the lowest exponent bit and the top
                // seven mantissa bits. 1.0 (0x3F800000) becomes 0x3F7F0000, or 0.99609375, and 2.0
                // becomes 7.96875.
                t.DeltaPosition.X = BitConverter.UInt32BitsToSingle(BitConverter.SingleToUInt32Bits(t.DeltaPosition.X) ^ 0x00FF_0000);
                changed = i;
            }
            writer.Write(frame);
        }
        // Without a moving touch at frame 1210 or later nothing was altered, and the checks below
        // would be testing an intact replay.
        Assert.True(changed >= 0, "no frame of the pilot's input to change");
        // Only the frames are replaced; everything else in the replay stays as recorded, and that
        // is what playback is expected to disagree with.
        replay.Frames = output.ToArray();
        var damaged = Path.Combine(program.DataDirectory, "changed.vrp");
        File.WriteAllBytes(damaged, replay.ToBytes());

        var (code, _, err) = program.RunInProcess("--verify-replay", damaged);
        Assert.Equal(1, code);
        // Integer division rounds down, so this is the first multiple strictly after the change.
        // If the interval were 100, a change at 1210 would give 1300, and one at 1300 itself would
        // give 1400.
        int firstCheck = (changed / Replay.CheckpointEvery + 1) * Replay.CheckpointEvery;
        Assert.Contains($"desync at frame {firstCheck:N0}: ", err);
    }

    [Fact]
    public void A_run_fed_like_a_window_with_uneven_frame_times_replays_exactly()
    {
        using var world = GameSetup.Start(new GameLaunch { Scene = "Level2", Seed = 5 });
        var finger = new FingerTracker(0);
        // The fixed seed gives the same series of uneven frame times on each test run.
        var random = new Random(3);
        var play = world.Interface.FindButton("PlayButton")!.Centre;
        // The button's centre and the finger measure height from opposite edges, so Y is flipped.
        var tapAt = new Vector2(play.X, InputState.ReferenceHeight - play.Y);
        for (int i = 0; i < 2400; i++)
        {
            // what a host writes before each frame: a tap on play, then a finger dragging about, the arrows, a back press
            bool down = i == 40 || (i > 60 && (i / 300) % 4 != 3);
            // The finger is down at frame 40 and up at 41, both on the button, which makes a clean
            // tap. From 42 it follows a curve within X 240 to 840 and Y 300 to 700, pressed from
            // frame 61 except during 900 to 1199 and 2100 to 2399.
            var at = i <= 41 ? tapAt : new Vector2(540 + 300 * MathF.Sin(i * 0.02f), 500 + 200 * MathF.Cos(i * 0.013f));
            finger.Update(world.Input, down, at);
            // Left is held for 90 frames out of every 450, first during 90 to 179, and the axis
            // below is kept in step with it.
            world.Input.SetKey(Key.Left, (i / 90) % 5 == 1);
            world.Input.SetAxis("K_MainHorizontal", (i / 90) % 5 == 1 ? -1f : 0f);
            world.Input.SetKey(Key.Escape, i == 1200 || i == 1260);
            // Steps run from 0.008 to just under 0.038 seconds. The input has to be set before
            // this call to count for the frame.
            world.Frame(0.008f + (float)random.NextDouble() * 0.03f);
        }
        var recorder = ReplayRecorder.Of(world)!;
        recorder.Finish();
        // Going through bytes tests the file encoding along with the playback.
        var replay = Replay.FromBytes(recorder.LastFinished!.ToBytes());

        var playback = ReplayPlayback.Start(replay);
        using var watched = playback.World;
        Assert.True(playback.PlayToEnd(), playback.Desync);
        Assert.Equal(2400, playback.Frame);
        // Two runs that never left the menu would agree on a score of zero, so a real score is
        // demanded before the comparison.
        Assert.True(GameSession.Of(world).Score > 0, "the run scored nothing: the tap on play did not start it");
        Assert.Equal(GameSession.Of(world).Score, GameSession.Of(watched).Score);
        // Compared without tolerance: thousands of uneven steps must add up to exactly the same
        // clock.
        Assert.Equal(world.Clock.GameClockPrecise, watched.Clock.GameClockPrecise);
    }
}

/// <summary>
/// Covers levels that are not the first scene of their world, where something left over from
/// earlier scenes could make the recording differ from a playback that starts afresh.
/// </summary>
public sealed class MenuEnteredReplayTests
{
    [Fact]
    public void A_level_entered_from_the_menus_replays_exactly()
    {
        using var world = GameSetup.Start(new GameLaunch { Scene = "StartMenu", Seed = 2, Autopilot = true });
        for (int i = 0; i < 200; i++) world.Frame(1 / 60f);
        world.Scenes.Load("Level4");
        for (int i = 0; i < 3000; i++) world.Frame(1 / 60f);
        var recorder = ReplayRecorder.Of(world)!;
        recorder.Finish();
        var playback = ReplayPlayback.Start(Replay.FromBytes(recorder.LastFinished!.ToBytes()));
        using var watched = playback.World;
        Assert.True(playback.PlayToEnd(), playback.Desync);
        Assert.Equal(Vorlune.Game.Core.GameSession.Of(world).Score, Vorlune.Game.Core.GameSession.Of(watched).Score);
    }

    /// <summary>Plays the scenes of a route ("Scene:frames,…") in one world and returns the replay of its last level.</summary>
    static (World World, Replay Replay) PlayRoute(string route, string? dataDirectory = null)
    {
        // "Level4:3000,Level3:7000" becomes (Level4, 3000) and (Level3, 7000). A step without a
        // colon or a whole number throws.
        var steps = route.Split(',').Select(s => s.Split(':')).Select(p => (Scene: p[0], Frames: int.Parse(p[1]))).ToArray();
        var world = GameSetup.Start(new GameLaunch { Scene = steps[0].Scene, DataDirectory = dataDirectory, Seed = 2, Autopilot = true, Invulnerable = true });
        for (int k = 0; k < steps.Length; k++)
        {
            // The first scene was already opened by GameSetup.Start, so only later steps load one.
            if (k > 0) world.Scenes.Load(steps[k].Scene);
            for (int i = 0; i < steps[k].Frames; i++) world.Frame(1 / 60f);
        }
        var recorder = ReplayRecorder.Of(world)!;
        recorder.Finish();
        // The world is handed over undisposed so its score can still be read; the caller has to
        // dispose it.
        return (world, recorder.LastFinished!);
    }

    // A level played after others in the same run (the next world from the victory panel, a retry,
    // the world select after a game) must not depend on them: the scenes before once left their
    // trigger areas' numbering behind, which decides the order contacts are told in.
    [Theory]
    [InlineData("Level4:3000,Level3:7000")]
    [InlineData("Level8:3000,Level7:7000")]
    [InlineData("Level6:3000,Level5:7000")]
    [InlineData("Level3:3000,Worlds:100,Level2:7000")]
    [InlineData("StartMenu:100,SettingsScene:60,StartMenu:60,UpgradeScene:60,HelpScene:60,Worlds:60,Level6:4000")]
    public void A_level_played_after_other_scenes_replays_exactly(string route)
    {
        var (world, replay) = PlayRoute(route);
        using var _ = world;
        var playback = ReplayPlayback.Start(Replay.FromBytes(replay.ToBytes()));
        using var watched = playback.World;
        Assert.True(playback.PlayToEnd(), playback.Desync);
        Assert.Equal(GameSession.Of(world).Score, GameSession.Of(watched).Score);
    }

    [Fact]
    public void A_replay_recorded_after_other_worlds_in_the_process_verifies_in_a_fresh_one()
    {
        using var program = new DesktopProgram();
        // this process builds every world's templates first, and plays one world after another
        var (world, replay) = PlayRoute("Level8:400,Level7:400,Level6:400,Level5:400,Level4:400,Level3:400,Level2:400,StartMenu:100,Worlds:100,Level1:5000", program.DataDirectory);
        // The world was opened on the program's data directory, so it is closed before the child
        // process uses the same folder.
        world.Dispose();
        var file = Path.Combine(program.DataDirectory, "run.vrp");
        File.WriteAllBytes(file, replay.ToBytes());
        // A child process shares none of the static state built up here, which RunInProcess would.
        var (code, _, err) = program.RunChild(null, "--verify-replay", file);
        Assert.True(code == 0, err);
    }
}
