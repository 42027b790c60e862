using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World2;

/// <summary>World 2's name, music and accent colour, and the backdrop it flies over (ember drift).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(2, "Violet Drift", 2, "LevelMusic1", Color.FromHex(0xB58CFF));

    public static readonly BackdropPalette Backdrop = new("Nebula3", "Nebula3", Color.FromHex(0x120405), new(1f, 0.7f, 0.55f, 1f), new(1f, 0.5f, 0.35f, 0.18f), new(1f, 0.55f, 0.3f, 0.12f), new(1f, 0.55f, 0.4f, 0.2f), 0.016f);
}
