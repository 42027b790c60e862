using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// The first boss's entrance: its guns stay quiet while it flies in, and open up one second into
/// its flight clip.
/// </summary>
public sealed class Stage1BossAnimation : Behaviour
{
    public const string MoveClip = "BossS01MoveAnim";

    public SceneObject? BossShip01;
    public AnimationPlayer? anione;

    protected override void OnStarted()
    {
        var control = BossShip01?.GetBehaviour<Boss01Control>();
        if (control != null) control.Enabled = false;
        StartSequence(Entrance());
    }

    IEnumerator<Wait> Entrance()
    {
        anione = BossShip01?.GetBehaviour<AnimationPlayer>();
        anione?.Play(MoveClip);
        yield return Wait.Seconds(1f);
        var control = BossShip01?.GetBehaviour<Boss01Control>();
        if (control != null) control.Enabled = true;
    }
}
