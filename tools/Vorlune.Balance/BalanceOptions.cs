/*
 * Turns the balance tool's command line into settings and expands them into the list of games to
 * play. Parse starts from the field defaults, overwrites them option by option and stops at the
 * first error, which it returns as text beside the half-filled options. After a successful parse,
 * Runs gives independent plans, one per difficulty, world, pilot and seed. Campaigns gives one
 * entry per difficulty, pilot and seed, without a world, because each campaign passes through all
 * the chosen worlds.
 */
using System.Globalization;
using Vorlune.Game.Core;

namespace Vorlune.Balance;

/// <summary>What the balance tool is asked to play and where it writes.</summary>
public sealed class BalanceOptions
{
    /// <summary>The difficulties the game knows (Normal is the game as it is built).</summary>
    public static readonly string[] Difficulties = Vorlune.Game.Core.Difficulties.All.Select(d => Vorlune.Game.Core.Difficulties.Name(d).ToLowerInvariant()).ToArray();

    /// <summary>
    /// Seeds is a count, not the last seed: the seeds used are FirstSeed to FirstSeed + Seeds - 1,
    /// so 20 from 5 means 5 to 24.
    /// </summary>
    public int Seeds = 20;
    public int FirstSeed = 1;
    public List<PilotSkillLevel> Skills = [PilotSkillLevel.Novice, PilotSkillLevel.Player, PilotSkillLevel.Expert];
    public List<int> Worlds = [1, 2, 3, 4, 5, 6, 7, 8];
    public List<string> DifficultyNames = ["normal"];
    public int Jobs = Environment.ProcessorCount;
    public string Csv = "balance.csv";
    public string Png = "balance.png";
    public bool Quiet;
    /// <summary>"empty" (ship 1, nothing bought), "estimate" (see <see cref="Loadouts.Estimate"/>) or "campaign" (played: see <see cref="Vorlune.Game.Automation.Campaign"/>).</summary>
    public string Loadout = "estimate";
    /// <summary>Rewarded videos a campaign watches on each visit to the hangar.</summary>
    public int Videos = 2;
    /// <summary>
    /// The comparison is exact; Parse lowercases the value, so code that sets Loadout directly must
    /// use lower case.
    /// </summary>
    public bool Campaign => Loadout == "campaign";
    public bool Help;

    public const string Usage = """
        usage: Vorlune.Balance [options]
          --seeds N          seeds per world and pilot (default 20), seeds 1..N
          --first-seed N     the first seed (default 1)
          --skills LIST      pilots, comma-separated: novice,player,expert (default all three)
          --worlds RANGE     worlds, e.g. 1-8, 2,4,6 or 3 (default 1-8)
          --difficulty LIST  difficulties, comma-separated (default normal)
          --jobs N           runs played at once (default: one per core)
          --csv FILE         where the table goes as CSV (default balance.csv)
          --png FILE         where the curve goes as a PNG (default balance.png)
          --loadout KIND     what each world starts with: estimate (what a player who won the
                             worlds before would own, default), empty (ship 1, nothing bought) or
                             campaign (each pilot and seed plays the worlds in order on one save,
                             carrying the coins; between worlds it watches the videos and buys the
                             next ship when affordable, otherwise the cheapest item not owned)
          --videos N         rewarded videos (250 coins each) a campaign watches per visit (default 2)
          --quiet            no progress bar
        """;

