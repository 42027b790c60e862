using static Vorlune.Game.Enemies.DropSlot;

namespace Vorlune.Game.Enemies;

/// <summary>
/// The enemy health family in one table. Every death scores 100 and plays the explosion first; the
/// rows say the rest. A gated drop needs its hangar item owned (the saved flag reads 1), whatever
/// the enemy's own drop setting.
/// </summary>
public static class EnemyHealthTable
{
    static EnemyHealthRow Standard(string name) => new(name, true, [coinDrop1], null, coinDrop1, true);
    static EnemyHealthRow Gated(string name, DropSlot[] drops, string key, DropSlot gated) => new(name, true, drops, key, gated, true);

    public static readonly EnemyHealthRow[] Rows =
    [
        //       class                       kill   drops when set to drop         gate key        gated drop  pulse
        Standard("EnemyHealth00"),
        Gated("EnemyHealth01",               [coinDrop1],                          "isScanSold",   powDrop1),
        Gated("EnemyHealth02",               [coinDrop1],                          "isWcanSold",   powDrop1),
        Gated("EnemyHealth03",               [coinDrop1, powDrop1],                "isTcanSold",   powDrop2),
        Gated("EnemyHealth04",               [coinDrop1],                          "isHmissSold",  powDrop2),
        Gated("EnemyHealth05",               [coinDrop1],                          "isIcanSold",   powDrop2),
        Gated("EnemyHealth06",               [coinDrop1],                          "isPbomSold",   powDrop2),
        Gated("EnemyHealth07",               [coinDrop1],                          "isShSold",     powDrop2),
        Gated("EnemyHealth08",               [theDrop1],                           "isHullSold",   thePow8),
        new("EnemyHealth09",          true,  [theDrop1, thePow9],                  null,           theDrop1,   true),
        new("EnemyHealth10",          false, [theDrop1, theDrop2],                 "isScanSold",   theDrop3,   true),
        Standard("Enemy01FighterHealth"), Standard("Enemy02FighterHealth"), Standard("Enemy03FighterHealth"),
        Standard("Enemy04FighterHealth"), Standard("Enemy05FighterHealth"), Standard("Enemy06FighterHealth"),
        Standard("Enemy07FighterHealth"), Standard("Enemy08FighterHealth"), Standard("Enemy09FighterHealth"),
        Standard("Enemy10FighterHealth"),
        Standard("Enemy03FighterControl"), Standard("Enemy04FighterControl"), Standard("Enemy05FighterControl"),
        Standard("Enemy06FighterControl"), Standard("Enemy07FighterControl"), Standard("Enemy08FighterControl"),
        Standard("Enemy09FighterControl"), Standard("Enemy10FighterControl"),
        new("EnemyWithPowerupHealth", false, [theDrop1, theDrop2],                 "isTcanSold",   theDrop3,   false, HideBeforeExplosion: true),
    ];

    static readonly Dictionary<string, EnemyHealthRow> ByName = Rows.ToDictionary(r => r.ClassName, StringComparer.Ordinal);

    /// <summary>The row of a class; an unknown name falls back to the standard row of that name.</summary>
    public static EnemyHealthRow For(string className) =>
        ByName.TryGetValue(className, out var row) ? row : Standard(className);
}
