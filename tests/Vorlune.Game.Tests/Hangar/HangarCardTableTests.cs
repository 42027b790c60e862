/*
 * Buys each hangar item through its own card in a fresh HangarWorld and compares what the card
 * shows with what the purchase does. The theory runs once per name in CardNames: it reads the
 * price text, tries the button one coin short, pays the exact price, then follows the stored flag
 * back to the GameMoney item to find the card that should open. The balance is the static
 * GameMoney.money, so a frame has to run after it is set before the button is looked at. A second
 * test ties the item table, the charge rows and the cost fields together.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;

namespace Vorlune.Game.Tests.Hangar;

/// <summary>
/// Every card of the hangar read as the player reads it: the price it shows is what its buy button
/// opens at and what a press takes, its "?" opens the card of the same item, and a ship card's bars
/// are the figures of the ship it sells.
/// </summary>
public sealed class HangarCardTableTests : IDisposable
{
    readonly HangarWorld _h = new();

    public void Dispose() => _h.Dispose();

    static readonly string[] CardNames =
        ["Ship1Card", "Ship2Card", "Ship3Card", "Unlock1Tile", "Unlock2Tile", "Unlock3Tile", "Unlock4Tile", "Unlock5Tile", "Unlock6Tile", "Unlock7Tile", "Unlock8Tile"];

    public static TheoryData<string> Cards() => new(CardNames);

    /// <summary>
    /// Walks depth first, each child ahead of its own descendants, and leaves out the starting
    /// object itself.
    /// </summary>
    static IEnumerable<SceneObject> Under(SceneObject o) => o.Children.SelectMany(c => Under(c).Prepend(c));
    static IEnumerable<T> All<T>(SceneObject o) where T : class => Under(o).Select(c => c.GetBehaviour<T>()).OfType<T>();
    static UIText TextNamed(SceneObject o, string name) => All<UIText>(o).Single(t => t.Object.Name == name);

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_charges_the_price_it_shows_opens_at_it_and_describes_what_it_sells(string cardName)
    {
        _h.W.Prefs.SetInt(GameMoney.FirstLaunchKey, 1); // nothing owned yet, not even ship 1
        _h.OpenHangar();
        var canvas = _h.Obj("HangarCanvas");
        // A card missing from the canvas, or an item added to the table without a name in
        // CardNames, breaks this count.
        Assert.Equal(GameMoney.Items.Length, canvas.Children.Count(c => CardNames.Contains(c.Name)));

        var card = _h.Obj(cardName);
        var price = All<UIText>(card).Single(t => t.Object.Name.EndsWith("TextCost", StringComparison.Ordinal));
        // NumberStyles.None accepts digits alone, so a separator, sign or space in the price text
        // fails the parse.
        int shown = int.Parse(price.Text, NumberStyles.None, CultureInfo.InvariantCulture);
        var buy = All<UIButton>(card).Single(b => b.Label == "BUY");

        // A free item has no balance that is one coin short, so the refusal is tried for paid
        // ones.
        if (shown > 0)
        {
            GameMoney.money = shown - 1;
            _h.Frames(1);
            Assert.False(buy.Interactable);
            Assert.False(_h.W.Interface.Press(buy.Object.Name));
        }
        GameMoney.money = shown;
        _h.Frames(1);
        Assert.True(buy.Interactable);
        Assert.True(_h.W.Interface.Press(buy.Object.Name));

        Assert.Equal(0, GameMoney.money);
        Assert.Equal(0, _h.Pref(GameMoney.MoneyKey));
        // Pref gives -1 for a key that was never stored; exactly one flag at 1 shows that the
        // press sold one item and identifies it.
        var bought = Assert.Single(GameMoney.Items, i => _h.Pref(i.Key) == 1);
        _h.Frames(1);
        Assert.Equal(GameMoney.SoldText, price.Text);
        Assert.False(buy.Object.ActiveSelf);

        // the card that opens, on the purchase or from the "?", is about the same item
        var opened = _h.Obj(bought.Card);
        if (!opened.ActiveSelf) Assert.True(_h.W.Interface.Press(All<UIButton>(card).Single(b => b.Label == "?").Object.Name));
        Assert.True(opened.ActiveSelf);
        Assert.Equal(TextNamed(card, "Name").Text, TextNamed(opened, "Title").Text);

        if (!bought.IsShip) return;
        var model = ShipModels.Of(bought.Ship)!;
        if (bought.Ship > 1) Assert.Equal(model.Number, _h.Pref(GameMoney.SelectedShipKey));
        // Bars are filled relative to the best ship in each figure, so the ship with the highest
        // hull shows a full hull bar.
        float bestHull = ShipModels.All.Max(m => m.Hull), bestSpeed = ShipModels.All.Max(m => m.DragSpeed);
        foreach (var panel in new[] { card, opened })
        {
            Assert.Equal(model.Hull / bestHull, All<UIImage>(panel).Single(i => i.Object.Name == "HullBar").FillAmount, 4);
            Assert.Equal(model.DragSpeed / bestSpeed, All<UIImage>(panel).Single(i => i.Object.Name == "SpeedBar").FillAmount, 4);
        }
        Assert.Equal("HULL  " + model.Hull.ToString("0", CultureInfo.InvariantCulture), TextNamed(opened, "HullLabel").Text);
    }

    [Fact]
    public void Every_item_has_one_row_whose_charge_starts_at_its_price()
    {
        var money = _h.OpenHangar();
        Assert.Equal(Enum.GetValues<HangarSlot>(), GameMoney.Items.Select(i => i.Slot));
        Assert.Equal(GameMoney.Items, money.Rows.Select(r => r.Item));
        Assert.All(money.Rows, r => Assert.Equal(r.Item.Price, r.Cost));
        // The cost fields are listed in the order of GameMoney.Items; a new or moved item must be
        // moved here too.
        Assert.Equal(GameMoney.Items.Select(i => i.Price), new[] { money.ship1Cost, money.ship2Cost, money.ship3Cost, money.ScannonCost, money.WcannonCost,
            money.TcannonCost, money.HmissileCost, money.IcannonCost, money.PbombCost, money.shieldCost, money.hullregenCost });
    }
}
