using Vorlune.Game.Core;
using System.Globalization;
using Vorlune.Engine;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>
/// A list-style weapon shop: when it starts it lays out one row per entry of its list under the
/// grid, in order, showing name, price and the owned or not-yet-owned picture. It only displays;
/// buying happens in the hangar proper.
/// </summary>
public sealed class WeaponShop : Behaviour
{
    public static WeaponShop? weaponShop { get => GameSession.Current.WeaponShop; set => GameSession.Current.WeaponShop = value; }

    public List<WeaponManager> weaponList = new();
    public SceneObject? itemHolderTemplate;
    public SceneObject? grid;

    protected override void OnStarted()
    {
        weaponShop = this;
        if (itemHolderTemplate == null)
        {
            if (weaponList.Count > 0) World.Log.Warn($"{Object.Name}: the weapon list has no row template; nothing is shown");
            return;
        }
        foreach (var weapon in weaponList)
        {
            if (weapon == null) continue;
            var row = World.Instantiate(itemHolderTemplate);
            if (grid != null) row.SetParent(grid, true);
            var holder = row.GetBehaviour<ItemHolder>();
            if (holder == null) continue;
            if (holder.itemName != null) holder.itemName.Text = weapon.weaponName;
            if (holder.itemPrice != null) holder.itemPrice.Text = weapon.weaponPrice.ToString("N2", CultureInfo.InvariantCulture);
            holder.itemID = weapon.weaponID;
            if (holder.itemImage != null) holder.itemImage.Sprite = weapon.bought ? weapon.boughtSprite : weapon.unboughtSprite;
        }
    }

    protected override void OnDestroyed()
    {
        if (weaponShop == this) weaponShop = null;
    }
}
