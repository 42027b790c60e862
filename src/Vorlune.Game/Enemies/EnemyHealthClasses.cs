/*
 * Gives enemies distinct health types that hold no code of their own, because the inherited
 * constructor looks up the row by the runtime type's bare name. A class with no matching row gets
 * the standard one without any error: a counted kill, coinDrop1 and a score pulse.
 */
namespace Vorlune.Game.Enemies;

// The named members of the enemy health family. Each behaves as its row of EnemyHealthTable says.

public sealed class EnemyHealth00 : EnemyHealthFamily { }
/// <summary>
/// With isScanSold at 1, death spills powDrop1 even if drops is false; with drops true, coinDrop1
/// comes out first.
/// </summary>
public sealed class EnemyHealth01 : EnemyHealthFamily { }
public sealed class EnemyHealth02 : EnemyHealthFamily { }
public sealed class EnemyHealth03 : EnemyHealthFamily { }
public sealed class EnemyHealth04 : EnemyHealthFamily { }
public sealed class EnemyHealth05 : EnemyHealthFamily { }
public sealed class EnemyHealth06 : EnemyHealthFamily { }
public sealed class EnemyHealth07 : EnemyHealthFamily { }
public sealed class EnemyHealth08 : EnemyHealthFamily { }
/// <summary>
/// Has no gate key, so theDrop1 and thePow9 both depend on drops alone.
/// </summary>
public sealed class EnemyHealth09 : EnemyHealthFamily { }
/// <summary>
/// Its death adds 100 score while the level runs but leaves the kill count unchanged.
/// </summary>
public sealed class EnemyHealth10 : EnemyHealthFamily { }

public sealed class Enemy01FighterHealth : EnemyHealthFamily { }
public sealed class Enemy02FighterHealth : EnemyHealthFamily { }
public sealed class Enemy03FighterHealth : EnemyHealthFamily { }
public sealed class Enemy04FighterHealth : EnemyHealthFamily { }
public sealed class Enemy05FighterHealth : EnemyHealthFamily { }
public sealed class Enemy06FighterHealth : EnemyHealthFamily { }
public sealed class Enemy07FighterHealth : EnemyHealthFamily { }
public sealed class Enemy08FighterHealth : EnemyHealthFamily { }
public sealed class Enemy09FighterHealth : EnemyHealthFamily { }
public sealed class Enemy10FighterHealth : EnemyHealthFamily { }

/// <summary>Fighter health kept under its old name; no weapon reaches it by tag.</summary>
public sealed class Enemy03FighterControl : EnemyHealthFamily { }
public sealed class Enemy04FighterControl : EnemyHealthFamily { }
public sealed class Enemy05FighterControl : EnemyHealthFamily { }
public sealed class Enemy06FighterControl : EnemyHealthFamily { }
public sealed class Enemy07FighterControl : EnemyHealthFamily { }
public sealed class Enemy08FighterControl : EnemyHealthFamily { }
public sealed class Enemy09FighterControl : EnemyHealthFamily { }
public sealed class Enemy10FighterControl : EnemyHealthFamily { }

/// <summary>
/// Neither counts a kill nor pulses the score, and is deactivated before its explosion spawns.
/// </summary>
public sealed class EnemyWithPowerupHealth : EnemyHealthFamily { }
