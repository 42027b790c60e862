using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>The ship's hull. (Placeholder contract: the full hull arrives with the ship.)</summary>
public sealed class PlayerHealth : Behaviour, IHealth
{
    public static PlayerHealth? instance;
    public float maxHealth = 300f;
    public float curHealth;
    public bool alive = true;

    protected override void OnCreated()
    {
        if (!instance.Live()) instance = this;
        curHealth = maxHealth;
    }

    public void TakeDamage(float amount)
    {
        if (!alive) return;
        if (curHealth <= 0) { curHealth = 0; alive = false; return; }
        if (!GameOptions.Invulnerable) curHealth -= amount;
    }

    public void DamageAnim() { }
    public void addHealth(float healthAmount) => curHealth = MathF.Min(curHealth + healthAmount, maxHealth);
}
