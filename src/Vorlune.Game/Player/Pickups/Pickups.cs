/*
 * Supplies the concrete pickup types, which add only scene fields and overrides to PowerupPickup.
 * The base class does the collecting and reads Glow, Burst and HealthAmount through these
 * overrides. Its constructor finds the table row by type name, so renaming a class here means
 * renaming its row too.
 */
using Vorlune.Engine;

namespace Vorlune.Game.Player.Pickups;

// The named pickups. Each behaves as its row of PickupTable says; the fields are the burst template
// and the glow child of each.

public sealed class SpikeCannonPowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticleYellow;
    /// <summary>
    /// Switched on each time the pickup is enabled and off when a Full pickup is collected; null is
    /// skipped.
    /// </summary>
    protected override SceneObject? Glow => ParticleYellow;
    /// <summary>
    /// Pooled copies are prepared ahead from this template, and one is spawned at the pickup's
    /// position on collection.
    /// </summary>
    protected override SceneObject? Burst => Explosion;
}

public sealed class HornetMissilePowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticleLBlue;
    protected override SceneObject? Glow => ParticleLBlue;
    protected override SceneObject? Burst => Explosion;
}

public sealed class TrigonGunPowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticleRed;
    protected override SceneObject? Glow => ParticleRed;
    protected override SceneObject? Burst => Explosion;
}

public sealed class IonCannonPowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticleRed;
    protected override SceneObject? Glow => ParticleRed;
    protected override SceneObject? Burst => Explosion;
}

public sealed class EradicaterDefencePowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticleRed;
    protected override SceneObject? Glow => ParticleRed;
    protected override SceneObject? Burst => Explosion;
}

/// <summary>
/// The row lookup is case-sensitive: spelled "ShieldPowerupGO", this type would miss its row and
/// never send "Shield".
/// </summary>
public sealed class ShieldPowerUpGO : PowerupPickup
{
    public SceneObject? Explosion, ParticleRed;
    protected override SceneObject? Glow => ParticleRed;
    protected override SceneObject? Burst => Explosion;
}

/// <summary>
/// Heals through its row's message, not through HealthAmount, which stays at the base's 0 and is
/// not read for it.
/// </summary>
public sealed class HealthRegenPickupGO : PowerupPickup
{
    public SceneObject? Explosion, ParticleGreen;
    protected override SceneObject? Glow => ParticleGreen;
    protected override SceneObject? Burst => Explosion;
}

public sealed class HealthPickupGO : PowerupPickup
{
    public SceneObject? Explosion, ParticleLBlue;
    /// <summary>Hull points given back.</summary>
    public float healthAmount = 50f;
    protected override SceneObject? Glow => ParticleLBlue;
    protected override SceneObject? Burst => Explosion;
    /// <summary>
    /// Read at the moment of collection, because this pickup's row sets AddsHealth; the hull's
    /// addHealth receives it and no message is sent.
    /// </summary>
    protected override float HealthAmount => healthAmount;
}

/// <summary>
/// Has no glow child, so the base's null Glow stands.
/// </summary>
public sealed class BotsPowerup : PowerupPickup
{
    public SceneObject? Explosion;
    protected override SceneObject? Burst => Explosion;
}

public sealed class WaveGunPowerup : PowerupPickup
{
    public SceneObject? Explosion, ParticlePurple;
    protected override SceneObject? Glow => ParticlePurple;
    protected override SceneObject? Burst => Explosion;
}

/// <summary>
/// Plain rows need no glow or burst: contact sends the message and deactivates the object at once.
/// </summary>
public sealed class PlasmaCannonPowerup : PowerupPickup { }
public sealed class LazerCannonPowerup : PowerupPickup { }
public sealed class MultiCannonPowerup : PowerupPickup { }
public sealed class PulseCannonPowerup : PowerupPickup { }

/// <summary>
/// Hands nothing over on contact; the base decides the level's end and destroys the object a second
/// later.
/// </summary>
public sealed class VictoryPowerupGO : PowerupPickup { }
