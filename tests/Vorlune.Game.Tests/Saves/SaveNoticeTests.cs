/*
 * Starts real worlds on a temporary data folder and looks at two lines of text: the notice that
 * saving fails, which stays while writes are blocked, and the one about a damaged save, which goes
 * away after a time. Trouble is put on the disk before GameSetup.Start, and frames are run before
 * each look so the texts can catch up.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;
using Vorlune.Game.UI;

namespace Vorlune.Game.Tests.Saves;

/// <summary>The game tells the player, on every screen, when progress is not reaching the disk.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no two cases share a folder. Each test creates
    /// it itself.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlune-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The text object must exist even while hidden, or the check fails; it counts as shown only
    /// when active and carrying the message.
    /// </summary>
    static bool NoticeShown(World w)
    {
        var text = w.FindIncludingInactive(SaveNotice.TextName);
        Assert.NotNull(text);
        return text!.ActiveInHierarchy && text.GetBehaviour<UIText>()!.Text == SaveNotice.Message;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData("games.json")]
    public void A_folder_in_a_saves_way_shows_the_notice_from_the_menu_into_a_level(string? blocker)
    {
        Directory.CreateDirectory(_dir);
        // A folder bearing the file's name keeps a file from being written there. The null case is
        // the control.
        if (blocker != null) Directory.CreateDirectory(Path.Combine(_dir, blocker));
        using var w = GameSetup.Start(new GameLaunch { Scene = "StartMenu", DataDirectory = _dir, Autopilot = true });
        for (int i = 0; i < 5; i++) w.Frame(1 / 60f);
        Assert.Equal(blocker != null, NoticeShown(w));

        w.Scenes.Load("Level1");
        for (int i = 0; i < 200; i++) w.Frame(1 / 60f); // coins, kills and the timed writes come due
        Assert.Equal(blocker != null, NoticeShown(w));

        if (blocker == null) return;
        // With the way clear, both stores are given a change and flushed, because the notice
        // should go only once writing works again.
        Directory.Delete(Path.Combine(_dir, blocker));
        w.Prefs.SetInt("money", 123);
        w.Prefs.Flush();
        Vorlune.Game.Services.GamesPlatform.Active?.Flush();
        Vorlune.Game.Services.GamesPlatform.Active?.ReportScore(10, Vorlune.Game.Services.VorluneResources.leaderboard_high_score, null);
        Vorlune.Game.Services.GamesPlatform.Active?.Flush();
        w.Frame(1 / 60f);
        Assert.False(NoticeShown(w));
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, SaveNotice.DamagedSave)]
    [InlineData(false, true, SaveNotice.DamagedScores)]
    [InlineData(true, true, SaveNotice.DamagedBoth)]
    public void A_damaged_save_set_aside_is_told_on_the_screen_for_a_while(bool prefs, bool games, string? said)
    {
        Directory.CreateDirectory(_dir);
        // Cut off in the middle of the JSON, as an interrupted write would leave it.
        if (prefs) File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"version\":1,\"values\":{\"money\":");
        if (games) File.WriteAllText(Path.Combine(_dir, "games.json"), "not json");
        using var w = GameSetup.Start(new GameLaunch { Scene = "StartMenu", DataDirectory = _dir });
        for (int i = 0; i < 5; i++) w.Frame(1 / 60f);

        var line = w.FindIncludingInactive(SaveNotice.DamagedTextName);
        Assert.NotNull(line);
        Assert.Equal(said != null, line!.ActiveInHierarchy);
        if (said != null) Assert.Equal(said, line.GetBehaviour<UIText>()!.Text);
        Assert.False(NoticeShown(w)); // a fresh save takes its place, so progress is kept from here on

        // Time passes by running frames against the world's own clock; the extra half second puts
        // the check safely past the limit.
        double until = w.Clock.RealClock + SaveNotice.DamagedSeconds + 0.5;
        while (w.Clock.RealClock < until) w.Frame(1 / 60f);
        Assert.False(line.ActiveInHierarchy);
    }
}
