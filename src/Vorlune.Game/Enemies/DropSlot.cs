namespace Vorlune.Game.Enemies;

/// <summary>The drop fields an enemy health behaviour can carry, by the field's name.</summary>
public enum DropSlot : byte
{
    coinDrop1,
    powDrop1,
    powDrop2,
    theDrop1,
    theDrop2,
    theDrop3,
    thePow8,
    thePow9,
}
