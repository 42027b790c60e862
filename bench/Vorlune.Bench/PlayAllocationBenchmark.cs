using System.Diagnostics.Tracing;
using Vorlune.Engine;
using Vorlune.Game;

namespace Vorlune.Bench;

/// <summary>
/// A level played by the invulnerable autopilot, headless, 1/60 s frames: the managed bytes the game
/// allocates after the level's opening (the first 300 frames: scene, waves and first hand-outs)
/// and in how many frames, over 9,000 frames (Level1) and 3,600 (Level8), and over the whole of Level1
/// (17,700 frames: its boss and end panel too). With VORLUNE_ALLOC_TYPES=1 the benchmark also prints
/// which types were allocated after the opening (sampled by the runtime); with VORLUNE_ALLOC_FRAMES=1,
/// each allocating frame and its bytes.
/// </summary>
public sealed class PlayAllocationBenchmark : IBenchmark
{
    public string Name => "play";
    const int Opening = 300;
    /// <summary>Frames that take the autopilot through Level1's boss to the end panel.</summary>
    const int WholeLevel1 = 17700;

    public IEnumerable<Figure> Run(bool quick)
    {
        foreach (var (scene, frames) in new[] { ("Level1", 9000), ("Level8", 3600) })
        {
            var (bytes, allocating, measured) = Play(scene, frames);
            string n = scene.ToLowerInvariant();
            yield return new Figure($"{n}-play-alloc", bytes, "B");
            yield return new Figure($"{n}-play-alloc-frames", allocating, $"of {measured} frames");
        }
        // the whole of Level1, through the boss fight to the end panel
        var (wb, wf, wm) = Play("Level1", WholeLevel1);
        yield return new Figure("level1-whole-alloc", wb, "B");
        yield return new Figure("level1-whole-alloc-frames", wf, $"of {wm} frames");
    }

    static (long bytes, int frames, int measured) Play(string scene, int frames)
    {
        bool show = Environment.GetEnvironmentVariable("VORLUNE_ALLOC_FRAMES") == "1";
        var world = GameSetup.Start(new GameLaunch { Scene = scene, Autopilot = true, Invulnerable = true, Seed = 1, RecordReplays = false });
        using var types = Environment.GetEnvironmentVariable("VORLUNE_ALLOC_TYPES") == "1" ? new AllocationTypes() : null;
        try
        {
            long bytes = 0;
            int allocating = 0;
            for (int i = 0; i < frames; i++)
            {
                if (i == Opening && types != null) types.On = true;
                int id0 = types != null ? SceneObject.CreateTemplate("").Id : 0;
                long a = GC.GetAllocatedBytesForCurrentThread();
                world.Frame(1 / 60f);
                long d = GC.GetAllocatedBytesForCurrentThread() - a;
                if (i < Opening) continue;
                if (show && d > 0) Console.Error.WriteLine($"  {scene} frame {i}: {d} B");
                bytes += d;
                if (d > 0) allocating++;
                if (types != null && d > 0)
                {
                    int made = SceneObject.CreateTemplate("").Id - id0 - 1;
                    if (made > 0) types.CloneFrames++; else types.OtherFrames.Add((i, d));
                }
            }
            if (types != null)
            {
                types.On = false;
                Console.Error.WriteLine($"  {scene}: {types.CloneFrames} allocating frames made objects; others: {string.Join(", ", types.OtherFrames.Take(40).Select(f => $"{f.Item1}:{f.Item2}"))}");
                foreach (var (t, c) in types.Counts.OrderByDescending(kv => kv.Value).Take(25))
                    Console.Error.WriteLine($"  {scene} allocates {t}: {c} samples");
            }
            return (bytes, allocating, frames - Opening);
        }
        finally { world.Dispose(); }
    }

    sealed class AllocationTypes : EventListener
    {
        public volatile bool On;
        public int CloneFrames;
        public readonly List<(int, long)> OtherFrames = new();
        public readonly Dictionary<string, int> Counts = new();
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: allocation ticks
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
            lock (Counts) Counts[name] = Counts.TryGetValue(name, out var c) ? c + 1 : 1;
        }
    }
}
