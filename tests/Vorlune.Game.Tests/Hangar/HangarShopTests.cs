/*
 * Checks the hangar's purchases, equipping and stored state against both the static
 * GameMoney.money and the values in Prefs, which can differ for a while. A test usually stores a
 * balance, opens the hangar so that it is read, acts through a button or a GameMoney method, and
 * compares the two. Buttons, labels and padlocks follow the balance and the sold flags on the next
 * frame, so a frame runs between a change and a look at them. Pref returns -1 for a key that is
 * absent, which tells "never stored" from a stored 0.
 */
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;

namespace Vorlune.Game.Tests.Hangar;

public sealed class HangarShopTests : IDisposable
{
    readonly HangarWorld _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Writes the stored balance and leaves GameMoney.money alone, so it has to come before
    /// OpenHangar, which loads it.
    /// </summary>
    void Balance(int coins) => _h.W.Prefs.SetInt("money", coins);

    [Fact]
    public void A_fresh_install_owns_and_flies_ship_1_with_an_empty_balance()
    {
        var money = _h.OpenHangar();

        // Nothing was stored beforehand, so these three values were written by opening the hangar.
        Assert.Equal(1, _h.Pref("FirstLaunch"));
        Assert.Equal(1, _h.Pref("isShip1Sold"));
        Assert.Equal(1, _h.Pref("SelectedShip"));
        Assert.Equal(0, GameMoney.money);
        Assert.Equal("0", _h.Obj(HangarScene.BalanceName).GetBehaviour<UIText>()!.Text);
        // with only ship 1 owned its equip button keeps the scene's (hidden) state; ship 1 reads sold
        Assert.False(_h.Obj("EquipShip1Button").ActiveSelf);
        Assert.False(_h.Obj("Ship1Button").ActiveSelf);
        Assert.Equal("OWNED", _h.Obj("Ship1TextCost").GetBehaviour<UIText>()!.Text);
        Assert.Equal(new[] { true, true, true, true, true, true }, new[] { "Ship01InfoButton", "Ship03InfoButton", "Weapon01InfoButton", "Weapon05InfoButton", "Weapon06InfoButton", "Enhance02InfoButton" }.Select(n => _h.Obj(n).ActiveSelf));
        Assert.Equal(0, _h.W.ErrorCount);
    }

    [Theory]
    [InlineData("Ship2Button", "isShip2Sold", 3500, "Ship2TextCost", "Unlockship2", "Ship2UnlockCard")]
    [InlineData("Ship3Button", "isShip3Sold", 7000, "Ship3TextCost", "Unlockship3", "Ship3UnlockCard")]
    [InlineData("ScanButton", "isScanSold", 300, "ScanTextCost", "Unlockscan", "Weapon01UnlockCard")]
    [InlineData("WcanButton", "isWcanSold", 800, "WcanTextCost", "Unlockwcan", "Weapon02UnlockCard")]
    [InlineData("TcanButton", "isTcanSold", 1500, "TcanTextCost", "Unlocktcan", "Weapon03UnlockCard")]
    [InlineData("HmisButton", "isHmissSold", 2500, "HmissTextCost", "Unlockhmiss", "Weapon04UnlockCard")]
    [InlineData("IcanButton", "isIcanSold", 3800, "IcanTextCost", "Unlockican", "Weapon05UnlockCard")]
    [InlineData("PbomButton", "isPbomSold", 5000, "PbomTextCost", "Unlockpbom", "Weapon06UnlockCard")]
    [InlineData("ShieldButton", "isShSold", 1800, "ShTextCost", "Unlockshield", "Eradicate01UnlockCard")]
    [InlineData("HullButton", "isHullSold", 2800, "HullTextCost", "Unlockhull", "Eradicate02UnlockCard")]
    public void Each_item_opens_at_its_balance_and_a_purchase_marks_it_sold(string button, string key, int opens, string cost, string padlock, string card)
    {
        // One coin short of the opening balance: for ship 2 that is 3499, and the button stays
        // shut.
        Balance(opens - 1);
        _h.OpenHangar();
        Assert.False(_h.Button(button).Interactable);
        Assert.False(_h.W.Interface.Press(button));

        // For ship 2 this makes 3499 + 101 = 3600, and paying 3500 leaves the 100 expected below.
        GameMoney.AddMoney(1 + 100); // now one hundred over the opening balance
        // The button looks at the balance once a frame, so without this it would still be shut.
        _h.Frames(1);
        Assert.True(_h.Button(button).Interactable);
        Assert.True(_h.W.Interface.Press(button));

        // the hangar charges the opening balance; both the balance and the flag are stored at once
        Assert.Equal(100, GameMoney.money);
        Assert.Equal(100, _h.Pref("money"));
        Assert.Equal(1, _h.Pref(key));
        Assert.True(_h.Obj(card).ActiveSelf);
        Assert.Contains(_h.W.Audio.Recent(), p => p.Clip == "Impact");

        _h.Frames(1);
        Assert.Equal("OWNED", _h.Obj(cost).GetBehaviour<UIText>()!.Text);
        Assert.False(_h.Obj(padlock).ActiveSelf);
        Assert.False(_h.Obj(button).ActiveSelf);
    }

