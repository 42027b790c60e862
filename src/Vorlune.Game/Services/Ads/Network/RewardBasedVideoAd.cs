using Vorlune.Game.Core;
namespace Vorlune.Game.Services.Ads.Network;

/// <summary>
/// The one rewarded video of the run, shared by everything that shows it. Loading fills it once;
/// showing uses it up, and like a real network's the next video is fetched on its own a little
/// after one has been used up (unless someone asked for one already). Its events: loaded, failed to load (with the reason), opening, started,
/// rewarded (watched to the end), closed and leaving the application.
/// </summary>
public sealed class RewardBasedVideoAd
{
    static RewardBasedVideoAd? _instance { get => GameSession.Current.Ads.RewardedVideo; set => GameSession.Current.Ads.RewardedVideo = value; }

    /// <summary>The shared rewarded video.</summary>
    public static RewardBasedVideoAd Instance
    {
        get
        {
            LocalAdNetwork.Bind();
            return _instance ??= new RewardBasedVideoAd();
        }
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    bool _loading, _loaded;
    string? _unitId;

    RewardBasedVideoAd() { }

    public bool IsLoaded() => _loaded;
    public bool IsLoading => _loading;
    public bool IsShowing { get; private set; }

    /// <summary>Asks for a video; while one request is under way a second one is not sent.</summary>
    public void LoadAd(AdRequest? request, string adUnitId)
    {
        if (_loading) return;
        _loading = true;
        LocalAdNetwork.Request(adUnitId, failure =>
        {
            if (_instance != this) return; // a new run forgot this one
            _loading = false;
            if (failure != null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs { Message = failure });
                return;
            }
            _loaded = true;
            _unitId = adUnitId;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>Plays the loaded video; nothing happens when none is loaded.</summary>
    public void Show()
    {
        if (!_loaded || IsShowing) return;
        var session = new AdSession
        {
            Format = AdFormat.RewardedVideo,
            TestAd = AdSettings.IsTestUnit(_unitId),
            Opened = () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            Started = () => OnAdStarted?.Invoke(this, EventArgs.Empty),
            Completed = () => OnAdRewarded?.Invoke(this, new Reward()),
            LeftApplication = () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Closed = _ =>
            {
                IsShowing = false;
                OnAdClosed?.Invoke(this, EventArgs.Empty);
                if (!_loaded && !_loading) FetchNextLater();
            },
        };
        if (!LocalAdNetwork.Present(session)) return;
        _loaded = false; // a video is watched once
        IsShowing = true;
    }

    void FetchNextLater()
    {
        var unit = _unitId;
        if (unit == null) return;
        LocalAdNetwork.Later(() =>
        {
            if (_instance != this || _loaded || _loading || IsShowing) return;
            LoadAd(null, unit);
        }, LocalAdNetwork.NextVideoSeconds);
    }

    /// <summary>How many listeners the loaded event has (checks that unloaded scenes let go).</summary>
    public int LoadedListenerCount => OnAdLoaded?.GetInvocationList().Length ?? 0;

    internal static void Forget() => _instance = null;
}
