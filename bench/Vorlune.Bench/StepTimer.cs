using System.Diagnostics;

namespace Vorlune.Bench;

/// <summary>
/// Times a repeated step: warm-up first, then the median of single steps. The warm-up runs for a
/// minimum time as well as a minimum count, because the JIT only swaps in its optimised code some
/// time after a method gets hot; pools and tables also reach their size there.
/// </summary>
public static class StepTimer
{
    public readonly record struct Result(double MedianMicros, double MeanWork, double AllocatedBytesPerStep);

    /// <param name="step">One step; returns a count of work done (e.g. contacts) for the mean.</param>
    public static Result Measure(Func<int> step, int warmSteps, int measuredSteps, double warmSeconds)
    {
        long warmUntil = Stopwatch.GetTimestamp() + (long)(warmSeconds * Stopwatch.Frequency);
        for (int i = 0; i < warmSteps || Stopwatch.GetTimestamp() < warmUntil; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var micros = new double[measuredSteps];
        long work = 0;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredSteps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            work += step();
            long t1 = Stopwatch.GetTimestamp();
            micros[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(micros);
        double median = measuredSteps % 2 == 1
            ? micros[measuredSteps / 2]
            : 0.5 * (micros[measuredSteps / 2 - 1] + micros[measuredSteps / 2]);
        return new Result(median, (double)work / measuredSteps, (double)allocated / measuredSteps);
    }
}
