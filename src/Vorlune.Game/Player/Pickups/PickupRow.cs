namespace Vorlune.Game.Player.Pickups;

/// <summary>
/// One pickup class: the message it sends the ship (null: none), whether it heals the hull directly
/// instead, and its family.
/// </summary>
public sealed record PickupRow(string ClassName, string? Message, PickupFamily Family, bool AddsHealth = false);
