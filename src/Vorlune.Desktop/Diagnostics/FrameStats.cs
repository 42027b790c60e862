namespace Vorlune.Desktop.Diagnostics;

/// <summary>
/// Frame timing figures: a smoothed frames-per-second for the overlay and, for the end of the
/// run, the average and the slowest frames. Fixed-size storage, nothing allocated per frame.
/// </summary>
public sealed class FrameStats
{
    const int Window = 60;
    readonly double[] _recent = new double[Window];
    int _head, _filled;
    double _total;
    long _count;
    readonly int[] _histogram = new int[2001]; // frame times in 0.1 ms bins up to 200 ms
    readonly int[] _simulationHistogram = new int[20001]; // simulation times in 1 µs bins up to 20 ms

    public double LastFrameMs { get; private set; }
    public double LastSimulationMs { get; private set; }
    public long Frames => _count;
    public double MaxFrameMs { get; private set; }
    public double MaxSimulationMs { get; private set; }

    public void Add(double frameMs, double simulationMs)
    {
        LastFrameMs = frameMs;
        LastSimulationMs = simulationMs;
        _recent[_head] = frameMs;
        _head = (_head + 1) % Window;
        if (_filled < Window) _filled++;
        _total += frameMs;
        _count++;
        int bin = (int)Math.Clamp(frameMs * 10, 0, _histogram.Length - 1);
        _histogram[bin]++;
        _simulationHistogram[(int)Math.Clamp(simulationMs * 1000, 0, _simulationHistogram.Length - 1)]++;
        if (frameMs > MaxFrameMs) MaxFrameMs = frameMs;
        if (simulationMs > MaxSimulationMs) MaxSimulationMs = simulationMs;
    }

    /// <summary>Frames per second over the last second or so.</summary>
    public double RecentFps
    {
        get
        {
            if (_filled == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _filled; i++) sum += _recent[i];
            return sum > 0 ? _filled * 1000.0 / sum : 0;
        }
    }

    public double AverageFps => _total > 0 ? _count * 1000.0 / _total : 0;

    /// <summary>The frame time (ms) that this share of frames stayed under (0.95 → 95th percentile).</summary>
    public double Percentile(double share) => Percentile(_histogram, share) / 10.0;

    /// <summary>The simulation time (µs) that this share of frames stayed under.</summary>
    public double SimulationPercentileMicros(double share) => Percentile(_simulationHistogram, share);

    /// <summary>The upper edge of the bin (in bins) that this share of the counts stays under.</summary>
    double Percentile(int[] histogram, double share)
    {
        if (_count == 0) return 0;
        long target = (long)Math.Ceiling(_count * share);
        long seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= target) return i + 1;
        }
        return histogram.Length;
    }
}
