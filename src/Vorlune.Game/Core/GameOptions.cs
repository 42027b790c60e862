namespace Vorlune.Game.Core;

/// <summary>How this run of the game was started (command line); read by the level and the autopilot.</summary>
public static class GameOptions
{
    /// <summary>An automatic pilot presses play and flies the ship.</summary>
    public static bool Autopilot;
    /// <summary>The hull ignores damage.</summary>
    public static bool Invulnerable;
    /// <summary>Seed of the game's random numbers.</summary>
    public static int Seed = 1;

    public static void Reset() { Autopilot = false; Invulnerable = false; Seed = 1; }
}
