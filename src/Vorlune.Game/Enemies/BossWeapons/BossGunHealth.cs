using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// Hit points of a boss turret. Like every hit-point holder it finds its death at the start of the
/// next damage call (each frame asks with 0), so it is wrecked on the frame after its points run
/// out: it switches off, leaves an explosion and, when it carries them, its two drops. A turret
/// scores nothing and counts no kill.
/// </summary>
public sealed class BossGunHealth : Behaviour, IHealth
{
    public float maxHealth = 100f;
    public float curHealth;
    public SceneObject? Explosion01;
    public SceneObject? theDrop1, theDrop2;
    public bool alive = true;
    public bool drops;

    protected override void OnStarted()
    {
        maxHealth = Difficulties.Scale(World).ScaleBossHitPoints(maxHealth);
        curHealth = maxHealth;
    }

    protected override void OnFrame() => TakeDamage(0);

    public void TakeDamage(float amount)
    {
        if (!alive) return;
        if (curHealth <= 0)
        {
            curHealth = 0;
            alive = false;
            Die();
        }
        curHealth -= amount;
    }

    void Die()
    {
        var position = Object.Position;
        var rotation = Object.Rotation;
        Object.SetActive(false);
        if (Explosion01 != null) World.Instantiate(Explosion01, position, Explosion01.LocalRotation);
        if (!drops) return;
        if (theDrop1 != null) World.Instantiate(theDrop1, position, rotation);
        if (theDrop2 != null) World.Instantiate(theDrop2, position, rotation);
    }
}
