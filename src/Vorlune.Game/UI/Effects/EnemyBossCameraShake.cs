using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.Effects;

/// <summary>The same shake sequence as <see cref="CameraShake"/>, for a boss's own camera rig.</summary>
public sealed class EnemyBossCameraShake : Behaviour
{
    public IEnumerator<Wait> Shake(float duration, float magnitude) => CameraShakeSequence.Run(Object, duration, magnitude);
}
