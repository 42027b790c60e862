using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Replays;

/// <summary>
/// Plays a replay back in a world of its own: the level starts from the recorded saved values (a copy
/// in memory: nothing the replay earns or unlocks reaches the disk), random state and input; each frame
/// runs with its recorded frame time and input (the autopilot's part is put in by a
/// <see cref="ReplayPilot"/> where the autopilot stood); every checkpoint is compared and the first
/// mismatch stops the playback with a line naming the frame and what differs.
/// </summary>
public sealed class ReplayPlayback
{
    public readonly Replay Replay;
    public World World { get; private set; } = null!;
    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }
    /// <summary>"desync at frame 4,211: score 3,100 vs recorded 3,200", or null while it matches.</summary>
    public string? Desync { get; private set; }
    public bool Finished { get; private set; }
    public bool Matched => Finished && Desync == null;

    readonly ReplayFrames.Reader _reader;
    internal readonly ReplayFrames.Frame Current = new();
    int _nextCheckpoint;
    ReplayCheckpoint? _atSceneEnd;

    ReplayPlayback(Replay replay)
    {
        Replay = replay;
        _reader = new ReplayFrames.Reader(replay.Frames, replay.InitialInput);
    }

    /// <summary>Builds the replay's world with its level loaded, ready for the first frame.</summary>
    public static ReplayPlayback Start(Replay replay, EngineLog? log = null, string platform = "Headless", IAudioOutput? audio = null)
    {
        var p = new ReplayPlayback(replay);
        p.World = GameSetup.Start(new GameLaunch
        {
            Scene = $"Level{replay.World}",
            DataDirectory = null,
            Seed = replay.Seed,
            Invulnerable = replay.Invulnerable,
            Platform = platform,
            Log = log,
            Audio = audio,
            Playback = p,
        });
        return p;
    }

    /// <summary>Called by the set-up before the first scene is built: the run's starting point.</summary>
    internal void Prepare(World world)
    {
        GameSession.Of(world).Playback = this;
        bool first = true;
        world.Scenes.SceneBuilding += (_, _) =>
        {
            if (!first) return;
            first = false;
            world.Prefs.DeleteAll();
            foreach (var (key, value) in Replay.SavedValues) world.Prefs.Set(key, value);
            world.Random.State = Replay.RandomState;
            world.Clock.Restore(Replay.ClockAtStart);
            Replay.InitialInput.Apply(world.Input);
            world.Input.ForgetPresses();
        };
        world.Scenes.SceneEnding += _ =>
        {
            // the run's last frame may leave the level: its state is checked before the scene goes
            if (!Finished && Frame == Replay.FrameCount - 1) _atSceneEnd = ReplayCheckpoint.Take(world, Replay.FrameCount);
        };
        world.FrameStarting += OnFrameStarting;
    }

    void OnFrameStarting(World world, float realDelta)
    {
        if (Frame > 0 && Frame % Replay.CheckpointEvery == 0) Check(Frame, null);
        Current.Start.Apply(world.Input);
    }

    /// <summary>Plays one frame; false once the replay has ended or gone out of step.</summary>
    public bool Step()
    {
        if (Finished) return false;
        if (Frame >= Replay.FrameCount || _reader.AtEnd)
        {
            End();
            return false;
        }
        try { _reader.Read(Current); }
        catch (ReplayFormatException e) { Stop($"{e.Message} at frame {Frame.ToString("N0", CultureInfo.InvariantCulture)}"); return false; }
        World.Frame(Current.FrameTime);
        Frame++;
        if (Desync != null) { Finished = true; return false; }
        return true;
    }

    /// <summary>Plays to the end (or the first mismatch); true when it matched to the last frame.</summary>
    public bool PlayToEnd()
    {
        while (Step()) { }
        return Matched;
    }

    void End()
    {
        if (Frame != Replay.FrameCount) { Stop($"the replay ends at frame {Frame.ToString("N0", CultureInfo.InvariantCulture)} of {Replay.FrameCount.ToString("N0", CultureInfo.InvariantCulture)}"); return; }
        Check(Frame, _atSceneEnd);
        Finished = true;
    }

    void Check(int frame, ReplayCheckpoint? taken)
    {
        if (Desync != null) return;
        var list = Replay.Checkpoints;
        while (_nextCheckpoint < list.Count && list[_nextCheckpoint].Frame < frame) _nextCheckpoint++;
        if (_nextCheckpoint >= list.Count || list[_nextCheckpoint].Frame != frame) return;
        var recorded = list[_nextCheckpoint++];
        var now = taken ?? ReplayCheckpoint.Take(World, frame);
        var difference = now.Difference(recorded);
        if (difference != null) Stop($"desync at frame {frame.ToString("N0", CultureInfo.InvariantCulture)}: {difference}");
    }

    void Stop(string message)
    {
        Desync ??= message;
        Finished = true;
    }
}
