using Vorlune.Desktop.Diagnostics;

namespace Vorlune.Game.Tests.Desktop;

public class SimulationTimesTests
{
    // four seconds at 10 frames per second: steady 50 µs frames, 950 µs ones at the given frames
    [Theory]
    [InlineData(new[] { 15 }, 140)]             // one slow frame inside the second second
    [InlineData(new[] { 9, 10 }, 140)]          // two straddling a second's edge: each second takes one
    [InlineData(new[] { 30, 31, 32, 33 }, 410)] // a burst within one second
    [InlineData(new int[0], 50)]
    public void The_slowest_second_is_the_highest_mean_over_a_whole_second(int[] slow, double slowest)
    {
        var times = new SimulationTimes(0.1f);
        for (int i = 0; i < 40; i++) times.Add(slow.Contains(i) ? 950 : 50);

        Assert.Equal(slowest, times.SlowestSecond, 3);
        Assert.Equal(51, times.Percentile(0.5));
        Assert.Equal(slow.Length > 0 ? 950 : 50, times.Max);
    }

    [Fact]
    public void A_run_shorter_than_a_second_counts_what_it_has()
    {
        var times = new SimulationTimes(1 / 60f);
        times.Add(100);
        times.Add(300);
        Assert.Equal(200, times.SlowestSecond, 3);
    }
}
