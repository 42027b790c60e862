using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Backdrop;

/// <summary>The colours and speeds of one backdrop: variant 0 is the menus, 1 … 8 the worlds.</summary>
public sealed record BackdropPalette(
    string Nebula,
    string HazeNebula,
    Color Space,
    Color NebulaTint,
    Color HazeTint,
    Color RingTint,
    Color CloudTint,
    float NebulaSpeed)
{
    static readonly BackdropPalette[] Table =
    {
        // menus: calm violet with magenta wisps
        new("Nebula1", "Nebula3", Color.FromHex(0x05040F), new(0.9f, 0.9f, 1f, 1f), new(0.5f, 0.7f, 1f, 0.22f), new(0.45f, 0.85f, 1f, 0.22f), new(0.55f, 0.5f, 1f, 0.22f), 0.010f),
        // World 1: blue reaches
        new("Nebula1", "Nebula2", Color.FromHex(0x03061A), new(0.8f, 0.9f, 1f, 1f), new(0.4f, 0.6f, 1f, 0.2f), new(0.35f, 0.7f, 1f, 0.12f), new(0.45f, 0.6f, 1f, 0.2f), 0.014f),
        // World 2: ember drift
        new("Nebula3", "Nebula3", Color.FromHex(0x120405), new(1f, 0.7f, 0.55f, 1f), new(1f, 0.5f, 0.35f, 0.18f), new(1f, 0.55f, 0.3f, 0.12f), new(1f, 0.55f, 0.4f, 0.2f), 0.016f),
        // World 3: verdant nebula
        new("Nebula2", "Nebula2", Color.FromHex(0x03100B), new(0.7f, 1f, 0.85f, 1f), new(0.35f, 1f, 0.7f, 0.16f), new(0.4f, 1f, 0.75f, 0.12f), new(0.5f, 1f, 0.75f, 0.18f), 0.016f),
        // World 4: violet storm
        new("Nebula3", "Nebula1", Color.FromHex(0x0C0416), new(0.95f, 0.75f, 1f, 1f), new(0.8f, 0.45f, 1f, 0.2f), new(0.85f, 0.5f, 1f, 0.12f), new(0.8f, 0.5f, 1f, 0.22f), 0.018f),
        // World 5: golden rim
        new("Nebula3", "Nebula3", Color.FromHex(0x100A02), new(1f, 0.85f, 0.5f, 1f), new(1f, 0.8f, 0.35f, 0.16f), new(1f, 0.85f, 0.4f, 0.12f), new(1f, 0.8f, 0.5f, 0.18f), 0.018f),
        // World 6: deep teal
        new("Nebula2", "Nebula1", Color.FromHex(0x020D12), new(0.65f, 0.95f, 1f, 1f), new(0.3f, 0.9f, 1f, 0.18f), new(0.3f, 0.95f, 1f, 0.12f), new(0.4f, 0.9f, 1f, 0.2f), 0.020f),
        // World 7: crimson void
        new("Nebula3", "Nebula3", Color.FromHex(0x0E0208), new(1f, 0.6f, 0.8f, 1f), new(1f, 0.3f, 0.55f, 0.18f), new(1f, 0.35f, 0.6f, 0.12f), new(1f, 0.4f, 0.6f, 0.2f), 0.022f),
        // World 8: the core, white-hot
        new("Nebula1", "Nebula2", Color.FromHex(0x07070C), new(1f, 0.95f, 0.95f, 1f), new(0.9f, 0.9f, 1f, 0.2f), new(1f, 1f, 1f, 0.12f), new(0.9f, 0.85f, 1f, 0.2f), 0.024f),
    };

    public static int Count => Table.Length;

    /// <summary>The palette of a variant; out-of-range variants wrap into the table.</summary>
    public static BackdropPalette For(int variant)
    {
        int i = ((variant % Table.Length) + Table.Length) % Table.Length;
        return Table[i];
    }
}
