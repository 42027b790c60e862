/*
 * Runs the balance tool from its command line options to its reports. Options are parsed and
 * multiplied into run plans, the plans are played, and the results are gathered into rows that
 * feed the CSV, the text table and the chart. Other tests cover repeatable runs, the messages for
 * bad options, and the estimated loadouts, whose coins must add up and reach a started game.
 */
using Vorlune.Balance;
using Vorlune.Game.Core;

namespace Vorlune.Game.Tests.Balance;

public class BalanceToolTests
{
    [Fact]
    public void A_tiny_run_gives_one_row_per_pilot_with_its_wins_times_and_crowding()
    {
        var options = BalanceOptions.Parse(["--seeds", "2", "--worlds", "1", "--skills", "novice,expert"], out var error);
        Assert.Null(error);
        var runs = options.Runs();
        // One world × two skills × two seeds = 4 runs.
        Assert.Equal(4, runs.Count);
        var results = Vorlune.Balance.Balance.PlayAll(runs, jobs: 2, progress: null);
        // Two jobs play side by side, yet the results must come back in plan order: both novice
        // seeds, then both expert seeds.
        Assert.Equal([1, 2, 1, 2], results.Select(r => r.Plan.Seed));

        var rows = BalanceTable.Build(results);
        Assert.Equal([PilotSkillLevel.Novice, PilotSkillLevel.Expert], rows.Select(r => r.Skill));
        foreach (var row in rows)
        {
            var mine = results.Where(r => r.Plan.Skill == row.Skill).ToList();
            Assert.Equal(2, row.Runs);
            Assert.Equal(mine.Count(r => r.Won), row.Wins);
            // Each lost run counts once by cause and once by phase, so both sums must equal the
            // losses; a run counted twice or left out breaks them.
            Assert.Equal(row.Runs - row.Wins, row.ByBullet + row.ByRam + row.ByBoss + row.ByMeteor + row.ByOther);
            Assert.Equal(row.Runs - row.Wins, row.DiedInWaves + row.DiedInBossFight);
            Assert.True(row.MeanEnemies > 0, "world 1 has enemies on screen during its waves");
            // The medians are nullable, so they are read only when the row has a win to take them
            // from.
            if (row.Wins > 0)
            {
                Assert.InRange(row.MedianVictory!.Value, 180f, 400f);
                Assert.InRange(row.MedianBossFight!.Value, 1f, row.MedianVictory.Value);
            }
        }
        // The text table's 2/2 and 100% below depend on the expert winning both seeds.
        Assert.Equal(2, rows.Single(r => r.Skill == PilotSkillLevel.Expert).Wins);

        var csv = BalanceTable.Csv(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(BalanceTable.CsvHeader, csv[0]);
        Assert.Equal(3, csv.Length);
        Assert.StartsWith("normal,1,novice,2,", csv[1]);
        // Equal comma counts show that each line has as many columns as the header, so no field
        // may hold a comma of its own.
        Assert.All(csv, line => Assert.Equal(BalanceTable.CsvHeader.Count(c => c == ','), line.Count(c => c == ',')));
        Assert.Contains("| normal | 1 | expert | 2/2 | 100% |", BalanceTable.Text(rows));

        var png = CurveChart.Draw(rows);
        Assert.True(png.Width > 100 && png.Height > 100);
        // 0x89 is the first byte of the PNG signature.
        Assert.Equal(0x89, Vorlune.Engine.Graphics.PngWriter.Encode(png)[0]);
    }

    [Fact]
    public void A_run_plays_the_same_as_the_same_seed_again_and_a_death_names_its_cause()
    {
        var plan = new RunPlan(8, PilotSkillLevel.Novice, 3, "normal");
        var a = BalanceRun.Play(plan);
        var b = BalanceRun.Play(plan);
        Assert.Equal((a.End, a.Clock, a.Frames, a.DeathCause), (b.End, b.Clock, b.Frames, b.DeathCause));
        // The cause is checked only on a loss, and must be one of the four named ones, so a death
        // filed under anything else fails.
        if (!a.Won) Assert.Contains(a.DeathCause, new[] { "bullet", "ram", "boss", "meteor" });
    }

    [Theory]
    [InlineData("--worlds 9", "--worlds needs worlds 1 to 8")]
    [InlineData("--worlds 3-2", "--worlds needs worlds 1 to 8")]
    [InlineData("--skills ace", "there is no pilot \"ace\"")]
    [InlineData("--seeds 0", "--seeds needs a whole number")]
    [InlineData("--difficulty brutal", "there is no difficulty \"brutal\"")]
    [InlineData("--fast", "unknown option \"--fast\"")]
    public void Bad_options_are_named(string line, string message)
    {
        BalanceOptions.Parse(line.Split(' '), out var error);
        // Only a part of the message is compared, so its wording around that part may change. A
        // reversed range such as 3-2 gets the same message as a world out of range.
        Assert.Contains(message, error);
    }

    [Fact]
    public void Worlds_skills_and_seeds_multiply_into_runs()
    {
        // The list "2,4-5" gives worlds 2, 4 and 5; with one skill and seeds 10, 11 and 12 that
        // makes 9 runs.
        var o = BalanceOptions.Parse(["--worlds", "2,4-5", "--skills", "player", "--seeds", "3", "--first-seed", "10"], out var error);
        Assert.Null(error);
        // The callback is asked per plan and may return null for no starting save, so just the
        // three runs of world 4 get one.
        var runs = o.Runs(plan => plan.World == 4 ? _ => { } : null);
        Assert.Equal(9, runs.Count);
        Assert.Equal([2, 4, 5], runs.Select(r => r.World).Distinct());
        Assert.Equal([10, 11, 12], runs.Select(r => r.Seed).Distinct());
        Assert.All(runs, r => Assert.Equal(r.World == 4, r.StartingSave != null));
    }

    [Fact]
    public void The_estimated_loadout_buys_by_the_plain_policy_and_never_overspends()
    {
        var first = Loadouts.Estimate(1);
        Assert.Equal((0, 1), (first.Coins, first.Ship));
        Assert.Empty(first.Owned);
        // after world 1 the cheapest unlocks come first; ships only once one is affordable
        Assert.Equal([Vorlune.Game.Progress.Hangar.HangarSlot.Scan, Vorlune.Game.Progress.Hangar.HangarSlot.Wcan], Loadouts.Estimate(2).Owned);
        int spent = 0;
        for (int w = 1; w <= 8; w++)
        {
            var l = Loadouts.Estimate(w);
            Assert.InRange(l.Coins, 0, int.MaxValue);
            // The sum is taken afresh for each world, so the check after the loop looks at world 8
            // alone.
            spent = l.Owned.Sum(s => Vorlune.Game.Progress.GameMoney.Items[(int)s].Price);
            // Arriving at world w means w − 1 wins, each with its pay and one visit's videos. For
            // world 1 the range is empty and the sum 0, which matches the empty loadout above.
            int paid = Enumerable.Range(1, w - 1).Sum(won => Loadouts.WinPays[won - 1] + Loadouts.VideosPerVisit * Loadouts.VideoPays);
            Assert.Equal(paid, spent + l.Coins);
        }
        Assert.True(spent > 0);

        // The loadout is applied before the first scene loads; reading the ship and balance back
        // from the started world shows that they survive the start.
        var world = GameSetup.Start(new GameLaunch { Scene = "Level1", Seed = 1, BeforeFirstScene = Loadouts.Estimate(8).Apply });
        try
        {
            Assert.Equal(Loadouts.Estimate(8).Ship, world.Prefs.GetInt(Vorlune.Game.Progress.GameMoney.SelectedShipKey));
            Assert.Equal(Loadouts.Estimate(8).Coins, Vorlune.Game.Progress.GameMoney.BalanceIn(world));
        }
        finally { world.Dispose(); }
    }
}
