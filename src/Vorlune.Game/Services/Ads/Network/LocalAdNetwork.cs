using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Services.Ads.Network;

/// <summary>
/// The game's own advert network, standing in for the outside ones on the desktop. A request takes
/// a moment of real time to fill (or fails, when told to, or when its unit id is malformed); a shown
/// advert is a full-screen overlay that counts real time, so it plays the same whether the game is
/// running, slowed or frozen. One network serves the running world; a new world starts it afresh.
/// </summary>
public static class LocalAdNetwork
{
    /// <summary>Real seconds a request takes to fill.</summary>
    public static float LoadSeconds { get => GameSession.Current.Ads.LoadSeconds; set => GameSession.Current.Ads.LoadSeconds = value; }
    /// <summary>Real seconds of a rewarded video before the reward is earned.</summary>
    public static float VideoSeconds { get => GameSession.Current.Ads.VideoSeconds; set => GameSession.Current.Ads.VideoSeconds = value; }
    /// <summary>Real seconds an interstitial or plain video stays up unless closed sooner.</summary>
    public static float InterstitialSeconds { get => GameSession.Current.Ads.InterstitialSeconds; set => GameSession.Current.Ads.InterstitialSeconds = value; }
    /// <summary>Real seconds after a rewarded video is used up before the network asks for the next one.</summary>
    public static float NextVideoSeconds { get => GameSession.Current.Ads.NextVideoSeconds; set => GameSession.Current.Ads.NextVideoSeconds = value; }
    /// <summary>When set, every request fails with this message (tests; a machine that should show no adverts).</summary>
    public static string? FailLoadsWith { get => GameSession.Current.Ads.FailLoadsWith; set => GameSession.Current.Ads.FailLoadsWith = value; }

    internal struct Pending
    {
        public double Remaining;
        public string UnitId;
        public Action<string?> Done;
        public int Ticket;
        public bool Plain;   // not an advert: answered without a failure check
    }

    static List<Pending> _pending => GameSession.Current.Ads.Pending;
    static List<Pending> _due => GameSession.Current.Ads.Due;
    static World? _world { get => GameSession.Current.Ads.World; set => GameSession.Current.Ads.World = value; }
    static AdNetworkDriver? _driver { get => GameSession.Current.Ads.Driver; set => GameSession.Current.Ads.Driver = value; }
    static AdOverlay? _showing { get => GameSession.Current.Ads.Showing; set => GameSession.Current.Ads.Showing = value; }
    static int _nextTicket { get => GameSession.Current.Ads.NextTicket; set => GameSession.Current.Ads.NextTicket = value; }

    /// <summary>The advert now on screen, if any.</summary>
    public static AdOverlay? Showing => _showing.Live() ? _showing : null;

    /// <summary>Requests waiting to fill.</summary>
    public static int PendingCount => _pending.Count;

    /// <summary>
    /// Starts filling a request for an advert unit; <paramref name="done"/> is told null when it
    /// filled or the failure message when it did not. Returns a ticket that <see cref="Cancel"/> takes.
    /// </summary>
    public static int Request(string? unitId, Action<string?> done)
    {
        Bind();
        var p = new Pending { Remaining = Math.Max(0f, LoadSeconds), UnitId = unitId ?? "", Done = done, Ticket = ++_nextTicket };
        _pending.Add(p);
        return p.Ticket;
    }

    /// <summary>Runs an answer after the same moment of real time a request takes (start-up of the network), or after the given real seconds.</summary>
    public static void Later(Action done, float? seconds = null)
    {
        Bind();
        _pending.Add(new Pending { Remaining = Math.Max(0f, seconds ?? LoadSeconds), UnitId = "", Done = _ => done(), Ticket = ++_nextTicket, Plain = true });
    }

    public static void Cancel(int ticket)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Ticket == ticket) _pending.RemoveAt(i);
    }

    /// <summary>Real time passes for the requests under way (the driver calls this every frame).</summary>
    internal static void Tick(float realSeconds)
    {
        if (_pending.Count == 0) return;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            p.Remaining -= realSeconds;
            if (p.Remaining > 0) { _pending[i] = p; continue; }
            _due.Add(p);
            _pending.RemoveAt(i);
        }
        // oldest first; an answer may start a new request
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var p = _due[i];
            string? failure = null;
            if (!p.Plain)
            {
                failure = FailLoadsWith;
                if (failure == null && !AdSettings.IsUnitId(p.UnitId)) failure = $"Invalid ad unit id: \"{p.UnitId}\"";
            }
            Answer(p.Done, failure);
        }
        _due.Clear();
    }

    static void Answer(Action<string?> done, string? failure)
    {
        try { done(failure); }
        catch (Exception e) { Log($"advert network: a listener failed: {e.GetType().Name}: {e.Message}", true); }
    }

    /// <summary>Puts an advert on screen; false when another advert is already showing.</summary>
    public static bool Present(AdSession session)
    {
        Bind();
        if (Showing != null) return false;
        _showing = AdOverlay.Open(_world!, session);
        return _showing != null;
    }

    internal static void Closed(AdOverlay overlay)
    {
        if (_showing == overlay) _showing = null;
    }

    /// <summary>Runs a listener, keeping one failing listener from stopping the rest.</summary>
    internal static void Raise(Action? listener, string what)
    {
        if (listener == null) return;
        try { listener(); }
        catch (Exception e) { Log($"advert network: a listener of {what} failed: {e.GetType().Name}: {e.Message}", true); }
    }

    internal static void Log(string line, bool error = false)
    {
        if (!World.HasCurrent) return;
        if (error) World.Current.Log.Error(line); else World.Current.Log.Info(line);
    }

    /// <summary>
    /// Makes sure the network runs in the current world; a new world starts with nothing loaded.
    /// Every way into the network calls this first, so a new run forgets the old one's adverts
    /// before it makes its own.
    /// </summary>
    internal static void Bind()
    {
        var world = World.Current;
        if (_world != world)
        {
            Forget();
            _world = world;
        }
        if (_driver.Live()) return;
        var o = world.CreateObject("AdNetwork");
        world.KeepAcrossLoads(o);
        _driver = o.AddBehaviour<AdNetworkDriver>();
    }

    static void Forget()
    {
        _pending.Clear();
        _due.Clear();
        _showing = null;
        _driver = null;
        RewardBasedVideoAd.Forget();
        Advertisement.Forget();
        MobileAds.Forget();
    }
}
