using Vorlune.Game.Core;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Services.Ads;

/// <summary>As <see cref="AdManager"/>, and each start also starts the advert network with a completion answer (which does nothing).</summary>
public sealed class ADScriptGoogle : RewardedCoinsAds
{
    /// <summary>Starts since the last interstitial attempt, 0 to 4; its own count, apart from <see cref="AdManager"/>'s.</summary>
    public static int loadCount { get => GameSession.Current.Ads.GoogleLoads; set => GameSession.Current.Ads.GoogleLoads = value; }

    protected override int LoadCount { get => loadCount; set => loadCount = value; }

    protected override void AfterStart() => MobileAds.Initialize(_ => { });
}
