/*
 * Ties a scene's coin button and reward menu to the shared rewarded video, and looks after an
 * interstitial of its own. Creation starts the network, requests the video and subscribes to its
 * events; a start requests an interstitial and advances LoadCount. From then on the video's events
 * drive the scene: loaded shows the button, rewarded pays the coins, closed may ask for another
 * video. Destruction must unsubscribe, because the video outlives this behaviour.
 */
using Vorlune.Engine;
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads.Network;

namespace Vorlune.Game.Services.Ads;

/// <summary>
/// The watch-an-advert-for-coins button and the interstitial every fifth start, shared by
/// <see cref="AdManager"/> and <see cref="ADScriptGoogle"/>. The rewarded video is one object for
/// the whole run; this behaviour listens to it only while it lives, and its handlers do nothing
/// once its scene is gone.
/// </summary>
public abstract class RewardedCoinsAds : Behaviour
{
    /// <summary>Coins for one rewarded video watched to the end.</summary>
    public int MoneyToAdd = 250;
    /// <summary>
    /// These three may be null; the handlers then skip them, and the coins are still paid.
    /// </summary>
    public SceneObject? RewardGVMenu;
    public SceneObject? WatchADGButton;
    public SceneObject? WatchADGText;
    public RewardBasedVideoAd? rewardBasedVideo;
    public InterstitialAd? interstitial;

    bool subscribed;
    /// <summary>
    /// Set to false when a video opens and to true when its reward comes, then read when it closes
    /// to tell an early close from a full watch.
    /// </summary>
    bool rewardedThisShowing;

    /// <summary>Starts since the last interstitial attempt (one counter per class).</summary>
    protected abstract int LoadCount { get; set; }

    protected override void OnCreated() => InitializeRewardBasedVideo();

    public void InitializeRewardBasedVideo()
    {
        MobileAds.Initialize(AdSettings.AppId);
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        // Asking before subscribing loses no event, because the answer comes on a later tick.
        // LoadAd turns away only a request made while another is under way, so a video that is
        // already loaded is requested again, and that answer raises the loaded event for this new
        // listener.
        RequestRewardBasedVideo();
        Subscribe();
        RequestRewardBasedVideo();
    }

    protected override void OnStarted()
    {
        RequestInterstitialAds();
        RequestRewardBasedVideo();
        // From a count of 0, four starts raise it to 4; the fifth finds 4, sets it back to 0 and
        // calls showInterstitialAd.
        if (LoadCount == 4)
        {
            LoadCount = 0;
            showInterstitialAd();
        }
        else
        {
            LoadCount++;
        }
        AfterStart();
    }

    /// <summary>What a start does after the interstitial count.</summary>
    protected virtual void AfterStart() { }

    protected override void OnDestroyed()
    {
        // The shared video's events would otherwise keep a reference to this behaviour after its
        // scene is gone.
        Unsubscribe();
        if (interstitial != null)
        {
            interstitial.OnAdClosed -= Interstitial_OnAdClosed;
            interstitial.Destroy();
            interstitial = null;
        }
    }

    // ================= requests =================

    public void RequestRewardBasedVideo()
    {
        // Falls back to the shared instance, so this also works before InitializeRewardBasedVideo
        // has set the field.
        var video = rewardBasedVideo ?? RewardBasedVideoAd.Instance;
        video.LoadAd(new AdRequest.Builder().Build(), AdSettings.RewardedUnitId);
    }

    public void RequestInterstitialAds()
    {
        // the advert asked for last replaces the one before, which is let go
        if (interstitial != null)
        {
            interstitial.OnAdClosed -= Interstitial_OnAdClosed;
            interstitial.Destroy();
        }
        interstitial = new InterstitialAd(AdSettings.InterstitialUnitId);
        interstitial.OnAdClosed += Interstitial_OnAdClosed;
        interstitial.LoadAd(new AdRequest.Builder().Build());
    }

    // ================= buttons =================

    public void ShowRewardBasedVideoAdv()
    {
        var video = rewardBasedVideo ?? RewardBasedVideoAd.Instance;
        if (video.IsLoaded()) video.Show();
    }

    public void CloseRewardMenu() => RewardGVMenu?.SetActive(false);

    /// <summary>
    /// Shows the interstitial if it is loaded; otherwise nothing is shown on this call and a new
    /// request takes the old one's place.
    /// </summary>
    public void showInterstitialAd()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        World.Log.Info("Request");
        RequestInterstitialAds();
        World.Log.Info("Interstitial is not ready yet.");
    }

    // ================= events of the shared rewarded video =================

    void Subscribe()
    {
        // InitializeRewardBasedVideo is public and may run again. Without this flag the handlers
        // would be added twice, and one video would pay 250 + 250 coins.
        if (subscribed || rewardBasedVideo == null) return;
        subscribed = true;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    void Unsubscribe()
    {
        // Each handler added in Subscribe needs its line here, and rewardBasedVideo must still be
        // the object subscribed to, or the handlers stay attached.
        if (!subscribed || rewardBasedVideo == null) return;
        subscribed = false;
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>False once this behaviour's scene is gone: its handlers then leave everything alone.</summary>
    bool InPlay => this.Live() && Object.World != null && World.HasCurrent && ReferenceEquals(World.Current, Object.World);

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        World.Log.Info("HandleRewardBasedVideoLoaded event received");
        // The button appears only when there is a video to play; it is hidden again once a reward
        // is paid.
        WatchADGButton?.SetActive(true);
        WatchADGText?.SetActive(true);
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        if (!InPlay) return;
        World.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        rewardedThisShowing = false;
        World.Log.Info("HandleRewardBasedVideoOpened event received");
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        World.Log.Info("HandleRewardBasedVideoStarted event received");
    }

    /// <summary>
    /// The video raises this event before it decides whether to fetch the next one by itself. A
    /// request made here counts as under way and so replaces that delayed fetch. After a reward
    /// nothing is asked for here, and the next video comes after NextVideoSeconds unless someone
    /// requests one sooner.
    /// </summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        World.Log.Info("HandleRewardBasedVideoClosed event received");
        // closed before the reward: the button is still up, so it gets a fresh video to play
        if (!rewardedThisShowing) RequestRewardBasedVideo();
    }

    /// <summary>
    /// The amount comes from MoneyToAdd, not from the event: a Reward with Amount 1 still pays 250
    /// by default. The flag is set first, so the close that follows does not ask for a video
    /// straight away.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        if (!InPlay) return;
        rewardedThisShowing = true;
        GameMoney.AddMoney(MoneyToAdd);
        RewardGVMenu?.SetActive(true);
        WatchADGButton?.SetActive(false);
        WatchADGText?.SetActive(false);
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        World.Log.Info("HandleRewardBasedVideoLeftApplication event received");
    }

    public void Interstitial_OnAdClosed(object? sender, EventArgs args)
    {
        if (!InPlay) return;
        // A shown interstitial is used up, so a new one is requested at once. This destroys the
        // sender while its closed event is still being raised, which does not disturb the call in
        // progress.
        RequestInterstitialAds();
    }
}
