using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// Plays an enemy's gun clip — which switches its later guns on one after another — at the pace of
/// the difficulty's fire rate, so a harder game brings the next gun on sooner.
/// </summary>
public sealed class GunPace : Behaviour
{
    protected override void OnEnabled()
    {
        var player = Object.GetBehaviour<AnimationPlayer>();
        if (player != null) player.Speed = Difficulties.Scale(World).FireRate;
    }
}
