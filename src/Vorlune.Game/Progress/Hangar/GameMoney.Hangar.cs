using Vorlune.Game.Core;
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Progress.Hangar;
using Vorlune.Game.Services;
using Vorlune.Game.Services.Ads.Network;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.Progress.Hangar.HangarSlot;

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

    /// <summary>
    /// The eleven hangar items in shop order (one per <see cref="HangarSlot"/>): saved flag, price,
    /// and the names of their parts. The opening balances are fixed; a scene may charge otherwise.
    /// </summary>
    public static readonly HangarItem[] Items =
    [
        new(Ship1, Ship1Key, 0, 1, "ship 1", "Ship1Button", "Ship1TextCost", null, "Ship1UnlockCard", "Ship01InfoButton", "BackCard00Button"),
        new(Ship2, Ship2Key, 3500, 2, "ship 2", "Ship2Button", "Ship2TextCost", "Unlockship2", "Ship2UnlockCard", "Ship02InfoButton", "BackCard01Button"),
        new(Ship3, Ship3Key, 7000, 3, "ship 3", "Ship3Button", "Ship3TextCost", "Unlockship3", "Ship3UnlockCard", "Ship03InfoButton", "BackCard02Button"),
        new(Scan, ScanKey, 300, 0, "the S cannon", "ScanButton", "ScanTextCost", "Unlockscan", "Weapon01UnlockCard", "Weapon01InfoButton", "BackCard03Button"),
        new(Wcan, WcanKey, 800, 0, "the W cannon", "WcanButton", "WcanTextCost", "Unlockwcan", "Weapon02UnlockCard", "Weapon02InfoButton", "BackCard04Button"),
        new(Tcan, TcanKey, 1500, 0, "the T cannon", "TcanButton", "TcanTextCost", "Unlocktcan", "Weapon03UnlockCard", "Weapon03InfoButton", "BackCard05Button"),
        new(Hmiss, HmissKey, 2500, 0, "the H missile", "HmisButton", "HmissTextCost", "Unlockhmiss", "Weapon04UnlockCard", "Weapon04InfoButton", "BackCard06Button"),
        new(Ican, IcanKey, 3800, 0, "the I cannon", "IcanButton", "IcanTextCost", "Unlockican", "Weapon05UnlockCard", "Weapon05InfoButton", "BackCard07Button"),
        // the sixth weapon's information button keeps whatever the scene gave it
        new(Pbom, PbomKey, 5000, 0, "the P bomb", "PbomButton", "PbomTextCost", "Unlockpbom", "Weapon06UnlockCard", "Weapon06InfoButton", "BackCard08Button", InfoShown: false),
        new(Shield, ShieldKey, 1800, 0, "the shield", "ShieldButton", "ShTextCost", "Unlockshield", "Eradicate01UnlockCard", "Enhance01InfoButton", "BackCard09Button"),
        new(Hull, HullKey, 2800, 0, "hull regeneration", "HullButton", "HullTextCost", "Unlockhull", "Eradicate02UnlockCard", "Enhance02InfoButton", "BackCard10Button"),
    ];

    /// <summary>The eight weapon and enhancement flags that <see cref="DeleteKey"/> forgets.</summary>
    public static readonly string[] ItemFlagKeys = Items.Where(i => !i.IsShip).Select(i => i.Key).ToArray();

    /// <summary>The balance left by the last purchase.</summary>
    public static int moneyRemaining { get => GameSession.Current.MoneyRemaining; set => GameSession.Current.MoneyRemaining = value; }

    // ---- the screen (set in the scene) ----
    UIText? moneyTextUI;
    int shownMoney = int.MinValue;

    /// <summary>One row per item, in shop order: what it charges, its parts on the screen and whether it is owned.</summary>
    readonly HangarRow[] rows;

    public GameMoney()
    {
        rows = new HangarRow[Items.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = new HangarRow(this, Items[i]);
    }

    public IReadOnlyList<HangarRow> Rows => rows;
    public HangarRow Row(HangarSlot slot) => rows[(int)slot];

    public Sprite? selectedSprite, equipSprite;

    // The names the hangar's description uses for each item's parts, forwarded to its row.
    public SceneObject? equipShip1Button { get => Row(Ship1).EquipButton; set => Row(Ship1).EquipButton = value; }
    public SceneObject? equipShip2Button { get => Row(Ship2).EquipButton; set => Row(Ship2).EquipButton = value; }
    public SceneObject? equipShip3Button { get => Row(Ship3).EquipButton; set => Row(Ship3).EquipButton = value; }

    public UIButton? Ship1Button { get => Row(Ship1).BuyButton; set => Row(Ship1).BuyButton = value; }
    public UIButton? Ship2Button { get => Row(Ship2).BuyButton; set => Row(Ship2).BuyButton = value; }
    public UIButton? Ship3Button { get => Row(Ship3).BuyButton; set => Row(Ship3).BuyButton = value; }
    public UIButton? ScanButton { get => Row(Scan).BuyButton; set => Row(Scan).BuyButton = value; }
    public UIButton? WcanButton { get => Row(Wcan).BuyButton; set => Row(Wcan).BuyButton = value; }
    public UIButton? TcanButton { get => Row(Tcan).BuyButton; set => Row(Tcan).BuyButton = value; }
    public UIButton? HmisButton { get => Row(Hmiss).BuyButton; set => Row(Hmiss).BuyButton = value; }
    public UIButton? IcanButton { get => Row(Ican).BuyButton; set => Row(Ican).BuyButton = value; }
    public UIButton? PbomButton { get => Row(Pbom).BuyButton; set => Row(Pbom).BuyButton = value; }
    public UIButton? ShieldButton { get => Row(Shield).BuyButton; set => Row(Shield).BuyButton = value; }
    public UIButton? HullButton { get => Row(Hull).BuyButton; set => Row(Hull).BuyButton = value; }

    public UIText? Ship1TextCost { get => Row(Ship1).CostText; set => Row(Ship1).CostText = value; }
    public UIText? Ship2TextCost { get => Row(Ship2).CostText; set => Row(Ship2).CostText = value; }
    public UIText? Ship3TextCost { get => Row(Ship3).CostText; set => Row(Ship3).CostText = value; }
    public UIText? ScanTextCost { get => Row(Scan).CostText; set => Row(Scan).CostText = value; }
    public UIText? WcanTextCost { get => Row(Wcan).CostText; set => Row(Wcan).CostText = value; }
    public UIText? TcanTextCost { get => Row(Tcan).CostText; set => Row(Tcan).CostText = value; }
    public UIText? HmissTextCost { get => Row(Hmiss).CostText; set => Row(Hmiss).CostText = value; }
    public UIText? IcanTextCost { get => Row(Ican).CostText; set => Row(Ican).CostText = value; }
    public UIText? PbomTextCost { get => Row(Pbom).CostText; set => Row(Pbom).CostText = value; }
    public UIText? ShTextCost { get => Row(Shield).CostText; set => Row(Shield).CostText = value; }
    public UIText? HullTextCost { get => Row(Hull).CostText; set => Row(Hull).CostText = value; }

    public SceneObject? Unlockship2 { get => Row(Ship2).Padlock; set => Row(Ship2).Padlock = value; }
    public SceneObject? Unlockship3 { get => Row(Ship3).Padlock; set => Row(Ship3).Padlock = value; }
    public SceneObject? Unlockscan { get => Row(Scan).Padlock; set => Row(Scan).Padlock = value; }
    public SceneObject? Unlockwcan { get => Row(Wcan).Padlock; set => Row(Wcan).Padlock = value; }
    public SceneObject? Unlocktcan { get => Row(Tcan).Padlock; set => Row(Tcan).Padlock = value; }
    public SceneObject? Unlockhmiss { get => Row(Hmiss).Padlock; set => Row(Hmiss).Padlock = value; }
    public SceneObject? Unlockican { get => Row(Ican).Padlock; set => Row(Ican).Padlock = value; }
    public SceneObject? Unlockpbom { get => Row(Pbom).Padlock; set => Row(Pbom).Padlock = value; }
    public SceneObject? Unlockshield { get => Row(Shield).Padlock; set => Row(Shield).Padlock = value; }
    public SceneObject? Unlockhull { get => Row(Hull).Padlock; set => Row(Hull).Padlock = value; }

    // what each purchase takes from the balance: the item's price unless the scene says otherwise
    public int ship1Cost { get => Row(Ship1).Cost; set => Row(Ship1).Cost = value; }
    public int ship2Cost { get => Row(Ship2).Cost; set => Row(Ship2).Cost = value; }
    public int ship3Cost { get => Row(Ship3).Cost; set => Row(Ship3).Cost = value; }
    public int ScannonCost { get => Row(Scan).Cost; set => Row(Scan).Cost = value; }
    public int WcannonCost { get => Row(Wcan).Cost; set => Row(Wcan).Cost = value; }
    public int TcannonCost { get => Row(Tcan).Cost; set => Row(Tcan).Cost = value; }
    public int HmissileCost { get => Row(Hmiss).Cost; set => Row(Hmiss).Cost = value; }
    public int IcannonCost { get => Row(Ican).Cost; set => Row(Ican).Cost = value; }
    public int PbombCost { get => Row(Pbom).Cost; set => Row(Pbom).Cost = value; }
    public int shieldCost { get => Row(Shield).Cost; set => Row(Shield).Cost = value; }
    public int hullregenCost { get => Row(Hull).Cost; set => Row(Hull).Cost = value; }

    public SceneObject? Ship1UnlockCard { get => Row(Ship1).Card; set => Row(Ship1).Card = value; }
    public SceneObject? Ship2UnlockCard { get => Row(Ship2).Card; set => Row(Ship2).Card = value; }
    public SceneObject? Ship3UnlockCard { get => Row(Ship3).Card; set => Row(Ship3).Card = value; }
    public SceneObject? Weapon01UnlockCard { get => Row(Scan).Card; set => Row(Scan).Card = value; }
    public SceneObject? Weapon02UnlockCard { get => Row(Wcan).Card; set => Row(Wcan).Card = value; }
    public SceneObject? Weapon03UnlockCard { get => Row(Tcan).Card; set => Row(Tcan).Card = value; }
    public SceneObject? Weapon04UnlockCard { get => Row(Hmiss).Card; set => Row(Hmiss).Card = value; }
    public SceneObject? Weapon05UnlockCard { get => Row(Ican).Card; set => Row(Ican).Card = value; }
    public SceneObject? Weapon06UnlockCard { get => Row(Pbom).Card; set => Row(Pbom).Card = value; }
    public SceneObject? Eradicate01UnlockCard { get => Row(Shield).Card; set => Row(Shield).Card = value; }
    public SceneObject? Eradicate02UnlockCard { get => Row(Hull).Card; set => Row(Hull).Card = value; }

    public SceneObject? Ship01InfoButton { get => Row(Ship1).InfoButton; set => Row(Ship1).InfoButton = value; }
    public SceneObject? Ship02InfoButton { get => Row(Ship2).InfoButton; set => Row(Ship2).InfoButton = value; }
    public SceneObject? Ship03InfoButton { get => Row(Ship3).InfoButton; set => Row(Ship3).InfoButton = value; }
    public SceneObject? Weapon01InfoButton { get => Row(Scan).InfoButton; set => Row(Scan).InfoButton = value; }
    public SceneObject? Weapon02InfoButton { get => Row(Wcan).InfoButton; set => Row(Wcan).InfoButton = value; }
    public SceneObject? Weapon03InfoButton { get => Row(Tcan).InfoButton; set => Row(Tcan).InfoButton = value; }
    public SceneObject? Weapon04InfoButton { get => Row(Hmiss).InfoButton; set => Row(Hmiss).InfoButton = value; }
    public SceneObject? Weapon05InfoButton { get => Row(Ican).InfoButton; set => Row(Ican).InfoButton = value; }
    public SceneObject? Weapon06InfoButton { get => Row(Pbom).InfoButton; set => Row(Pbom).InfoButton = value; }
    public SceneObject? Enhance01InfoButton { get => Row(Shield).InfoButton; set => Row(Shield).InfoButton = value; }
    public SceneObject? Enhance02InfoButton { get => Row(Hull).InfoButton; set => Row(Hull).InfoButton = value; }

    public SceneObject? loadingScreen;

    /// <summary>The card that says a video's coins were paid; the back key closes it like its button.</summary>
    public SceneObject? rewardCard;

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
        bool another = false;
        foreach (var row in rows)
        {
            if (row.Item.Ship <= 1 || prefs.GetInt(row.Item.Key) != 1) continue;
            row.EquipButton?.SetActive(true);
            another = true;
        }
        if (another) equipShip1Button?.SetActive(true);
        else EquipShip1();

        int selected = prefs.GetInt(SelectedShipKey);
        foreach (var row in rows)
            if (row.Item.IsShip && row.Item.Ship == selected) ShowSprite(row.EquipButton, selectedSprite);

        foreach (var row in rows)
            if (row.Item.InfoShown) row.InfoButton?.SetActive(true);
    }

    // ================= every frame =================

    protected override void OnFrame()
    {
        if (money < 0) money = 0;
        ShowBalance();
        BackKey();

        var prefs = World.Prefs;
        int balance = money;
        foreach (var row in rows)
        {
            int sold = row.Owned = prefs.GetInt(row.Item.Key, 0);
            var button = row.BuyButton;
            if (button != null) button.Interactable = balance >= row.Item.Price && sold == 0;
            if (sold != 1) continue;
            if (row.CostText != null) row.CostText.Text = SoldText;
            if (row.Padlock != null && row.Padlock.ActiveSelf) row.Padlock.SetActive(false);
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

    /// <summary>Whether the item at that shop position is owned, as read on the last frame.</summary>
    public bool OwnedLastFrame(int item) => item >= 0 && item < rows.Length && rows[item].Owned == 1;

    void BackKey()
    {
        if (!World.Input.BackHeld) { backHeld = false; return; }
        if (backHeld || leaving) return;
        backHeld = true; // one press, one step back
        SoundManager.Click();
        // an advert over the hangar takes the press first, as its X would, then the reward card under it
        var advert = LocalAdNetwork.Showing;
        if (advert != null) { advert.Close(); return; }
        if (rewardCard != null && rewardCard.ActiveSelf) { rewardCard.SetActive(false); return; }
        foreach (var row in rows)
        {
            var card = row.Card;
            if (card == null || !card.ActiveSelf) continue;
            card.SetActive(false);
            return;
        }
        BackButton();
    }

    /// <summary>What a press on a buy button that is not open yet says.</summary>
    public static string NotEnoughCoins(HangarItem item, int balance) =>
        $"NOT ENOUGH COINS - {item.Price.ToString("N0", CultureInfo.InvariantCulture)} NEEDED, YOU HAVE {balance.ToString("N0", CultureInfo.InvariantCulture)}";

    /// <summary>A press on an item's buy button while it is switched off.</summary>
    internal void BuyRefused(HangarRow row)
    {
        if (World.Prefs.GetInt(row.Item.Key) == 1) return;
        ScreenNotice.Say(World, NotEnoughCoins(row.Item, money));
    }

    // ================= purchases =================

    /// <summary>
    /// Takes the item's charge from the balance and marks it owned, both stored at once. A charge the
    /// balance cannot pay, or an item already owned, is refused and nothing changes.
    /// </summary>
    bool Purchase(HangarRow row)
    {
        var prefs = World.Prefs;
        string key = row.Item.Key, item = row.Item.Title;
        int price = row.Cost;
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

    /// <summary>
    /// An item's purchase and what follows it: ship 1 only shows the new balance; another ship can be
    /// equipped and is, and shows its card with a thud; a weapon or enhancement shows its card with a thud.
    /// </summary>
    internal void Buy(HangarRow row)
    {
        if (!Purchase(row)) return;
        int ship = row.Item.Ship;
        if (ship == 1)
        {
            ShowBalance();
            return;
        }
        if (ship > 1)
        {
            equipShip1Button?.SetActive(true);
            row.EquipButton?.SetActive(true);
            Equip(ship);
        }
        row.Card?.SetActive(true);
        HangarSound.PlayImpact(World);
    }

    public void BuyShip1() => Row(Ship1).Buy();
    public void BuyShip2() => Row(Ship2).Buy();
    public void BuyShip3() => Row(Ship3).Buy();
    public void BuySCannon() => Row(Scan).Buy();
    public void BuyWCannon() => Row(Wcan).Buy();
    public void BuyTCannon() => Row(Tcan).Buy();
    public void BuyHMissile() => Row(Hmiss).Buy();
    public void BuyICannon() => Row(Ican).Buy();
    public void BuyPbomb() => Row(Pbom).Buy();
    public void BuyShield() => Row(Shield).Buy();
    public void BuyHullRegen() => Row(Hull).Buy();

    // ================= equipping =================

    public void EquipShip1() => Equip(1);
    public void EquipShip2() => Equip(2);
    public void EquipShip3() => Equip(3);

    internal void Equip(int ship)
    {
        World.Prefs.SetInt(SelectedShipKey, ship);
        foreach (var row in rows)
            if (row.Item.IsShip) ShowSprite(row.EquipButton, row.Item.Ship == ship ? selectedSprite : equipSprite);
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

    public void Ship01InfoButtUnlock() => Row(Ship1).Info();
    public void Ship02InfoButtUnlock() => Row(Ship2).Info();
    public void Ship03InfoButtUnlock() => Row(Ship3).Info();
    public void W01InfoButtUnlock() => Row(Scan).Info();
    public void W02InfoButtUnlock() => Row(Wcan).Info();
    public void W03InfoButtUnlock() => Row(Tcan).Info();
    public void W04InfoButtUnlock() => Row(Hmiss).Info();
    public void W05InfoButtUnlock() => Row(Ican).Info();
    public void W06InfoButtUnlock() => Row(Pbom).Info();
    public void E01InfoButtUnlock() => Row(Shield).Info();
    public void E02InfoButtUnlock() => Row(Hull).Info();

    public void BackCard00Button() => Row(Ship1).CloseCard();
    public void BackCard01Button() => Row(Ship2).CloseCard();
    public void BackCard02Button() => Row(Ship3).CloseCard();
    public void BackCard03Button() => Row(Scan).CloseCard();
    public void BackCard04Button() => Row(Wcan).CloseCard();
    public void BackCard05Button() => Row(Tcan).CloseCard();
    public void BackCard06Button() => Row(Hmiss).CloseCard();
    public void BackCard07Button() => Row(Ican).CloseCard();
    public void BackCard08Button() => Row(Pbom).CloseCard();
    public void BackCard09Button() => Row(Shield).CloseCard();
    public void BackCard10Button() => Row(Hull).CloseCard();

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
