using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Services.Ads.Network;

/// <summary>
/// An advert on screen. It counts real time, so it plays the same while the game below is frozen
/// (the game is paused while it is up and set going again when it closes). A rewarded video
/// earns its reward when its countdown ends and then waits to be closed; closing it sooner earns
/// nothing. Interstitials and plain videos can be closed at any time and close by themselves.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    AdSession _session = null!;
    AdOverlayView.Parts _parts = null!;
    float _elapsed, _duration;
    bool _started, _completed, _closed;
    int _shownSeconds = -1;
    float _savedTimeScale = 1f;

    public AdFormat Format => _session.Format;
    public bool Completed => _completed;
    public float Elapsed => _elapsed;
    public float Duration => _duration;

    internal static AdOverlay Open(World world, AdSession session)
    {
        var parts = AdOverlayView.Build(world, session);
        world.KeepAcrossLoads(parts.Root);
        var overlay = parts.Root.AddBehaviour<AdOverlay>();
        overlay._session = session;
        overlay._parts = parts;
        overlay._duration = MathF.Max(0.1f, session.Format == AdFormat.RewardedVideo ? LocalAdNetwork.VideoSeconds : LocalAdNetwork.InterstitialSeconds);
        parts.Close.OnClick.Add(overlay.Close);
        parts.LearnMore.OnClick.Add(overlay.LearnMore);
        overlay._savedTimeScale = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        overlay.Animate(0f);
        overlay.ShowProgress();
        LocalAdNetwork.Raise(session.Opened, "advert opening");
        return overlay;
    }

    protected override void OnFrame()
    {
        if (_closed) return;
        if (!_started)
        {
            _started = true;
            LocalAdNetwork.Raise(_session.Started, "advert started");
            if (_closed) return;
        }
        float dt = Time.UnscaledFrameTime;
        _elapsed += dt;
        Animate(dt);
        if (!_completed && _elapsed >= _duration)
        {
            _completed = true;
            if (_session.Format == AdFormat.RewardedVideo)
            {
                LocalAdNetwork.Raise(_session.Completed, "advert reward");
            }
            else
            {
                Close();
                return;
            }
        }
        ShowProgress();
    }

    void ShowProgress()
    {
        _parts.ProgressFill.FillAmount = _elapsed / _duration;
        int left = (int)MathF.Ceiling(MathF.Max(0, _duration - _elapsed));
        if (_completed) left = -2;
        if (left == _shownSeconds) return; // the texts change once a second, not every frame
        _shownSeconds = left;
        bool rewarded = _session.Format == AdFormat.RewardedVideo;
        if (_completed)
        {
            _parts.Countdown.Text = "REWARD EARNED!";
            _parts.Countdown.Color = Color.FromHex(0xFFD66B);
            _parts.Countdown.Glow = Color.FromHex(0xFFD66B).WithAlpha(0.5f);
            _parts.Caption.Text = "THANKS FOR WATCHING - CLOSE TO GO ON";
            return;
        }
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        _parts.Countdown.Text = rewarded ? "REWARD IN " + seconds : "CLOSES IN " + seconds;
        _parts.Caption.Text = rewarded ? "CLOSE NOW AND THE REWARD IS LOST" : "PRESS X TO SKIP";
    }

    /// <summary>The sponsor's film: the ship sways, coins circle it, stars stream past.</summary>
    void Animate(float dt)
    {
        float t = _elapsed;
        float cx = AdOverlayView.FilmX, cy = AdOverlayView.FilmY + 60;
        var shipAt = new Vector3(cx + MathF.Sin(t * 0.9f) * 140, cy + MathF.Sin(t * 2.1f) * 36, 0);
        _parts.Ship.Position = shipAt;
        _parts.Ship.RotationZ = MathF.Sin(t * 0.9f + 1.2f) * 8;
        _parts.ShipGlow.Object.Position = shipAt;
        float pulse = 1f + 0.08f * MathF.Sin(t * 5f);
        _parts.ShipGlow.Object.LocalScale = new Vector3(pulse, pulse, 1);

        var coins = _parts.Coins;
        for (int i = 0; i < coins.Length; i++)
        {
            float a = t * 1.7f + i * MathF.Tau / coins.Length;
            float depth = MathF.Sin(a);
            coins[i].Position = new Vector3(shipAt.X + MathF.Cos(a) * 230, shipAt.Y + depth * 80, 0);
            float s = 0.75f + 0.3f * (depth + 1) * 0.5f;
            coins[i].LocalScale = new Vector3(s * MathF.Abs(MathF.Cos(t * 4f + i)) + 0.15f, s, 1);
        }

        float top = AdOverlayView.FilmY - AdOverlayView.FilmH * 0.47f, bottom = AdOverlayView.FilmY + AdOverlayView.FilmH * 0.47f;
        var stars = _parts.Stars;
        for (int i = 0; i < stars.Length; i++)
        {
            var p = stars[i].Position;
            p.Y += _parts.StarSpeeds[i] * dt;
            if (p.Y > bottom) p.Y = top + (p.Y - bottom);
            stars[i].Position = p;
        }
    }

    /// <summary>Closes the advert: the game goes on, and the listeners hear whether it was watched to the end.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (World.Clock.TimeScale == 0f) World.Clock.TimeScale = _savedTimeScale;
        LocalAdNetwork.Closed(this);
        Destroy(Object);
        bool watched = _completed;
        var closed = _session.Closed;
        if (closed != null) LocalAdNetwork.Raise(() => closed(watched), "advert closed");
    }

    void LearnMore()
    {
        if (_closed) return;
        LocalAdNetwork.Log("advert network: the player followed the advert's link");
        LocalAdNetwork.Raise(_session.LeftApplication, "leaving the application");
    }

    protected override void OnDestroyed()
    {
        // removed some other way (the whole world going): still let the listeners know
        if (_closed) return;
        _closed = true;
        LocalAdNetwork.Closed(this);
        if (World.Clock.TimeScale == 0f) World.Clock.TimeScale = _savedTimeScale;
        var closed = _session?.Closed;
        bool watched = _completed;
        if (closed != null) LocalAdNetwork.Raise(() => closed(watched), "advert closed");
    }
}
