using Vorlune.Game.Core;
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Progress.Hangar;
using Vorlune.Game.Services;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Progress;

/// <summary>
/// The hangar half of the coin balance: the screen where coins buy ships, weapon unlocks and
/// enhancements. Every frame the buy buttons open once the balance reaches an item's fixed
/// opening balance, owned items read "OWNED" and lose their padlock and buy button, and a balance
/// of 100000 or more reports the thorium-rich achievement. Ownership lives in the save only.
/// A purchase never takes the balance below 0: a buy the balance cannot pay for is refused, and a
/// press on a buy button that is not open yet says on screen how many coins it needs.
/// The back arrow and the back key return to the screen the player came from: the start menu
/// when the hangar was opened from there, the world map otherwise. The back key first closes
/// an open card.
/// </summary>
public sealed partial class GameMoney
{
    public const string FirstLaunchKey = "FirstLaunch";
    public const string SelectedShipKey = "SelectedShip";
    public const string Ship1Key = "isShip1Sold", Ship2Key = "isShip2Sold", Ship3Key = "isShip3Sold";
    public const string ScanKey = "isScanSold", WcanKey = "isWcanSold", TcanKey = "isTcanSold", HmissKey = "isHmissSold";
    public const string IcanKey = "isIcanSold", PbomKey = "isPbomSold", ShieldKey = "isShSold", HullKey = "isHullSold";
    public const string SoldText = "OWNED";
    public const string WorldsScene = "Worlds";
    public const string StartMenuScene = "StartMenu";
    /// <summary>Game seconds between leaving the hangar and the world map loading.</summary>
    public const float LeaveDelay = 0.5f;
    public const int ThoriumRichBalance = 100000;
    public const int ThoriumRichSteps = 200;

    /// <summary>The eight weapon and enhancement flags that <see cref="DeleteKey"/> forgets.</summary>
    public static readonly string[] ItemFlagKeys = [ScanKey, WcanKey, TcanKey, HmissKey, IcanKey, PbomKey, ShieldKey, HullKey];

    /// <summary>The eleven hangar items in shop order: saved flag and the balance their buy button opens at.</summary>
    public static readonly (string Key, int Opens)[] Items =
    [
        (Ship1Key, 0), (Ship2Key, 3500), (Ship3Key, 7000),
        (ScanKey, 300), (WcanKey, 800), (TcanKey, 1500), (HmissKey, 2500), (IcanKey, 3800), (PbomKey, 5000),
        (ShieldKey, 1800), (HullKey, 2800),
    ];

    /// <summary>The balance left by the last purchase.</summary>
    public static int moneyRemaining { get => GameSession.Current.MoneyRemaining; set => GameSession.Current.MoneyRemaining = value; }

    // ---- the screen (set in the scene) ----
    UIText? moneyTextUI;
    int isShip1Sold, isShip2Sold, isShip3Sold, isScanSold, isWcanSold, isTcanSold, isHmissSold, isIcanSold, isPbomSold, isShSold, isHullSold;
    int shownMoney = int.MinValue;

    public SceneObject? equipShip1Button, equipShip2Button, equipShip3Button;
    public Sprite? selectedSprite, equipSprite;

    public UIButton? Ship1Button, Ship2Button, Ship3Button, ScanButton, WcanButton, TcanButton, HmisButton, IcanButton, PbomButton, ShieldButton, HullButton;
    public UIText? Ship1TextCost, Ship2TextCost, Ship3TextCost, ScanTextCost, WcanTextCost, TcanTextCost, HmissTextCost, IcanTextCost, PbomTextCost, ShTextCost, HullTextCost;
    public SceneObject? Unlockship2, Unlockship3, Unlockscan, Unlockwcan, Unlocktcan, Unlockhmiss, Unlockican, Unlockpbom, Unlockshield, Unlockhull;

    // what each purchase takes from the balance
    public int ship1Cost, ship2Cost = 3500, ship3Cost = 7000;
    public int ScannonCost = 300, WcannonCost = 800, TcannonCost = 1500, HmissileCost = 2500, IcannonCost = 3800, PbombCost = 5000;
    public int shieldCost = 1800, hullregenCost = 2800;

    public SceneObject? Ship1UnlockCard, Ship2UnlockCard, Ship3UnlockCard;
    public SceneObject? Weapon01UnlockCard, Weapon02UnlockCard, Weapon03UnlockCard, Weapon04UnlockCard, Weapon05UnlockCard, Weapon06UnlockCard;
    public SceneObject? Eradicate01UnlockCard, Eradicate02UnlockCard;

