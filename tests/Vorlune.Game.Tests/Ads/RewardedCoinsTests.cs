/*
 * Exercises the two rewarded-coin behaviours, AdManager and ADScriptGoogle, and the mediation
 * helper against LocalAdNetwork. Tests advance real time with RunReal to finish loads and videos,
 * press the overlay's close button, then check coins, object states and log lines.
 * LocalAdNetwork.Showing, GameMoney.money and the loadCount counters are static, and the expected
 * values count on their starting clear for each test. Order matters throughout: a video has to be
 * loaded before it can be shown.
 */
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Tests.Ads;

public sealed class RewardedCoinsTests : IDisposable
{
    readonly AdFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_watch_button_waits_for_a_loaded_video_and_pressing_it_sooner_shows_nothing()
    {
        var (ads, button, caption, _) = _f.Make<AdManager>();
        _f.H.Frames(2);
        Assert.False(button.ActiveSelf);

        // Asked for before any load time has passed, so the call must be harmless and put nothing
        // on screen.
        ads.ShowRewardBasedVideoAdv();
        Assert.Null(LocalAdNetwork.Showing);

        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        Assert.True(button.ActiveSelf && caption.ActiveSelf);
        Assert.Equal(1, _f.Count("HandleRewardBasedVideoLoaded event received"));
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_its_coins_once_even_while_the_game_is_frozen()
    {
        var (ads, button, caption, reward) = _f.Make<AdManager>(coins: 250);
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        // A balance of 40 beforehand shows that the reward is added, not assigned: 40 + 250 = 290.
        GameMoney.AddMoney(40);
        // An unusual scale lets the later check tell restoring the previous value from simply
        // resetting it to 1.
        _f.W.Clock.TimeScale = 0.2f;

        ads.ShowRewardBasedVideoAdv();
        Assert.NotNull(LocalAdNetwork.Showing);
        Assert.Equal(0f, _f.W.Clock.TimeScale); // the game waits while the advert plays
        // Stops half a second short of the end, where the balance must still be 40. The next 0.6
        // seconds cross the end by 0.1.
        _f.H.RunReal(LocalAdNetwork.VideoSeconds - 0.5);
        Assert.Equal(40, GameMoney.money);

        _f.H.RunReal(0.6);
        Assert.Equal(290, GameMoney.money);
        // The new total must already be in the saved preferences while the advert is still open.
        Assert.Equal(290, _f.W.Prefs.GetInt("money"));
        Assert.True(reward.ActiveSelf);
        Assert.False(button.ActiveSelf || caption.ActiveSelf);

        // the reward waits on screen; closing it gives nothing more and puts the game back as it was
        _f.H.RunReal(2);
        Assert.True(_f.W.Interface.Press("AdCloseButton"));
        _f.H.Frames(2);
        Assert.Null(LocalAdNetwork.Showing);
        Assert.Equal(290, GameMoney.money);
        Assert.Equal(0.2f, _f.W.Clock.TimeScale);
        // Select passes each text to Count, so each of the three events must have been logged
        // exactly once.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoClosed event received" }.Select(_f.Count));

        ads.CloseRewardMenu();
        Assert.False(reward.ActiveSelf);
        // the next video is not fetched at once: the network waits a while before it asks again
        _f.H.RunReal(LocalAdNetwork.LoadSeconds * 2);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_its_button_stays_ready_to_play_another()
    {
        // Uses the other behaviour type, so the shared base behaviour is covered through both.
        var (ads, button, _, reward) = _f.Make<ADScriptGoogle>();
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        ads.ShowRewardBasedVideoAdv();
        // At 80% of its length the video has not earned its reward, so closing it now counts as
        // giving up.
        _f.H.RunReal(LocalAdNetwork.VideoSeconds * 0.8);

        Assert.True(_f.W.Interface.Press("AdCloseButton"));
        _f.H.Frames(1);
        Assert.Equal(0, GameMoney.money);
        Assert.False(reward.ActiveSelf);
        Assert.True(button.ActiveSelf);

        // After an early close a new video does arrive within one load time, unlike after a
        // watched one.
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        ads.ShowRewardBasedVideoAdv();
        Assert.NotNull(LocalAdNetwork.Showing);
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_tried_again()
    {
        // Set before the behaviour is made, so that its very first request is the one that fails.
        LocalAdNetwork.FailLoadsWith = "No fill";
        var (_, button, _, _) = _f.Make<AdManager>();
        // Three load times leave room for a retry to show itself as a second failure line or a
        // pending request.
        _f.H.RunReal(LocalAdNetwork.LoadSeconds * 3);

        Assert.False(button.ActiveSelf);
        // the later asks while the first was under way were not sent; nothing asks again after the failure
        Assert.Equal(1, _f.Count("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
        Assert.Equal(0, LocalAdNetwork.PendingCount);
        Assert.Equal(0, _f.W.ErrorCount);
    }

    [Fact]
    public void Every_fifth_start_tries_an_interstitial_and_counts_again_from_zero()
    {
        var counts = new List<int>();
        for (int i = 1; i <= 6; i++)
        {
            // Each pass makes another behaviour in the same world, standing for one more start.
            // The static counter carries over between them, so the fifth reads 0 and the sixth 1.
            _f.Make<AdManager>("Ads" + i);
            _f.H.Frames(1);
            counts.Add(AdManager.loadCount);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, counts);
        Assert.Equal(0, ADScriptGoogle.loadCount); // its own counter
        // the interstitial asked for by that same start is still loading: logged, asked again, nothing shown
        Assert.Equal(1, _f.Count("Interstitial is not ready yet."));
        // Compares the whole line, since Count would also match longer lines that contain this
        // word.
        Assert.Equal(1, _f.W.Log.Lines.Count(l => l == "Request"));
        Assert.Null(LocalAdNetwork.Showing);
    }

    [Fact]
    public void A_loaded_interstitial_shows_a_closable_overlay_that_closes_itself_and_asks_for_the_next()
    {
        var (ads, _, _, _) = _f.Make<AdManager>();
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        // Kept so the end of the test can tell a newly requested interstitial from the one already
        // shown.
        var first = ads.interstitial;
        Assert.True(first!.IsLoaded());

        ads.showInterstitialAd();
        Assert.Equal(AdFormat.Interstitial, LocalAdNetwork.Showing!.Format);
        // Nobody presses close here; passing InterstitialSeconds alone has to remove the overlay
        // and leave time running at 1.
        _f.H.RunReal(LocalAdNetwork.InterstitialSeconds + 0.1);

        Assert.Null(LocalAdNetwork.Showing);
        Assert.NotSame(first, ads.interstitial);
        Assert.Equal(1f, _f.W.Clock.TimeScale);
    }

    [Fact]
    public void Handlers_of_a_scene_that_has_gone_leave_its_objects_alone()
    {
        _f.W.Scenes.Register("Other", w => w.CreateObject("OtherScene"));
        _f.H.OpenHangar();
        // One listener proves that the hangar's behaviour subscribed, which gives the zero after
        // the scene change its meaning.
        Assert.Equal(1, RewardBasedVideoAd.Instance.LoadedListenerCount);

        _f.W.Scenes.LoadNow("Other"); // the hangar goes while its video is still loading
        Assert.Equal(0, RewardBasedVideoAd.Instance.LoadedListenerCount);
        // Long enough for the abandoned load to finish, so a handler left behind would log its
        // line or raise an error.
        _f.H.RunReal(LocalAdNetwork.LoadSeconds * 2);

        Assert.Equal(0, _f.W.ErrorCount);
        Assert.Equal(0, _f.Count("HandleRewardBasedVideoLoaded event received"));

        // back in the hangar, its new advert behaviour takes the video and shows the button
        _f.H.OpenHangar();
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        Assert.True(_f.H.Obj(HangarScene.WatchAdButtonName).ActiveSelf);
        Assert.True(_f.W.Interface.Press(HangarScene.WatchAdButtonName));
        Assert.NotNull(LocalAdNetwork.Showing);
    }

    [Fact]
    public void The_mediation_helper_lives_across_scenes_and_uses_test_units_unless_publishing()
    {
        // Reading Instance is enough to get a helper with its own named object; no scene has to
        // supply it.
        var helper = GoogleAdmobMediationHelper.Instance;
        Assert.Equal(GoogleAdmobMediationHelper.ObjectName, helper.Object.Name);
        Assert.Same(helper, GoogleAdmobMediationHelper.Instance);
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        Assert.True(helper.IsRewardedVideoLoaded() && helper.IsIntestellarLoaded());
        Assert.False(MobileAds.IsInitialized); // only a publishing build starts the network itself

        _f.W.Scenes.Register("Other", w => w.CreateObject("OtherScene"));
        _f.W.Scenes.LoadNow("Other");
        Assert.Same(helper, GoogleAdmobMediationHelper.Instance);

        // The badge found below marks the advert as a test unit. Showing it must not pay by
        // itself.
        helper.DiplayRewardVideo();
        var shown = LocalAdNetwork.Showing!;
        Assert.NotNull(_f.W.Find("TestBadge"));
        Assert.Equal(0, GameMoney.money);
        shown.Close();
    }
}
