using System.Reflection;

namespace Vorlune.Game;

/// <summary>
/// The game's version: one number for the whole program, stamped on every assembly by the build
/// (Directory.Build.props), so the game, its replays and `--version` always agree, whatever process
/// hosts the game (the program itself, the tests, the balance tool).
/// </summary>
public static class GameVersion
{
    public static readonly string Text = Read();

    static string Read()
    {
        var asm = typeof(GameVersion).Assembly;
        var v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? asm.GetName().Version?.ToString() ?? "0";
        int plus = v.IndexOf('+'); // the build adds the source revision after a '+'
        return plus > 0 ? v[..plus] : v;
    }
}