    public SceneObject? Ship01InfoButton, Ship02InfoButton, Ship03InfoButton;
    public SceneObject? Weapon01InfoButton, Weapon02InfoButton, Weapon03InfoButton, Weapon04InfoButton, Weapon05InfoButton, Weapon06InfoButton;
    public SceneObject? Enhance01InfoButton, Enhance02InfoButton;

    public SceneObject? loadingScreen;

    /// <summary>Where the back arrow leads: decided when the hangar opens, from the scene before it.</summary>
    public string returnScene = WorldsScene;
    bool leaving, backHeld;

    // ================= opening the hangar =================

    protected override void OnCreated()
    {
        moneyTextUI = GetBehaviour<UIText>();
        returnScene = World.Scenes.PreviousSceneName == StartMenuScene ? StartMenuScene : WorldsScene;
        var prefs = World.Prefs;
        money = prefs.GetInt(MoneyKey, money);
        if (prefs.GetInt(FirstLaunchKey, 0) == 0)
        {
            prefs.SetInt(Ship1Key, 1);
            prefs.SetInt(FirstLaunchKey, 1);
        }
    }

    protected override void OnStarted()
    {
        var prefs = World.Prefs;
        bool ship2 = prefs.GetInt(Ship2Key) == 1, ship3 = prefs.GetInt(Ship3Key) == 1;
        if (ship2) equipShip2Button?.SetActive(true);
        if (ship3) equipShip3Button?.SetActive(true);
        if (ship2 || ship3) equipShip1Button?.SetActive(true);
        else EquipShip1();

        switch (prefs.GetInt(SelectedShipKey))
        {
            case 1: ShowSprite(equipShip1Button, selectedSprite); break;
            case 2: ShowSprite(equipShip2Button, selectedSprite); break;
            case 3: ShowSprite(equipShip3Button, selectedSprite); break;
        }

        // the sixth weapon's information button keeps whatever the scene gave it
        foreach (var info in new[] { Ship01InfoButton, Ship02InfoButton, Ship03InfoButton, Weapon01InfoButton, Weapon02InfoButton,
                     Weapon03InfoButton, Weapon04InfoButton, Weapon05InfoButton, Enhance01InfoButton, Enhance02InfoButton })
            info?.SetActive(true);
    }

    // ================= every frame =================

    protected override void OnFrame()
    {
        if (money < 0) money = 0;
        ShowBalance();
        BackKey();

        var prefs = World.Prefs;
        int balance = money;
        for (int i = 0; i < Items.Length; i++)
        {
            ref int sold = ref Mirror(i);
            sold = prefs.GetInt(Items[i].Key, 0);
            Parts(i, out var button, out var cost, out var padlock);
            if (button != null) button.Interactable = balance >= Items[i].Opens && sold == 0;
            if (sold != 1) continue;
            if (cost != null) cost.Text = SoldText;
            if (padlock != null && padlock.ActiveSelf) padlock.SetActive(false);
            if (button != null && button.Object.ActiveSelf) button.Object.SetActive(false);
        }

        // repeated every frame on purpose: the games service ignores what it already has
        if (balance >= ThoriumRichBalance)
        {
            PlayGamesScript.UnlockAchievement(VorluneResources.achievement_thorium_rich);
            PlayGamesScript.IncrementAchievement(VorluneResources.achievement_thorium_rich, ThoriumRichSteps);
        }
    }

    void ShowBalance()
    {
        moneyTextUI ??= GetBehaviour<UIText>();
        int balance = money;
        if (moneyTextUI == null || balance == shownMoney) return; // the text is rebuilt only when the balance moved
        moneyTextUI.Text = balance.ToString(CultureInfo.InvariantCulture);
        shownMoney = balance;
    }

    ref int Mirror(int i)
    {
        switch (i)
        {
            case 0: return ref isShip1Sold;
            case 1: return ref isShip2Sold;
            case 2: return ref isShip3Sold;
            case 3: return ref isScanSold;
            case 4: return ref isWcanSold;
            case 5: return ref isTcanSold;
            case 6: return ref isHmissSold;
            case 7: return ref isIcanSold;
            case 8: return ref isPbomSold;
            case 9: return ref isShSold;
            default: return ref isHullSold;
        }
    }

