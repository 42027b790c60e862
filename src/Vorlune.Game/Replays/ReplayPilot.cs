using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Replays;

/// <summary>
/// Stands where the autopilot stood in a recorded run and writes, at the same moment of each frame,
/// the input and button taps the autopilot wrote then — without any of its judgement.
/// </summary>
public sealed class ReplayPilot : Behaviour
{
    protected override void OnFrame()
    {
        var playback = GameSession.Of(World).Playback;
        if (playback == null) return;
        var frame = playback.Current;
        foreach (var tap in frame.Taps)
        {
            World.Interface.PointerDown(tap.PointerId, tap.At);
            World.Interface.PointerUp(tap.PointerId, tap.At);
        }
        if (frame.HasPilot) frame.Pilot.Apply(World.Input);
    }
}
