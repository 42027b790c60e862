using Vorlune.Game.Core;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI;

/// <summary>
/// Shakes its object (the camera) for a moment: each frame it jumps to a random point within
/// magnitude of its parent's origin, then it goes back. The caller runs the sequence, so it ends
/// with the caller; the ship starts one for each raise of its eradicator field.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public static CameraShake? Instance { get => GameSession.Current.CameraShake; set => GameSession.Current.CameraShake = value; }

    protected override void OnCreated()
    {
        if (!Instance.Live()) Instance = this;
    }

    public IEnumerator<Wait> Shake(float duration, float magnitude) => CameraShakeSequence.Run(Object, duration, magnitude);
}
