using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>One entry of the weapon list: what it is called, its number, its pictures and price, and whether it is owned.</summary>
public sealed class WeaponManager
{
    public string weaponName = "";
    public int weaponID;
    public Sprite? unboughtSprite;
    public Sprite? boughtSprite;
    public float weaponPrice;
    public bool bought;
}
