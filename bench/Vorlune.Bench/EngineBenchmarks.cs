using System.Diagnostics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Bench.Engine;

/// <summary>
/// The engine's own figures: managed bytes per warm frame of a busy pooled scene, bytes per timed
/// sequence beyond its iterator, microseconds per clone of a ten-part template, and the engine's
/// real physics step over 10,000 trigger areas on scene objects.
/// </summary>
public sealed class EngineBenchmarks : IBenchmark
{
    const int Seed = 20240611;

    public string Name => "engine";

    public IEnumerable<Figure> Run(bool quick)
    {
        var (bytes, frameMicros) = FrameAlloc(quick ? 3_000 : 10_000);
        yield return new Figure("frame-alloc", bytes, "B/frame");
        yield return new Figure("frame-us", frameMicros, "us");
        yield return new Figure("sequence-alloc", SequenceAlloc(quick ? 20_000 : 200_000), "B/sequence");
        yield return new Figure("clone-us", CloneMicros(quick ? 2_000 : 20_000), "us");
        var (micros, allocated) = WorldContacts(10_000, quick ? 30 : 200, quick ? 200 : 2000);
        yield return new Figure("contacts-world-10k", micros, "us");
        yield return new Figure("contacts-world-10k-alloc", allocated, "B/step");
        var (micros100k, _) = WorldContacts(100_000, quick ? 10 : 50, quick ? 50 : 400);
        yield return new Figure("contacts-world-100k", micros100k, "us");
        yield return new Figure("contacts-world-100k-per-10k", micros100k / micros, "x");
        var (removal, switched) = RemovalContacts(10_000, quick ? 30 : 200, quick ? 200 : 2000);
        yield return new Figure("contacts-removal-10k", removal, "us");
        yield return new Figure("contacts-removal-10k-switched", switched, "areas/step");
        // the step in which the areas are switched off, without handing them out again: 103k areas
        // switch about 62k of them off in every step, 10k about 6k; timed side by side (six 10k
        // steps to each 103k step) so the ratio does not move with the machine's load
        var (step10k, step62k) = RemovalSideBySide(quick);
        yield return new Figure("contacts-removal-10k-step", step10k.MedianMicros, "us");
        yield return new Figure("contacts-removal-62k", step62k.MedianMicros, "us");
        yield return new Figure("contacts-removal-62k-switched", step62k.MeanWork, "areas/step");
        yield return new Figure("contacts-removal-62k-per-10k", step62k.MedianMicros / step10k.MedianMicros, "x");
    }

