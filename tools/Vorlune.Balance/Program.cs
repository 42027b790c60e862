using System.Diagnostics;
using Vorlune.Balance;

// Plays every world × pilot × seed headless and prints how hard each world is.
var options = BalanceOptions.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine($"balance: {error}");
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}
if (options.Help) { Console.WriteLine(BalanceOptions.Usage); return 0; }

var runs = options.Loadout == "estimate" ? options.Runs(spec => Loadouts.Estimate(spec.World).Apply) : options.Runs();
if (options.Loadout == "estimate")
    foreach (var w in options.Worlds) Console.Error.WriteLine($"arriving at {Loadouts.Estimate(w)}");
Console.Error.WriteLine($"playing {runs.Count} runs ({options.Worlds.Count} worlds × {options.Skills.Count} pilots × {options.Seeds} seeds × {options.DifficultyNames.Count} difficulties) on {options.Jobs} cores");
var watch = Stopwatch.StartNew();
var results = Balance.PlayAll(runs, options.Jobs, options.Quiet ? null : Console.Error);
var rows = BalanceTable.Build(results);
Console.WriteLine(BalanceTable.Text(rows));
foreach (var g in results.Where(r => r.Won).GroupBy(r => (r.Spec.Difficulty, r.Spec.World)).OrderBy(g => g.Key))
    Console.Error.WriteLine($"{g.Key.Difficulty} world {g.Key.World}: a win paid a median {BalanceTable.Median(g.Select(r => (float)r.CoinsEarned)):0} coins");
File.WriteAllText(options.Csv, BalanceTable.Csv(rows));
CurveChart.Save(rows, options.Png);
Console.Error.WriteLine($"{runs.Count} runs in {watch.Elapsed:m\\:ss}; table in {options.Csv}, curve in {options.Png}");
return 0;