    void Parts(int i, out UIButton? button, out UIText? cost, out SceneObject? padlock)
    {
        switch (i)
        {
            case 0: button = Ship1Button; cost = Ship1TextCost; padlock = null; break;
            case 1: button = Ship2Button; cost = Ship2TextCost; padlock = Unlockship2; break;
            case 2: button = Ship3Button; cost = Ship3TextCost; padlock = Unlockship3; break;
            case 3: button = ScanButton; cost = ScanTextCost; padlock = Unlockscan; break;
            case 4: button = WcanButton; cost = WcanTextCost; padlock = Unlockwcan; break;
            case 5: button = TcanButton; cost = TcanTextCost; padlock = Unlocktcan; break;
            case 6: button = HmisButton; cost = HmissTextCost; padlock = Unlockhmiss; break;
            case 7: button = IcanButton; cost = IcanTextCost; padlock = Unlockican; break;
            case 8: button = PbomButton; cost = PbomTextCost; padlock = Unlockpbom; break;
            case 9: button = ShieldButton; cost = ShTextCost; padlock = Unlockshield; break;
            default: button = HullButton; cost = HullTextCost; padlock = Unlockhull; break;
        }
    }

    /// <summary>Whether the item at that shop position is owned, as read on the last frame.</summary>
    public bool OwnedLastFrame(int item) => item >= 0 && item < Items.Length && Mirror(item) == 1;

    void BackKey()
    {
        if (!World.Input.BackHeld) { backHeld = false; return; }
        if (backHeld || leaving) return;
        backHeld = true; // one press, one step back
        SoundManager.Click();
        foreach (var card in Cards())
        {
            if (card == null || !card.ActiveSelf) continue;
            card.SetActive(false);
            return;
        }
        BackButton();
    }

    IEnumerable<SceneObject?> Cards() =>
    [
        Ship1UnlockCard, Ship2UnlockCard, Ship3UnlockCard, Weapon01UnlockCard, Weapon02UnlockCard, Weapon03UnlockCard,
        Weapon04UnlockCard, Weapon05UnlockCard, Weapon06UnlockCard, Eradicate01UnlockCard, Eradicate02UnlockCard,
    ];

    /// <summary>What a press on a buy button that is not open yet says.</summary>
    public static string NotEnoughCoins(int item, int balance)
    {
        int needed = item >= 0 && item < Items.Length ? Items[item].Opens : 0;
        return $"NOT ENOUGH COINS - {needed.ToString("N0", CultureInfo.InvariantCulture)} NEEDED, YOU HAVE {balance.ToString("N0", CultureInfo.InvariantCulture)}";
    }

    /// <summary>A press on the buy button of that shop position while it is switched off.</summary>
    public void BuyRefused(int item)
    {
        if (item < 0 || item >= Items.Length || World.Prefs.GetInt(Items[item].Key) == 1) return;
        ScreenNotice.Say(World, NotEnoughCoins(item, money));
    }

    // ================= purchases =================

