namespace Vorlune.Game.Enemies;

/// <summary>
/// What makes one enemy health class differ from the others: whether its death counts as a kill,
/// which drops it spills when set to drop, the purchase flag that lets one more drop through, whether
/// the score text pulses, and whether the ship is hidden before its explosion is spawned.
/// </summary>
public sealed record EnemyHealthRow(
    string ClassName,
    bool AddsKill,
    DropSlot[] Drops,
    string? GateKey,
    DropSlot GatedDrop,
    bool Pulse,
    bool HideBeforeExplosion = false)
{
    public bool HasGate => GateKey != null;
}
