using Vorlune.Engine;
using Vorlune.Engine.Animation;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// Links a boss's two flight clips: the entry clip ends with the event "BossPatrol", which starts
/// the looping pattern the boss then flies across the upper screen until it is stopped.
/// </summary>
public sealed class BossFlightPath : Behaviour
{
    public string patrolClip = "";
    AnimationPlayer? player;

    public void BossPatrol()
    {
        player ??= GetBehaviour<AnimationPlayer>();
        if (player == null || !player.Enabled || patrolClip.Length == 0) return;
        player.Play(patrolClip);
    }
}
