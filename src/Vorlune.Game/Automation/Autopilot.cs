using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Automation;

/// <summary>
/// Plays the level the way a player would, through the input alone: it presses the play button
/// with a tap on the canvas, then keeps a finger on the screen and drags it so the ship weaves
/// across the lower half of the screen, steering each frame towards the spot chosen by
/// <see cref="ChooseAim"/>. What it knows comes from the <see cref="IAutopilotSense"/> classes:
/// the bullets, enemies, coins and pickups on screen and how they move — never the wave table or
/// what is still to come. How quickly and how well it reacts is its <see cref="PilotSkill"/>. It
/// never writes the game's state, and once the level has ended it presses nothing.
/// </summary>
public partial class Autopilot : Behaviour
{
    public const int FingerId = 7;
    /// <summary>Frames to wait on the opening screen before pressing play.</summary>
    public int framesBeforePlay = 45;
    /// <summary>Largest finger movement per frame, reference pixels (the skill's drag speed at the frame's real length).</summary>
    public float maxFingerStep = 60f;
    /// <summary>How far ahead threats are predicted, scaled seconds.</summary>
    public float lookAhead = 1.0f;

    /// <summary>Where the pilot keeps the ship: the lower part of its box (the box itself is ±3.1 by ±5.5).</summary>
    public const float BoxHalfWidth = 3.0f, BoxBottom = -5.35f, BoxTop = -0.5f;
    /// <summary>The ship's own touching radius, and the room the pilot keeps beyond it.</summary>
    const float ShipRadius = 0.36f, Margin = 0.1f;

    protected readonly List<Threat> threats = new(256);
    protected readonly List<Collectible> collectibles = new(64);
    readonly FingerTracker _finger = new(FingerId);
    // what the pilot looks at each frame, in this order
    readonly IAutopilotSense[] _senses = [new BossSense(), new ThreatSensor()];
    readonly DelayedView _memory = new();
    // threats that could reach the ship within the look-ahead, this frame
    readonly NearThreats _near = new();

    PilotSkill _skill = PilotSkill.Expert;
    AimNoise? _noise;
    int _frames;
    bool _pressedPlay;
    Vector2 _fingerAt = new(CentreX, 420);
    Vector2 _lastSent;
    Vector2 _lastShip;
    Vector2 _lastAim;
    bool _haveLast;
    float _gain = 0.006f; // world units of ship movement per reference pixel, learnt as it flies
    float _weaveClock;
    double _liftedUntil = double.NegativeInfinity, _nextLift;
    float _margin = Margin, _reactAfter = 0.2f;
    float _richest; // the most a collectible is worth this frame

    public bool PressedPlay => _pressedPlay;
    public PilotSkill Skill => _skill;

    protected override void OnStarted()
    {
        var session = GameSession.Of(World);
        _skill = PilotSkill.For(session.Skill);
        lookAhead = _skill.LookAhead;
        _margin = Margin + _skill.Caution;
        _reactAfter = 0.2f + _skill.ReactionDelay;
        _noise = new AimNoise(session.Seed, _skill.AimNoise);
    }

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
        float realDt = Time.UnscaledFrameTime;
        maxFingerStep = _skill.MaxFingerSpeed * realDt;

        threats.Clear();
        collectibles.Clear();
        foreach (var s in _senses) s.Sense(World, pos, threats, collectibles);
        if (_skill.ReactionDelay > 0f)
        {
            // a person acts on what they saw a moment ago
            _memory.Keep(World.Clock.RealClock, threats, collectibles);
            double age = _memory.Recall(World.Clock.RealClock, _skill.ReactionDelay, threats, collectibles);
            if (_skill.Extrapolates) DelayedView.CarryOn((float)age * World.Clock.TimeScale, threats, collectibles);
        }