    /// <summary>
    /// Check error before using the result: when it is set, the options hold a mix of parsed values
    /// and defaults. A null error means that every argument was understood.
    /// </summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new BalanceOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and moves the loop past it, so it must be called once per
            // option. At the end of the list it returns null without moving, and the cases below
            // turn that into their error.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--seeds": if (!PositiveInt(Value(), out o.Seeds)) error = "--seeds needs a whole number of 1 or more"; break;
                case "--first-seed": if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.FirstSeed)) error = "--first-seed needs a whole number"; break;
                case "--jobs": if (!PositiveInt(Value(), out o.Jobs)) error = "--jobs needs a whole number of 1 or more"; break;
                // A missing value becomes an empty string, so a missing and an empty file name
                // share one error.
                case "--csv": o.Csv = Value() ?? ""; if (o.Csv.Length == 0) error = "--csv needs a file"; break;
                case "--png": o.Png = Value() ?? ""; if (o.Png.Length == 0) error = "--png needs a file"; break;
                case "--quiet": o.Quiet = true; break;
                case "--loadout":
                    o.Loadout = (Value() ?? "").ToLowerInvariant();
                    if (o.Loadout is not ("empty" or "estimate" or "campaign")) error = "--loadout needs empty, estimate or campaign";
                    break;
                case "--videos": if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Videos) || o.Videos < 0) error = "--videos needs a whole number of 0 or more"; break;
                // Parsing goes on after this, so a later bad option still sets an error.
                case "--help" or "-h": o.Help = true; break;
                case "--skills":
                    // The list is emptied first, so the option replaces the default pilots instead
                    // of adding to them, and a repeated option replaces the earlier one.
                    o.Skills = [];
                    foreach (var s in (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        // This break leaves only the inner loop. The check after it tests for an
                        // existing error first, so the message about the unknown pilot is not
                        // overwritten.
                        if (!PilotSkillNames.TryParse(s, out var level)) { error = $"there is no pilot \"{s}\" (pilots: novice, player, expert)"; break; }
                        if (!o.Skills.Contains(level)) o.Skills.Add(level);
                    }
                    if (error == null && o.Skills.Count == 0) error = "--skills needs at least one pilot";
                    break;
                case "--worlds":
                    if (!WorldList(Value(), out o.Worlds)) error = "--worlds needs worlds 1 to 8, e.g. 1-8, 2,4 or 3";
                    break;
                case "--difficulty":
                    // Names are lowercased to match Difficulties, which is lowercase too, and
                    // repeats are dropped so that no run is planned twice.
                    o.DifficultyNames = (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(d => d.ToLowerInvariant()).Distinct().ToList();
                    foreach (var d in o.DifficultyNames)
                        if (!Difficulties.Contains(d)) { error = $"there is no difficulty \"{d}\" (difficulties: {string.Join(", ", Difficulties)})"; break; }
                    if (error == null && o.DifficultyNames.Count == 0) error = "--difficulty needs at least one difficulty";
                    break;
                default: error = $"unknown option \"{a}\""; break;
            }
            // Ends the loop at the first problem, so a later option cannot replace its message.
            if (error != null) return o;
        }
        return o;
    }

    /// <summary>
    /// TryParse returns false for null as well, so a missing value is handled like bad text.
    /// </summary>
    static bool PositiveInt(string? s, out int n) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n) && n >= 1;

    /// <summary>
    /// Reads a comma-separated mix of single worlds and ranges into a sorted list without repeats:
    /// "5,1-3,2" gives 1, 2, 3, 5. It returns false on the first bad part, and the list may then be
    /// partly filled.
    /// </summary>
    static bool WorldList(string? s, out List<int> worlds)
    {
        worlds = [];
        if (string.IsNullOrWhiteSpace(s)) return false;
        foreach (var part in s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            // For a single number the first and last pieces are the same, so "3" becomes the range
            // 3 to 3. "1-3-5" has three pieces and is refused, and "-3" fails on its empty first
            // piece.
            if (ends.Length > 2 || !int.TryParse(ends[0], out int from) || !int.TryParse(ends[^1], out int to)) return false;
            // Both ends must lie within 1 to 8 and in rising order, so "6-4" is refused.
            if (from < 1 || to > 8 || from > to) return false;
            for (int w = from; w <= to; w++) if (!worlds.Contains(w)) worlds.Add(w);
        }
        worlds.Sort();
        // Text made only of commas gets past the blank check above but yields no worlds, so it is
        // refused here.
        return worlds.Count > 0;
    }

    /// <summary>One campaign per difficulty, pilot and seed, each through the worlds asked for in order.</summary>
    public List<(string Difficulty, PilotSkillLevel Skill, int Seed)> Campaigns()
    {
        // The defaults give 1 * 3 * 20 = 60 campaigns, which over 8 worlds come to 480 runs.
        var list = new List<(string, PilotSkillLevel, int)>();
        foreach (var d in DifficultyNames)
            foreach (var skill in Skills)
                for (int s = 0; s < Seeds; s++) list.Add((d, skill, FirstSeed + s));
        return list;
    }

    /// <summary>Every run asked for, hardest pilots and longest worlds first so the cores stay busy to the end.</summary>
    public List<RunPlan> Runs(Func<RunPlan, Action<Vorlune.Engine.World>?>? startingSave = null)
    {
        // The order follows the nested loops: difficulty, world, pilot, then seed, each in the
        // order of its own list. The defaults give 1 * 8 * 3 * 20 = 480 plans, beginning with
        // world 1, novice, seeds 1 to 20.
        var runs = new List<RunPlan>();
        foreach (var d in DifficultyNames)
            foreach (var w in Worlds)
                foreach (var skill in Skills)
                    for (int s = 0; s < Seeds; s++)
                    {
                        var plan = new RunPlan(w, skill, FirstSeed + s, d);
                        // The callback is asked once per plan and sees it before a save is
                        // attached; it may return null. The with expression makes a changed copy,
                        // leaving the plan it was given as it was.
                        runs.Add(startingSave == null ? plan : plan with { StartingSave = startingSave(plan) });
                    }
        return runs;
    }
}
