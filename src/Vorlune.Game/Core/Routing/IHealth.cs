namespace Vorlune.Game.Core;

/// <summary>
/// Every hit-point holder (hull, shield, enemies, bosses, boss guns): a hit does nothing once the
/// holder is dead; death is found at the start of the next damage call (each holder also calls
/// TakeDamage(0) every frame), and only then is the amount subtracted.
/// </summary>
public interface IHealth
{
    void TakeDamage(float amount);
}
