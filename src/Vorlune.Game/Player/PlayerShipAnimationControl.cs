using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Player;

/// <summary>
/// The entry lock: when it starts, the ship's controls go off and come back 1.1 scaled seconds
/// later, while the ship flies in.
/// </summary>
public sealed class PlayerShipAnimationControl : Behaviour
{
    public const string StartClip = "PlayerShipStartAnim";
    public const float LockSeconds = 1.1f;

    public SceneObject? playership;
    public AnimationPlayer? ani;
    /// <summary>Scene setting: fly the entry clip as soon as the lock starts.</summary>
    public bool playEntryOnStart;

    protected override void OnStarted()
    {
        var ship = playership ?? Object;
        var drag = ship.GetBehaviour<Drag>();
        if (drag != null) drag.Enabled = false;
        var control = ship.GetBehaviour<PlayerControl>();
        if (control != null) control.Enabled = false;
        ani = ship.GetBehaviour<AnimationPlayer>();
        StartSequence("waiter");
        if (playEntryOnStart) PS();
    }

    /// <summary>Flies the entry clip.</summary>
    public void PS()
    {
        if (ani == null) return;
        ani.Enabled = true;
        ani.Play(StartClip);
    }

    public IEnumerator<Wait> waiter()
    {
        yield return Wait.Seconds(LockSeconds);
        var ship = playership ?? Object;
        var control = ship.GetBehaviour<PlayerControl>();
        if (control != null) control.Enabled = true;
        var drag = ship.GetBehaviour<Drag>();
        if (drag != null) drag.Enabled = true;
    }
}