    /// <summary>
    /// Takes the price from the balance and marks the item owned, both stored at once. A price the
    /// balance cannot pay, or an item already owned, is refused and nothing changes.
    /// </summary>
    bool Purchase(int price, string key, string item)
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(key) == 1)
        {
            World.Log.Info($"Hangar: {item} is already owned");
            return false;
        }
        if (price < 0)
        {
            World.Log.Warn($"Hangar: {item} has a negative price ({price}); charging nothing");
            price = 0;
        }
        int balance = money;
        if (price > balance)
        {
            World.Log.Info($"Hangar: not enough coins for {item} ({price} needed, {balance} held)");
            return false;
        }
        moneyRemaining = balance - price;
        money = moneyRemaining;
        prefs.SetInt(MoneyKey, money);
        prefs.SetInt(key, 1);
        return true;
    }

    public void BuyShip1()
    {
        if (!Purchase(ship1Cost, Ship1Key, "ship 1")) return;
        ShowBalance();
    }

    public void BuyShip2()
    {
        if (!Purchase(ship2Cost, Ship2Key, "ship 2")) return;
        equipShip1Button?.SetActive(true);
        equipShip2Button?.SetActive(true);
        EquipShip2();
        Ship2UnlockCard?.SetActive(true);
        HangarSound.PlayImpact(World);
    }

    public void BuyShip3()
    {
        if (!Purchase(ship3Cost, Ship3Key, "ship 3")) return;
        equipShip1Button?.SetActive(true);
        equipShip3Button?.SetActive(true);
        EquipShip3();
        Ship3UnlockCard?.SetActive(true);
        HangarSound.PlayImpact(World);
    }

    public void BuySCannon() => BuyItem(ScannonCost, ScanKey, "the S cannon", Weapon01UnlockCard);
    public void BuyWCannon() => BuyItem(WcannonCost, WcanKey, "the W cannon", Weapon02UnlockCard);
    public void BuyTCannon() => BuyItem(TcannonCost, TcanKey, "the T cannon", Weapon03UnlockCard);
    public void BuyHMissile() => BuyItem(HmissileCost, HmissKey, "the H missile", Weapon04UnlockCard);
    public void BuyICannon() => BuyItem(IcannonCost, IcanKey, "the I cannon", Weapon05UnlockCard);
    public void BuyPbomb() => BuyItem(PbombCost, PbomKey, "the P bomb", Weapon06UnlockCard);
    public void BuyShield() => BuyItem(shieldCost, ShieldKey, "the shield", Eradicate01UnlockCard);
    public void BuyHullRegen() => BuyItem(hullregenCost, HullKey, "hull regeneration", Eradicate02UnlockCard);

    void BuyItem(int price, string key, string item, SceneObject? card)
    {
        if (!Purchase(price, key, item)) return;
        card?.SetActive(true);
        HangarSound.PlayImpact(World);
    }

    // ================= equipping =================

    public void EquipShip1() => Equip(1);
    public void EquipShip2() => Equip(2);
    public void EquipShip3() => Equip(3);

    void Equip(int ship)
    {
        World.Prefs.SetInt(SelectedShipKey, ship);
        ShowSprite(equipShip1Button, ship == 1 ? selectedSprite : equipSprite);
        ShowSprite(equipShip2Button, ship == 2 ? selectedSprite : equipSprite);
        ShowSprite(equipShip3Button, ship == 3 ? selectedSprite : equipSprite);
    }

    static void ShowSprite(SceneObject? target, Sprite? sprite)
    {
        if (target == null || sprite == null) return;
        var button = target.GetBehaviour<UIButton>();
        if (button != null) { button.Sprite = sprite; return; }
        var image = target.GetBehaviour<UIImage>();
        if (image != null) image.Sprite = sprite;
    }

    // ================= information cards =================

    public void Ship01InfoButtUnlock() => Ship1UnlockCard?.SetActive(true);
    public void Ship02InfoButtUnlock() => Ship2UnlockCard?.SetActive(true);
    public void Ship03InfoButtUnlock() => Ship3UnlockCard?.SetActive(true);
    public void W01InfoButtUnlock() => Weapon01UnlockCard?.SetActive(true);
    public void W02InfoButtUnlock() => Weapon02UnlockCard?.SetActive(true);
    public void W03InfoButtUnlock() => Weapon03UnlockCard?.SetActive(true);
    public void W04InfoButtUnlock() => Weapon04UnlockCard?.SetActive(true);
    public void W05InfoButtUnlock() => Weapon05UnlockCard?.SetActive(true);
    public void W06InfoButtUnlock() => Weapon06UnlockCard?.SetActive(true);
    public void E01InfoButtUnlock() => Eradicate01UnlockCard?.SetActive(true);
    public void E02InfoButtUnlock() => Eradicate02UnlockCard?.SetActive(true);

    public void BackCard00Button() => Ship1UnlockCard?.SetActive(false);
    public void BackCard01Button() => Ship2UnlockCard?.SetActive(false);
    public void BackCard02Button() => Ship3UnlockCard?.SetActive(false);
    public void BackCard03Button() => Weapon01UnlockCard?.SetActive(false);
    public void BackCard04Button() => Weapon02UnlockCard?.SetActive(false);
    public void BackCard05Button() => Weapon03UnlockCard?.SetActive(false);
    public void BackCard06Button() => Weapon04UnlockCard?.SetActive(false);
    public void BackCard07Button() => Weapon05UnlockCard?.SetActive(false);
    public void BackCard08Button() => Weapon06UnlockCard?.SetActive(false);
    public void BackCard09Button() => Eradicate01UnlockCard?.SetActive(false);
    public void BackCard10Button() => Eradicate02UnlockCard?.SetActive(false);

    // ================= leaving and erasing =================

    /// <summary>Stores and flushes the balance, shows the loading screen and goes back half a second later.</summary>
    public void BackButton()
    {
        leaving = true;
        Time.TimeScale = 1f;
        var prefs = World.Prefs;
        prefs.SetInt(MoneyKey, money);
        prefs.Flush();
        loadingScreen?.SetActive(true);
        Invoke(nameof(LoadWorld), LeaveDelay);
    }

    public void LoadWorld() => World.Scenes.Load(returnScene);

    /// <summary>Erases the whole save; the balance in memory stays until it is next stored.</summary>
    public void DeleteAll() => World.Prefs.DeleteAll();

    /// <summary>Forgets the eight weapon and enhancement purchases; ships, balance and levels stay.</summary>
    public void DeleteKey()
    {
        var prefs = World.Prefs;
        foreach (var key in ItemFlagKeys) prefs.DeleteKey(key);
    }

    /// <summary>Empties the balance in memory; the save follows at the next balance write.</summary>
    public void Reset() => money = 0;
}
