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
        Worlds.World1.Setting.Backdrop,
        Worlds.World2.Setting.Backdrop,
        Worlds.World3.Setting.Backdrop,
        Worlds.World4.Setting.Backdrop,
        Worlds.World5.Setting.Backdrop,
        Worlds.World6.Setting.Backdrop,
        Worlds.World7.Setting.Backdrop,
        Worlds.World8.Setting.Backdrop,
    };

    public static int Count => Table.Length;

    /// <summary>The palette of a variant; out-of-range variants wrap into the table.</summary>
    public static BackdropPalette For(int variant)
    {
        int i = ((variant % Table.Length) + Table.Length) % Table.Length;
        return Table[i];
    }
}
