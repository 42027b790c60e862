/*
 * Checks AdScript's placement adverts in two ways: by handing it each ShowResult directly, and by
 * playing a rewarded video on LocalAdNetwork in simulated real time. Script builds the behaviour
 * and its objects in the fixture's world, and the tests then read GameMoney, the log and object
 * states.
 */
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Tests.Ads;

public sealed class PlacementAdsTests : IDisposable
{
    readonly AdFixture _f = new();

    public void Dispose() => _f.Dispose();

    AdScript Script()
    {
        var menu = _f.W.CreateObject("RewardsMenu");
        menu.SetActive(false);
        var s = _f.W.CreateObject("AdScript").AddBehaviour<AdScript>();
        s.MoneyToAdd = 100;
        s.RewardsMenu = menu;
        s.WatchAdButton = _f.W.CreateObject("WatchAdButton");
        s.WatchAdText = _f.W.CreateObject("WatchAdText");
        return s;
    }

    [Theory]
    [InlineData(ShowResult.Failed, "Player failed to launch the ad? Internet?", 0)]
    [InlineData(ShowResult.Skipped, "Player did not watch the ad fully", 0)]
    [InlineData(ShowResult.Finished, "Player Gains + Coins", 100)]
    public void Each_result_is_logged_and_only_a_finished_video_pays(ShowResult result, string line, int coins)
    {
        var s = Script();
        s.HandleAdResult(result);

        Assert.Equal(1, _f.Count(line));
        Assert.Equal(coins, GameMoney.money);
        // Script hides the menu, so finding it active means the paid result opened it. The button
        // goes the other way: it must be active only when nothing was paid.
        Assert.Equal(coins > 0, s.RewardsMenu!.ActiveSelf);
        Assert.Equal(coins == 0, s.WatchAdButton!.ActiveSelf);
    }

    [Fact]
    public void The_rewarded_placement_plays_on_the_real_network_and_skipping_it_pays_nothing()
    {
        var s = Script();
        s.ShowPlacementRewardAd(); // nothing is ready on the first ask
        Assert.Null(LocalAdNetwork.Showing);

        // The extra 0.1 second carries the clock just past the load time, so the second ask finds
        // a video.
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        s.ShowPlacementRewardAd();
        Assert.Equal(AdFormat.RewardedVideo, LocalAdNetwork.Showing!.Format);
        _f.H.RunReal(1);
        Assert.True(_f.W.Interface.Press("AdCloseButton"));
        _f.H.Frames(1);

        Assert.Equal(1, _f.Count("Player did not watch the ad fully"));
        Assert.Equal(0, GameMoney.money);

        // watched to the end the next time: the coins come when it is closed
        _f.H.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        s.ShowPlacementRewardAd();
        // Running past VideoSeconds before Close makes this a finished result, unlike the close
        // after one second above.
        _f.H.RunReal(LocalAdNetwork.VideoSeconds + 0.1);
        LocalAdNetwork.Showing!.Close();
        Assert.Equal(100, GameMoney.money);
        Assert.Equal(1, _f.Count("Player Gains + Coins"));
    }
}
