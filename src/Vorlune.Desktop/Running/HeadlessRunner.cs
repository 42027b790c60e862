using System.Diagnostics;
using Vorlune.Desktop.Cli;
using Vorlune.Engine;

namespace Vorlune.Desktop.Running;

/// <summary>
/// Runs the game without a window or sound device: fixed frame time, as fast as the machine goes,
/// until the stop rule says the run is over.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(World world, LaunchOptions options, QuitSignal? signal = null)
    {
        var rule = new StopRule(options.Frames, detectEnd: true);
        float dt = options.FixedFrameTime;
        var watch = Stopwatch.StartNew();
        while (true)
        {
            world.Frame(dt);
            if (rule.AfterFrame(world, signal)) break;
        }
        watch.Stop();
        if (!string.IsNullOrEmpty(options.Screenshot))
            world.Log.Warn("screenshots need a window; none was taken in this headless run");
        double ms = watch.Elapsed.TotalMilliseconds;
        world.Log.Info($"headless run ended after {rule.FramesDone} frames ({rule.Reason}); {ms:0} ms, {ms * 1000 / Math.Max(1, rule.FramesDone):0.0} µs per frame");
    }
}
