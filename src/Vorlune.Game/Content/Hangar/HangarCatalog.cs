using Vorlune.Engine.Graphics;
using Vorlune.Game.Player;
using Vorlune.Game.Progress.Hangar;
using static Vorlune.Game.Progress.Hangar.HangarSlot;

namespace Vorlune.Game.Content.Hangar;

/// <summary>What the hangar shows about each ship and each unlock: names, pictures and the words on their cards.</summary>
public static class HangarCatalog
{
    /// <summary>
    /// A ship of the hangar. Hull and speed are read from the model the ship is flown with; the bars
    /// compare them with the best of the three.
    /// </summary>
    public sealed record ShipEntry(ShipModel Model, string Name, string Art, string Blurb, Color Accent)
    {
        public int Number => Model.Number;
        public float Hull => Model.Hull;
        public float Speed => Model.DragSpeed;
    }

    /// <summary>A weapon or enhancement: its pickup, and which enemy drops that pickup once it is owned.</summary>
    public sealed record UnlockEntry(HangarSlot Slot, string Name, string Pickup, string Dropper, string DropperArt, string Effect, bool Enhancement, Color Accent);

    public static float BestHull => ShipModels.BestHull;
    public static float BestSpeed => ShipModels.BestSpeed;
    public const int RewardCoins = 250;

    /// <summary>The ship of that number (1–3).</summary>
    public static ShipEntry Ship(int number) => Ships.First(s => s.Number == number);

    /// <summary>The unlock sold in that slot of the shop.</summary>
    public static UnlockEntry Unlock(HangarSlot slot) => Unlocks.First(u => u.Slot == slot);

    public static readonly ShipEntry[] Ships =
    [
        new(ShipModels.All[0], "DART", "Ship1", "A nimble arrow of a ship: a light hull and quick hands. Every pilot starts in one.", Color.FromHex(0x5FF3FF)),
        new(ShipModels.All[1], "BASTION", "Ship2", "A heavy gunship with the strongest hull in the fleet. It turns slowly and shrugs off fire.", Color.FromHex(0x6F9BFF)),
        new(ShipModels.All[2], "WRAITH", "Ship3", "A forward-swept interceptor, the fastest ship in the hangar, with a sturdy frame.", Color.FromHex(0x4DFFC3)),
    ];

    /// <summary>The six weapons, then the two enhancements, in shop order.</summary>
    public static readonly UnlockEntry[] Unlocks =
    [
        new(Scan, "SPIKE CANNON", "PickupSpike", "ORBS AND TREASURE SHIPS", "Enemy01", "Catch it to fire heavy piercing spikes for a while.", false, Color.FromHex(0x5FF3FF)),
        new(Wcan, "WAVE GUN", "PickupWave", "CRABS", "Enemy02", "Catch it to sweep the field with rolling waves.", false, Color.FromHex(0x6F9BFF)),
        new(Tcan, "TRIGON GUN", "PickupTrigon", "BATS", "Enemy03", "Catch it to fire three-way volleys.", false, Color.FromHex(0x4DFFC3)),
        new(Hmiss, "HORNET MISSILES", "PickupHornet", "DRILLS", "Enemy04", "Catch it to launch homing hornet missiles.", false, Color.FromHex(0xFFB35C)),
        new(Ican, "ION BEAM", "PickupIon", "TRIPODS", "Enemy05", "Catch it to burn a column clean with the ion beam.", false, Color.FromHex(0xB58CFF)),
        new(Pbom, "PLASMA BOMB", "PickupBomb", "BEETLES", "Enemy06", "Catch it to set off a blast that clears the screen.", false, Color.FromHex(0xFF6B8A)),
        new(Shield, "SHIELD", "PickupShield", "HUNTERS", "Enemy07", "Catch it to raise a shield that takes the hits for you.", true, Color.FromHex(0x5FF3FF)),
        new(Hull, "HULL REGEN", "PickupRegen", "GUNSHIPS", "Enemy08", "Catch it and the hull mends itself for a few seconds.", true, Color.FromHex(0x4DFF9A)),
    ];
}
