using System.Diagnostics;
using Vorlune.Game;
using Vorlune.Game.Replays;

namespace Vorlune.Bench;

/// <summary>
/// Replays of a normal run: the autopilot flies the first world (seed 1, hull taking damage) for two
/// minutes of game time (five without --quick), recorded as every run is. The figures are the replay
/// file's size per minute of game time, and how fast it plays back headless (game seconds per real
/// second, checkpoints compared).
/// </summary>
public sealed class ReplayBenchmark : IBenchmark
{
    public string Name => "replay";

    public IEnumerable<Figure> Run(bool quick)
    {
        int frames = quick ? 7200 : 18000;
        var world = GameSetup.Start(new GameLaunch { Scene = "Level1", Autopilot = true, Seed = 1 });
        Replay replay;
        try
        {
            for (int i = 0; i < frames; i++) world.Frame(1 / 60f);
            var recorder = ReplayRecorder.Of(world)!;
            recorder.Finish();
            replay = recorder.LastFinished!;
        }
        finally { world.Dispose(); }

        var bytes = replay.ToBytes();
        yield return new Figure("replay-bytes-per-minute", bytes.Length / (replay.Seconds / 60.0), "B/min");

        double best = 0;
        for (int round = 0; round < (quick ? 2 : 3); round++)
        {
            var loaded = Replay.FromBytes(bytes);
            var watch = Stopwatch.StartNew();
            var playback = ReplayPlayback.Start(loaded);
            bool matched = playback.PlayToEnd();
            watch.Stop();
            playback.World.Dispose();
            if (!matched) throw new InvalidOperationException(playback.Desync);
            best = Math.Max(best, loaded.Seconds / watch.Elapsed.TotalSeconds);
        }
        yield return new Figure("replay-speed", best, "game s per s");
    }
}
