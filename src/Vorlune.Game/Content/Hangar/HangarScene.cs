using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads;
using static Vorlune.Game.Content.Level.UiBuilder;

namespace Vorlune.Game.Content.Hangar;

/// <summary>
/// The hangar, "UpgradeScene": the coin balance, three ship cards with their figures, buy and equip
/// buttons, eight unlock tiles (six weapons, two enhancements) with prices and padlocks, an
/// information card for each, a watch-an-advert button for coins and the way back to the worlds.
/// Every button is named after the field of <see cref="GameMoney"/> it stands for.
/// </summary>
public static class HangarScene
{
    public const string SceneName = "UpgradeScene";
    public const string BackButtonName = "BackButton";
    public const string WatchAdButtonName = "WatchAdButton";
    public const string BalanceName = "MoneyText";

    /// <summary>The buy button objects in shop order (the same order as <see cref="GameMoney.Items"/>).</summary>
    public static readonly string[] BuyButtonNames =
        ["Ship1Button", "Ship2Button", "Ship3Button", "ScanButton", "WcanButton", "TcanButton", "HmisButton", "IcanButton", "PbomButton", "ShieldButton", "HullButton"];

    public static void Build(World world)
    {
        var canvas = MenuKit.Scene(world, "HangarCanvas");
        var overlay = Canvas(world, "HangarOverlayCanvas", 20);
        overlay.AddBehaviour<FocusScope>();

        // the balance: the object that shows it carries the shop itself
        Image(world, canvas, "BalancePlate", "White", 880, 100, 320, 104).Sprite = HangarArt.Plate;
        Image(world, canvas, "BalanceCoin", "IconCoin", 770, 100, 64, 64);
        var balance = Text(world, canvas, BalanceName, "0", 910, 100, 220, 52, HangarStyle.Gold, TextAlign.Left, HangarStyle.Gold.WithAlpha(0.35f));
        var money = balance.Object.AddBehaviour<GameMoney>();
        money.selectedSprite = HangarArt.Equipped;
        money.equipSprite = GameArt("Button");

        Text(world, canvas, "Title", "HANGAR", 500, 100, 520, 84, Color.White, glow: Cyan.WithAlpha(0.6f));
        MenuKit.MenuRound(world, canvas, BackButtonName, "IconBack", 84, 100, 124, money.BackButton);

        Section(world, canvas, "SHIPS", 222, 220);
        for (int i = 0; i < 3; i++) ShipCard(world, canvas, overlay, money, i, 185 + i * 355);

        Section(world, canvas, "WEAPONS AND ENHANCEMENTS", 985, 560);
        for (int i = 0; i < HangarCatalog.Unlocks.Length; i++) UnlockTile(world, canvas, overlay, money, i, 138 + i % 4 * 268, 1188 + i / 4 * 354);

        AdvertCorner(world, canvas, overlay);
        MenuKit.Notice(world, 1750);
        money.loadingScreen = MenuKit.LoadingScreen(world, overlay, active: false);
        HangarDoors.Opening(world);
    }

    static Sprite GameArt(string name) => Art.GameArt.Get(name);

    static void Section(World world, SceneObject canvas, string label, float y, float textWidth)
    {
        Text(world, canvas, "Section" + label, label, 540, y, textWidth + 40, 32, Dim);
        float half = textWidth / 2 + 30;
        float left = (540 - half + 40) / 2, width = 540 - half - 40;
        Image(world, canvas, "SectionLineL" + label, "White", left, y, width, 2, Cyan.WithAlpha(0.35f)).Additive = true;
        Image(world, canvas, "SectionLineR" + label, "White", 1080 - left, y, width, 2, Cyan.WithAlpha(0.35f)).Additive = true;
    }

    // ================= ships =================

