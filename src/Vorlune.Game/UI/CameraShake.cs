using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI;

/// <summary>Shakes the camera. (Placeholder contract: the real shake arrives with the explosions.)</summary>
public sealed class CameraShake : Behaviour
{
    public IEnumerator<Wait> Shake(float duration, float magnitude) { yield break; }
}
