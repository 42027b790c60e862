using Vorlune.Desktop.Running;

namespace Vorlune.Game.Tests.Desktop;

public class IdleWorkerTests
{
    [Fact]
    public async Task Work_handed_to_a_preparing_thread_runs_under_the_idle_policy_on_Linux()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/thread-self/sched")) return;
        using var idle = new IdleWorker("test idle policy");
        string? policy = null;
        await idle.Run(() => policy = File.ReadLines("/proc/thread-self/sched").FirstOrDefault(l => l.StartsWith("policy", StringComparison.Ordinal)),
            e => policy = e.Message);
        // 5 is the kernel's idle policy; 0 is the normal one, which takes processors from the frame's threads
        Assert.Equal("5", policy?.Split(':')[1].Trim());
    }
}
