using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World6;

/// <summary>World 6's name, music and accent colour, and the backdrop it flies over (deep teal).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(6, "Crimson Gate", 6, "LevelMusic2", Color.FromHex(0xFF5F7A));

    public static readonly BackdropPalette Backdrop = new("Nebula2", "Nebula1", Color.FromHex(0x020D12), new(0.65f, 0.95f, 1f, 1f), new(0.3f, 0.9f, 1f, 0.18f), new(0.3f, 0.95f, 1f, 0.12f), new(0.4f, 0.9f, 1f, 0.2f), 0.020f);
}
