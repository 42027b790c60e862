/*
 * Checks the text FrameLog writes: a header, present even when no frame is kept, then one
 * comma-separated line per kept frame.
 */
using Vorlune.Desktop.Diagnostics;

namespace Vorlune.Game.Tests.Desktop;

public class FrameLogTests
{
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)] // frames past the capacity are not kept
    public void The_log_keeps_each_frame_in_order_up_to_its_capacity(int capacity, int frames, int kept)
    {
        var log = new FrameLog(capacity);
        for (int i = 0; i < frames; i++) log.Add(10 + i, 0.25, 1.5, 8 + i, 12, 300 + i);
        var w = new StringWriter();
        log.Write(w);
        var lines = w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal(kept, lines.Length - 1);
        // For i = 1 this expects "1,11.000,0.250,1.500,9.000,12,301": the frame's index comes
        // first, and the fractional values have three decimals and a point.
        for (int i = 0; i < kept; i++)
            Assert.Equal($"{i},{10 + i}.000,0.250,1.500,{8 + i}.000,12,{300 + i}", lines[i + 1]);
    }
}
