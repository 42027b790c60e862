using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World7;

/// <summary>World 7's name, music and accent colour, and the backdrop it flies over (crimson void).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(7, "Frost Halo", 7, "LevelMusic1", Color.FromHex(0xA8F0FF));

    public static readonly BackdropPalette Backdrop = new("Nebula3", "Nebula3", Color.FromHex(0x0E0208), new(1f, 0.6f, 0.8f, 1f), new(1f, 0.3f, 0.55f, 0.18f), new(1f, 0.35f, 0.6f, 0.12f), new(1f, 0.4f, 0.6f, 0.2f), 0.022f);
}
