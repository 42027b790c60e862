using Vorlune.Engine;
namespace Vorlune.Game.Core;

/// <summary>
/// Where the run report reads the level's state from ("Opening", "Gameplay", "GameOver", "Victory").
/// The level sets it when it starts; outside a level it stays unset and the report says "none".
/// </summary>
public static class LevelStatus
{
    public static Func<string>? State { get => GameSession.Current.LevelState; set => GameSession.Current.LevelState = value; }

    /// <summary>The level state now, or "none" when no level has said (or asking it failed).</summary>
    public static string Describe() => Describe(World.Current);

    /// <summary>The level state of that world's run, or "none".</summary>
    public static string Describe(World world)
    {
        var state = GameSession.Of(world).LevelState;
        if (state == null) return "none";
        try { return state() ?? "none"; }
        catch (Exception) { return "none"; }
    }
}
