using System.Globalization;

namespace Vorlune.Desktop.Diagnostics;

/// <summary>
/// Every window frame's times, kept in arrays made before the run and written as CSV at its end:
/// which part of a slow frame was slow (simulation, drawing, presenting) and when it came.
/// Frames past the capacity are not kept.
/// </summary>
public sealed class FrameLog
{
    /// <summary>An hour at 60 frames per second.</summary>
    public const int MaxFrames = 60 * 60 * 60;
    public const string Header = "frame,total_ms,simulation_ms,drawing_ms,presenting_ms,draw_calls,quads";

    readonly float[] _total, _simulation, _drawing, _presenting;
    readonly int[] _drawCalls, _quads;

    public FrameLog(int capacity)
    {
        capacity = Math.Max(0, capacity);
        _total = new float[capacity]; _simulation = new float[capacity]; _drawing = new float[capacity]; _presenting = new float[capacity];
        _drawCalls = new int[capacity]; _quads = new int[capacity];
    }

    public int Count { get; private set; }

    public void Add(double totalMs, double simulationMs, double drawingMs, double presentingMs, int drawCalls, int quads)
    {
        if (Count == _total.Length) return;
        int i = Count++;
        _total[i] = (float)totalMs; _simulation[i] = (float)simulationMs; _drawing[i] = (float)drawingMs; _presenting[i] = (float)presentingMs;
        _drawCalls[i] = drawCalls; _quads[i] = quads;
    }

    public void Write(TextWriter w)
    {
        w.WriteLine(Header);
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < Count; i++)
            w.WriteLine(string.Create(c, $"{i},{_total[i]:0.000},{_simulation[i]:0.000},{_drawing[i]:0.000},{_presenting[i]:0.000},{_drawCalls[i]},{_quads[i]}"));
    }
}
