using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Level;

/// <summary>
/// The eight levels share one description (the level scene); only these values differ per world.
/// </summary>
public static class LevelDescription
{
    public const int WorldCount = 8;

    static readonly WorldValues[] Worlds =
    [
        Content.Worlds.World1.Setting.Values,
        Content.Worlds.World2.Setting.Values,
        Content.Worlds.World3.Setting.Values,
        Content.Worlds.World4.Setting.Values,
        Content.Worlds.World5.Setting.Values,
        Content.Worlds.World6.Setting.Values,
        Content.Worlds.World7.Setting.Values,
        Content.Worlds.World8.Setting.Values,
    ];

    /// <summary>The values of a world (1 … 8); other numbers fall back to the nearest world.</summary>
    public static WorldValues For(int world) => Worlds[Math.Clamp(world, 1, WorldCount) - 1];

    /// <summary>The scene that follows a level's victory: the next level, and the start menu after the last.</summary>
    public static string NextScene(int world) => world >= WorldCount ? "StartMenu" : $"Level{world + 1}";
}
