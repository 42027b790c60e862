namespace Vorlune.Desktop.Diagnostics;

/// <summary>
/// The simulation time of each frame of a run, summed up at its end: median, 99th percentile,
/// slowest frame, and the slowest second of play (the highest mean over a second's worth of
/// frames in a row) — the stutter a player notices. Fixed-size storage, nothing allocated per frame.
/// </summary>
public sealed class SimulationTimes
{
    readonly int[] _histogram = new int[20001]; // 1 µs bins up to 20 ms
    readonly int _framesPerSecond;
    long _count;
    double _max, _second, _slowestSecond;
    int _inSecond;

    /// <param name="frameTime">The run's frame time in seconds: a second of play is 1 / frameTime frames.</param>
    public SimulationTimes(float frameTime) =>
        _framesPerSecond = Math.Max(1, (int)MathF.Round(1f / Math.Max(frameTime, 1e-4f)));

    public long Frames => _count;

    public void Add(double micros)
    {
        _histogram[(int)Math.Clamp(micros, 0, _histogram.Length - 1)]++;
        _count++;
        if (micros > _max) _max = micros;
        _second += micros;
        if (++_inSecond < _framesPerSecond) return;
        _slowestSecond = Math.Max(_slowestSecond, _second / _inSecond);
        _second = 0;
        _inSecond = 0;
    }

    /// <summary>The time (µs) that this share of frames stayed under.</summary>
    public double Percentile(double share)
    {
        if (_count == 0) return 0;
        long target = (long)Math.Ceiling(_count * share), seen = 0;
        for (int i = 0; i < _histogram.Length; i++)
        {
            seen += _histogram[i];
            if (seen >= target) return i + 1;
        }
        return _histogram.Length;
    }

    /// <summary>The highest mean (µs per frame) of a whole second; a run shorter than a second counts what it has.</summary>
    public double SlowestSecond => _slowestSecond > 0 || _inSecond == 0 ? _slowestSecond : _second / _inSecond;

    public double Max => _max;

    public string Summary() =>
        $"simulation per frame p50 {Percentile(0.5):0} µs, p99 {Percentile(0.99):0} µs, max {_max:0} µs; slowest second {SlowestSecond:0} µs per frame" +
        $" ({GC.CollectionCount(0)} garbage collections, {GC.CollectionCount(1)} of them gen 1, {GC.CollectionCount(2)} gen 2)";
}