    /// <summary>
    /// 2,000 pooled shots moving, colliding, expiring and handed out again: bytes per frame once warm
    /// (measured around the whole run) and the median microseconds of one such frame.
    /// </summary>
    static (double Bytes, double MedianMicros) FrameAlloc(int frames)
    {
        using var field = new EngineBenchmarksPooledField(shots: 2_000, rocks: 60, seed: Seed);
        for (int i = 0; i < 2_400; i++) field.Frame(); // every shot used many times, every table grown
        long handedBefore = field.HandedOut;
        var micros = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            field.Frame();
            micros[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (field.HandedOut - handedBefore < frames) throw new InvalidOperationException("the pooled field stopped recycling its shots");
        if (field.World.ErrorCount > 0) throw new InvalidOperationException(string.Join("\n", field.World.Log.Lines.TakeLast(5)));
        Array.Sort(micros);
        return ((double)allocated / frames, micros[frames / 2]);
    }

    sealed class Sequencer : Behaviour
    {
        public int Finished;
        public IEnumerator<Wait> Burst()
        {
            yield return Wait.Seconds(0.01f);
            yield return Wait.Frame;
            Finished++;
        }
    }

    /// <summary>Sequences started by value and by name, run to their end; bytes per sequence beyond the iterator.</summary>
    static double SequenceAlloc(int sequences)
    {
        using var world = new World(dataDirectory: null, seed: Seed);
        world.MakeCurrent();
        var s = world.CreateObject("sequencer").AddBehaviour<Sequencer>();
        const int PerFrame = 100;

        long Run(int count)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int started = 0; started < count;)
            {
                for (int i = 0; i < PerFrame; i++, started++)
                {
                    if ((i & 1) == 0) s.StartSequence(s.Burst());
                    else s.StartSequence(nameof(Sequencer.Burst));
                }
                world.Frame(1 / 60f);
            }
            for (int i = 0; i < 3; i++) world.Frame(1 / 60f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long IteratorsOnly(int count)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            IEnumerator<Wait>? keep = null;
            for (int i = 0; i < count; i++) keep = s.Burst();
            GC.KeepAlive(keep);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Run(sequences / 4);  // warm: runs, lists and lookups grown
        long total = Run(sequences);
        long iterators = IteratorsOnly(sequences);
        if (s.Finished < sequences) throw new InvalidOperationException("sequences did not finish");
        return Math.Max(0, (double)(total - iterators) / sequences);
    }

    /// <summary>Median microseconds to clone a template of 10 objects with 3 behaviours each.</summary>
    static double CloneMicros(int clones)
    {
        using var world = new World(dataDirectory: null, seed: Seed);
        world.MakeCurrent();
        var template = EngineBenchmarksCloneTemplate.Build();
        var micros = new double[clones];
        for (int i = -clones / 10; i < clones; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var clone = world.Instantiate(template);
            long t1 = Stopwatch.GetTimestamp();
            world.Destroy(clone);
            if (i >= 0) micros[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
        }
        Array.Sort(micros);
        return micros[clones / 2];
    }

    /// <summary>Median microseconds of a removal-heavy step over N areas, and the mean areas switched off per step.</summary>
    static (double Micros, double Switched) RemovalContacts(int areas, int warm, int measured, bool handOutBetweenSteps = false)
    {
        using var field = new EngineBenchmarksRemovalContacts(areas, Seed, handOutBetweenSteps);
        var result = StepTimer.Measure(field.Step, warm, measured, warmSeconds: 1, between: field.HandOut);
        if (result.MeanWork == 0) throw new InvalidOperationException("no area was switched off on its entry");
        return (result.MedianMicros, result.MeanWork);
    }

    /// <summary>The removal-heavy step alone (hand-out untimed) at 10k and 103k areas, side by side.</summary>
    static (StepTimer.Result Small, StepTimer.Result Big) RemovalSideBySide(bool quick)
    {
        using var small = new EngineBenchmarksRemovalContacts(10_000, Seed, handOutBetweenSteps: true);
        using var big = new EngineBenchmarksRemovalContacts(103_000, Seed, handOutBetweenSteps: true);
        var result = StepTimer.MeasureSideBySide(small.Step, big.Step, aPerB: 6, warmRounds: quick ? 10 : 40,
            measuredRounds: quick ? 25 : 200, warmSeconds: 1, beforeA: small.HandOut, beforeB: big.HandOut);
        if (result.A.MeanWork == 0 || result.B.MeanWork == 0) throw new InvalidOperationException("no area was switched off on its entry");
        return result;
    }

    /// <summary>Median microseconds and bytes of one physics step of the engine over N areas on scene objects.</summary>
    static (double Micros, double Bytes) WorldContacts(int areas, int warm, int measured)
    {
        using var field = new EngineBenchmarksWorldContacts(areas, Seed);
        // warm for a count and a time: the JIT swaps in optimised code a while after a method gets hot
        long warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        for (int i = 0; i < warm || Stopwatch.GetTimestamp() < warmUntil; i++) field.Step();
        var micros = new double[measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            field.Step();
            micros[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (EngineBenchmarksWorldContacts.Entries == 0) throw new InvalidOperationException("no contact entry reached a handler");
        Array.Sort(micros);
        return (micros[measured / 2], (double)allocated / measured);
    }
}
