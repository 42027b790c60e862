using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorlune.Balance;

/// <summary>Plays many runs on all cores, each run wholly on one thread, with a progress bar on standard error.</summary>
public static class Balance
{
    public static List<RunResult> PlayAll(IReadOnlyList<RunSpec> runs, int jobs, TextWriter? progress)
    {
        var results = new ConcurrentBag<RunResult>();
        int done = 0;
        var watch = Stopwatch.StartNew();
        using var timer = progress == null ? null : new Timer(_ => Bar(progress, Volatile.Read(ref done), runs.Count, watch.Elapsed), null, 0, 500);
        // one dedicated thread per job, each taking the next run from the queue
        var queue = new ConcurrentQueue<RunSpec>(runs);
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(jobs, runs.Count))).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var spec))
            {
                results.Add(BalanceRun.Play(spec));
                Interlocked.Increment(ref done);
            }
        }, 16 * 1024 * 1024) { IsBackground = true }).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        timer?.Dispose();
        if (progress != null) { Bar(progress, runs.Count, runs.Count, watch.Elapsed); progress.WriteLine(); }
        return results.OrderBy(r => r.Spec.Difficulty, StringComparer.Ordinal).ThenBy(r => r.Spec.World).ThenBy(r => r.Spec.Skill).ThenBy(r => r.Spec.Seed).ToList();
    }

    static readonly object Gate = new();

    static void Bar(TextWriter w, int done, int total, TimeSpan elapsed)
    {
        const int width = 40;
        int filled = total == 0 ? width : done * width / total;
        string eta = done > 0 && done < total ? $", about {TimeSpan.FromSeconds(elapsed.TotalSeconds / done * (total - done)):m\\:ss} to go" : "";
        lock (Gate) w.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} runs, {elapsed:m\\:ss}{eta}   ");
    }
}
