/*
 * Builds the panels that lie over the hangar and returns them hidden, so showing one is left to
 * whoever holds the returned object. Ship and Unlock both start from Frame, which makes the cover,
 * the dialog and the heading, then add their own pictures and text and finish with Close. Blurb
 * writes an unlock's text by searching the enemy roster for carriers of its pickup. Reward has a
 * smaller layout of its own and does not go through Frame. No state is kept here between calls.
 */
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Hangar;

/// <summary>
/// The panels that open over the hangar: an information card for every ship and unlock (also shown
/// when it is bought), the reward panel after an advert.
/// </summary>
internal static class HangarCards
{
    /// <summary>
    /// The dialog is 1180 tall, so around this centre it spans 310 to 1490. The contents use
    /// absolute canvas positions, so changing this value moves the dialog picture alone and leaves
    /// the text and buttons behind.
    /// </summary>
    const float DialogY = 900;

    /// <summary>A ship's card: the ship, its figures and what it is like to fly.</summary>
    public static SceneObject Ship(World world, SceneObject canvas, string name, HangarCatalog.ShipEntry ship, Action close, string closeName)
    {
        var card = Frame(world, canvas, name, "SHIP " + ship.Number.ToString(CultureInfo.InvariantCulture), ship.Name, ship.Accent);
        var glow = Image(world, card, "Glow", "PickupGlow", CentreX, 725, 500, 500, ship.Accent.WithAlpha(0.35f));
        glow.Additive = true;
        var art = Image(world, card, "Art", ship.Art, CentreX, 725, 330, 330);
        art.PreserveAspect = true;
        Text(world, card, "HullLabel", "HULL  " + ship.Hull.ToString("0", CultureInfo.InvariantCulture), 330, 940, 260, 34, Color.White, TextAlign.Left);
        // The share is this ship's figure over the fleet's best, so the ship with the strongest
        // hull fills its bar and the others fall short in proportion.
        HangarStyle.Bar(world, card, "HullBar", 680, 940, 360, ship.Hull / HangarCatalog.BestHull, ship.Accent);
        Text(world, card, "SpeedLabel", "SPEED", 330, 995, 260, 34, Color.White, TextAlign.Left);
        HangarStyle.Bar(world, card, "SpeedBar", 680, 995, 360, ship.Speed / HangarCatalog.BestSpeed, ship.Accent);
        Text(world, card, "Blurb", ship.Blurb, CentreX, 1130, 760, 36, Dim);
        Close(world, card, closeName, close);
        return card;
    }

    /// <summary>An unlock's card: which enemy drops which pickup once it is owned, and what the pickup does.</summary>
    public static SceneObject Unlock(World world, SceneObject canvas, string name, HangarCatalog.UnlockEntry item, Action close, string closeName)
    {
        var card = Frame(world, canvas, name, item.Enhancement ? "ENHANCEMENT" : "WEAPON", item.Name, item.Accent);
        // The left half shows the enemy on a fixed red glow and the right half the pickup in the
        // item's accent, so the row reads as "this one drops that".
        var hostile = Image(world, card, "DropperGlow", "PickupGlow", 330, 680, 300, 300, new Color(1f, 0.35f, 0.3f, 0.3f));
        hostile.Additive = true;
        var enemy = Image(world, card, "Dropper", item.DropperArt, 330, 680, 200, 200);
        enemy.PreserveAspect = true;
        Text(world, card, "Arrow", ">>", CentreX, 680, 120, 72, HangarStyle.Gold, glow: HangarStyle.Gold.WithAlpha(0.5f));
        var glow = Image(world, card, "PickupGlow", "PickupGlow", 750, 680, 300, 300, item.Accent.WithAlpha(0.45f));
        glow.Additive = true;
        var pickup = Image(world, card, "Pickup", item.Pickup, 750, 680, 170, 170);
        pickup.PreserveAspect = true;
        Text(world, card, "DropperName", item.Dropper, 330, 830, 360, 28, Dim);
        Text(world, card, "PickupName", item.Name + " PICKUP", 750, 830, 360, 28, Dim);
        Text(world, card, "Blurb", Blurb(item), CentreX, 1030, 760, 36, Color.White);
        Close(world, card, closeName, close);
        return card;
    }

