/*
 * Shows adverts by placement and pays coins for a rewarded one. The rewarded request hands over
 * HandleAdResult as its callback, so coins and menu changes wait for the advert's result; the
 * plain video passes no callback and pays nothing.
 */
using Vorlune.Engine;
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Services.Ads;

/// <summary>Adverts from the second network: a plain video, and a rewarded video that grants coins when finished.</summary>
public sealed class AdScript : Behaviour
{
    public int MoneyToAdd = 250;
    public SceneObject? RewardsMenu;
    public SceneObject? WatchAdButton;
    public SceneObject? WatchAdText;

    public void ShowPlacementVideoAd()
    {
        var placement = AdSettings.VideoPlacement;
        if (Advertisement.IsReady(placement)) Advertisement.Show(placement);
    }

    public void ShowPlacementRewardAd()
    {
        if (!Advertisement.IsReady()) return;
        Advertisement.Show(AdSettings.RewardedPlacement, new ShowOptions { resultCallback = HandleAdResult });
    }

    public void ActivateButton() => WatchAdButton?.SetActive(true);

    public void RewardMenuExitButton() => RewardsMenu?.SetActive(false);

    /// <summary>
    /// Drops the result, coins included, unless this behaviour is live and its object's world is
    /// still the current one.
    /// </summary>
    public void HandleAdResult(ShowResult result)
    {
        // the answer may come after this scene has gone
        if (!this.Live() || Object.World == null || !World.HasCurrent || !ReferenceEquals(World.Current, Object.World)) return;
        switch (result)
        {
            case ShowResult.Failed:
                World.Log.Info("Player failed to launch the ad? Internet?");
                break;
            case ShowResult.Skipped:
                World.Log.Info("Player did not watch the ad fully");
                break;
            // Only this result pays: at the default 250, two finished videos add 500. The scene
            // objects may be unset without stopping the payment.
            case ShowResult.Finished:
                World.Log.Info("Player Gains + Coins");
                GameMoney.AddMoney(MoneyToAdd);
                RewardsMenu?.SetActive(true);
                // Stays hidden until ActivateButton shows it again.
                WatchAdButton?.SetActive(false);
                WatchAdText?.SetActive(false);
                break;
        }
    }
}
