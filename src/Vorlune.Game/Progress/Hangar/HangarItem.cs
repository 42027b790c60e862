using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>The eleven hangar items, in shop order.</summary>
public enum HangarSlot { Ship1, Ship2, Ship3, Scan, Wcan, Tcan, Hmiss, Ican, Pbom, Shield, Hull }

/// <summary>
/// One item of the hangar shop: its saved flag, its price and the names of its parts on the screen,
/// which are the names of the shop's own fields and operations. The price is the one number: the
/// buy button opens at it, the card shows it and a purchase takes it unless the scene sets another charge.
/// </summary>
/// <param name="Ship">The ship number the item sells (the number stored under "SelectedShip"), 0 for a weapon or enhancement.</param>
/// <param name="Title">What the log calls the item.</param>
/// <param name="Padlock">The padlock over it while it is not owned; ship 1 has none.</param>
/// <param name="Close">The operation that closes its card.</param>
/// <param name="InfoShown">Whether the hangar shows its information button when it opens; otherwise the button keeps the scene's state.</param>
public sealed record HangarItem(HangarSlot Slot, string Key, int Price, int Ship, string Title,
    string Button, string CostText, string? Padlock, string Card, string InfoButton, string Close, bool InfoShown = true)
{
    public bool IsShip => Ship > 0;
    /// <summary>The equip button of a ship; none for the unlocks.</summary>
    public string? EquipButton => IsShip ? $"EquipShip{Ship}Button" : null;
}

/// <summary>
/// One item's row in the open hangar: the item, what its purchase takes from the balance, its
/// parts on the screen (set when the scene is built) and whether it was owned on the last frame.
/// </summary>
public sealed class HangarRow
{
    readonly GameMoney shop;
    public readonly HangarItem Item;
    /// <summary>What a purchase takes from the balance (the scene may set another charge than the price).</summary>
    public int Cost;
    public UIButton? BuyButton;
    public UIText? CostText;
    public SceneObject? Padlock, Card, InfoButton, EquipButton;
    /// <summary>The saved flag as read on the last frame.</summary>
    public int Owned;

    internal HangarRow(GameMoney shop, HangarItem item)
    {
        this.shop = shop;
        Item = item;
        Cost = item.Price;
    }

    public void Buy() => shop.Buy(this);
    /// <summary>A press on its buy button while the button is switched off.</summary>
    public void Refused() => shop.BuyRefused(this);
    public void Equip() { if (Item.IsShip) shop.Equip(Item.Ship); }
    public void Info() => Card?.SetActive(true);
    public void CloseCard() => Card?.SetActive(false);
}
