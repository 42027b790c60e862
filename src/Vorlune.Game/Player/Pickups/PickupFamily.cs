namespace Vorlune.Game.Player.Pickups;

/// <summary>How a pickup is collected and removed.</summary>
public enum PickupFamily : byte
{
    /// <summary>Glow off, effect, sound, sprite hidden, burst; deactivated one second later.</summary>
    Full,
    /// <summary>Effect, then deactivated at once; no sound or burst.</summary>
    Plain,
    /// <summary>The victory pickup: the ship reacts to its tag; it hides and is destroyed a second later.</summary>
    Victory,
}
