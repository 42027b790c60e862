using System.Numerics;
using System.Reflection;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;

namespace Vorlune.Game.Automation;

/// <summary>
/// Plays the level the way a player would, through the input alone: it presses the play button
/// with a tap on the canvas, then keeps a finger on the screen and drags it so the ship weaves
/// across the lower half of the screen, steering each frame towards the aim chosen by
/// <see cref="ChooseAim"/> (threats to avoid and collectibles to fetch come from the
/// <see cref="IAutopilotSense"/> classes). It never reads or writes the game's state beyond what
/// a player can see, and once the level has ended it presses nothing.
/// </summary>
public partial class Autopilot : Behaviour
{
    public const int FingerId = 7;
    /// <summary>Frames to wait on the opening screen before pressing play.</summary>
    public int framesBeforePlay = 45;
    /// <summary>Largest finger movement per frame, reference pixels.</summary>
    public float maxFingerStep = 60f;
    /// <summary>How far ahead threats are predicted, scaled seconds.</summary>
    public float lookAhead = 0.5f;

    protected readonly List<Threat> threats = new(256);
    protected readonly List<Collectible> collectibles = new(64);
    readonly FingerTracker _finger = new(FingerId);
    // what the pilot looks at each frame, in this order
    readonly IAutopilotSense[] _senses = [new BossSense(), new ThreatSensor()];

    int _frames;
    bool _pressedPlay;
    Vector2 _fingerAt = new(540, 420);
    Vector2 _lastSent;
    Vector2 _lastShip;
    bool _haveLast;
    float _gain = 0.006f; // world units of ship movement per reference pixel, learnt as it flies
    float _weaveClock;

    public bool PressedPlay => _pressedPlay;

    protected override void OnFrame()
    {
        Fly();
        Replays.ReplayRecorder.Of(World)?.PilotWrote(); // a replay puts in what the pilot wrote, not how it chose
    }

    void Fly()
    {
        _frames++;
        if (!_pressedPlay)
        {
            if (_frames >= framesBeforePlay) _pressedPlay = TapPlayButton();
            return;
        }
        var ship = World.FindWithTag(Tags.PlayerShip);
        if (ship == null)
        {
            // no ship to fly (the level is over): keep the finger where it is
            if (_finger.IsDown) _finger.Update(World.Input, true, _fingerAt);
            return;
        }
        var pos = ship.Position2;
        LearnGain(pos);
        _weaveClock += Time.FrameTime;

        threats.Clear();
        collectibles.Clear();
        foreach (var s in _senses) s.Sense(World, pos, threats, collectibles);

        var aim = ClampToBox(ChooseAim(pos));
        FightBoss(pos, ref aim);
        bool slow = WantsSlowMotion(pos);
        var delta = (aim - pos) / _gain;
        float len = delta.Length();
        if (len > maxFingerStep) delta *= maxFingerStep / len;
        if (!_finger.IsDown) delta = Vector2.Zero; // a new touch begins where it is
        _fingerAt += delta;
        _finger.Update(World.Input, !slow, _fingerAt);
        _lastSent = delta;
        _lastShip = pos;
        _haveLast = true;
    }

    /// <summary>
    /// Where the ship should be heading now. The base pilot weaves across the lower half of the
    /// screen, steering away from predicted threats and towards collectibles when they are near.
    /// </summary>
    protected virtual Vector2 ChooseAim(Vector2 ship)
    {
        var weave = new Vector2(2.3f * MathF.Sin(_weaveClock * 0.8f), -3.2f + 1.3f * MathF.Sin(_weaveClock * 0.53f));
        if (threats.Count == 0 && collectibles.Count == 0) return weave;

        // score a ring of candidate spots around the ship and pick the safest, nudged towards the weave
        var best = weave;
        float bestScore = float.NegativeInfinity;
        for (int ring = 0; ring <= 2; ring++)
        {
            int n = ring == 0 ? 1 : 12;
            float r = ring * 0.9f;
            for (int k = 0; k < n; k++)
            {
                float a = k * MathF.Tau / n;
                var c = ClampToBox(ship + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
                float score = Safety(c) - 0.15f * Vector2.Distance(c, weave) + Reward(c);
                if (score > bestScore) { bestScore = score; best = c; }
            }
        }
        return best;
    }

    /// <summary>Higher is safer: the closest predicted approach of any threat, over the look-ahead.</summary>
    protected float Safety(Vector2 spot)
    {
        float worst = 10f;
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            for (int step = 0; step <= 4; step++)
            {
                float dt = lookAhead * step / 4f;
                float d = Vector2.Distance(spot, t.Position + t.Velocity * dt) - t.Radius - 0.45f;
                if (d < worst) worst = d;
            }
        }
        return worst < 0 ? worst * 20f : MathF.Min(worst, 2f) * 3f;
    }

    protected float Reward(Vector2 spot)
    {
        float best = 0;
        for (int i = 0; i < collectibles.Count; i++)
        {
            var c = collectibles[i];
            float d = Vector2.Distance(spot, c.Position + c.Velocity * 0.25f);
            float v = c.Value / (1f + d * d);
            if (v > best) best = v;
        }
        return best;
    }

    /// <summary>Boss fights may send the pilot beyond its box (to the victory pickup); see AutopilotBossFight.cs.</summary>
    partial void FightBoss(Vector2 ship, ref Vector2 aim);

    /// <summary>Whether to lift the finger this frame (slow motion); the base pilot never does.</summary>
    protected virtual bool WantsSlowMotion(Vector2 ship) => false;

    /// <summary>The part of the ship's box the pilot flies in: the lower half of the screen.</summary>
    protected static Vector2 ClampToBox(Vector2 p) => new(Math.Clamp(p.X, -2.9f, 2.9f), Math.Clamp(p.Y, -5.2f, -0.5f));

    void LearnGain(Vector2 ship)
    {
        if (!_haveLast) return;
        var sent = _lastSent;
        var moved = ship - _lastShip;
        if (sent.LengthSquared() < 25f || moved.LengthSquared() < 1e-6f) return;
        float g = Vector2.Dot(moved, sent) / sent.LengthSquared();
        if (!float.IsFinite(g) || g <= 0.0005f || g > 0.05f) return;
        _gain = _gain * 0.8f + g * 0.2f;
    }

    /// <summary>Taps the play button at its centre the way a finger would; false while it is not showing.</summary>
    bool TapPlayButton()
    {
        var button = World.Interface.FindButton("PlayButton");
        if (button == null || !button.CanBePressed) return false;
        var at = button.Centre;
        Replays.ReplayRecorder.Of(World)?.PilotTapped(FingerId + 1, at);
        World.Interface.PointerDown(FingerId + 1, at);
        World.Interface.PointerUp(FingerId + 1, at);
        return true;
    }
}
