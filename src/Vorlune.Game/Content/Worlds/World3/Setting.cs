using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World3;

/// <summary>World 3's name, music and accent colour, and the backdrop it flies over (verdant nebula).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(3, "Emerald Maw", 3, "LevelMusic2", Color.FromHex(0x6DFFB0));

    public static readonly BackdropPalette Backdrop = new("Nebula2", "Nebula2", Color.FromHex(0x03100B), new(0.7f, 1f, 0.85f, 1f), new(0.35f, 1f, 0.7f, 0.16f), new(0.4f, 1f, 0.75f, 0.12f), new(0.5f, 1f, 0.75f, 0.18f), 0.016f);
}
