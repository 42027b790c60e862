using Vorlune.Engine;

namespace Vorlune.Game.Player.Pickups;

/// <summary>The short burst a collected pickup leaves; the end of its animation switches it off for the pool.</summary>
public abstract class PowerupBurst : Behaviour
{
    public void DestroyEffectObject() => Object.SetActive(false);
}

public sealed class PowerupExplosionBlueGO : PowerupBurst { }
public sealed class PowerupExplosionGreenGO : PowerupBurst { }
public sealed class PowerupExplosionPurpleGO : PowerupBurst { }
public sealed class PowerupExplosionRedGO : PowerupBurst { }