    [Fact]
    public void A_purchase_the_balance_cannot_pay_for_is_refused_and_never_goes_below_zero()
    {
        Balance(3600);
        var money = _h.OpenHangar();
        // Raises the charge while the opening balance stays at 3500. With 3600 coins the button is
        // open but the purchase costs 5000, which reaches the check inside the purchase itself.
        money.ship2Cost = 5000; // dearer than the balance that opens its button

        // Press returns true because the button was pressed, not because anything was bought.
        Assert.True(_h.W.Interface.Press("Ship2Button"));

        Assert.Equal(3600, GameMoney.money);
        Assert.Equal(3600, _h.Pref("money"));
        // The flag was never written, not even as 0.
        Assert.Equal(-1, _h.Pref("isShip2Sold"));
        Assert.False(_h.Obj("Ship2UnlockCard").ActiveSelf);

        // an item already owned is not charged again
        money.BuySCannon();
        money.BuySCannon();
        Assert.Equal(3300, GameMoney.money);
        Assert.Equal(3300, _h.Pref("money"));
    }

    [Fact]
    public void Buying_ship_3_equips_it_and_the_equip_buttons_follow_the_choice()
    {
        // Enough for both ships to the coin: 10500 - 7000 leaves 3500 for ship 2.
        Balance(7000 + 3500);
        var money = _h.OpenHangar();

        Assert.True(_h.W.Interface.Press("Ship3Button"));
        Assert.Equal(3, _h.Pref("SelectedShip"));
        Assert.Same(money.selectedSprite, _h.Button("EquipShip3Button").Sprite);
        Assert.Same(money.equipSprite, _h.Button("EquipShip1Button").Sprite);
        // Owning a second ship brings out the equip button of ship 1, which a fresh install keeps
        // hidden; ship 2 is not owned yet and has none.
        Assert.True(_h.Obj("EquipShip1Button").ActiveSelf);
        Assert.False(_h.Obj("EquipShip2Button").ActiveSelf);

        _h.Frames(1); // the buy button of ship 2 opens at 3500, which is what is left
        Assert.True(_h.W.Interface.Press("Ship2Button"));
        // Buying a ship also selects it, so ship 3 gives way to ship 2 without an equip press.
        Assert.Equal(2, _h.Pref("SelectedShip"));
        Assert.True(_h.W.Interface.Press("EquipShip1Button"));
        Assert.Equal(1, _h.Pref("SelectedShip"));
        Assert.Same(money.selectedSprite, _h.Button("EquipShip1Button").Sprite);
        Assert.Same(money.equipSprite, _h.Button("EquipShip2Button").Sprite);
        Assert.Same(money.equipSprite, _h.Button("EquipShip3Button").Sprite);
        // Sprites change with the press itself, but the labels are read after a frame.
        _h.Frames(1);
        Assert.Equal(EquipButtonLabel.EquippedText, _h.Button("EquipShip1Button").Label);
        Assert.Equal(EquipButtonLabel.EquipText, _h.Button("EquipShip3Button").Label);

        // coming back later: the stored choice is marked and every owned ship can be equipped
        _h.W.Scenes.LoadNow(HangarScene.SceneName);
        _h.Frames(1);
        // The load built a new hangar, so the GameMoney held before it belongs to the old scene
        // and must be looked up again.
        var again = _h.W.FindBehaviour<GameMoney>()!;
        Assert.True(_h.Obj("EquipShip1Button").ActiveSelf && _h.Obj("EquipShip2Button").ActiveSelf && _h.Obj("EquipShip3Button").ActiveSelf);
        Assert.Same(again.selectedSprite, _h.Button("EquipShip1Button").Sprite);
    }