    static void ShipCard(World world, SceneObject canvas, SceneObject overlay, GameMoney money, int i, float cx)
    {
        var ship = HangarCatalog.Ships[i];
        int n = ship.Number;
        var card = Group(world, canvas, $"Ship{n}Card");
        Image(world, card, "Back", "White", cx, 600, 330, 680).Sprite = HangarArt.ShipCard;
        Text(world, card, "Name", ship.Name, cx - 20, 316, 240, 42, Color.White, glow: ship.Accent.WithAlpha(0.5f));

        var glow = Image(world, card, "Glow", "PickupGlow", cx, 462, 300, 300, ship.Accent.WithAlpha(0.3f));
        glow.Additive = true;
        var art = Image(world, card, "Art", ship.Art, cx, 462, 220, 220);
        art.PreserveAspect = true;
        SceneObject? padlock = n == 1 ? null : Padlock(world, card, $"Unlockship{n}", cx, 462, 110);

        Text(world, card, "HullLabel", "HULL", cx - 74, 590, 110, 26, Dim, TextAlign.Left);
        HangarStyle.Bar(world, card, "HullBar", cx + 66, 590, 140, ship.Hull / HangarCatalog.BestHull, ship.Accent);
        Text(world, card, "SpeedLabel", "SPEED", cx - 74, 636, 110, 26, Dim, TextAlign.Left);
        HangarStyle.Bar(world, card, "SpeedBar", cx + 66, 636, 140, ship.Speed / HangarCatalog.BestSpeed, ship.Accent);

        Image(world, card, "CostCoin", "IconCoin", cx - 70, 708, 46, 46);
        var cost = Text(world, card, $"Ship{n}TextCost", Price(GameMoney.Items[i].Opens), cx + 30, 708, 150, 42, HangarStyle.Gold, TextAlign.Left);

        // ship 1 is everyone's first: with no other ship owned it needs neither button, only a
        // plate that looks just like its equip button does once there is a choice
        UIImage? inService = null;
        UIText? inServiceLabel = null;
        if (n == 1)
        {
            inService = Image(world, card, "InService", "White", cx, 812, 280, 100);
            inService.Sprite = HangarArt.Equipped;
            inServiceLabel = Text(world, card, "InServiceLabel", EquipButtonLabel.EquippedText, cx, 812, 260, 38, EquipButtonLabel.EquippedColor);
        }

        Action buy = n switch { 1 => money.BuyShip1, 2 => money.BuyShip2, _ => money.BuyShip3 };
        var buyButton = HangarStyle.Button(world, card, BuyButtonNames[i], "BUY", cx, 812, 280, 100, buy);
        int shopItem = i;
        buyButton.OnRefused.Add(() => money.BuyRefused(shopItem));
        Action equip = n switch { 1 => money.EquipShip1, 2 => money.EquipShip2, _ => money.EquipShip3 };
        var equipButton = HangarStyle.Button(world, card, $"EquipShip{n}Button", EquipButtonLabel.EquipText, cx, 812, 280, 100, equip);
        equipButton.FontSize = 38;
        equipButton.Object.AddBehaviour<EquipButtonLabel>().equippedSprite = HangarArt.Equipped;
        equipButton.Object.SetActive(false);
        if (inService != null) inService.Object.AddBehaviour<ShownInstead>().of = equipButton.Object;
        if (inServiceLabel != null) inServiceLabel.Object.AddBehaviour<ShownInstead>().of = equipButton.Object;

        Action open = n switch { 1 => money.Ship01InfoButtUnlock, 2 => money.Ship02InfoButtUnlock, _ => money.Ship03InfoButtUnlock };
        var info = HangarStyle.InfoButton(world, card, $"Ship0{n}InfoButton", cx + 124, 316, open);
        info.Object.SetActive(false);

        Action close = n switch { 1 => money.BackCard00Button, 2 => money.BackCard01Button, _ => money.BackCard02Button };
        var infoCard = HangarCards.Ship(world, overlay, $"Ship{n}UnlockCard", ship, close, $"BackCard0{n - 1}Button");

        switch (n)
        {
            case 1:
                money.Ship1Button = buyButton; money.Ship1TextCost = cost; money.equipShip1Button = equipButton.Object;
                money.Ship01InfoButton = info.Object; money.Ship1UnlockCard = infoCard;
                break;
            case 2:
                money.Ship2Button = buyButton; money.Ship2TextCost = cost; money.equipShip2Button = equipButton.Object; money.Unlockship2 = padlock;
                money.Ship02InfoButton = info.Object; money.Ship2UnlockCard = infoCard;
                break;
            default:
                money.Ship3Button = buyButton; money.Ship3TextCost = cost; money.equipShip3Button = equipButton.Object; money.Unlockship3 = padlock;
                money.Ship03InfoButton = info.Object; money.Ship3UnlockCard = infoCard;
                break;
        }
    }

