/*
 * Runs the whole balance check from the command line: parse the options, play the runs or
 * campaigns, sum them up, then print and save the results. Tables go to standard output while
 * progress and notes go to standard error, so redirecting the output captures just the tables. The
 * exit code is 2 for bad arguments and 0 after help or a finished run.
 */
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

// Each plan gets the Apply method of a loadout estimated for its own world, which fills the save
// before the level loads.
var runs = options.Loadout == "estimate" ? options.Runs(plan => Loadouts.Estimate(plan.World).Apply) : options.Runs();
if (options.Loadout == "estimate")
    foreach (var w in options.Worlds) Console.Error.WriteLine($"arriving at {Loadouts.Estimate(w)}");
int count = runs.Count;
Console.Error.WriteLine($"playing {count} runs ({options.Worlds.Count} worlds × {options.Skills.Count} pilots × {options.Seeds} seeds × {options.DifficultyNames.Count} difficulties) on {options.Jobs} cores"
    + (options.Campaign ? $", as campaigns watching {options.Videos} videos per visit" : ""));
var watch = Stopwatch.StartNew();
// Quiet passes null in place of the progress writer.
var results = options.Campaign
    ? Balance.PlayCampaigns(options.Campaigns(), options.Worlds, new Vorlune.Game.Automation.CampaignPolicy(options.Videos), options.Jobs, options.Quiet ? null : Console.Error)
    : Balance.PlayAll(runs, options.Jobs, options.Quiet ? null : Console.Error);
var rows = BalanceTable.Build(results);
Console.WriteLine(BalanceTable.Text(rows));
// Lost and stopped runs are left out, so their partial coins don't pull the median down.
foreach (var g in results.Where(r => r.Won).GroupBy(r => (r.Plan.Difficulty, r.Plan.World)).OrderBy(g => g.Key))
    Console.Error.WriteLine($"{g.Key.Difficulty} world {g.Key.World}: a win paid a median {BalanceTable.Median(g.Select(r => (float)r.CoinsEarned)):0} coins");
if (options.Campaign) Console.WriteLine(CampaignTable.Text(CampaignTable.Build(results)));
File.WriteAllText(options.Csv, BalanceTable.Csv(rows));
CurveChart.Save(rows, options.Png);
Console.Error.WriteLine($"{count} runs in {watch.Elapsed:m\\:ss}; table in {options.Csv}, curve in {options.Png}");
return 0;
