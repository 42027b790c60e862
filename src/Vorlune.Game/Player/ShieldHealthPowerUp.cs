using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>
/// The shield's own hit points. Enemies that touch the shield hurt it instead of the ship; when its
/// hit points are gone it tells the ship to drop it ("ShieldOF") and switches itself off. It also
/// hurts what it touches. Every raise starts afresh with full hit points.
/// </summary>
public sealed class ShieldHealthPowerUp : Behaviour, IHealth
{
    public float maxHealth = 100f;
    public float curHealth;
    public SceneObject? PlayerShip;
    public float damage = 50f;
    public bool alive = true;

    // what its first hit and its end call, set up when the shield is made rather than in play
    protected override void OnCreated() => Prepare();

    /// <summary>
    /// Looks up what the shield's hits and its end call need. The shield stays switched off until
    /// it is first raised, so the ship has it done when the ship starts.
    /// </summary>
    public void Prepare()
    {
        _ = NoReaction;
        if (PlayerShip != null) Messages.Prepare(PlayerShip, "ShieldOF");
    }

    // a raised-again shield is a new shield: full hit points, able to be used up again
    protected override void OnEnabled()
    {
        alive = true;
        curHealth = maxHealth;
    }

    protected override void OnFrame() => TakeDamage(0);

    public void TakeDamage(float amount)
    {
        if (!alive) return;
        amount = Difficulties.Scale(World).ScaleDamage(amount);
        if (curHealth <= 0)
        {
            curHealth = 0;
            alive = false;
            Die();
        }
        curHealth -= amount;
    }

    public void Die()
    {
        if (PlayerShip != null) PlayerShip.SendMessage("ShieldOF");
        Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other) => DamageRouting.Apply(AttackerKind.ShieldPowerUp, ContactPhase.Entry, other, damage, this, NoReaction);

    protected override void OnContactStay(SceneObject other) => DamageRouting.Apply(AttackerKind.ShieldPowerUp, ContactPhase.Overlap, other, damage, this, NoReaction);

    static readonly Action<ShieldHealthPowerUp, RoutedHit> NoReaction = static (_, _) => { };
}
