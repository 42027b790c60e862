/*
 * Condenses finished runs into one row per difficulty, world and pilot skill, then renders the
 * rows in two forms. Build groups and orders the results and reduces each group to counts, medians
 * and means. Text lays the rows out as a Markdown table to read, and Csv as comma-separated lines
 * for other programs. Both keep the row order they are given and format numbers with the invariant
 * culture, so a machine's locale can't change the decimal sign. No results are kept between calls.
 */
using System.Globalization;
using System.Text;
using Vorlune.Game.Core;

namespace Vorlune.Balance;

/// <summary>One row of the table: every seed of one world, pilot and difficulty.</summary>
public sealed record BalanceRow(string Difficulty, int World, PilotSkillLevel Skill, int Runs, int Wins, float? MedianVictory, float? MedianBossFight,
    float? MedianDeath, int DiedInWaves, int DiedInBossFight, int ByBullet, int ByRam, int ByBoss, int ByMeteor, int ByOther, string DeathSpots,
    double MeanEnemies, double MeanBullets)
{
    /// <summary>
    /// The cast comes before the division: 3 wins in 4 runs give 0.75, where whole-number division
    /// would give 0.
    /// </summary>
    public double WinRate => Runs > 0 ? (double)Wins / Runs : 0;
}

/// <summary>The runs summed up per world, pilot and difficulty; printed as text, written as CSV.</summary>
public static class BalanceTable
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Groups come only from results that exist, so a combination nobody played has no row, and the
    /// averages below never meet an empty group. Skills run from the highest enum value down.
    /// </summary>
    public static List<BalanceRow> Build(IEnumerable<RunResult> results) =>
        results.GroupBy(r => (r.Plan.Difficulty, r.Plan.World, r.Plan.Skill))
            .OrderBy(g => g.Key.Difficulty, StringComparer.Ordinal).ThenBy(g => g.Key.World).ThenByDescending(g => g.Key.Skill)
            .Select(g =>
            {
                var runs = g.ToList();
                // A death cause is set only when a run ended in GameOver. A run stopped at the
                // frame cap is neither win nor death, so 10 runs may show 6 wins and 3 deaths.
                var deaths = runs.Where(r => r.DeathCause != null).ToList();
                // Arguments are positional and many neighbours share a type, so a swapped pair
                // would still compile. The last cause count takes whatever the four named causes
                // don't, so the five add up to the deaths, as do the two phase counts.
                return new BalanceRow(g.Key.Difficulty, g.Key.World, g.Key.Skill, runs.Count, runs.Count(r => r.Won),
                    Median(runs.Where(r => r.Won).Select(r => r.Clock)),
                    Median(runs.Where(r => r.Won && r.BossFight != null).Select(r => r.BossFight!.Value)),
                    Median(deaths.Select(r => r.Clock)),
                    deaths.Count(r => !r.DiedInBossFight), deaths.Count(r => r.DiedInBossFight),
                    deaths.Count(r => r.DeathCause == "bullet"), deaths.Count(r => r.DeathCause == "ram"), deaths.Count(r => r.DeathCause == "boss"),
                    deaths.Count(r => r.DeathCause == "meteor"), deaths.Count(r => r.DeathCause is not ("bullet" or "ram" or "boss" or "meteor")),
                    Spots(deaths), runs.Average(r => r.MeanEnemies), runs.Average(r => r.MeanBullets));
            }).ToList();

    /// <summary>Where on the field the ship died: "left/middle/right, low/high" counts.</summary>
    static string Spots(List<RunResult> deaths)
    {
        // A death at (1.4, -4) counts as "right low"; X from -1 to 1 is the middle. The commonest
        // spot comes first.
        var parts = deaths.Where(d => d.DeathWhere != null)
            .GroupBy(d => (d.DeathWhere!.Value.X < -1f ? "left" : d.DeathWhere.Value.X > 1f ? "right" : "middle") + (d.DeathWhere.Value.Y < -3.5f ? " low" : " high"))
            .OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}");
        return string.Join("; ", parts);
    }

    public static float? Median(IEnumerable<float> values)
    {
        // Sorting makes a copy, so the caller's sequence keeps its order. With 10, 20, 40, 90 the
        // middle pair is at indexes 1 and 2, giving 30; no values give null, not 0.
        var v = values.Order().ToArray();
        if (v.Length == 0) return null;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2f;
    }

    static string S(float? seconds) => seconds is float s ? s.ToString("0", Inv) : "-";

    public static string Text(IReadOnlyList<BalanceRow> rows)
    {
        var b = new StringBuilder();
        b.AppendLine("| difficulty | world | skill | wins | win rate | median victory (s) | median boss fight (s) | deaths: waves / boss | died by bullet / ram / boss / meteor | median death (s) | where | enemies on screen | enemy bullets on screen |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            b.AppendLine(string.Create(Inv, $"| {r.Difficulty} | {r.World} | {r.Skill.Name()} | {r.Wins}/{r.Runs} | {r.WinRate * 100:0}% | {S(r.MedianVictory)} | {S(r.MedianBossFight)} | {r.DiedInWaves} / {r.DiedInBossFight} | {r.ByBullet} / {r.ByRam} / {r.ByBoss} / {r.ByMeteor} | {S(r.MedianDeath)} | {(r.DeathSpots.Length > 0 ? r.DeathSpots : "-")} | {r.MeanEnemies:0.0} | {r.MeanBullets:0.0} |"));
        return b.ToString();
    }

    /// <summary>
    /// Names stand in the order Csv writes its fields; a new column needs its field at the same
    /// position there.
    /// </summary>
    public const string CsvHeader = "difficulty,world,skill,runs,wins,win_rate,median_victory_s,median_boss_fight_s,died_in_waves,died_in_boss_fight,died_by_bullet,died_by_ram,died_by_boss,died_by_meteor,died_by_other,median_death_s,death_spots,mean_enemies_on_screen,mean_enemy_bullets_on_screen";

    public static string Csv(IReadOnlyList<BalanceRow> rows)
    {
        var b = new StringBuilder();
        b.Append(CsvHeader).Append('\n');
        foreach (var r in rows)
            b.Append(string.Create(Inv, $"{r.Difficulty},{r.World},{r.Skill.Name()},{r.Runs},{r.Wins},{r.WinRate:0.000},{Cell(r.MedianVictory)},{Cell(r.MedianBossFight)},{r.DiedInWaves},{r.DiedInBossFight},{r.ByBullet},{r.ByRam},{r.ByBoss},{r.ByMeteor},{r.ByOther},{Cell(r.MedianDeath)},\"{r.DeathSpots}\",{r.MeanEnemies:0.00},{r.MeanBullets:0.00}")).Append('\n');
        return b.ToString();
    }

    /// <summary>
    /// A missing median becomes an empty field, so a reader can't take it for zero seconds.
    /// </summary>
    static string Cell(float? v) => v is float f ? f.ToString("0.0", Inv) : "";
}