    /// <summary>
    /// What an unlock's card says about where its pickup comes from: the enemies that drop it once
    /// it is owned, and, where some enemies carry it anyway, which ones and in which worlds.
    /// </summary>
    public static string Blurb(HangarCatalog.UnlockEntry item)
    {
        string dropper = item.Dropper.ToLowerInvariant();
        // The entry holds just the art name of its pickup, so carried pickups are recognised by
        // the sprite they render rather than by name or type.
        var sprite = Art.GameArt.Get(item.Pickup);
        var carried = new List<string>();
        // Grouping by carrier text turns an enemy met in several worlds into one phrase. Groups
        // and their worlds keep the order in which the roster yields them.
        foreach (var group in Enemies.EnemyRoster.CarriedPickups()
                     .Where(c => c.Pickup.GetBehaviour<SpriteRenderer>()?.Sprite == sprite)
                     .GroupBy(c => c.Carriers))
        {
            var worlds = group.Select(c => c.World.ToString(CultureInfo.InvariantCulture)).ToList();
            // A group has at least one world, so worlds[^1] exists. "2" gives "world 2"; "2", "5",
            // "7" gives "worlds 2, 5 and 7".
            string list = worlds.Count == 1 ? "world " + worlds[0] : "worlds " + string.Join(", ", worlds.Take(worlds.Count - 1)) + " and " + worlds[^1];
            carried.Add($"{group.Key.ToLowerInvariant()} in {list}");
        }
        if (carried.Count == 0) return $"Once it is yours, {dropper} drop this pickup when they are shot down. {item.Effect}";
        string who = string.Join(", and ", carried);
        // At least one phrase exists here, so who[0] is valid. Names were lowered for use
        // mid-sentence, and the first letter goes back to upper case: "crabs in world 2" opens as
        // "Crabs in world 2 carry it".
        return $"{char.ToUpperInvariant(who[0])}{who[1..]} carry it whether or not it is yours. Once it is yours, {dropper} drop it too. {item.Effect}";
    }

    static SceneObject Frame(World world, SceneObject canvas, string name, string kind, string title, Color accent)
    {
        var card = Group(world, canvas, name);
        HangarStyle.Cover(world, card, HangarStyle.Shade);
        // The dialog is drawn in code rather than looked up by name, so the image starts as
        // "White" and has its sprite replaced. Its size matches the 900 × 1180 drawing, which
        // keeps the cut corners unstretched.
        Image(world, card, "Dialog", "White", CentreX, DialogY, 900, 1180).Sprite = HangarArt.Dialog;
        Text(world, card, "Kind", kind, CentreX, 400, 700, 32, accent.WithAlpha(0.85f));
        Text(world, card, "Title", title, CentreX, 470, 820, 74, Color.White, glow: accent.WithAlpha(0.6f));
        Image(world, card, "TitleLine", "White", CentreX, 530, 420, 4, accent.WithAlpha(0.7f)).Additive = true;
        // The card is hidden before its caller adds the rest, so a finished card starts closed.
        card.SetActive(false);
        return card;
    }

    static void Close(World world, SceneObject card, string name, Action close) =>
        HangarStyle.Button(world, card, name, "CLOSE", CentreX, 1370, 420, 120, close, "IconBack");

    /// <summary>The panel an advert's reward opens: the coins it brought and a button to take them.</summary>
    public static SceneObject Reward(World world, SceneObject canvas, int coins, Action close)
    {
        // The amount is written into the text once, at build time. This method pays nothing out:
        // the button does whatever the close action does.
        var panel = Group(world, canvas, "RewardPanel");
        HangarStyle.Cover(world, panel, HangarStyle.Shade);
        Image(world, panel, "Back", "Panel", CentreX, 930, 760, 640);
        Text(world, panel, "Title", "REWARD!", CentreX, 720, 600, 80, HangarStyle.Gold, glow: HangarStyle.Gold.WithAlpha(0.6f));
        var glow = Image(world, panel, "CoinGlow", "PickupGlow", CentreX, 900, 320, 320, HangarStyle.Gold.WithAlpha(0.5f));
        glow.Additive = true;
        Image(world, panel, "Coin", "CoinBig", CentreX, 900, 170, 170);
        Text(world, panel, "Amount", "+" + coins.ToString(CultureInfo.InvariantCulture) + " COINS", CentreX, 1050, 600, 56, Color.White);
        HangarStyle.Button(world, panel, "RewardCloseButton", "COLLECT", CentreX, 1160, 420, 120, close);
        panel.SetActive(false);
        return panel;
    }
}
