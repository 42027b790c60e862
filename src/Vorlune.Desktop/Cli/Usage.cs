/*
 * Builds the --help text once, when the class is initialised: a fixed heading, a line for each row
 * of CommandLine.Options in table order, then fixed notes on exit codes and controls.
 */
using System.Reflection;
using System.Text;

namespace Vorlune.Desktop.Cli;

/// <summary>The text of --help, made from the option table, and the game's version.</summary>
public static class Usage
{
    public static readonly string Text = Build();

    /// <summary>The game's version.</summary>
    public static string Version => Vorlune.Game.GameVersion.Text;

    static string Build()
    {
        var b = new StringBuilder();
        b.AppendLine("Vorlune - a vertical-scrolling space shoot-'em-up.");
        b.AppendLine();
        b.AppendLine("usage: vorlune [options]");
        b.AppendLine();
        foreach (var o in CommandLine.Options)
        {
            // PadRight never cuts: "--verify-replay FILE" fills the 20 columns exactly, and the
            // extra space appended below keeps it apart from its help.
            string left = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            b.Append("  ").Append(left.PadRight(20)).Append(' ').AppendLine(o.Help);
        }
        b.AppendLine();
        b.AppendLine("Exit codes: 0 the run went well; 1 it failed (an error, or the report or screenshot could not");
        b.AppendLine("be written); 2 a bad command line, or no display for a window.");
        b.AppendLine();
        b.AppendLine("In the window: drag with the mouse (or a finger) to fly; release for slow motion.");
        b.AppendLine("Arrows/WASD or a gamepad steer too; Shift or a shoulder button is slow motion;");
        // Append, not AppendLine, so the text ends without a line break.
        b.Append("Esc is back/pause; F3 shows frame statistics; F11 toggles full screen.");
        return b.ToString();
    }
}
