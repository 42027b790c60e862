using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.UI;

/// <summary>The big shake of a boss's final blast. The first one created is the one everybody uses.</summary>
public sealed class CameraShakeTwo : CameraShakeBurst
{
    public static CameraShakeTwo? instance { get => GameSession.Current.CameraShakeTwo; set => GameSession.Current.CameraShakeTwo = value; }

    protected override void OnCreated()
    {
        if (!instance.Live()) instance = this;
    }
}
