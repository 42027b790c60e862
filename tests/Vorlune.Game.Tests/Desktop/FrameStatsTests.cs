using Vorlune.Desktop.Diagnostics;

namespace Vorlune.Game.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Median_99th_percentile_and_slowest_frame_of_a_run_with_one_hitch()
    {
        // 990 steady frames, nine slow ones and one long hitch: the median stays steady, the
        // 99th percentile lands at the top of the steady frames, the slowest frame is the hitch
        var stats = new FrameStats();
        for (int i = 0; i < 990; i++) stats.Add(8.0, 0.050);
        for (int i = 0; i < 9; i++) stats.Add(20.0, 0.500);
        stats.Add(350.0, 300.0);

        Assert.Equal(8.1, stats.Percentile(0.5), 3);
        Assert.Equal(8.1, stats.Percentile(0.99), 3);
        Assert.Equal(20.1, stats.Percentile(0.999), 3);
        Assert.Equal(350.0, stats.MaxFrameMs);
        Assert.Equal(51, stats.SimulationPercentileMicros(0.5));
        Assert.Equal(501, stats.SimulationPercentileMicros(0.995));
        Assert.Equal(300.0, stats.MaxSimulationMs);
    }
}
