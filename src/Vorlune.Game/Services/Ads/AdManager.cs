using Vorlune.Game.Core;
namespace Vorlune.Game.Services.Ads;

/// <summary>Rewarded coins and the every-fifth-start interstitial.</summary>
public sealed class AdManager : RewardedCoinsAds
{
    /// <summary>Starts since the last interstitial attempt, 0 to 4; counts for the run, never saved.</summary>
    public static int loadCount { get => GameSession.Current.Ads.ManagerLoads; set => GameSession.Current.Ads.ManagerLoads = value; }

    protected override int LoadCount { get => loadCount; set => loadCount = value; }
}
