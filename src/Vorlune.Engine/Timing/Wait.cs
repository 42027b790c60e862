namespace Vorlune.Engine.Timing;

/// <summary>What a timed sequence waits for between its steps. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public enum Kind : byte { Frame, Seconds, EndOfFrame, RealSeconds }

    public readonly Kind What;
    public readonly float Duration;

    Wait(Kind what, float duration) { What = what; Duration = duration; }

    /// <summary>Resume after this many scaled seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait Frame = new(Kind.Frame, 0);
    /// <summary>Resume at the end of this frame, after every frame handler has run.</summary>
    public static readonly Wait EndOfFrame = new(Kind.EndOfFrame, 0);
    /// <summary>Resume after this many real (unscaled) seconds.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);
}

/// <summary>Identifies one running timed sequence.</summary>
public readonly record struct SequenceHandle(int Id)
{
    public bool IsValid => Id != 0;
}
