using System.Diagnostics;

namespace Vorlune.Desktop.Diagnostics;

/// <summary>
/// Measures a window run frame by frame — where the time goes (simulation, drawing, presenting),
/// draw calls and quads, and managed allocation after a warm-up — and sums it up at the end.
/// The phases are marked in order: Begin, Simulating, Simulated, Drawing, Presenting, End.
/// </summary>
public sealed class RunMeter
{
    public const int WarmFrames = 120;

    readonly Stopwatch _frame = new(), _phase = new();
    long _t0, _t1, _t2, _t3;
    long _a0, _a1, _a2;
    double _simulation, _drawing, _presenting, _lastSimulation;
    long _drawCalls, _quads, _frames;
    long _backEndBytes, _gameBytes, _measured, _backEndFrames, _gameFrames;

    public FrameStats Stats { get; } = new();

    /// <summary>Set to keep every frame's times.</summary>
    public FrameLog? Log { get; init; }

    /// <summary>True just after the last warm-up frame: allocation is counted from the next one.</summary>
    public bool WarmUpJustEnded => _frames == WarmFrames;

    public void Begin()
    {
        _frame.Restart();
        _a0 = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Simulating()
    {
        _a1 = GC.GetAllocatedBytesForCurrentThread();
        _t0 = Stopwatch.GetTimestamp();
    }

    public void Simulated()
    {
        _t1 = Stopwatch.GetTimestamp();
        _a2 = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Drawing() => _t2 = Stopwatch.GetTimestamp();
    public void Presenting() => _t3 = Stopwatch.GetTimestamp();

    /// <param name="count">False for frames whose allocations are not the steady state (the last, with its screenshot).</param>
    public void End(int drawCalls, int quads, bool count = true)
    {
        long t4 = Stopwatch.GetTimestamp();
        long a3 = GC.GetAllocatedBytesForCurrentThread();
        _lastSimulation = Ms(_t1 - _t0);
        double drawing = Ms(_t3 - _t2), presenting = Ms(t4 - _t3);
        _simulation += _lastSimulation;
        _drawing += drawing;
        _presenting += presenting;
        _drawCalls += drawCalls;
        _quads += quads;
        _frames++;
        if (_frames > WarmFrames && count)
        {
            long backEnd = (_a1 - _a0) + (a3 - _a2), game = _a2 - _a1;
            _backEndBytes += backEnd;
            _gameBytes += game;
            if (backEnd > 0) _backEndFrames++;
            if (game > 0) _gameFrames++;
            _measured++;
        }
        double total = _frame.Elapsed.TotalMilliseconds;
        Stats.Add(total, _lastSimulation);
        Log?.Add(total, _lastSimulation, drawing, presenting, drawCalls, quads);
    }

    public string Summary()
    {
        double n = Math.Max(1, _frames);
        return $"{Stats.AverageFps:0} frames per second on average, 95% of frames under {Stats.Percentile(0.95):0.0} ms" +
               $" (per frame: simulation {_simulation / n:0.00} ms, drawing {_drawing / n:0.00} ms, presenting {_presenting / n:0.00} ms;" +
               $" {_drawCalls / n:0} draw calls, {_quads / n:0} quads)";
    }

    /// <summary>Frame time and simulation time: median, 99th percentile and slowest frame.</summary>
    public string TimingSummary() =>
        $"frame time p50 {Stats.Percentile(0.5):0.0} ms, p99 {Stats.Percentile(0.99):0.0} ms, max {Stats.MaxFrameMs:0.0} ms;" +
        $" simulation p50 {Stats.SimulationPercentileMicros(0.5):0} µs, p99 {Stats.SimulationPercentileMicros(0.99):0} µs, max {Stats.MaxSimulationMs * 1000:0} µs";

    /// <summary>Null until the warm-up is over.</summary>
    public string? AllocationSummary() => _measured == 0 ? null :
        $"managed allocation after warm-up: input, sound and drawing {_backEndBytes} bytes in {_backEndFrames} of {_measured} frames" +
        $" (pictures and sounds met for the first time), game {_gameBytes} bytes in {_gameFrames} frames";

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
