using Vorlune.Engine;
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
/// number of rewarded videos, and the hangar buys with the plain policy (the next ship when
/// affordable, otherwise the cheapest item not owned, until nothing more is affordable).
/// </summary>
public static class Loadouts
{
    /// <summary>Coins a won world paid (autopilot, seed 1, before tuning).</summary>
    public static readonly int[] WinPays = [790, 1480, 1090, 860, 1150, 1160, 1040, 1470];
    public const int VideosPerVisit = 2;
    public const int VideoPays = 250;

    public static Loadout Estimate(int world)
    {
        int coins = 0, ship = 1;
        var owned = new List<HangarSlot>();
        for (int won = 1; won < world; won++)
        {
            coins += WinPays[won - 1] + VideosPerVisit * VideoPays;
            Shop(ref coins, ref ship, owned);
        }
        return new Loadout(world, coins, ship, owned);
    }

    /// <summary>The plain buying policy of one hangar visit.</summary>
    public static void Shop(ref int coins, ref int ship, List<HangarSlot> owned)
    {
        while (true)
        {
            int next = ship + 1;
            var nextShip = GameMoney.Items.FirstOrDefault(i => i.IsShip && i.Ship == next);
            if (nextShip != null && coins >= nextShip.Price)
            {
                coins -= nextShip.Price;
                owned.Add(nextShip.Slot);
                ship = nextShip.Ship;
                continue;
            }
            var cheapest = GameMoney.Items.Where(i => !i.IsShip && !owned.Contains(i.Slot)).OrderBy(i => i.Price).FirstOrDefault();
            if (cheapest == null || coins < cheapest.Price) return;
            coins -= cheapest.Price;
            owned.Add(cheapest.Slot);
        }
    }
}
