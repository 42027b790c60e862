/*
 * Shows what campaign pilots owned when they reached each world, next to how often they won it.
 * Build drops runs without an arrival record, groups the rest by difficulty, world and skill, and
 * reduces each group to medians and its commonest loadout; Text prints the rows as a Markdown
 * table.
 */
using System.Globalization;
using System.Text;
using Vorlune.Game.Core;

namespace Vorlune.Balance;

/// <summary>A campaign's arrivals summed up per world, pilot and difficulty: what the seeds had on arriving.</summary>
public sealed record ArrivalRow(string Difficulty, int World, PilotSkillLevel Skill, int Runs, int Wins, int MedianCoins, int MedianOwnedValue,
    int MedianUnlocks, string CommonLoadout, int CommonLoadoutRuns);

public static class CampaignTable
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static List<ArrivalRow> Build(IEnumerable<RunResult> results) =>
        results.Where(r => r.Plan.Arrival != null)
            .GroupBy(r => (r.Plan.Difficulty, r.Plan.World, r.Plan.Skill))
            .OrderBy(g => g.Key.Difficulty, StringComparer.Ordinal).ThenBy(g => g.Key.World).ThenByDescending(g => g.Key.Skill)
            .Select(g =>
            {
                var runs = g.ToList();
                var arrivals = runs.Select(r => r.Plan.Arrival!).ToList();
                // Equal counts are settled by ordinal order of the loadout text, so the pick
                // doesn't depend on the order in which runs finished. First always finds one,
                // since a group holds at least one run.
                var common = arrivals.GroupBy(a => a.Loadout).OrderByDescending(l => l.Count()).ThenBy(l => l.Key, StringComparer.Ordinal).First();
                return new ArrivalRow(g.Key.Difficulty, g.Key.World, g.Key.Skill, runs.Count, runs.Count(r => r.Won),
                    Median(arrivals.Select(a => a.Coins)), Median(arrivals.Select(a => a.HangarValue)), Median(arrivals.Select(a => a.Unlocks.Count())),
                    common.Key, common.Count());
            }).ToList();

    static int Median(IEnumerable<int> values)
    {
        // For an even count the mean of the middle pair is cut to a whole number: 3 and 4 give 3.
        // An empty input gives 0.
        var v = values.OrderBy(x => x).ToList();
        return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    public static string Text(IReadOnlyList<ArrivalRow> rows)
    {
        // Invariant formatting gives comma thousands, as in 1,480. The totals after "of" are
        // literal text, not worked out from the hangar's items.
        var sb = new StringBuilder();
        sb.AppendLine("| difficulty | world | pilot | wins | coins on arrival (median) | hangar owned, coins (median) | unlocks (median) | most common loadout |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            sb.AppendLine(Inv, $"| {r.Difficulty} | {r.World} | {PilotSkillNames.Name(r.Skill)} | {r.Wins}/{r.Runs} | {r.MedianCoins:N0} | {r.MedianOwnedValue:N0} of 29,000 | {r.MedianUnlocks} of 8 | {r.CommonLoadout} ({r.CommonLoadoutRuns}/{r.Runs}) |");
        return sb.ToString();
    }
}
