using Vorlune.Engine;

namespace Vorlune.Game.Player;

/// <summary>
/// The ship model the hangar equipped, stored under "SelectedShip": 1, 2 or 3; any other stored
/// value selects no model. Before the hangar has ever been opened the key is absent, and the game
/// flies ship 1 — the ship every player owns from the start — instead of an unarmed hull.
/// </summary>
public static class ShipSelection
{
    public const string Key = "SelectedShip";
    public const int FirstShip = 1;

    public static int Read(World world) => world.Prefs.HasKey(Key) ? world.Prefs.GetInt(Key) : FirstShip;
}