    [Fact]
    public void Forgetting_the_unlocks_keeps_ships_balance_and_levels()
    {
        var p = _h.W.Prefs;
        foreach (var key in GameMoney.ItemFlagKeys) p.SetInt(key, 1);
        p.SetInt("isShip2Sold", 1);
        p.SetInt("isShip3Sold", 1);
        p.SetInt("SelectedShip", 3);
        p.SetInt("Level", 4);
        // "Level" and "level" are separate keys, stored as 4 and 2 so that a mix-up would show.
        p.SetInt("level", 2);
        Balance(1234);
        var money = _h.OpenHangar();

        money.DeleteKey();

        // DeleteKey clears the item flags alone. Ship 1 still reads 1 below although this test
        // never stored it: opening the hangar on a first launch did.
        Assert.All(GameMoney.ItemFlagKeys, key => Assert.Equal(0, p.GetInt(key)));
        Assert.Equal(new[] { 1, 1, 1, 3, 1234, 4, 2 },
            new[] { "isShip1Sold", "isShip2Sold", "isShip3Sold", "SelectedShip", "money", "Level", "level" }.Select(k => p.GetInt(k)));
    }

    [Fact]
    public void Erasing_everything_keeps_the_balance_in_memory_until_it_is_next_stored()
    {
        Balance(500);
        var money = _h.OpenHangar();

        money.DeleteAll();
        Assert.False(_h.W.Prefs.HasKey("money"));
        Assert.False(_h.W.Prefs.HasKey("isShip1Sold"));
        // Running frames must neither reload the erased balance nor reset the one in memory.
        _h.Frames(3);
        Assert.Equal(500, GameMoney.money);

        // AddMoney adds to the balance in memory and stores the sum: 500 + 10 = 510.
        GameMoney.AddMoney(10);
        Assert.Equal(510, _h.Pref("money"));

        // emptying the balance waits for the next write too
        money.Reset();
        Assert.Equal(0, GameMoney.money);
        Assert.Equal(510, _h.Pref("money"));
        GameMoney.AddMoney(5);
        Assert.Equal(5, _h.Pref("money"));
    }

    [Theory]
    [InlineData(99_999, false)]
    [InlineData(100_000, true)]
    public void Holding_a_hundred_thousand_coins_earns_the_thorium_rich_achievement(int coins, bool earned)
    {
        // The platform has to be set up, activated and signed in before the hangar opens, since
        // the progress is reported to the active instance.
        GamesPlatform.InitializeInstance(new GamesClientConfiguration(null), _h.W);
        GamesPlatform.Activate();
        GamesPlatform.Active!.Authenticate(_ => { });
        Balance(coins);
        _h.OpenHangar();
        _h.Frames(2);

        var progress = GamesPlatform.Active.Progress(VorluneResources.achievement_thorium_rich);
        Assert.Equal(earned, progress.Unlocked);
        // Progress is all or nothing here: 99,999 coins give 0 steps and 100,000 give 200.
        Assert.Equal(earned ? 200 : 0, progress.Steps);
    }

    [Fact]
    public void Leaving_stores_the_balance_and_loads_the_world_map_half_a_second_later_even_when_frozen()
    {
        Balance(42);
        var money = _h.OpenHangar();
        GameMoney.money = -7; // a broken balance is mended on the next frame
        _h.Frames(1);
        Assert.Equal(0, GameMoney.money);

        _h.W.Clock.TimeScale = 0f;
        Assert.True(_h.W.Interface.Press(HangarScene.BackButtonName));
        Assert.Equal(1f, _h.W.Clock.TimeScale);
        // The store held 42 until now, so the 0 shows that the press wrote the mended balance.
        Assert.Equal(0, _h.Pref("money"));
        Assert.True(_h.Obj("LoadingScreen").ActiveSelf);

        // Nine frames stop short of the half second; two more make 0.55 s and pass it.
        _h.Frames(9); // 0.45 s
        Assert.Equal(HangarScene.SceneName, _h.W.Scenes.ActiveSceneName);
        _h.Frames(2);
        Assert.Equal("Worlds", _h.W.Scenes.ActiveSceneName);
        Assert.NotNull(_h.W.Find(HangarWorld.WorldsMarker));
    }
}
