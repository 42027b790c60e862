/*
 * Runs the chosen benchmark groups in array order, figures going to standard output and complaints
 * to standard error. Names are checked before anything runs, so a mistyped group ends with exit
 * code 2 and no figures. A group that throws is logged and counted, and the next still runs.
 */
using System.Globalization;
using Vorlune.Bench;
using Vorlune.Bench.Contacts;

// Plain benchmark harness: `dotnet run -c Release --project bench/Vorlune.Bench -- [--quick] [group ...]`.
// Prints one line per figure, `bench: NAME VALUE UNIT`. Single thread, medians after warm-up.
IBenchmark[] benchmarks =
[
    new ContactsBenchmark(),
    new Vorlune.Bench.Engine.EngineBenchmarks(),
    new BossBenchmark(),
    new ReplayBenchmark(),
    new PlayAllocationBenchmark(),
    new WindowFrameTimeBenchmark(),
    new FirstMinuteBenchmark(),
    new StartupBenchmark(),
];

bool quick = args.Contains("--quick");
var only = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
var unknown = only.Where(n => !benchmarks.Any(b => string.Equals(b.Name, n, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark group(s): {string.Join(", ", unknown)}; known: {string.Join(", ", benchmarks.Select(b => b.Name))}");
    return 2;
}

Thread.CurrentThread.Priority = ThreadPriority.Highest;
int failures = 0;
foreach (var b in benchmarks)
{
    if (only.Count > 0 && !only.Contains(b.Name)) continue;
    try
    {
        // Groups written as iterators measure while this loop pulls from them, so it must stay
        // inside the try; figures yielded before a throw are already printed.
        foreach (var f in b.Run(quick))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: {f.Name} {f.Value:0.###} {f.Unit}"));
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"benchmark {b.Name} failed: {e}");
        failures++;
    }
}
// A group that skips itself for a missing tool doesn't throw, so it still counts as success.
return failures == 0 ? 0 : 1;
