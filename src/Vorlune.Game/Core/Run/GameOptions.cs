namespace Vorlune.Game.Core;

/// <summary>How this run of the game was started (command line); read by the level and the autopilot.</summary>
public static class GameOptions
{
    /// <summary>An automatic pilot presses play and flies the ship.</summary>
    public static bool Autopilot { get => GameSession.Current.Autopilot; set => GameSession.Current.Autopilot = value; }
    /// <summary>The hull ignores damage.</summary>
    public static bool Invulnerable { get => GameSession.Current.Invulnerable; set => GameSession.Current.Invulnerable = value; }
    /// <summary>How well the automatic pilot plays.</summary>
    public static PilotSkillLevel Skill { get => GameSession.Current.Skill; set => GameSession.Current.Skill = value; }
    /// <summary>Seed of the game's random numbers.</summary>
    public static int Seed { get => GameSession.Current.Seed; set => GameSession.Current.Seed = value; }
}
