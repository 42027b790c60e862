using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.Effects;

/// <summary>Switches its object off 2 seconds of game time after each time it is switched on.</summary>
public sealed class DisableAfterDelay : Behaviour
{
    float delay = 2f;

    protected override void OnEnabled() => StartSequence(DisableLater());

    IEnumerator<Wait> DisableLater()
    {
        yield return Wait.Seconds(delay);
        Object.SetActive(false);
    }
}
