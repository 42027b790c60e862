/*
 * Carries one interstitial from request to closing. LoadAd queues a request with LocalAdNetwork,
 * whose answer comes on a later tick and sets the flags; Show then wraps the advert in an
 * AdSession that passes its moments on as events. Destroy is final: LoadAd and Show do nothing
 * after it.
 */
namespace Vorlune.Game.Services.Ads.Network;

/// <summary>A full-screen advert between screens, made anew for every request.</summary>
public sealed class InterstitialAd
{
    readonly string _unitId;
    bool _loaded, _loading, _destroyed;
    int _ticket;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public InterstitialAd(string adUnitId)
    {
        LocalAdNetwork.Bind();
        _unitId = adUnitId ?? "";
    }

    public bool IsLoaded() => _loaded;
    public bool IsLoading => _loading;

    public void LoadAd(AdRequest? request)
    {
        if (_loading || _destroyed) return;
        _loading = true;
        _ticket = LocalAdNetwork.Request(_unitId, failure =>
        {
            // Cleared before any event is raised, so a listener told of a failure can call LoadAd
            // again at once.
            _loading = false;
            // Cancel cannot reach an answer already taken off the pending list in the same tick,
            // so a destroyed advert may still arrive here.
            if (_destroyed) return;
            if (failure != null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs { Message = failure });
                return;
            }
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        if (!_loaded || _destroyed) return;
        var session = new AdSession
        {
            Format = AdFormat.Interstitial,
            TestAd = AdSettings.IsTestUnit(_unitId),
            Opened = () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            LeftApplication = () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Closed = _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
        };
        // When another advert is on screen, Present returns false and this one stays loaded for a
        // later Show.
        if (LocalAdNetwork.Present(session)) _loaded = false;
    }

    /// <summary>Lets the advert go: a request under way is dropped and no more events come.</summary>
    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        if (_loading) LocalAdNetwork.Cancel(_ticket);
        _loading = false;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdClosed = null;
        OnAdLeavingApplication = null;
    }
}
