using Vorlune.Balance;
using Vorlune.Engine.Storage;
using Vorlune.Game.Automation;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;
using static Vorlune.Game.Progress.Hangar.HangarSlot;

namespace Vorlune.Game.Tests.Balance;

public class CampaignTests
{
    static int Get(IReadOnlyList<KeyValuePair<string, PreferenceValue>> save, string key) =>
        save.Where(kv => kv.Key == key).Select(kv => kv.Value.Int).FirstOrDefault();

    [Fact]
    public void Between_worlds_the_videos_pay_and_the_policy_buys_the_next_ship_when_affordable_else_the_cheapest_item()
    {
        var seen = new List<(int World, int Coins, int Ship, int Scan)>();
        // a stand-in for playing a world: every world pays 1,200 coins into the save it was given
        var legs = Campaign.Play(Enumerable.Range(1, 7), new CampaignPolicy(VideosPerVisit: 2), (world, save) =>
        {
            seen.Add((world, Get(save, GameMoney.MoneyKey), Get(save, GameMoney.SelectedShipKey), Get(save, GameMoney.ScanKey)));
            var after = save.Where(kv => kv.Key != GameMoney.MoneyKey).Append(new(GameMoney.MoneyKey, PreferenceValue.FromInt(Get(save, GameMoney.MoneyKey) + 1200))).ToList();
            return new CampaignPlay<bool>(true, after);
        });

        // 500 from the videos each visit; ship 2 (3,500) waits until it is affordable, the cheapest item goes first otherwise
        var expected = new (int Coins, int Ship, HangarSlot[] Bought)[]
        {
            (200, 1, [Scan]),
            (1100, 1, [Wcan]),
            (1300, 1, [Tcan]),
            (1200, 1, [HangarSlot.Shield]),
            (400, 1, [Hmiss]),
            (2100, 1, []),
            (300, 2, [Ship2]),
        };
        Assert.Equal(expected.Length, legs.Count);
        for (int i = 0; i < legs.Count; i++)
        {
            var a = legs[i].Arrival;
            Assert.Equal((i + 1, expected[i].Coins, expected[i].Ship), (a.World, a.Coins, a.Ship));
            Assert.Equal(expected[i].Bought, a.Bought);
            Assert.Equal(500, a.VideoCoins);
            Assert.Equal(a.Coins + 1200, legs[i].CoinsAfter);
            // the world is played on exactly the save the visit wrote
            Assert.Equal((i + 1, a.Coins, a.Ship, 1), seen[i]);
        }
        Assert.Equal([Ship1, Ship2, Scan, Wcan, Tcan, Hmiss, HangarSlot.Shield], legs[^1].Arrival.Owned);
        Assert.Equal("ship 2 + Scan Wcan Tcan Hmiss Shield", legs[^1].Arrival.Loadout);
        Assert.Equal(3500 + 300 + 800 + 1500 + 2500 + 1800, legs[^1].Arrival.HangarValue);
    }

    [Fact]
    public void A_visit_never_buys_what_is_owned_or_more_than_the_balance_and_buys_the_ships_in_order()
    {
        var save = new PreferencesStore(null);
        save.SetInt(GameMoney.MoneyKey, 20_000);
        save.SetInt(GameMoney.ScanKey, 1);
        var a = Campaign.Visit(save, 3, new CampaignPolicy(VideosPerVisit: 0));
        // ship 2, then ship 3 at once as it is next and affordable, then the cheapest items while the coins last
        Assert.Equal([Ship2, Ship3, Wcan, Tcan, HangarSlot.Shield, Hmiss, Hull], a.Bought);
        Assert.Equal(100, a.Coins);
        Assert.Equal(a.Coins, save.GetInt(GameMoney.MoneyKey));
        Assert.Equal(3, save.GetInt(GameMoney.SelectedShipKey));
        Assert.All(a.Owned, s => Assert.Equal(1, save.GetInt(GameMoney.Items[(int)s].Key)));
        Assert.Null(Campaign.Next(save, a.Coins)); // the ion cannon's 3,800 is out of reach
    }

    [Fact]
    public void The_balance_tool_plays_a_campaign_and_each_world_is_flown_with_the_loadout_it_arrived_with()
    {
        var checks = new List<string>();
        // the tool's own run, handed the campaign's save before the level and giving back the save it left
        var legs = Campaign.Play([1, 2], new CampaignPolicy(VideosPerVisit: 14), (world, save) =>
        {
            IReadOnlyList<KeyValuePair<string, PreferenceValue>> after = save;
            int ship = Get(save, GameMoney.SelectedShipKey);
            var result = BalanceRun.Play(new RunPlan(world, PilotSkillLevel.Expert, 1, "normal")
            {
                StartingSave = w => Campaign.Restore(w, save),
                AfterRun = w =>
                {
                    after = Campaign.Snapshot(w.Prefs);
                    if (PlayerHealth.instance is { } hull && hull.maxHealth != ShipModels.Of(ship)!.Hull) checks.Add($"world {world} flew another ship than {ship}");
                    if (w.Prefs.GetInt(GameMoney.MoneyKey) < Get(save, GameMoney.MoneyKey)) checks.Add($"world {world} lost the coins it arrived with");
                },
            });
            return new CampaignPlay<RunResult>(result, after);
        });
        Assert.Empty(checks);
        // 3,500 from the videos: ship 2 at once, flown in world 1
        Assert.Equal(2, legs[0].Arrival.Ship);
        Assert.Equal([Ship2], legs[0].Arrival.Bought);
        Assert.True(legs[0].Result.Won);
        Assert.True(legs[0].CoinsAfter > legs[0].Arrival.Coins, "a won world pays");
        // world 2 starts from what world 1 left, plus the visit's videos, less what was bought
        var second = legs[1].Arrival;
        Assert.Equal(legs[0].CoinsAfter + 3500 - second.Bought.Sum(s => GameMoney.Items[(int)s].Price), second.Coins);
        Assert.Equal(2, second.Ship); // ship 3 (7,000) is out of reach: the cheapest items go first
        Assert.Equal(Scan, second.Bought[0]);
    }

    [Fact]
    public void The_tool_plays_campaigns_for_each_pilot_and_seed_and_reports_their_arrivals()
    {
        var o = BalanceOptions.Parse(["--loadout", "campaign", "--worlds", "1-2", "--seeds", "2", "--skills", "expert", "--videos", "1", "--difficulty", "relaxed"], out var error);
        Assert.Null(error);
        Assert.True(o.Campaign);
        var results = Vorlune.Balance.Balance.PlayCampaigns(o.Campaigns(), o.Worlds, new CampaignPolicy(o.Videos), jobs: 2, progress: null);
        Assert.Equal(4, results.Count);
        Assert.All(results, r => Assert.NotNull(r.Plan.Arrival));
        Assert.All(results, r => Assert.Equal("relaxed", r.Plan.Difficulty));
        var rows = CampaignTable.Build(results);
        Assert.Equal([1, 2], rows.Select(r => r.World));
        Assert.Equal(250 - 0, results.First(r => r.Plan.World == 1).Plan.Arrival!.Coins + 0); // 250 from one video buys nothing yet
        Assert.Contains("| relaxed | 2 | expert |", CampaignTable.Text(rows));
    }
}
