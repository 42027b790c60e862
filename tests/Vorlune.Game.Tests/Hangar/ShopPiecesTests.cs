/*
 * Covers two small pieces of shop code, the weapon list and the coin counter, in the world that
 * HangarWorld provides. Both do their setup on the first frame after they are added, so the tests
 * fill in the fields, run a frame and then look at the result. Each also publishes itself through
 * a static field, which the tests compare with the instance they made.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Progress.Hangar;

namespace Vorlune.Game.Tests.Hangar;

public sealed class ShopPiecesTests : IDisposable
{
    readonly HangarWorld _h = new();

    public void Dispose() => _h.Dispose();

    static Sprite Pic(string name) => new(new Image(name, 2, 2));

    [Fact]
    public void The_weapon_list_lays_out_one_filled_row_per_entry_in_order()
    {
        var w = _h.W;
        var template = SceneObject.CreateTemplate("Row");
        // The holder points at parts of the template, and a row's copy has to point at its own
        // parts; if the rows shared these texts, both would show the same name.
        var holder = template.AddBehaviour<ItemHolder>();
        SceneObject Part(string name) { var o = SceneObject.CreateTemplate(name); o.SetParent(template, false); return o; }
        holder.itemName = Part("Name").AddBehaviour<UIText>();
        holder.itemPrice = Part("Price").AddBehaviour<UIText>();
        holder.itemImage = Part("Image").AddBehaviour<UIImage>();

        var grid = w.CreateObject("Grid");
        grid.Position = new Vector3(100, 0, 0);
        var shop = w.CreateObject("Shop").AddBehaviour<WeaponShop>();
        // Template, grid and list must be in place before the frame below, which lays out the
        // rows.
        shop.itemHolderTemplate = template;
        shop.grid = grid;
        var owned = Pic("owned");
        var notOwned = Pic("not owned");
        shop.weaponList.Add(new WeaponManager { weaponName = "Spike", weaponID = 7, weaponPrice = 1500f, bought = true, boughtSprite = owned, unboughtSprite = notOwned });
        // Leaves bought at false, so this row must take the unbought sprite.
        shop.weaponList.Add(new WeaponManager { weaponName = "Wave", weaponID = 9, weaponPrice = 2.5f, unboughtSprite = notOwned });

        w.Frame(HangarWorld.Step);

        Assert.Same(shop, WeaponShop.weaponShop);
        var rows = grid.Children.Select(c => c.GetBehaviour<ItemHolder>()!).ToArray();
        Assert.Equal(new[] { "Spike", "Wave" }, rows.Select(r => r.itemName!.Text));
        // Prices carry two decimals and a thousands separator: 1500 becomes 1,500.00 and 2.5
        // becomes 2.50.
        Assert.Equal(new[] { "1,500.00", "2.50" }, rows.Select(r => r.itemPrice!.Text));
        Assert.Equal(new[] { 7, 9 }, rows.Select(r => r.itemID));
        Assert.Equal(new[] { owned, notOwned }, rows.Select(r => r.itemImage!.Sprite));
        Assert.Equal(Vector3.Zero, grid.Children[0].Position); // kept where the template put it
    }

    [Fact]
    public void One_coin_counter_lives_across_scenes_and_shows_on_each_scenes_coin_text()
    {
        var w = _h.W;
        w.Scenes.Register("WithCoins", world => world.CreateObject(MoneyScript.CoinTextName).AddBehaviour<UIText>());
        w.Scenes.LoadNow("WithCoins");
        var counter = w.CreateObject("Counter").AddBehaviour<MoneyScript>();
        // A second counter in the same world; the first keeps the static field and the object of
        // this one is destroyed.
        var copy = w.CreateObject("Copy").AddBehaviour<MoneyScript>();
        w.Frame(HangarWorld.Step);
        Assert.Same(counter, MoneyScript.moneyS);
        Assert.True(copy.Object.Destroyed);

        counter.coinText = w.Find(MoneyScript.CoinTextName)!.GetBehaviour<UIText>();
        counter.addCoins(15);
        counter.addCoins(5);
        Assert.Equal("20", counter.coinText!.Text);

        // Loading again creates a new, empty coin text. Nobody hands it to the counter this time,
        // yet it must show the 20 carried over.
        w.Scenes.LoadNow("WithCoins");
        Assert.False(counter.Object.Destroyed);
        Assert.Equal("20", w.Find(MoneyScript.CoinTextName)!.GetBehaviour<UIText>()!.Text);
    }
}
