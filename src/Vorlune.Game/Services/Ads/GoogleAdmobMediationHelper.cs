using Vorlune.Game.Core;
using Vorlune.Engine;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Services.Ads;

/// <summary>
/// An advert loader that belongs to no scene: it keeps a rewarded video and an interstitial
/// requested and shows them when asked, granting nothing. While not publishing it asks for the
/// network's test adverts.
/// </summary>
public sealed class GoogleAdmobMediationHelper : Behaviour
{
    public const string ObjectName = "Ads";

    public static GoogleAdmobMediationHelper? instance { get => GameSession.Current.AdLoader; set => GameSession.Current.AdLoader = value; }

    /// <summary>True: the game's own advert units; false: the network's published test units.</summary>
    public bool publishingApp;

    public InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>The live helper: the one found in the scene, or a new object "Ads" carrying one.</summary>
    public static GoogleAdmobMediationHelper Instance
    {
        get
        {
            if (instance.Live()) return instance!;
            var world = World.Current;
            instance = world.FindBehaviour<GoogleAdmobMediationHelper>();
            if (instance.Live()) return instance!;
            var o = world.CreateObject(ObjectName);
            instance = o.AddBehaviour<GoogleAdmobMediationHelper>();
            return instance;
        }
    }

    string RewardedUnit => publishingApp ? AdSettings.RewardedUnitId : AdSettings.TestRewardedUnitId;
    string InterstitialUnit => publishingApp ? AdSettings.InterstitialUnitId : AdSettings.TestInterstitialUnitId;

    protected override void OnCreated()
    {
        World.KeepAcrossLoads(Object);
        if (!instance.Live()) instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        interstitial?.Destroy();
    }

    protected override void OnStarted()
    {
        if (publishingApp) MobileAds.Initialize(AdSettings.AppId);
        RequestRewardedVideo();
        RequestInterstitial();
    }

    public void RequestRewardedVideo()
    {
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        rewardBasedVideo.LoadAd(new AdRequest.Builder().Build(), RewardedUnit);
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(InterstitialUnit);
        interstitial.LoadAd(new AdRequest.Builder().Build());
    }

    /// <summary>Shows the interstitial if one is loaded; a new one is asked for either way.</summary>
    public void LoadIntestellarAds()
    {
        if (IsIntestellarLoaded()) interstitial!.Show();
        RequestInterstitial();
    }

    /// <summary>Shows the rewarded video if one is loaded; a new one is asked for either way.</summary>
    public void DiplayRewardVideo()
    {
        if (IsRewardedVideoLoaded()) rewardBasedVideo!.Show();
        RequestRewardedVideo();
    }

    public bool IsRewardedVideoLoaded() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    public bool IsIntestellarLoaded() => interstitial != null && interstitial.IsLoaded();
}