    static SceneObject Padlock(World world, SceneObject parent, string name, float x, float y, float size)
    {
        var padlock = Group(world, parent, name);
        Image(world, padlock, "Veil", "PickupGlow", x, y, size * 2.2f, size * 2.2f, new Color(0, 0, 0.02f, 0.85f));
        Image(world, padlock, "Lock", "IconLock", x, y, size, size, new Color(1f, 0.85f, 0.55f, 1f));
        return padlock;
    }

    static string Price(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    // ================= weapons and enhancements =================

    static void UnlockTile(World world, SceneObject canvas, SceneObject overlay, GameMoney money, int i, float tx, float ty)
    {
        var item = HangarCatalog.Unlocks[i];
        int shop = i + 3; // after the three ships
        var tile = Group(world, canvas, $"Unlock{i + 1}Tile");
        Image(world, tile, "Back", "White", tx, ty, 252, 340).Sprite = item.Enhancement ? HangarArt.EnhanceTile : HangarArt.Tile;
        Text(world, tile, "Kind", item.Enhancement ? "ENHANCE" : "WEAPON", tx - 22, ty - 134, 150, 22, item.Accent.WithAlpha(0.85f), TextAlign.Left);

        var glow = Image(world, tile, "Glow", "PickupGlow", tx, ty - 58, 180, 180, item.Accent.WithAlpha(0.4f));
        glow.Additive = true;
        var art = Image(world, tile, "Art", item.Pickup, tx, ty - 58, 112, 112);
        art.PreserveAspect = true;
        var padlock = Padlock(world, tile, LockName(i), tx, ty - 58, 76);

        Text(world, tile, "Name", item.Name, tx, ty + 30, 240, 26, Color.White);
        Image(world, tile, "CostCoin", "IconCoin", tx - 52, ty + 78, 38, 38);
        var cost = Text(world, tile, CostName(i), Price(GameMoney.Items[shop].Opens), tx + 22, ty + 78, 120, 36, HangarStyle.Gold, TextAlign.Left);

        var buy = HangarStyle.Button(world, tile, BuyButtonNames[shop], "BUY", tx, ty + 130, 206, 74, BuyOperation(money, i));
        buy.FontSize = 32;
        buy.OnRefused.Add(() => money.BuyRefused(shop));

        string infoName = i < 6 ? $"Weapon0{i + 1}InfoButton" : $"Enhance0{i - 5}InfoButton";
        var info = HangarStyle.InfoButton(world, tile, infoName, tx + 92, ty - 134, InfoOperation(money, i));
        // the sixth weapon's button is the one the hangar leaves as the scene set it: shown
        info.Object.SetActive(i == 5);

        string cardName = i < 6 ? $"Weapon0{i + 1}UnlockCard" : $"Eradicate0{i - 5}UnlockCard";
        var card = HangarCards.Unlock(world, overlay, cardName, item, CloseOperation(money, i), $"BackCard{(i + 3).ToString("00", CultureInfo.InvariantCulture)}Button");
        Wire(money, i, buy, cost, padlock, info.Object, card);
    }

    static string LockName(int i) => i switch
    {
        0 => "Unlockscan", 1 => "Unlockwcan", 2 => "Unlocktcan", 3 => "Unlockhmiss", 4 => "Unlockican", 5 => "Unlockpbom", 6 => "Unlockshield", _ => "Unlockhull",
    };

    static string CostName(int i) => i switch
    {
        0 => "ScanTextCost", 1 => "WcanTextCost", 2 => "TcanTextCost", 3 => "HmissTextCost", 4 => "IcanTextCost", 5 => "PbomTextCost", 6 => "ShTextCost", _ => "HullTextCost",
    };

    static Action BuyOperation(GameMoney m, int i) => i switch
    {
        0 => m.BuySCannon, 1 => m.BuyWCannon, 2 => m.BuyTCannon, 3 => m.BuyHMissile, 4 => m.BuyICannon, 5 => m.BuyPbomb, 6 => m.BuyShield, _ => m.BuyHullRegen,
    };

    static Action InfoOperation(GameMoney m, int i) => i switch
    {
        0 => m.W01InfoButtUnlock, 1 => m.W02InfoButtUnlock, 2 => m.W03InfoButtUnlock, 3 => m.W04InfoButtUnlock, 4 => m.W05InfoButtUnlock,
        5 => m.W06InfoButtUnlock, 6 => m.E01InfoButtUnlock, _ => m.E02InfoButtUnlock,
    };

    static Action CloseOperation(GameMoney m, int i) => i switch
    {
        0 => m.BackCard03Button, 1 => m.BackCard04Button, 2 => m.BackCard05Button, 3 => m.BackCard06Button, 4 => m.BackCard07Button,
        5 => m.BackCard08Button, 6 => m.BackCard09Button, _ => m.BackCard10Button,
    };

    static void Wire(GameMoney m, int i, UIButton buy, UIText cost, SceneObject padlock, SceneObject info, SceneObject card)
    {
        switch (i)
        {
            case 0: m.ScanButton = buy; m.ScanTextCost = cost; m.Unlockscan = padlock; m.Weapon01InfoButton = info; m.Weapon01UnlockCard = card; break;
            case 1: m.WcanButton = buy; m.WcanTextCost = cost; m.Unlockwcan = padlock; m.Weapon02InfoButton = info; m.Weapon02UnlockCard = card; break;
            case 2: m.TcanButton = buy; m.TcanTextCost = cost; m.Unlocktcan = padlock; m.Weapon03InfoButton = info; m.Weapon03UnlockCard = card; break;
            case 3: m.HmisButton = buy; m.HmissTextCost = cost; m.Unlockhmiss = padlock; m.Weapon04InfoButton = info; m.Weapon04UnlockCard = card; break;
            case 4: m.IcanButton = buy; m.IcanTextCost = cost; m.Unlockican = padlock; m.Weapon05InfoButton = info; m.Weapon05UnlockCard = card; break;
            case 5: m.PbomButton = buy; m.PbomTextCost = cost; m.Unlockpbom = padlock; m.Weapon06InfoButton = info; m.Weapon06UnlockCard = card; break;
            case 6: m.ShieldButton = buy; m.ShTextCost = cost; m.Unlockshield = padlock; m.Enhance01InfoButton = info; m.Eradicate01UnlockCard = card; break;
            default: m.HullButton = buy; m.HullTextCost = cost; m.Unlockhull = padlock; m.Enhance02InfoButton = info; m.Eradicate02UnlockCard = card; break;
        }
    }

    // ================= adverts =================

    static void AdvertCorner(World world, SceneObject canvas, SceneObject overlay)
    {
        int coins = HangarCatalog.RewardCoins;
        var caption = Text(world, canvas, "WatchAdCaption", "WATCH A SHORT VIDEO FOR +" + Price(coins) + " COINS", 540, 1760, 900, 28, HangarStyle.Gold);
        caption.Object.SetActive(false);
        var noVideo = Text(world, canvas, "NoVideo", "NO VIDEO READY - CHECK BACK SOON", 540, 1845, 900, 26, Dim.WithAlpha(0.6f));

        var adsObject = world.CreateObject("AdManager");
        var ads = adsObject.AddBehaviour<AdManager>();
        ads.MoneyToAdd = coins;
        var button = HangarStyle.Button(world, canvas, WatchAdButtonName, "WATCH AD", 540, 1845, 560, 104, ads.ShowRewardBasedVideoAdv, "IconAd");
        button.Object.SetActive(false);
        noVideo.Object.AddBehaviour<ShownInstead>().of = button.Object;
        ads.WatchADGButton = button.Object;
        ads.WatchADGText = caption.Object;
        ads.RewardGVMenu = HangarCards.Reward(world, overlay, coins, ads.CloseRewardMenu);
    }
}
