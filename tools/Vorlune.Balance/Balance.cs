using System.Collections.Concurrent;
using System.Diagnostics;
using Vorlune.Engine.Storage;
using Vorlune.Game.Automation;
using Vorlune.Game.Core;

namespace Vorlune.Balance;

/// <summary>Plays many runs on all cores, each run wholly on one thread, with a progress bar on standard error.</summary>
public static class Balance
{
    public static List<RunResult> PlayAll(IReadOnlyList<RunPlan> runs, int jobs, TextWriter? progress) =>
        Work(runs, runs.Count, jobs, progress, (plan, results, ran) => { results.Add(BalanceRun.Play(plan)); ran(); });

    /// <summary>
    /// Plays campaigns (a difficulty, a pilot and a seed each) on all cores: each goes through the
    /// worlds in order on one thread, its save carried from run to run by <see cref="Campaign"/>.
    /// Every run's plan holds what the campaign had on arriving at its world.
    /// </summary>
    public static List<RunResult> PlayCampaigns(IReadOnlyList<(string Difficulty, PilotSkillLevel Skill, int Seed)> campaigns, IReadOnlyList<int> worlds,
        CampaignPolicy policy, int jobs, TextWriter? progress) =>
        Work(campaigns, campaigns.Count * worlds.Count, jobs, progress, (c, results, ran) =>
            Campaign.Play(worlds, policy, (world, save) =>
            {
                IReadOnlyList<KeyValuePair<string, PreferenceValue>> after = save;
                var result = BalanceRun.Play(new RunPlan(world, c.Skill, c.Seed, c.Difficulty)
                {
                    StartingSave = w => Campaign.Restore(w, save),
                    AfterRun = w => after = Campaign.Snapshot(w.Prefs),
                });
                ran();
                return new CampaignPlay<RunResult>(result, after);
            }).ForEach(leg => Attach(results, leg)));

    // the arrival is known before the run and the run's result after it: the plan carries both into the table
    static void Attach(ConcurrentBag<RunResult> results, CampaignLeg<RunResult> leg) =>
        results.Add(leg.Result with { Plan = leg.Result.Plan with { Arrival = leg.Arrival } });

    static List<RunResult> Work<T>(IReadOnlyList<T> items, int runs, int jobs, TextWriter? progress, Action<T, ConcurrentBag<RunResult>, Action> play)
    {
        var results = new ConcurrentBag<RunResult>();
        int done = 0;
        var watch = Stopwatch.StartNew();
        using var timer = progress == null ? null : new Timer(_ => Bar(progress, Volatile.Read(ref done), runs, watch.Elapsed), null, 0, 500);
        // one dedicated thread per job, each taking the next piece of work from the queue
        var queue = new ConcurrentQueue<T>(items);
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(jobs, items.Count))).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var item))
            {
                play(item, results, () => Interlocked.Increment(ref done));
            }
        }, 16 * 1024 * 1024) { IsBackground = true }).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        timer?.Dispose();
        if (progress != null) { Bar(progress, runs, runs, watch.Elapsed); progress.WriteLine(); }
        return results.OrderBy(r => r.Plan.Difficulty, StringComparer.Ordinal).ThenBy(r => r.Plan.World).ThenBy(r => r.Plan.Skill).ThenBy(r => r.Plan.Seed).ToList();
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
