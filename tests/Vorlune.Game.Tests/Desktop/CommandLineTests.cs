/*
 * Checks how command-line words become options or an error, and that the option table agrees with
 * its documentation. Parse splits a line and passes the words to CommandLine.Parse with a fixed
 * scene list; the tests then read Options from the result, or Ok and Error. Two tests loop over
 * CommandLine.Options instead, so a row added to that table is also held against the help text,
 * README.md and the parser.
 */
using Vorlune.Desktop.Cli;

namespace Vorlune.Game.Tests.Desktop;

public class CommandLineTests
{
    static readonly string[] Scenes = { "Splash", "StartMenu", "Level1" };

    /// <summary>
    /// Splits at spaces only, so quotes have no effect and no argument can hold a space; an empty
    /// line gives no arguments.
    /// </summary>
    static CommandLine.Result Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Scenes);

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // Only --frame-time is joined to its value by an equals sign here; the other values are
        // the next word. The -7 and the lone - show that a value may begin with a dash.
        var o = Parse("--scene Level1 --headless --frames 300 --frame-time=0.02 --autopilot --invulnerable --skill novice --ship 2 --difficulty Hard --seed -7 --data-dir /tmp/d --screenshot s.png --frame-log f.csv --report - --no-vsync --real-time").Options!;
        Assert.Equal(Vorlune.Game.Core.PilotSkillLevel.Novice, o.Skill);
        Assert.Equal("Level1", o.Scene);
        Assert.True(o.Headless && o.Autopilot && o.Invulnerable && o.NoVsync && o.RealTime);
        Assert.Equal(300, o.Frames);
        Assert.Equal(0.02f, o.FixedFrameTime);
        Assert.Equal(2, o.Ship);
        Assert.Equal(Vorlune.Game.Core.Difficulty.Hard, o.Difficulty);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.ResolvedDataDirectory);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal("f.csv", o.FrameLog);
        Assert.Equal("-", o.Report);
        Assert.True(o.Scripted);
    }

    [Fact]
    public void Defaults_are_the_splash_one_sixtieth_seed_one_and_the_users_data_folder()
    {
        var o = Parse("").Options!;
        Assert.Null(o.Scene);
        Assert.False(o.Headless || o.Scripted);
        Assert.Equal(1f / 60f, o.FixedFrameTime);
        Assert.Equal(1, o.Seed);
        Assert.Equal(Vorlune.Game.Core.PilotSkillLevel.Expert, o.Skill);
        Assert.EndsWith(Path.Combine("vorlune"), o.ResolvedDataDirectory);
        // DoNotVerify returns the folder's path even when it does not exist, so the comparison
        // also works on a fresh account.
        Assert.Equal(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Path.GetDirectoryName(o.ResolvedDataDirectory));
    }

    /// <summary>
    /// In the third row --headless must not be swallowed as the scene's value. 99999999999 is whole
    /// but too large for an int, hence the message that gives the range.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option \"--fly\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene Level9", "no scene called \"Level9\"")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frame-time 0", "--frame-time must be between")]
    [InlineData("--frame-time fast", "--frame-time needs a number")]
    [InlineData("--ship 4", "--ship must be 1, 2 or 3")]
    [InlineData("--ship=x", "--ship needs a ship number")]
    [InlineData("--difficulty impossible", "--difficulty must be relaxed, normal or hard")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--skill pro", "--skill must be novice, player or expert")]
    [InlineData("--skill", "--skill needs a value")]
    [InlineData("--version=2", "--version takes no value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--report=", "--report needs a value")]
    [InlineData("--bench-sprites 0", "--bench-sprites must be between")]
    public void Bad_options_are_refused_with_a_message_that_names_the_problem(string line, string message)
    {
        var r = Parse(line);
        Assert.False(r.Ok);
        Assert.Contains(message, r.Error);
    }

    [Fact]
    public void Help_and_the_readme_list_every_option_of_the_table()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        foreach (var option in CommandLine.Options)
        {
            string spelled = option.Value == null ? option.Name : $"{option.Name} {option.Value}";
            // The spaces on both sides pin the whole spelling, so an option cannot pass because a
            // longer name begins the same way.
            Assert.Contains("  " + spelled + " ", Usage.Text);
            Assert.True(readme.Contains($"| `{option.Name}", StringComparison.Ordinal), $"README.md has no row for {option.Name}");
        }
    }

    [Fact]
    public void Every_option_of_the_table_is_accepted_by_the_parser()
    {
        foreach (var option in CommandLine.Options)
        {
            // The fallback 3 has to be acceptable to the options without an arm of their own; a
            // new option that refuses 3 needs one here.
            string value = option.Name switch { "--scene" => "Level1", "--frame-time" => "0.02", "--ship" => "2", "--skill" => "player", "--difficulty" => "relaxed", _ => "3" };
            var r = Parse(option.TakesValue ? $"{option.Name} {value}" : option.Name);
            Assert.True(r.Ok, $"{option.Name}: {r.Error}");
        }
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries to the nearest folder holding Vorlune.slnx; Parent is null
        // at the root, which ends the loop and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorlune.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root was not found above the tests");
    }
}
