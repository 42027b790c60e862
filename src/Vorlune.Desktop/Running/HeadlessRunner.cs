using System.Diagnostics;
using Vorlune.Desktop.Cli;
using Vorlune.Desktop.Diagnostics;
using Vorlune.Engine;

namespace Vorlune.Desktop.Running;

/// <summary>
/// Runs the game without a window or sound device: fixed frame time, as fast as the machine goes
/// (or, with --real-time, one frame per frame time on the clock, as a window would),
/// until the stop rule says the run is over.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(World world, LaunchOptions options, QuitSignal? signal = null)
    {
        var rule = new StopRule(options.Frames, detectEnd: true);
        float dt = options.FixedFrameTime;
        var times = new SimulationTimes(dt);
        long period = (long)(dt * Stopwatch.Frequency), next = Stopwatch.GetTimestamp();
        var watch = Stopwatch.StartNew();
        while (true)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(dt);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            if (rule.AfterFrame(world, signal)) break;
            if (options.RealTime) next = WaitFor(next + period);
        }
        watch.Stop();
        if (!string.IsNullOrEmpty(options.Screenshot))
            world.Log.Warn("screenshots need a window; none was taken in this headless run");
        double ms = watch.Elapsed.TotalMilliseconds;
        world.Log.Info($"headless run ended after {rule.FramesDone} frames ({rule.Reason}); {ms:0} ms, {ms * 1000 / Math.Max(1, rule.FramesDone):0.0} µs per frame");
        world.Log.Info(times.Summary());
    }

    /// <summary>Sleeps until the deadline; a frame that ran late starts the next one at once, without catching up.</summary>
    static long WaitFor(long deadline)
    {
        long now = Stopwatch.GetTimestamp();
        if (now >= deadline) return now;
        Thread.Sleep(TimeSpan.FromTicks((deadline - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        return deadline;
    }
}
