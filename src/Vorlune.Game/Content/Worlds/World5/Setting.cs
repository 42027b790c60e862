using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World5;

/// <summary>World 5's name, music and accent colour, and the backdrop it flies over (golden rim).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(5, "Abyssal Veil", 5, "LevelMusic2", Color.FromHex(0x5F9BFF));

    public static readonly BackdropPalette Backdrop = new("Nebula3", "Nebula3", Color.FromHex(0x100A02), new(1f, 0.85f, 0.5f, 1f), new(1f, 0.8f, 0.35f, 0.16f), new(1f, 0.85f, 0.4f, 0.12f), new(1f, 0.8f, 0.5f, 0.18f), 0.018f);
}
