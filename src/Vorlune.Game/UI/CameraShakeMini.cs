using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.UI;

/// <summary>The small shake of a boss's little blasts. The first one created is the one everybody uses.</summary>
public sealed class CameraShakeMini : CameraShakeBurst
{
    public static CameraShakeMini? instance { get => GameSession.Current.CameraShakeMini; set => GameSession.Current.CameraShakeMini = value; }

    protected override void OnCreated()
    {
        if (!instance.Live()) instance = this;
    }
}
