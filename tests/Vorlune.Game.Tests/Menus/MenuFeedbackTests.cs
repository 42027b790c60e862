/*
 * Checks the messages and cues a player gets in the menus and in a level. Menu tests load a scene
 * into a MenuWorld, press a control and read the notice or overlay that follows. Level tests begin
 * with Playing, which brings a real level into play, and then look at the cue, coin and kill
 * displays. Time is passed with Run in seconds or Frames in single steps, and the expected boss
 * time depends on how much of it Playing has used.
 */
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;
using Vorlune.Game.UI;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Menus;

/// <summary>What the menus and the level tell the player: the back key on overlays, why a press did nothing, the cues of play.</summary>
public class MenuFeedbackTests
{
    /// <summary>
    /// An empty string stands for no notice, whether the behaviour is absent or has no message.
    /// </summary>
    static string Notice(MenuWorld m) => m.W.FindBehaviour<ScreenNotice>()?.Message ?? "";

    [Theory]
    [InlineData("LeaderboardButton", 1)]
    [InlineData("AchievementsButton", 1)]
    [InlineData("LeaderboardButton", 4)]
    public void The_back_key_closes_the_scores_or_awards_screen_and_stays_on_the_start_menu(string button, int framesHeld)
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        m.Run(2.0); // signed in by now
        Assert.True(m.W.Interface.Press(button));
        m.Frames(2);
        Assert.NotNull(m.W.Find(GamesServiceScreen.RootName));

        m.HoldBack(framesHeld);
        m.Frames(2);
        Assert.Null(m.W.Find(GamesServiceScreen.RootName));
        Assert.Equal("StartMenu", m.Scene);

