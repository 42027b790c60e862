/*
 * Gives each diver a distinct type with an empty body, so all behaviour comes from StraightDiver
 * and a change there reaches all of them. None derives from another, so a type check for one never
 * matches a different diver.
 */
namespace Vorlune.Game.Enemies;

// The thirteen named straight divers; all identical.

public sealed class Enemy00Control : StraightDiver { }
public sealed class Enemy01Control : StraightDiver { }
public sealed class Enemy02Control : StraightDiver { }
public sealed class Enemy03Control : StraightDiver { }
public sealed class Enemy04Control : StraightDiver { }
public sealed class Enemy05Control : StraightDiver { }
public sealed class Enemy06Control : StraightDiver { }
public sealed class Enemy07Control : StraightDiver { }
public sealed class Enemy08Control : StraightDiver { }
public sealed class Enemy09Control : StraightDiver { }
public sealed class Enemy10Control : StraightDiver { }
public sealed class Enemy01FighterControl : StraightDiver { }
public sealed class Enemy02FighterControl : StraightDiver { }
