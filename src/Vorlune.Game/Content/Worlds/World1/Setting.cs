using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;

namespace Vorlune.Game.Content.Worlds.World1;

/// <summary>World 1's name, music and accent colour, and the backdrop it flies over (blue reaches).</summary>
public static class Setting
{
    public static readonly WorldValues Values = new(1, "Cinder Reach", 1, "LevelMusic1", Color.FromHex(0x5FF3FF));

    public static readonly BackdropPalette Backdrop = new("Nebula1", "Nebula2", Color.FromHex(0x03061A), new(0.8f, 0.9f, 1f, 1f), new(0.4f, 0.6f, 1f, 0.2f), new(0.35f, 0.7f, 1f, 0.12f), new(0.45f, 0.6f, 1f, 0.2f), 0.014f);
}