        // the next press is the menu's own again
        m.HoldBack(1);
        m.Frames(2);
        Assert.Equal("ExitScene", m.Scene);
    }

    [Fact]
    public void A_locked_world_says_which_world_releases_it()
    {
        using var m = new MenuWorld();
        m.Load("Worlds");
        m.Run(1.0);
        Assert.Equal("", Notice(m));
        Assert.True(m.W.Interface.Tap("World3Button"));
        Assert.Contains("WORLD 3 IS LOCKED - WIN WORLD 2", Notice(m));
        // Long enough for a change of scene to have shown itself, had the locked button started
        // one.
        m.Run(0.6);
        Assert.Equal("Worlds", m.Scene);
        // Together with the 0.6 s above, this takes the clock past the full time a notice stays
        // up.
        m.Run(ScreenNotice.ShowSeconds);
        Assert.Equal("", Notice(m)); // and it goes away again
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_privacy_link_gives_the_address_on_screen_when_no_browser_takes_it(bool browser, bool told)
    {
        using var m = new MenuWorld();
        var opened = new List<string>();
        // The handler's return value says whether a browser took the address. False is the case in
        // which the notice has to spell it out.
        m.W.OpenUrlHandler = url => { opened.Add(url); return browser; };
        m.Load("StartMenu");
        Assert.True(m.W.Interface.Press("PrivacyButton"));
        Assert.Equal(new[] { UrlOpener.PrivacyPolicyAddress }, opened);
        Assert.Equal(told, Notice(m).Contains("NO BROWSER", StringComparison.Ordinal));
        if (told) Assert.Contains(UrlOpener.PrivacyPolicyAddress.ToUpperInvariant(), Notice(m));
    }

    [Fact]
    public void Every_start_menu_button_has_its_own_icon_and_quit_is_not_a_back_arrow()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        var names = new[] { "WorldsButton", "HangarButton", "SettingsButton", "HelpButton", "CreditsButton", "QuitButton" };
        var icons = names.Select(n => m.W.Interface.FindButton(n)!.Icon).ToList();
        Assert.All(icons, Assert.NotNull);
        // Six names must give six different icons, so two buttons sharing one would lower the
        // count.
        Assert.Equal(names.Length, icons.Distinct().Count());
        Assert.NotEqual(Vorlune.Game.Content.Art.GameArt.Get("IconBack"), m.W.Interface.FindButton("QuitButton")!.Icon);
    }

    [Fact]
    public void The_scores_screen_is_opaque_and_its_dates_end_inside_the_panel_frame()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        m.Run(2.0);
        // Reporting a score gives the list a first row, whose date is looked up as Date1 below.
        // The sign-in has to be through by then, hence the 2 s run.
        GamesPlatform.Active!.ReportScore(123456, VorluneResources.leaderboard_high_score, null);
        Assert.True(m.W.Interface.Press("LeaderboardButton"));
        m.Frames(2);
        var shade = m.W.Find("Shade")!.GetBehaviour<UIImage>()!;
        Assert.True(shade.Color.A >= 0.93f, $"the menu shows through a shade of {shade.Color.A}");
        var back = m.W.Find("Back")!.GetBehaviour<UIImage>()!;
        var date = m.W.Find("Date1")!.GetBehaviour<UIText>()!;
        // The right edges are taken from the boxes, centre plus half the width, not from the
        // letters. A date therefore keeps its 60 px of room however long its text is.
        float panelRight = back.Centre.X + back.Size.X / 2, dateRight = date.Centre.X + date.Size.X / 2;
        Assert.True(panelRight - dateRight >= 60, $"the dates end {panelRight - dateRight} px from the panel's edge");
    }

    /// <summary>
    /// Returns a world one second into play, and the caller disposes it. The 3 s before the press
    /// set the age of the program apart from the age of the level.
    /// </summary>
    static MenuWorld Playing()
    {
        var m = new MenuWorld(realLevels: true);
        m.Load("Level1", frames: 5);
        m.Run(3.0); // the program has been running a while before the player presses play
        Assert.True(m.W.Interface.Press("PlayButton"));
        m.Run(1.0);
        return m;
    }

    [Fact]
    public void Boss_times_in_the_log_count_from_the_start_of_the_level()
    {
        using var m = Playing();
        m.Run(1.0);
        m.W.CreateObject("Arrival").AddBehaviour<BossArrival>();
        m.Frames(1);
        // One second from Playing and one from this test make 2.0. Counted from the start of the
        // program, the time would be about 5 s.
        Assert.Contains(m.W.Log.Lines, l => l.Contains("A boss arrives 2.0 s into the level", StringComparison.Ordinal));
    }

    [Fact]
    public void Slow_motion_shows_its_cue_only_while_the_game_runs_slowed()
    {
        using var m = Playing();
        var cue = m.W.FindBehaviour<SlowMotionCue>()!;
        Assert.False(cue.Showing);

        m.W.Input.SetKey(Key.LeftShift, true);
        m.Frames(30);
        Assert.Equal(0.2f, m.W.Clock.TimeScale);
        Assert.True(cue.Showing);
        var edge = m.W.Find("SlowMotionEdge")!.GetBehaviour<UIImage>()!;
        var text = m.W.Find("SlowMotionLabel")!.GetBehaviour<UIText>()!;
        Assert.True(edge.Enabled && edge.Color.A > 0.3f);
        Assert.True(text.Enabled && text.Text == SlowMotionCue.Caption);

        // Shift is still held during the pause, so the cue has to follow the speed of the game and
        // not the key.
        m.HoldBack(1); // paused: frozen, not slowed
        m.Frames(30);
        Assert.False(cue.Showing);
        Assert.False(edge.Enabled);
        // The second press of the back key ends the pause; with Shift released as well, the scale
        // can return to 1.
        m.HoldBack(1);
        m.W.Input.SetKey(Key.LeftShift, false);
        m.Frames(30);
        Assert.Equal(1f, m.W.Clock.TimeScale);
        Assert.False(cue.Showing);
    }

    [Fact]
    public void The_coins_of_the_level_show_during_play_and_on_both_end_panels()
    {
        using var m = Playing();
        var text = m.W.Find("LevelCoinsText")!.GetBehaviour<UIText>()!;
        Assert.Equal("+0", text.Text);
        // Two amounts show that the counter adds up the level's coins: 140 + 1200 = 1340, printed
        // with a thousands separator.
        GameMoney.AddMoney(140);
        GameMoney.AddMoney(1200);
        m.Frames(1);
        Assert.Equal("+1,340", text.Text);

        // the counter goes with the hull bar when the level ends; the panels still know the count
        Assert.Same(m.W.Find("HealthBar"), m.W.Find("LevelCoins")!.Parent);
        m.W.Find("HealthBar")!.SetActive(false);

        foreach (var panel in new[] { "GameOverPanel", "VictoryPanel" })
        {
            var o = m.W.FindIncludingInactive(panel)!;
            o.SetActive(true);
            // The panel's text is read only after a frame in which it was active, which gives it
            // the chance to fill in the count.
            m.Frames(1);
            var texts = new List<UIText>();
            o.GetBehavioursInChildren(texts);
            // Single also fails if a panel holds two texts named Coins.
            var coins = texts.Single(t => t.Object.Name == "Coins");
            Assert.Equal("COINS  +1,340", coins.Text);
            o.SetActive(false);
        }
    }

    [Fact]
    public void The_kill_count_says_it_is_the_lifetime_total_and_only_in_a_level()
    {
        using var m = Playing();
        m.W.Prefs.SetInt("KillScores", 140);
        // Fetched before the load and used after it: the counter outlives the level, so on the
        // menu its text has to be switched off, while the caption is gone with the scene.
        var kills = m.W.FindWithTag(Tags.KillScores)!;
        var caption = m.W.Find("KillsCaption");
        Assert.NotNull(caption);
        Assert.Equal("LIFETIME", caption!.GetBehaviour<UIText>()!.Text);

        m.W.Scenes.LoadNow("StartMenu");
        m.Frames(2);
        Assert.Null(m.W.Find("KillsCaption"));
        Assert.False(kills.GetBehaviour<UIText>()!.Enabled);
    }
}
