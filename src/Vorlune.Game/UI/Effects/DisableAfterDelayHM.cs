using Vorlune.Engine;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;

namespace Vorlune.Game.UI.Effects;

/// <summary>A spent missile: 2 seconds after each time it is switched on, it leaves its blast and switches off.</summary>
public sealed class DisableAfterDelayHM : Behaviour
{
    public SceneObject? HMissileHitEx;
    float delay = 2f;

    protected override void OnEnabled() => StartSequence(DisableLater());

    IEnumerator<Wait> DisableLater()
    {
        yield return Wait.Seconds(delay);
        HMHitEffect();
    }

    public void HMHitEffect()
    {
        PoolingManager.InstantiatePooled(HMissileHitEx, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }
}