        var aim = ChooseAim(pos);
        FightBoss(pos, ref aim);
        if (_noise != null) aim += _noise.Next(realDt);
        if (!_toPickup) aim = ClampToBox(aim, BoxTop);
        _lastAim = aim;
        bool slow = WantsSlowMotion(pos);
        if (slow) GameSession.Of(World).PilotDoing = "watching in slow motion";
        var delta = (aim - pos) / _gain;
        float len = delta.Length();
        if (len > maxFingerStep) delta *= maxFingerStep / len;
        if (!_finger.IsDown || slow) delta = Vector2.Zero; // a new touch begins where it is
        _fingerAt += delta;
        _finger.Update(World.Input, !slow, _fingerAt);
        _lastSent = delta;
        _lastShip = pos;
        _haveLast = true;
    }

    /// <summary>How far the ship can go in one frame, world units.</summary>
    protected float Stride => MathF.Max(0.02f, maxFingerStep * _gain);

    /// <summary>
    /// Where the ship should be heading now. The pilot weighs spots all round the ship, near and
    /// far: the ship would fly there as fast as the finger goes and stay, and every threat is
    /// followed along its course over the look-ahead. A spot is as good as the closest any threat
    /// comes on the way there and after (a close pass soon counts more than one later, which can
    /// still be dodged), plus what there is to collect, nudged towards where the pilot likes to be.
    /// </summary>
    protected virtual Vector2 ChooseAim(Vector2 ship)
    {
        var session = GameSession.Of(World);
        var prefer = PreferredSpot(ship, out bool boss);
        if (threats.Count == 0 && collectibles.Count == 0)
        {
            session.PilotDoing = boss ? "lining up under the boss" : "weaving";
            return prefer;
        }
        float speed = Time.FrameTime > 0 ? Stride / Time.FrameTime : 0f; // world units per scaled second
        GatherNear(ship, speed);
        _richest = Richest();

        var best = ClampToBox(ship, BoxTop);
        float bestScore = Score(best, ship, speed, prefer, boss);
        Consider(prefer, ship, speed, prefer, boss, ref best, ref bestScore);
        for (int ring = 1; ring <= 5; ring++)
        {
            float r = ring switch { 1 => 0.35f, 2 => 0.8f, 3 => 1.5f, 4 => 2.5f, _ => 4f };
            for (int k = 0; k < 16; k++)
                Consider(ship + RingDirections[(ring & 1) * 16 + k] * r, ship, speed, prefer, boss, ref best, ref bestScore);
        }
        for (int i = 0; i < collectibles.Count && i < 8; i++)
            Consider(collectibles[i].Position + collectibles[i].Velocity * 0.2f, ship, speed, prefer, boss, ref best, ref bestScore);

        float clear = PathClearance(ship, best, speed);
        session.PilotDoing = clear < 0 ? "cornered, taking the least bad way"
            : Reward(best) > 1f ? (boss ? "collecting during the boss fight" : "collecting")
            : clear < 0.6f ? (boss ? "dodging boss fire" : "dodging")
            : boss ? "lining up under the boss" : "weaving";
        return best;
    }

    // the sixteen directions of a ring's spots, and the same turned by half a step for the odd rings
    static readonly Vector2[] RingDirections = MakeRingDirections();

    static Vector2[] MakeRingDirections()
    {
        var d = new Vector2[32];
        for (int odd = 0; odd < 2; odd++)
            for (int k = 0; k < 16; k++)
            {
                float a = (k + odd * 0.5f) * MathF.Tau / 16;
                d[odd * 16 + k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return d;
    }

    void Consider(Vector2 spot, Vector2 ship, float speed, Vector2 prefer, bool boss, ref Vector2 best, ref float bestScore)
    {
        spot = ClampToBox(spot, BoxTop);
        var terms = new SpotTerms(spot, ship, prefer, boss, this);
        // a spot's score only grows with the room it leaves and what it offers to collect: one that
        // would not beat the best even with all the room there is and the richest pickup right there
        // need not have either weighed, nor its room if it would not with what it really offers
        if (!(ScoreWith(float.PositiveInfinity, _richest, terms) > bestScore)) return;
        float reward = Reward(spot);
        if (!(ScoreWith(float.PositiveInfinity, reward, terms) > bestScore)) return;
        float s = ScoreWith(PathClearance(ship, spot, speed), reward, terms);
        if (s > bestScore) { bestScore = s; best = spot; }
    }

    float Score(Vector2 spot, Vector2 ship, float speed, Vector2 prefer, bool boss) =>
        ScoreWith(PathClearance(ship, spot, speed), Reward(spot), new SpotTerms(spot, ship, prefer, boss, this));

    /// <summary>What a spot's score takes besides the room it leaves and what it offers to collect.</summary>
    readonly struct SpotTerms(Vector2 spot, Vector2 ship, Vector2 prefer, bool boss, Autopilot pilot)
    {
        public readonly float FromPrefer = 0.15f * Vector2.Distance(spot, prefer);
        public readonly float FromShip = 0.04f * Vector2.Distance(spot, ship);
        public readonly bool Boss = boss;
        public readonly float Placement = boss ? pilot.BossPlacement(spot) : 0f;
    }

    float ScoreWith(float clear, float reward, in SpotTerms terms)
    {
        float s = clear < 0 ? clear * 12f - 8f : MathF.Min(clear, 1.2f) * 3f;
        // people do not go for a coin through fire: it tempts them only where there is room
        if (_skill.GreedRoom > 0f) reward *= Math.Clamp(clear / _skill.GreedRoom, 0f, 1f);
        s += reward;
        s -= terms.FromPrefer;
        s -= terms.FromShip;
        if (terms.Boss) s += terms.Placement;
        return s;
    }

    /// <summary>
    /// How close any threat comes to the ship flying straight to the spot and staying there, over the
    /// look-ahead, beyond touching distance; a pass later on counts for more room than it leaves,
    /// since there will be time to step aside.
    /// </summary>
    protected float PathClearance(Vector2 ship, Vector2 spot, float speed)
    {
        var way = spot - ship;
        float len = way.Length();
        float arrive = speed > 0 && len > 1e-4f ? len / speed : 0f;
        if (arrive > lookAhead) arrive = lookAhead;
        var v = arrive > 0 ? way / (len / speed) : Vector2.Zero;
        var reached = ship + v * arrive;
        return _near.Clearance(ship, v, reached, arrive, lookAhead, _reactAfter, 10f);
    }

    /// <summary>Keeps the threats that could come near the ship at all within the look-ahead.</summary>
    void GatherNear(Vector2 ship, float speed)
    {
        _near.Clear();
        float shipReach = MathF.Min(speed * lookAhead, 8f) + ShipRadius + _margin + 1.5f;
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            float reach = shipReach + t.Radius + t.Velocity.Length() * lookAhead;
            if (Vector2.DistanceSquared(t.Position, ship) < reach * reach) _near.Add(t, t.Radius + ShipRadius + _margin);
        }
    }

    /// <summary>The safety of a spot where the ship would stand still (used when a step is checked on its own).</summary>
    protected float Safety(Vector2 spot) => PathClearance(spot, spot, 0f);

    /// <summary>The most any collectible can be worth at a spot (what it is worth right there), 0 with none.</summary>
    float Richest()
    {
        float most = 0;
        for (int i = 0; i < collectibles.Count; i++) if (collectibles[i].Value > most) most = collectibles[i].Value;
        return most;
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

    /// <summary>Boss fights add where the ship is best placed against the boss; see AutopilotBossFight.cs.</summary>
    partial void FightBoss(Vector2 ship, ref Vector2 aim);

    /// <summary>
    /// Whether to lift the finger this frame (slow motion). People do when the screen is crowded
    /// with bullets, for a moment, and then not again for a while; the expert never does.
    /// </summary>
    protected virtual bool WantsSlowMotion(Vector2 ship)
    {
        if (_skill.CrowdedAt <= 0) return false;
        double now = World.Clock.RealClock;
        if (now < _liftedUntil) return true;
        if (now < _nextLift || GameManagerGO.Ended(World) || World.FindWithTag(Tags.VictoryPowerup) != null) return false;
        if (BulletsSeen() < _skill.CrowdedAt) return false;
        _liftedUntil = now + _skill.SlowMotionHold;
        _nextLift = _liftedUntil + PilotSkill.SlowMotionRest;
        return true;
    }

    int BulletsSeen()
    {
        int n = 0;
        for (int i = 0; i < threats.Count; i++) if (threats[i].Bullet) n++;
        return n;
    }

    /// <summary>The part of the ship's box the pilot flies in: the lower half of the screen.</summary>
    protected static Vector2 ClampToBox(Vector2 p) => ClampToBox(p, BoxTop);

    static Vector2 ClampToBox(Vector2 p, float top) => new(Math.Clamp(p.X, -BoxHalfWidth, BoxHalfWidth), Math.Clamp(p.Y, BoxBottom, top));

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
