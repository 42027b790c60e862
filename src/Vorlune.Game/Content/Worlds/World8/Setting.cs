using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World8;

/// <summary>World 8's name, music and accent colour, and the backdrop it flies over (the core, white-hot).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(8, "Vorlune Core", 8, "LevelMusic2", Color.FromHex(0xFFE45F));

    public static readonly BackdropPalette Backdrop = new("Nebula1", "Nebula2", Color.FromHex(0x07070C), new(1f, 0.95f, 0.95f, 1f), new(0.9f, 0.9f, 1f, 0.2f), new(1f, 1f, 1f, 0.12f), new(0.9f, 0.85f, 1f, 0.2f), 0.024f);
}
