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
        new(1, "Cinder Reach", 1, "LevelMusic1", Color.FromHex(0x5FF3FF)),
        new(2, "Violet Drift", 2, "LevelMusic1", Color.FromHex(0xB58CFF)),
        new(3, "Emerald Maw", 3, "LevelMusic2", Color.FromHex(0x6DFFB0)),
        new(4, "Solar Scar", 4, "LevelMusic1", Color.FromHex(0xFFB35F)),
        new(5, "Abyssal Veil", 5, "LevelMusic2", Color.FromHex(0x5F9BFF)),
        new(6, "Crimson Gate", 6, "LevelMusic2", Color.FromHex(0xFF5F7A)),
        new(7, "Frost Halo", 7, "LevelMusic1", Color.FromHex(0xA8F0FF)),
        new(8, "Vorlune Core", 8, "LevelMusic2", Color.FromHex(0xFFE45F)),
    ];

    /// <summary>The values of a world (1 … 8); other numbers fall back to the nearest world.</summary>
    public static WorldValues For(int world) => Worlds[Math.Clamp(world, 1, WorldCount) - 1];

    /// <summary>The scene that follows a level's victory: the next level, and the start menu after the last.</summary>
    public static string NextScene(int world) => world >= WorldCount ? "StartMenu" : $"Level{world + 1}";
}
