using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Replays;

/// <summary>
/// Records every level played in its world: it starts as a level scene is built (taking the saved
/// values, the random state and the input the level starts from), codes each frame's time and input as
/// the frame begins and whatever the autopilot writes during it, checks the state every 60 frames, and
/// ends as the level's scene ends or the game quits, writing the replay into "replays" in the data folder.
/// It only reads the game, so a recorded run plays exactly as an unrecorded one.
/// </summary>
public sealed class ReplayRecorder
{
    readonly World _world;
    readonly ReplayBytes _frames = new(64 * 1024);
    readonly ReplayFrames.Frame _frame = new();
    ReplayFrames.Writer? _writer;
    Replay? _replay;
    bool _pending;
    int _frameIndex;
    double _clockAtStart;

    /// <summary>The replay finished last (kept in memory as well as on disk).</summary>
    public Replay? LastFinished { get; private set; }
    /// <summary>Where the last replay was written; null when there is no data folder or writing failed.</summary>
    public string? LastPath { get; private set; }
    public bool Recording => _replay != null;
    /// <summary>The file name the run being recorded will be written under (null when nothing is recorded or there is no data folder).</summary>
    public string? RecordingFileName => _replay != null && _world.Prefs.DataDirectory != null ? ReplayFolder.FileName(_replay) : null;

    ReplayRecorder(World world) { _world = world; }

    public static ReplayRecorder Attach(World world)
    {
        var r = new ReplayRecorder(world);
        GameSession.Of(world).Recorder = r;
        world.Scenes.SceneEnding += _ => r.Finish();
        world.Scenes.SceneBuilding += r.OnSceneBuilding;
        world.Quitting += r.Finish;
        world.FrameStarting += r.OnFrameStarting;
        return r;
    }

    /// <summary>The recorder of the world, if it records.</summary>
    public static ReplayRecorder? Of(World world) => GameSession.Of(world).Recorder;

    static int LevelNumber(string scene) =>
        scene.Length == 6 && scene.StartsWith("Level", StringComparison.Ordinal) && scene[5] is >= '1' and <= '8' ? scene[5] - '0' : 0;

    void OnSceneBuilding(string name, int index)
    {
        int level = LevelNumber(name);
        if (level == 0) return;
        var session = GameSession.Of(_world);
        var replay = new Replay
        {
            World = level,
            Seed = session.Seed,
            // the level about to be built takes the saved choice, so the replay says the same
            Difficulty = Difficulties.Name(Difficulties.Saved(_world.Prefs)),
            Ship = _world.Prefs.GetInt("SelectedShip", 1),
            Autopilot = session.Autopilot,
            Invulnerable = session.Invulnerable,
            DateUtc = DateTime.UtcNow,
            RandomState = _world.Random.State,
            ClockAtStart = _world.Clock.Save(),
        };
        foreach (var kv in _world.Prefs.Values) replay.SavedValues.Add(kv);
        replay.SavedValues.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        replay.InitialInput.Capture(_world.Input);
        _replay = replay;
        _frames.Clear();
        _writer = new ReplayFrames.Writer(_frames, replay.InitialInput);
        _pending = false;
        _frameIndex = 0;
        _clockAtStart = _world.Clock.GameClockPrecise;
    }

    void OnFrameStarting(World world, float realDelta)
    {
        if (_replay == null) return;
        EndPendingFrame();
        if (_frameIndex > 0 && _frameIndex % Replay.CheckpointEvery == 0)
            _replay.Checkpoints.Add(ReplayCheckpoint.Take(world, _frameIndex));
        _frame.FrameTime = realDelta;
        _frame.Start.Capture(world.Input);
        _frame.HasPilot = false;
        _frame.Taps.Clear();
        _pending = true;
    }

    void EndPendingFrame()
    {
        if (!_pending) return;
        _writer!.Write(_frame);
        _frameIndex++;
        _pending = false;
    }

    /// <summary>The autopilot has written this frame's input.</summary>
    public void PilotWrote()
    {
        if (!_pending) return;
        _frame.Pilot.Capture(_world.Input);
        _frame.HasPilot = true;
    }

    /// <summary>The autopilot tapped a button directly.</summary>
    public void PilotTapped(int pointerId, Vector2 canvasPoint)
    {
        if (_pending) _frame.Taps.Add(new ReplayTap(pointerId, canvasPoint));
    }

    /// <summary>Ends the recording (the level's scene ends, or the game quits) and writes it.</summary>
    public void Finish()
    {
        var replay = _replay;
        if (replay == null) return;
        _replay = null;
        EndPendingFrame();
        if (_frameIndex == 0) return; // a level left before its first frame holds nothing to watch
        replay.Checkpoints.Add(ReplayCheckpoint.Take(_world, _frameIndex));
        var session = GameSession.Of(_world);
        replay.FrameCount = _frameIndex;
        replay.Seconds = _world.Clock.GameClockPrecise - _clockAtStart;
        replay.Score = session.Score;
        replay.Kills = session.Kills;
        replay.Frames = _frames.ToArray();
        LastFinished = replay;
        LastPath = ReplayFolder.Save(_world, replay);
    }
}
