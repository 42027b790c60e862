using Vorlune.Engine;
using Vorlune.Engine.Storage;
using Vorlune.Game.Automation;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;

namespace Vorlune.Balance;

/// <summary>What a player owns and holds on arriving at a world.</summary>
public sealed record Loadout(int World, int Coins, int Ship, IReadOnlyList<HangarSlot> Owned)
{
    public override string ToString() =>
        $"world {World}: ship {Ship}, {Coins} coins, owns {(Owned.Count == 0 ? "nothing" : string.Join(" ", Owned.Select(s => s.ToString())))}";

    /// <summary>Puts this loadout into a fresh save before the level loads.</summary>
    public void Apply(World world)
    {
        var prefs = world.Prefs;
        prefs.SetInt(GameMoney.FirstLaunchKey, 1);
        prefs.SetInt(GameMoney.Ship1Key, 1);
        foreach (var slot in Owned) prefs.SetInt(GameMoney.Items[(int)slot].Key, 1);
        prefs.SetInt(GameMoney.SelectedShipKey, Ship);
        prefs.SetInt(GameMoney.MoneyKey, Coins);
    }
}

/// <summary>
/// Loadouts a player would plausibly have on arriving at each world, estimated without playing:
/// each world before it was won and paid about what it pays today, each hangar visit adds a fixed
/// number of rewarded videos, and the hangar buys as a played campaign's visit does (the next ship
/// when affordable, otherwise the cheapest item not owned, until nothing more is affordable).
/// </summary>
public static class Loadouts
{
    /// <summary>Coins a won world paid (autopilot, seed 1, before tuning).</summary>
    public static readonly int[] WinPays = [790, 1480, 1090, 860, 1150, 1160, 1040, 1470];
    public const int VideosPerVisit = 2;
    public const int VideoPays = CampaignPolicy.CoinsPerVideo;

    public static Loadout Estimate(int world)
    {
        // the campaign's own hangar visit on a save held in memory, fed what each won world paid
        var save = new PreferencesStore(null);
        var policy = new CampaignPolicy(VideosPerVisit);
        int coins = 0, ship = 1;
        for (int won = 1; won < world; won++)
        {
            save.SetInt(GameMoney.MoneyKey, save.GetInt(GameMoney.MoneyKey, 0) + WinPays[won - 1]);
            var arrival = Campaign.Visit(save, won + 1, policy);
            coins = arrival.Coins;
            ship = arrival.Ship;
        }
        var owned = GameMoney.Items.Where(i => i.Ship != 1 && save.GetInt(i.Key, 0) == 1).Select(i => i.Slot).ToList();
        return new Loadout(world, coins, ship, owned);
    }
}
