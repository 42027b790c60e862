using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World4;

/// <summary>World 4's name, music and accent colour, and the backdrop it flies over (violet storm).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(4, "Solar Scar", 4, "LevelMusic1", Color.FromHex(0xFFB35F));

    public static readonly BackdropPalette Backdrop = new("Nebula3", "Nebula1", Color.FromHex(0x0C0416), new(0.95f, 0.75f, 1f, 1f), new(0.8f, 0.45f, 1f, 0.2f), new(0.85f, 0.5f, 1f, 0.12f), new(0.8f, 0.5f, 1f, 0.22f), 0.018f);
}
