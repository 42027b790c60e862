/*
 * Maps a pickup's class name to the row that drives its collection. The PowerupPickup constructor
 * calls For with its runtime type name and keeps the row, whose family, message and healing flag
 * then steer what contact with the ship does.
 */
namespace Vorlune.Game.Player.Pickups;

/// <summary>Every pickup of the game and what it hands the ship.</summary>
public static class PickupTable
{
    /// <summary>
    /// Must stay above ByName: static initializers run in textual order, and the dictionary is
    /// built from this array.
    /// </summary>
    public static readonly PickupRow[] Rows =
    [
        //  class                         message to the ship          family
        new("SpikeCannonPowerup",         "SpikeCannonBulletON",       PickupFamily.Full),
        new("HornetMissilePowerup",       "HornetMissileBulletON",     PickupFamily.Full),
        new("TrigonGunPowerup",           "TrigonGunBulletON",         PickupFamily.Full),
        new("IonCannonPowerup",           "IonCannonBulletON",         PickupFamily.Full),
        new("EradicaterDefencePowerup",   "EradicaterDefenceBombON",   PickupFamily.Full),
        new("ShieldPowerUpGO",            "Shield",                    PickupFamily.Full),
        new("HealthRegenPickupGO",        "HRGON",                     PickupFamily.Full),
        new("HealthPickupGO",             null,                        PickupFamily.Full, AddsHealth: true),
        new("BotsPowerup",                "BotsDefenceON",             PickupFamily.Full),
        new("WaveGunPowerup",             "WaveGunBulletON",           PickupFamily.Full),
        new("PlasmaCannonPowerup",        "PlasmaCannonBulletON",      PickupFamily.Plain),
        new("LazerCannonPowerup",         "LazerCannonBulletON",       PickupFamily.Plain),
        new("MultiCannonPowerup",         "MultiCannonBulletON",       PickupFamily.Plain),
        new("PulseCannonPowerup",         "PulseCannonBulletON",       PickupFamily.Plain),
        new("VictoryPowerupGO",           null,                        PickupFamily.Victory),
    ];

    /// <summary>
    /// A class name listed twice makes ToDictionary throw, which fails the type's initialization
    /// and with it every lookup.
    /// </summary>
    static readonly Dictionary<string, PickupRow> ByName = Rows.ToDictionary(r => r.ClassName, StringComparer.Ordinal);

    /// <summary>
    /// An unlisted name is no error: it gets a new Full row without message or healing, so the
    /// pickup plays its collection effects but gives the ship nothing.
    /// </summary>
    public static PickupRow For(string className) =>
        ByName.TryGetValue(className, out var r) ? r : new PickupRow(className, null, PickupFamily.Full);
}
