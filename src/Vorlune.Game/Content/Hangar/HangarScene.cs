/*
 * Builds the hangar in one pass, with the shop's GameMoney behaviour at its centre. Build attaches
 * it to the balance text, then walks its Rows: rows that sell a ship become cards, the rest become
 * tiles in a grid. The builders bind a row's methods to the buttons they make and store the price
 * text, padlock, buttons and information card back on that row, so the row can reach them later.
 * AdvertCorner does the same for an AdManager. Cards, the reward panel and the loading screen go
 * on a separate overlay canvas.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;
using Vorlune.Game.Services.Ads;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Engine.Interface.CanvasSize;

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

    /// <summary>The buy button objects in shop order.</summary>
    public static readonly string[] BuyButtonNames = GameMoney.Items.Select(i => i.Button).ToArray();

    /// <summary>
    /// The order matters: GameMoney has to exist before the back button, ship cards and tiles,
    /// which bind to it or to its rows. The reward card and loading screen are handed to it once
    /// they are built.
    /// </summary>
    public static void Build(World world)
    {
        var canvas = MenuKit.Scene(world, "HangarCanvas");
        // Panels get a canvas and focus scope of their own, so opening one does not disturb the
        // layout beneath.
        var overlay = Canvas(world, "HangarOverlayCanvas", 20);
        overlay.AddBehaviour<FocusScope>();

        // the balance: the object that shows it carries the shop itself
        Image(world, canvas, "BalancePlate", "White", 880, 100, 320, 104).Sprite = HangarArt.Plate;
        Image(world, canvas, "BalanceCoin", "IconCoin", 770, 100, 64, 64);
        var balance = Text(world, canvas, BalanceName, "0", 910, 100, 220, 52, HangarStyle.Gold, TextAlign.Left, HangarStyle.Gold.WithAlpha(0.35f));
        var money = balance.Object.AddBehaviour<GameMoney>();
        // The two looks of an equip button: gold glass for the ship in use, the ordinary button
        // picture otherwise.
        money.selectedSprite = HangarArt.Equipped;
        money.equipSprite = GameArt("Button");

        Text(world, canvas, "Title", "HANGAR", 500, 100, 520, 84, Color.White, glow: Cyan.WithAlpha(0.6f));
        MenuKit.MenuRound(world, canvas, BackButtonName, "IconBack", 84, 100, 124, money.BackButton);

        Section(world, canvas, "SHIPS", 222, 220);
        // The column comes from the ship's number, not the row's position: ships 1, 2 and 3 are
        // centred at 185, 540 and 895, which leaves 25 between cards 330 wide.
        foreach (var row in money.Rows)
            if (row.Item.IsShip) ShipCard(world, canvas, overlay, row, 185 + (row.Item.Ship - 1) * 355);

        Section(world, canvas, "WEAPONS AND ENHANCEMENTS", 985, 560);
        // Counts unlock rows alone, so the ship rows skipped below leave no holes in the grid.
        int tile = 0;
        foreach (var row in money.Rows)
        {
            if (row.Item.IsShip) continue;
            UnlockTile(world, canvas, overlay, row, tile, 138 + tile % 4 * 268, 1188 + tile / 4 * 354);
            tile++;
        }

        // The same panel is also held by the AdManager, so both refer to one object.
        money.rewardCard = AdvertCorner(world, canvas, overlay);
        MenuKit.Notice(world, 1750);
        money.loadingScreen = MenuKit.LoadingScreen(world, overlay, active: false);
        HangarDoors.Opening(world);
    }

    static Sprite GameArt(string name) => Art.GameArt.Get(name);

    /// <summary>
    /// A centred label with a thin line on either side; textWidth is the caller's estimate of the
    /// label's width, not a measurement.
    /// </summary>
    static void Section(World world, SceneObject canvas, string label, float y, float textWidth)
    {
        Text(world, canvas, "Section" + label, label, CentreX, y, textWidth + 40, 32, Dim);
        float half = textWidth / 2 + 30;
        // Each line runs from 40 inside the canvas edge to half short of the centre. For "SHIPS",
        // half is 140, so the left line is 360 wide, centred at 220, and spans 40 to 400. A
        // textWidth of 940 or more would leave no line.
        float left = (CentreX - half + 40) / 2, width = CentreX - half - 40;
        Image(world, canvas, "SectionLineL" + label, "White", left, y, width, 2, Cyan.WithAlpha(0.35f)).Additive = true;
        Image(world, canvas, "SectionLineR" + label, "White", CanvasSize.Width - left, y, width, 2, Cyan.WithAlpha(0.35f)).Additive = true;
    }

    // ================= ships =================

    static void ShipCard(World world, SceneObject canvas, SceneObject overlay, HangarRow row, float cx)
    {
        var item = row.Item;
        // The lookup throws if the catalogue has no ship of that number, so every ship sold needs
        // an entry there.
        var ship = HangarCatalog.Ship(item.Ship);
        int n = ship.Number;
        var card = Group(world, canvas, $"Ship{n}Card");
        Image(world, card, "Back", "White", cx, 600, 330, 680).Sprite = HangarArt.ShipCard;
        Text(world, card, "Name", ship.Name, cx - 20, 316, 240, 42, Color.White, glow: ship.Accent.WithAlpha(0.5f));

        var glow = Image(world, card, "Glow", "PickupGlow", cx, 462, 300, 300, ship.Accent.WithAlpha(0.3f));
        glow.Additive = true;
        var art = Image(world, card, "Art", ship.Art, cx, 462, 220, 220);
        art.PreserveAspect = true;
        // A ship without a padlock name gets no lock, and its row's Padlock is left unset.
        if (item.Padlock != null) row.Padlock = Padlock(world, card, item.Padlock, cx, 462, 110);

        Text(world, card, "HullLabel", "HULL", cx - 74, 590, 110, 26, Dim, TextAlign.Left);
        HangarStyle.Bar(world, card, "HullBar", cx + 66, 590, 140, ship.Hull / HangarCatalog.BestHull, ship.Accent);
        Text(world, card, "SpeedLabel", "SPEED", cx - 74, 636, 110, 26, Dim, TextAlign.Left);
        HangarStyle.Bar(world, card, "SpeedBar", cx + 66, 636, 140, ship.Speed / HangarCatalog.BestSpeed, ship.Accent);

        Image(world, card, "CostCoin", "IconCoin", cx - 70, 708, 46, 46);
        row.CostText = Text(world, card, item.CostText, Price(item.Price), cx + 30, 708, 150, 42, HangarStyle.Gold, TextAlign.Left);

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

        // Buy and equip share one spot and size. Equip starts hidden, and the row receives both so
        // that they can be switched as ownership changes.
        var buyButton = HangarStyle.Button(world, card, item.Button, "BUY", cx, 812, 280, 100, row.Buy);
        buyButton.OnRefused.Add(row.Refused);
        row.BuyButton = buyButton;
        var equipButton = HangarStyle.Button(world, card, item.EquipButton!, EquipButtonLabel.EquipText, cx, 812, 280, 100, row.Equip);
        equipButton.FontSize = 38;
        equipButton.Object.AddBehaviour<EquipButtonLabel>().equippedSprite = HangarArt.Equipped;
        equipButton.Object.SetActive(false);
        row.EquipButton = equipButton.Object;
        // ShownInstead switches the one element on its own object, so plate and label each need
        // one. Both disappear while the equip button is active and return when it is hidden.
        if (inService != null) inService.Object.AddBehaviour<ShownInstead>().of = equipButton.Object;
        if (inServiceLabel != null) inServiceLabel.Object.AddBehaviour<ShownInstead>().of = equipButton.Object;

        var info = HangarStyle.InfoButton(world, card, item.InfoButton, cx + 124, 316, row.Info);
        // The flag is inverted: where InfoShown is true the button starts hidden.
        info.Object.SetActive(!item.InfoShown);
        row.InfoButton = info.Object;
        // The card is built on the overlay but belongs to the row, whose CloseCard is bound to its
        // close button.
        row.Card = HangarCards.Ship(world, overlay, item.Card, ship, row.CloseCard, item.Close);
    }

    /// <summary>
    /// The lock and the dark veil behind it share a group, so one switch hides both. The veil is
    /// 2.2 times the lock's size: 242 for a ship's lock of 110.
    /// </summary>
    static SceneObject Padlock(World world, SceneObject parent, string name, float x, float y, float size)
    {
        var padlock = Group(world, parent, name);
        Image(world, padlock, "Veil", "PickupGlow", x, y, size * 2.2f, size * 2.2f, new Color(0, 0, 0.02f, 0.85f));
        Image(world, padlock, "Lock", "IconLock", x, y, size, size, new Color(1f, 0.85f, 0.55f, 1f));
        return padlock;
    }

    /// <summary>
    /// Plain digits whatever the machine's language, with no thousands separator.
    /// </summary>
    static string Price(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    // ================= weapons and enhancements =================

    static void UnlockTile(World world, SceneObject canvas, SceneObject overlay, HangarRow row, int i, float tx, float ty)
    {
        // The index serves just the tile's object name, counted from 1; what the tile shows and
        // sells comes from the row's slot.
        var item = row.Item;
        var unlock = HangarCatalog.Unlock(item.Slot);
        var tile = Group(world, canvas, $"Unlock{i + 1}Tile");
        Image(world, tile, "Back", "White", tx, ty, 252, 340).Sprite = unlock.Enhancement ? HangarArt.EnhanceTile : HangarArt.Tile;
        Text(world, tile, "Kind", unlock.Enhancement ? "ENHANCE" : "WEAPON", tx - 22, ty - 134, 150, 22, unlock.Accent.WithAlpha(0.85f), TextAlign.Left);

        var glow = Image(world, tile, "Glow", "PickupGlow", tx, ty - 58, 180, 180, unlock.Accent.WithAlpha(0.4f));
        glow.Additive = true;
        var art = Image(world, tile, "Art", unlock.Pickup, tx, ty - 58, 112, 112);
        art.PreserveAspect = true;
        // Unlike a ship, an unlock is expected to have a padlock name, so there is no null case
        // here.
        row.Padlock = Padlock(world, tile, item.Padlock!, tx, ty - 58, 76);

        Text(world, tile, "Name", unlock.Name, tx, ty + 30, 240, 26, Color.White);
        Image(world, tile, "CostCoin", "IconCoin", tx - 52, ty + 78, 38, 38);
        row.CostText = Text(world, tile, item.CostText, Price(item.Price), tx + 22, ty + 78, 120, 36, HangarStyle.Gold, TextAlign.Left);

        var buy = HangarStyle.Button(world, tile, item.Button, "BUY", tx, ty + 130, 206, 74, row.Buy);
        buy.FontSize = 32;
        buy.OnRefused.Add(row.Refused);
        row.BuyButton = buy;

        var info = HangarStyle.InfoButton(world, tile, item.InfoButton, tx + 92, ty - 134, row.Info);
        // a button the hangar leaves as the scene set it is shown
        info.Object.SetActive(!item.InfoShown);
        row.InfoButton = info.Object;
        row.Card = HangarCards.Unlock(world, overlay, item.Card, unlock, row.CloseCard, item.Close);
    }

    // ================= adverts =================

    /// <summary>The watch-a-video button and its caption; returns the reward card.</summary>
    static SceneObject AdvertCorner(World world, SceneObject canvas, SceneObject overlay)
    {
        // One amount feeds the caption, the AdManager's payout and the reward panel, which keeps
        // the promise and the reward equal.
        int coins = HangarCatalog.RewardCoins;
        var caption = Text(world, canvas, "WatchAdCaption", "WATCH A SHORT VIDEO FOR +" + Price(coins) + " COINS", CentreX, 1760, 900, 28, HangarStyle.Gold);
        caption.Object.SetActive(false);
        var noVideo = Text(world, canvas, "NoVideo", "NO VIDEO READY - CHECK BACK SOON", CentreX, 1845, 900, 26, Dim.WithAlpha(0.6f));

        var adsObject = world.CreateObject("AdManager");
        // Created before the button and the reward panel because both bind to its methods.
        var ads = adsObject.AddBehaviour<AdManager>();
        ads.MoneyToAdd = coins;
        var button = HangarStyle.Button(world, canvas, WatchAdButtonName, "WATCH AD", CentreX, 1845, 560, 104, ads.ShowRewardBasedVideoAdv, "IconAd");
        // Button and caption start hidden and are handed to the AdManager below. Until the button
        // is active, the "no video" line shows in the same place.
        button.Object.SetActive(false);
        noVideo.Object.AddBehaviour<ShownInstead>().of = button.Object;
        ads.WatchADGButton = button.Object;
        ads.WatchADGText = caption.Object;
        ads.RewardGVMenu = HangarCards.Reward(world, overlay, coins, ads.CloseRewardMenu);
        return ads.RewardGVMenu;
    }
}
