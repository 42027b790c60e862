using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Menus;

namespace Vorlune.Game.Tests.Level;

/// <summary>The offline countdown and the save marker, in the game's real opening scenes.</summary>
public sealed class CountDownTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlune-countdown-" + Guid.NewGuid().ToString("N"));

    World Start(string scene, string? quitTime)
    {
        using (var saved = new World(_dir))
        {
            if (quitTime != null) saved.Prefs.SetString(CountDown.Key, quitTime);
            saved.Prefs.Flush();
        }
        var world = GameSetup.Start(new GameLaunch { Scene = scene, DataDirectory = _dir });
        world.Frame(0.02f);
        return world;
    }

    [Theory]
    [InlineData(null, 0)]                   // never quit before
    [InlineData("93784.6", 93784)]          // 1 d 2 h 3 min 4.6 s away: the fraction dropped
    [InlineData("-3600", 0)]                // the clock was set back
    [InlineData("not a date", 0)]
    public void The_time_away_since_the_last_quit_counts_against_the_countdown(string? secondsAgo, float away)
    {
        bool dated = double.TryParse(secondsAgo, System.Globalization.CultureInfo.InvariantCulture, out double s);
        var written = DateTime.Now;
        string? quitTime = dated ? PackedDate.ToText(written.AddSeconds(-s)) : secondsAgo;
        using var world = Start("Splash", quitTime);
        // the game reads the clock a moment after the quit time was written: on a busy machine that
        // moment can carry the 0.6 s fraction past a whole second, so the latest it may see is known too
        var latest = dated ? CountDown.WholeSeconds(TimeSpan.FromSeconds(s) + (DateTime.Now - written)) : away;
        var countDown = CountDown.Instance!;
        Assert.InRange(countDown.GoneTime, away, latest);
        Assert.Equal(-countDown.GoneTime, countDown.FinishTime);
        Assert.Equal(quitTime == "not a date", world.Log.Contains("is not a date"));
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void The_quit_time_is_saved_wherever_the_game_ends_and_the_save_marker_is_looked_for_at_the_start()
    {
        var world = Start("Splash", null);
        Assert.True(world.Log.Contains("No save file found, creating a new one"));
        var first = CountDown.Instance;
        foreach (var scene in new[] { "StartMenu", "Worlds", "Level2" }) { world.Scenes.LoadNow(scene); world.Frame(0.02f); }
        Assert.Same(first, CountDown.Instance); // one for the whole run
        Assert.Single(world.FindBehaviours<CountDown>());
        var before = DateTime.Now.AddSeconds(-1);
        world.Dispose();

        using var again = new World(_dir);
        Assert.True(PackedDate.TryParse(again.Prefs.GetString(CountDown.Key), out var quit));
        Assert.InRange(quit, before, DateTime.Now.AddSeconds(1));
        Assert.False(again.Prefs.HasKey(SaveManager.Key)); // nothing writes the marker
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
