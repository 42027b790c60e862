using System.Globalization;

namespace Vorlune.Desktop.Cli;

/// <summary>
/// Reads the command line. Options take their value as the next word or after '='
/// (--frames 300, --frames=300). Anything unknown, a missing value or a value out of range is an
/// error with a message that says what was wrong.
/// </summary>
public static class CommandLine
{
    public const float MinFrameTime = 0.0005f, MaxFrameTime = 0.1f;
    public const int MaxBenchSprites = 200_000;

    public readonly record struct Result(LaunchOptions? Options, string? Error)
    {
        public bool Ok => Options != null;
    }

    public static Result Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            string? error = null;
            switch (name)
            {
                case "--help": case "-h": case "-?": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--autopilot": o.Autopilot = true; break;
                case "--invulnerable": o.Invulnerable = true; break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--scene":
                    if (Value(ref i, out var scene, ref error))
                    {
                        if (!sceneNames.Contains(scene)) error = $"there is no scene called \"{scene}\" (scenes: {string.Join(", ", sceneNames)})";
                        else o.Scene = scene;
                    }
                    break;
                case "--frames":
                    if (Value(ref i, out var frames, ref error))
                    {
                        if (!long.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) error = $"--frames needs a whole number, not \"{frames}\"";
                        else if (n < 1) error = $"--frames must be at least 1 (got {n})";
                        else o.Frames = n;
                    }
                    break;
                case "--frame-time":
                    if (Value(ref i, out var ft, ref error))
                    {
                        if (!float.TryParse(ft, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s)) error = $"--frame-time needs a number of seconds, not \"{ft}\"";
                        else if (s < MinFrameTime || s > MaxFrameTime) error = $"--frame-time must be between {MinFrameTime} and {MaxFrameTime} seconds (got {ft})";
                        else o.FrameTime = s;
                    }
                    break;
                case "--ship":
                    if (Value(ref i, out var ship, ref error))
                    {
                        if (!int.TryParse(ship, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) error = $"--ship needs a ship number 1, 2 or 3, not \"{ship}\"";
                        else if (n < 1 || n > 3) error = $"--ship must be 1, 2 or 3 (got {n})";
                        else o.Ship = n;
                    }
                    break;
                case "--seed":
                    if (Value(ref i, out var seed, ref error))
                    {
                        if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) error = $"--seed needs a whole number, not \"{seed}\"";
                        else o.Seed = n;
                    }
                    break;
                case "--data-dir":
                    if (Value(ref i, out var dir, ref error)) o.DataDirectory = dir;
                    break;
                case "--screenshot":
                    if (Value(ref i, out var shot, ref error)) o.Screenshot = shot;
                    break;
                case "--report":
                    if (Value(ref i, out var report, ref error)) o.Report = report;
                    break;
                case "--export-art":
                    if (Value(ref i, out var art, ref error)) o.ExportArt = art;
                    break;
                case "--bench-sprites":
                    if (Value(ref i, out var bench, ref error))
                    {
                        if (!int.TryParse(bench, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) error = $"--bench-sprites needs a whole number, not \"{bench}\"";
                        else if (n < 1 || n > MaxBenchSprites) error = $"--bench-sprites must be between 1 and {MaxBenchSprites} (got {n})";
                        else o.BenchSprites = n;
                    }
                    break;
                default:
                    error = $"unknown option \"{arg}\"";
                    break;
            }
            if (error != null) return new Result(null, error);

            // an option that takes no value was given one with '='
            if (inline != null && !TakesValue(name)) return new Result(null, $"{name} takes no value");

            bool Value(ref int index, out string value, ref string? err)
            {
                if (inline != null)
                {
                    value = inline;
                    if (value.Length == 0) { err = $"{name} needs a value"; return false; }
                    return true;
                }
                if (index + 1 >= args.Count || (args[index + 1].StartsWith("--", StringComparison.Ordinal) && args[index + 1].Length > 2))
                {
                    value = "";
                    err = $"{name} needs a value";
                    return false;
                }
                value = args[++index];
                return true;
            }
        }
        return new Result(o, null);
    }

    static bool TakesValue(string name) => name is "--scene" or "--frames" or "--frame-time" or "--ship" or "--seed" or "--data-dir"
        or "--screenshot" or "--report" or "--export-art" or "--bench-sprites";
}
