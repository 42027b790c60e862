namespace Vorlune.Game.Player;

/// <summary>A ship model: what the set-up gives it when play starts, and what the hangar's card shows of it.</summary>
/// <param name="DragSpeed">World units the ship moves per screen pixel of finger movement.</param>
/// <param name="Hull">Its hull's hit points.</param>
public sealed record ShipModel(int Number, float DragSpeed, float Hull, WeaponId MainCannon);

/// <summary>The three ships, by the number stored under "SelectedShip".</summary>
public static class ShipModels
{
    public static readonly ShipModel[] All =
    [
        new(1, 0.006f, 300f, WeaponId.Main1),
        new(2, 0.005f, 600f, WeaponId.Main2),   // slowest, strongest hull
        new(3, 0.007f, 400f, WeaponId.Main3),   // fastest
    ];

    /// <summary>The model of that number; none for any other number.</summary>
    public static ShipModel? Of(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;

    public static float BestHull => All.Max(m => m.Hull);
    public static float BestSpeed => All.Max(m => m.DragSpeed);
}
