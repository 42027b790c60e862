using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Storage;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;

namespace Vorlune.Game.Automation;

/// <summary>How a campaign shops between worlds: rewarded videos watched on each visit to the hangar.</summary>
public sealed record CampaignPolicy(int VideosPerVisit = 2)
{
    /// <summary>Coins a rewarded video pays, as the game's rewarded adverts do.</summary>
    public const int CoinsPerVideo = 250;
}

/// <summary>Where a campaign stands on arriving at a world, after its visit to the hangar.</summary>
public sealed record CampaignArrival(int World, int Coins, int Ship, IReadOnlyList<HangarSlot> Owned, IReadOnlyList<HangarSlot> Bought, int VideoCoins)
{
    /// <summary>The weapons and enhancements owned (ships are in <see cref="Ship"/>).</summary>
    public IEnumerable<HangarSlot> Unlocks => Owned.Where(s => !GameMoney.Items[(int)s].IsShip);

    /// <summary>Everything owned is worth this many coins at the hangar's prices.</summary>
    public int HangarValue => Owned.Sum(s => GameMoney.Items[(int)s].Price);

    /// <summary>"ship 2 + Scan Wcan Shield", the loadout in one short line.</summary>
    public string Loadout
    {
        get
        {
            var unlocks = Unlocks.Select(s => s.ToString()).ToList();
            return $"ship {Ship.ToString(CultureInfo.InvariantCulture)}" + (unlocks.Count == 0 ? "" : " + " + string.Join(" ", unlocks));
        }
    }
}

/// <summary>One world of a campaign: what it arrived with, how the world went, and the save it left.</summary>
public sealed record CampaignLeg<T>(CampaignArrival Arrival, T Result, int CoinsAfter);

/// <summary>What playing one world gave back: the outcome, and every saved value as the run left them.</summary>
public sealed record CampaignPlay<T>(T Result, IReadOnlyList<KeyValuePair<string, PreferenceValue>> SaveAfter);

/// <summary>
/// A player's way through the worlds: they are played in order on one save that carries the coins
/// from world to world. Before each world the player visits the hangar: watches a fixed number of
/// rewarded videos, then buys with a plain policy — the next ship as soon as it is affordable,
/// otherwise the cheapest item not yet owned — until nothing more is affordable, writing the save
/// as the hangar does (coins, owned flags, the selected ship). The world is then played with that
/// loadout by whatever plays it; a world lost is not retried, its coins are kept all the same.
/// </summary>
public static class Campaign
{
    /// <summary>Plays the worlds in order from an empty save; <paramref name="play"/> plays world N starting from the save it is given.</summary>
    public static List<CampaignLeg<T>> Play<T>(IEnumerable<int> worlds, CampaignPolicy policy,
        Func<int, IReadOnlyList<KeyValuePair<string, PreferenceValue>>, CampaignPlay<T>> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var save = new PreferencesStore(null);
        var legs = new List<CampaignLeg<T>>();
        foreach (int world in worlds)
        {
            var arrival = Visit(save, world, policy);
            var played = play(world, Snapshot(save));
            save.DeleteAll();
            foreach (var (key, value) in played.SaveAfter) save.Set(key, value);
            legs.Add(new CampaignLeg<T>(arrival, played.Result, save.GetInt(GameMoney.MoneyKey, 0)));
        }
        return legs;
    }

    /// <summary>One visit to the hangar before a world: the videos, then the purchases.</summary>
    public static CampaignArrival Visit(PreferencesStore save, int world, CampaignPolicy policy)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(policy);
        // as the hangar does when it first opens: the first ship is the player's
        if (save.GetInt(GameMoney.FirstLaunchKey, 0) == 0)
        {
            save.SetInt(GameMoney.Ship1Key, 1);
            save.SetInt(GameMoney.FirstLaunchKey, 1);
        }
        int coins = Math.Max(0, save.GetInt(GameMoney.MoneyKey, 0));
        int videoCoins = Math.Max(0, policy.VideosPerVisit) * CampaignPolicy.CoinsPerVideo;
        coins += videoCoins;
        save.SetInt(GameMoney.MoneyKey, coins);

        var bought = new List<HangarSlot>();
        while (Next(save, coins) is HangarItem item)
        {
            coins -= item.Price;
            save.SetInt(GameMoney.MoneyKey, coins);
            save.SetInt(item.Key, 1);
            if (item.IsShip) save.SetInt(GameMoney.SelectedShipKey, item.Ship); // a ship bought is equipped at once
            bought.Add(item.Slot);
        }
        var owned = GameMoney.Items.Where(i => save.GetInt(i.Key, 0) == 1).Select(i => i.Slot).ToList();
        // as the hangar does when it opens with no ship but the first: the first is equipped
        if (!owned.Any(s => GameMoney.Items[(int)s].Ship > 1)) save.SetInt(GameMoney.SelectedShipKey, 1);
        int ship = Math.Clamp(save.GetInt(GameMoney.SelectedShipKey, 1), 1, 3);
        return new CampaignArrival(world, coins, ship, owned, bought, videoCoins);
    }

    /// <summary>What the policy buys next with this balance, or null when it buys nothing more.</summary>
    public static HangarItem? Next(PreferencesStore save, int coins)
    {
        var ship = GameMoney.Items.Where(i => i.IsShip && save.GetInt(i.Key, 0) != 1).OrderBy(i => i.Ship).FirstOrDefault();
        if (ship != null && ship.Price <= coins) return ship;
        var cheapest = GameMoney.Items.Where(i => !i.IsShip && save.GetInt(i.Key, 0) != 1).OrderBy(i => i.Price).FirstOrDefault();
        return cheapest != null && cheapest.Price <= coins ? cheapest : null;
    }

    /// <summary>Every saved value of a store, to hand to a run.</summary>
    public static IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot(PreferencesStore save) => save.Values.ToList();

    /// <summary>Puts a campaign's save into a world before its first scene (what a run's starting save does).</summary>
    public static void Restore(World world, IEnumerable<KeyValuePair<string, PreferenceValue>> save)
    {
        world.Prefs.DeleteAll();
        foreach (var (key, value) in save) world.Prefs.Set(key, value);
    }
}
