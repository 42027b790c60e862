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
        //  class                   kill   drops when set to drop                gate key        gated drop  pulse
        Standard(nameof(EnemyHealth00)),
        Gated(nameof(EnemyHealth01),       [coinDrop1],                          "isScanSold",   powDrop1),
        Gated(nameof(EnemyHealth02),       [coinDrop1],                          "isWcanSold",   powDrop1),
        Gated(nameof(EnemyHealth03),       [coinDrop1, powDrop1],                "isTcanSold",   powDrop2),
        Gated(nameof(EnemyHealth04),       [coinDrop1],                          "isHmissSold",  powDrop2),
        Gated(nameof(EnemyHealth05),       [coinDrop1],                          "isIcanSold",   powDrop2),
        Gated(nameof(EnemyHealth06),       [coinDrop1],                          "isPbomSold",   powDrop2),
        Gated(nameof(EnemyHealth07),       [coinDrop1],                          "isShSold",     powDrop2),
        Gated(nameof(EnemyHealth08),       [theDrop1],                           "isHullSold",   thePow8),
        new(nameof(EnemyHealth09),  true,  [theDrop1, thePow9],                  null,           theDrop1,   true),
        new(nameof(EnemyHealth10),  false, [theDrop1, theDrop2],                 "isScanSold",   theDrop3,   true),
        Standard(nameof(Enemy01FighterHealth)), Standard(nameof(Enemy02FighterHealth)), Standard(nameof(Enemy03FighterHealth)),
        Standard(nameof(Enemy04FighterHealth)), Standard(nameof(Enemy05FighterHealth)), Standard(nameof(Enemy06FighterHealth)),
        Standard(nameof(Enemy07FighterHealth)), Standard(nameof(Enemy08FighterHealth)), Standard(nameof(Enemy09FighterHealth)),
        Standard(nameof(Enemy10FighterHealth)),
        Standard(nameof(Enemy03FighterControl)), Standard(nameof(Enemy04FighterControl)), Standard(nameof(Enemy05FighterControl)),
        Standard(nameof(Enemy06FighterControl)), Standard(nameof(Enemy07FighterControl)), Standard(nameof(Enemy08FighterControl)),
        Standard(nameof(Enemy09FighterControl)), Standard(nameof(Enemy10FighterControl)),
        new(nameof(EnemyWithPowerupHealth), false, [theDrop1, theDrop2],                 "isTcanSold",   theDrop3,   false, HideBeforeExplosion: true),
    ];

    static readonly Dictionary<string, EnemyHealthRow> ByName = Rows.ToDictionary(r => r.ClassName, StringComparer.Ordinal);

    /// <summary>The row of a class; an unknown name falls back to the standard row of that name.</summary>
    public static EnemyHealthRow For(string className) =>
        ByName.TryGetValue(className, out var row) ? row : Standard(className);
}
