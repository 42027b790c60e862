using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Level;

/// <summary>What makes one world's level its own: its number (for the wave table), its backdrop, its music and its names.</summary>
public sealed record WorldValues(int World, string Title, int BackdropVariant, string MusicTrack, Color Accent)
{
    public string SceneName => $"Level{World}";
}
