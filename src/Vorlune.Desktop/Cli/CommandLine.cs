/*
 * Turns the words of a command line into a LaunchOptions or into one error message. Parse looks
 * each word up in an index built from the Options table, works out the option's value and calls
 * that row's Apply, which checks the value and stores it. Apply returns null on success and the
 * error text otherwise, and the first error ends the parse. The scene names reach the --scene row
 * through a thread-static field that is set only while Parse runs.
 */
using System.Globalization;
using Vorlune.Game.Core;

namespace Vorlune.Desktop.Cli;

/// <summary>One command-line option: its spelling, the name of its value (none for a switch), its help line and what it sets.</summary>
public sealed record CliOption(string Name, string? Value, string Help, Func<string, LaunchOptions, string?> Apply)
{
    /// <summary>
    /// A null Value marks a switch: Parse refuses "--headless=x" and hands Apply an empty string,
    /// which the switch rows ignore.
    /// </summary>
    public bool TakesValue => Value != null;
}

/// <summary>
/// Reads the command line. Options take their value as the next word or after '='
/// (--frames 300, --frames=300). Anything unknown, a missing value or a value out of range is an
/// error with a message that says what was wrong. The table below is the one list of options:
/// the parser, --help and the README all follow it.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// In steps per second these limits are 2000 and 10; both ends are accepted.
    /// </summary>
    public const float MinFrameTime = 0.0005f, MaxFrameTime = 0.1f;
    public const int MaxBenchSprites = 200_000;

    /// <summary>
    /// Parse fills in one of the two: the options on success, the message on failure. A failed
    /// parse therefore never hands out half-filled options.
    /// </summary>
    public readonly record struct Result(LaunchOptions? Options, string? Error)
    {
        public bool Ok => Options != null;
    }

    /// <summary>Filled in by Parse before an option is applied; only the --scene row reads it (listing the scenes takes a moment, so only then).</summary>
    [ThreadStatic] static Func<IReadOnlyCollection<string>>? _sceneNames;

    public static readonly CliOption[] Options =
    {
        new("--scene", "NAME", "start in that scene (default: the splash)", (v, o) =>
        {
            // Without a running Parse the field is null, the list comes out empty and any scene
            // name is refused.
            var names = _sceneNames?.Invoke() ?? Array.Empty<string>();
            if (!names.Contains(v)) return $"there is no scene called \"{v}\" (scenes: {string.Join(", ", names)})";
            o.Scene = v; return null;
        }),
        new("--headless", null, "no window and no sound; fixed frame time; runs as fast as it can", (_, o) => { o.Headless = true; return null; }),
        new("--frames", "N", "stop after N frames (the run then steps by the fixed frame time; no end-of-level stop)", (v, o) =>
        {
            // NumberStyles.Integer lets a leading sign through but no decimal point or thousands
            // separator, so "-5" parses and gets the range message below, while "1.5" and "1,000"
            // stop here.
            if (!long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return $"--frames needs a whole number, not \"{v}\"";
            if (n < 1) return $"--frames must be at least 1 (got {n})";
            o.Frames = n; return null;
        }),
        new("--frame-time", "S", "fixed frame time in seconds (default 1/60)", (v, o) =>
        {
            // TryParse accepts "NaN", and NaN compares false with both limits, so without the
            // IsFinite test it would slip through the range check below.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s)) return $"--frame-time needs a number of seconds, not \"{v}\"";
            if (s < MinFrameTime || s > MaxFrameTime) return $"--frame-time must be between {MinFrameTime} and {MaxFrameTime} seconds (got {v})";
            o.FrameTime = s; return null;
        }),
        new("--autopilot", null, "an automatic pilot presses play and flies the ship", (_, o) => { o.Autopilot = true; return null; }),
        new("--skill", "LEVEL", "how well the autopilot plays: novice, player or expert (default expert)", (v, o) =>
        {
            if (!PilotSkillNames.TryParse(v, out var level)) return $"--skill must be novice, player or expert (got \"{v}\")";
            o.Skill = level; return null;
        }),
        new("--invulnerable", null, "the hull takes no damage", (_, o) => { o.Invulnerable = true; return null; }),
        new("--ship", "N", "fly ship N (1-3)", (v, o) =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return $"--ship needs a ship number 1, 2 or 3, not \"{v}\"";
            if (n < 1 || n > 3) return $"--ship must be 1, 2 or 3 (got {n})";
            o.Ship = n; return null;
        }),
        new("--difficulty", "NAME", "play on relaxed, normal or hard; stored as the chosen difficulty", (v, o) =>
        {
            if (!Vorlune.Game.Core.Difficulties.TryParse(v, out var d)) return $"--difficulty must be relaxed, normal or hard (got \"{v}\")";
            o.Difficulty = d; return null;
        }),
        new("--seed", "N", "seed of the game's random numbers (default 1)", (v, o) =>
        {
            // A number too large for an int fails the parse too, so this one message, which names
            // the limits, covers both bad text and overflow; negative seeds are fine.
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{v}\"";
            o.Seed = n; return null;
        }),
        new("--data-dir", "DIR", "where saves and the log live (default: ~/.local/share/vorlune)", (v, o) => { o.DataDirectory = v; return null; }),
        new("--screenshot", "FILE", "write a PNG of the window at the end of the run", (v, o) => { o.Screenshot = v; return null; }),
        new("--frame-log", "FILE", "window: write every frame's times (simulation, drawing, presenting) as CSV at the end of the run", (v, o) => { o.FrameLog = v; return null; }),
        new("--report", "FILE|-", "write a one-line JSON summary at exit ('-': last line of standard output)", (v, o) => { o.Report = v; return null; }),
        new("--replay", "FILE", "play a recorded run back exactly (window, or with --headless as fast as it goes); stops at the first desync", (v, o) => { o.Replay = v; return null; }),
        new("--verify-replay", "FILE", "play a recorded run back headless and check it: exit 0 when it matches to its last frame, 1 with the first desync", (v, o) => { o.VerifyReplay = v; o.Headless = true; return null; }),
        new("--export-art", "DIR", "write every generated sprite as a PNG into DIR and exit", (v, o) => { o.ExportArt = v; return null; }),
        new("--bench-sprites", "N", "benchmark: draw N moving sprites and log the frame rate (in a window: until it is closed)", (v, o) =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return $"--bench-sprites needs a whole number, not \"{v}\"";
            if (n < 1 || n > MaxBenchSprites) return $"--bench-sprites must be between 1 and {MaxBenchSprites} (got {n})";
            o.BenchSprites = n; return null;
        }),
        new("--real-time", null, "headless: one frame per frame time on the clock, as a window runs (benchmarks)", (_, o) => { o.RealTime = true; return null; }),
        new("--no-vsync", null, "do not wait for the display between frames (benchmarks)", (_, o) => { o.NoVsync = true; return null; }),
        new("--version", null, "print the game's version and exit", (_, o) => { o.Version = true; return null; }),
        new("--help", null, "this text (also -h)", (_, o) => { o.Help = true; return null; }),
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// Options, which BuildIndex reads.
    /// </summary>
    static readonly Dictionary<string, CliOption> ByName = BuildIndex();

    static Dictionary<string, CliOption> BuildIndex()
    {
        // ToDictionary throws on a repeated name, so two rows with the same spelling break the
        // class at its first use. Ordinal comparison makes names case-sensitive: "--Frames" is
        // unknown.
        var d = Options.ToDictionary(x => x.Name, StringComparer.Ordinal);
        // The short forms point at the same option object and are only in the index, so the help
        // text, which walks Options, still shows a single row.
        d["-h"] = d["-?"] = d["--help"];
        return d;
    }

    public static Result Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames) => Parse(args, () => sceneNames);

    /// <summary>Reads the command line; the scene names are asked for only when a scene is named.</summary>
    public static Result Parse(IReadOnlyList<string> args, Func<IReadOnlyCollection<string>> sceneNames)
    {
        var o = new LaunchOptions();
        // The field is per thread, so parses on different threads don't see each other's names.
        // The finally block clears it on errors as well.
        _sceneNames = sceneNames;
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                string arg = args[i];
                string name = arg;
                string? inline = null;
                int eq = arg.IndexOf('=');
                // Splits at the first '=', so "--frames=300" (eq is 8) gives "--frames" and "300",
                // and a value may itself contain '='. With eq at 2, as in "--=x", there is no
                // name, and the word stays whole and is reported as unknown.
                if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

                if (!ByName.TryGetValue(name, out var option)) return new Result(null, $"unknown option \"{arg}\"");
                string value = "";
                if (option.TakesValue)
                {
                    // The next word is taken unless it looks like another option, meaning it
                    // starts with "--" and is longer than that. So "--seed -5" and "--report -"
                    // work, while "--data-dir --headless" leaves the value empty. After '=' any
                    // text is taken.
                    if (inline != null) value = inline;
                    else if (i + 1 < args.Count && !(args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2)) value = args[++i];
                    // Catches both a missing word and an empty one, as in "--scene=".
                    if (value.Length == 0) return new Result(null, $"{name} needs a value");
                }
                else if (inline != null) return new Result(null, $"{name} takes no value");

                // Options apply in the order given, so when one is repeated the later value
                // overwrites the earlier.
                if (option.Apply(value, o) is string error) return new Result(null, error);
            }
            return new Result(o, null);
        }
        finally { _sceneNames = null; }
    }
}
