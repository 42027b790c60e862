namespace Vorlune.Engine.Timing;

/// <summary>
/// Game time. Frame time is the real frame time times the time scale (real frames are clamped so a
/// stall does not launch everything across the screen); the game clock is the sum of frame times.
/// Physics steps of <see cref="PhysicsStep"/> scaled seconds run on the accumulated frame time.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest real frame the game will simulate in one go.</summary>
    public const float MaxRealFrame = 0.1f;

    float _timeScale = 1f;
    float _physicsStep = 0.02f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameTime { get; private set; }
    /// <summary>Real seconds of the current frame (clamped).</summary>
    public float UnscaledFrameTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public float GameClock => (float)GameClockPrecise;
    public double GameClockPrecise { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public double RealClock { get; private set; }
    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; internal set; }

    /// <summary>1 in normal play, 0.2 in slow motion, 0 when frozen.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? MathF.Min(value, 100f) : 0f;
    }

    /// <summary>Length of a physics step in scaled seconds (0.02 normally).</summary>
    public float PhysicsStep
    {
        get => _physicsStep;
        set => _physicsStep = float.IsFinite(value) && value >= 0.0005f ? value : 0.02f;
    }

    internal double Accumulator;

    /// <summary>The clock's whole state, so a replay can start a run at the moment the recorded one started.</summary>
    public readonly record struct State(double GameClock, double RealClock, long Frames, long PhysicsSteps, double Accumulator, float TimeScale, float PhysicsStep);

    public State Save() => new(GameClockPrecise, RealClock, FrameCount, PhysicsStepCount, Accumulator, _timeScale, _physicsStep);

    public void Restore(State s)
    {
        GameClockPrecise = s.GameClock; RealClock = s.RealClock; FrameCount = s.Frames; PhysicsStepCount = s.PhysicsSteps;
        Accumulator = s.Accumulator; TimeScale = s.TimeScale; PhysicsStep = s.PhysicsStep;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > MaxRealFrame) realDelta = MaxRealFrame;
        UnscaledFrameTime = realDelta;
        FrameTime = realDelta * _timeScale;
        GameClockPrecise += FrameTime;
        RealClock += realDelta;
        Accumulator += FrameTime;
        FrameCount++;
    }

    /// <summary>The local date and time of the machine.</summary>
    public DateTime Now => DateTime.Now;
}
