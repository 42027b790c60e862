using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Desktop.Running;

/// <summary>Writes the run report: to standard output as its last line ("-"), or to a file.</summary>
public static class ReportWriter
{
    /// <returns>False (after logging why) when the file could not be written.</returns>
    public static bool Write(World world, string? target, TextWriter stdout)
    {
        if (string.IsNullOrEmpty(target)) return true;
        string line = RunReport.Build(world);
        if (target == "-")
        {
            stdout.WriteLine(line);
            stdout.Flush();
            return true;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(target));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(target, line + "\n");
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error($"could not write the report to \"{target}\": {e.Message}");
            return false;
        }
    }
}
