using Vorlune.Engine;

namespace Vorlune.Desktop.Running;

/// <summary>
/// Decides when a run is over: after the asked-for number of frames; when the game asks to quit;
/// and, for open-ended headless runs, when a level has frozen for good (time scale 0 for 300
/// frames in a row) or a safety cap of frames is reached.
/// </summary>
public sealed class StopRule
{
    public const int FrozenFrames = 300;
    /// <summary>Twelve minutes of play at 60 frames per second, with room to spare.</summary>
    public const long SafetyCapFrames = 50_000;

    readonly long? _frames;
    readonly bool _openEnded;
    long _done;
    int _frozen;
    bool _sawLevel;

    public string Reason { get; private set; } = "";

    /// <param name="frames">Stop after this many frames (none: run until something else ends it).</param>
    /// <param name="detectEnd">Stop when a level freezes for good, and at the safety cap (headless runs without a frame count).</param>
    public StopRule(long? frames, bool detectEnd)
    {
        _frames = frames;
        _openEnded = detectEnd && frames == null;
    }

    public long FramesDone => _done;

    /// <summary>Call after each frame; true when the run should end.</summary>
    public bool AfterFrame(World world, QuitSignal? signal = null)
    {
        _done++;
        if (signal?.Requested is string why) { Reason = $"stopped by {why}"; return true; }
        if (world.QuitRequested) { Reason = "the game asked to quit"; return true; }
        if (_frames is long n && _done >= n) { Reason = $"{n} frames done"; return true; }
        if (!_openEnded) return false;

        bool inLevel = world.Scenes.ActiveSceneName.StartsWith("Level", StringComparison.Ordinal);
        if (inLevel) _sawLevel = true;
        if (_sawLevel && inLevel && world.Clock.TimeScale == 0f) _frozen++;
        else _frozen = 0;
        if (_frozen >= FrozenFrames) { Reason = "the level has ended (time frozen)"; return true; }
        if (_done >= SafetyCapFrames) { Reason = $"safety cap of {SafetyCapFrames} frames reached"; return true; }
        return false;
    }
}
