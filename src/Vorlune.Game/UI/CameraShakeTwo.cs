using Vorlune.Engine;

namespace Vorlune.Game.UI;

/// <summary>The big shake of a boss's final blast. The first one created is the one everybody uses.</summary>
public sealed class CameraShakeTwo : CameraShakeBurst
{
    public static CameraShakeTwo? instance;

    protected override void OnCreated()
    {
        if (!instance.Live()) instance = this;
    }
}
