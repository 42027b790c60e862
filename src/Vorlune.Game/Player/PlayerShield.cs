using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>The shield's body: hurts the enemies and bosses it first touches.</summary>
public sealed class PlayerShield : Behaviour
{
    public float damage = 50f;

    // made when the shield is, not on its first hit
    static readonly Action<PlayerShield, RoutedHit> NoReaction = static (_, _) => { };

    protected override void OnCreated() => Prepare();

    /// <summary>Makes its hit handler; the ship has it done when it starts, before the shield is first raised.</summary>
    public void Prepare() => _ = NoReaction;

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.PlayerShield, ContactPhase.Entry, other, damage, this, NoReaction);
}
