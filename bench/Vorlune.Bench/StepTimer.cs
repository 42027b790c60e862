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
    /// <param name="between">Run before every step, outside the timing.</param>
    public static Result Measure(Func<int> step, int warmSteps, int measuredSteps, double warmSeconds, Action? between = null)
    {
        long warmUntil = Stopwatch.GetTimestamp() + (long)(warmSeconds * Stopwatch.Frequency);
        for (int i = 0; i < warmSteps || Stopwatch.GetTimestamp() < warmUntil; i++) { between?.Invoke(); step(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var micros = new double[measuredSteps];
        long work = 0;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredSteps; i++)
        {
            between?.Invoke();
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

    /// <summary>
    /// Times two steps side by side: one step of <paramref name="b"/>, then <paramref name="aPerB"/> steps
    /// of <paramref name="a"/>, over and over. Both medians then come from the same stretch of time,
    /// so a ratio between them is not thrown off by the machine getting busier or quieter between
    /// two separate measurements (on a shared machine that alone moved the ratio by 2–3×).
    /// </summary>
    /// <param name="beforeA">Run before every step of a, outside the timing (likewise beforeB).</param>
    public static (Result A, Result B) MeasureSideBySide(Func<int> a, Func<int> b, int aPerB, int warmRounds, int measuredRounds, double warmSeconds,
        Action? beforeA = null, Action? beforeB = null)
    {
        long warmUntil = Stopwatch.GetTimestamp() + (long)(warmSeconds * Stopwatch.Frequency);
        for (int i = 0; i < warmRounds || Stopwatch.GetTimestamp() < warmUntil; i++)
        {
            beforeB?.Invoke();
            b();
            for (int k = 0; k < aPerB; k++) { beforeA?.Invoke(); a(); }
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var am = new double[measuredRounds * aPerB];
        var bm = new double[measuredRounds];
        long aWork = 0, bWork = 0, aAlloc = 0, bAlloc = 0;
        for (int i = 0; i < measuredRounds; i++)
        {
            beforeB?.Invoke();
            long m0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bWork += b();
            long t1 = Stopwatch.GetTimestamp();
            long m1 = GC.GetAllocatedBytesForCurrentThread();
            bm[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            bAlloc += m1 - m0;
            for (int k = 0; k < aPerB; k++)
            {
                beforeA?.Invoke();
                long s0 = Stopwatch.GetTimestamp();
                aWork += a();
                long s1 = Stopwatch.GetTimestamp();
                am[i * aPerB + k] = (s1 - s0) * 1e6 / Stopwatch.Frequency;
            }
            aAlloc += GC.GetAllocatedBytesForCurrentThread() - m1;
        }
        return (new Result(Median(am), (double)aWork / am.Length, (double)aAlloc / am.Length),
                new Result(Median(bm), (double)bWork / bm.Length, (double)bAlloc / bm.Length));
    }

    static double Median(double[] v)
    {
        Array.Sort(v);
        int n = v.Length;
        return n % 2 == 1 ? v[n / 2] : 0.5 * (v[n / 2 - 1] + v[n / 2]);
    }
}
