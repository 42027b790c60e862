/*
 * Builds the how-to-play page from two tables, one for the controls and one for the pickups. Build
 * makes the scene canvas and a holder group, gives the holder to HelpMenu, and turns the table
 * rows into icons and texts whose positions come from the row index alone. The panels behind them
 * have fixed sizes, so adding a row means checking that it still fits. The back button and the
 * loading cover are wired to the same HelpMenu at the end.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.TextEffects;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>How to play: flying, slow motion and firing, then every pickup and what it does.</summary>
public static class HelpBuilder
{
    /// <summary>
    /// Rows are 122 apart from y 390, so the third is at 634. The panel ends at 485 + 235 = 720,
    /// and a fourth row at 756 would fall below it.
    /// </summary>
    static readonly (string Sprite, string Name, string What)[] Controls =
    [
        ("Ship1", "DRAG TO FLY", "Hold the mouse or a finger down anywhere and drag. The cannon fires by itself."),
        ("IconPause", "RELEASE FOR SLOW MOTION", "Let go (or hold Shift) and everything slows down: thread through the bullets."),
        ("IconSettings", "KEYS AND PADS", "Arrows, WASD or a gamepad steer too. Esc pauses the level."),
    ];

    /// <summary>
    /// Read in pairs: even entries fill the left column and odd ones the right, so inserting one
    /// shifts those after it to the other side. Twelve entries make six rows, the last at y 1580. A
    /// seventh would sit at 1698, past the panel's lower edge at 1690.
    /// </summary>
    static readonly (string Sprite, string Name, string What)[] Pickups =
    [
        ("PickupSpike", "SPIKE CANNON", "piercing spikes"),
        ("PickupShield", "SHIELD", "takes the hits for you"),
        ("PickupMulti", "MULTI CANNON", "a fan of shots"),
        ("PickupBomb", "BOMB", "clears the screen"),
        ("PickupTrigon", "TRIGON GUN", "three-way fire"),
        ("PickupHealth", "REPAIR", "mends the hull"),
        ("PickupWave", "WAVE GUN", "sweeping waves"),
        ("PickupRegen", "REGENERATION", "the hull grows back"),
        ("PickupHornet", "HORNET MISSILES", "they find their targets"),
        ("IconCoin", "COINS", "spend in the hangar"),
        ("PickupIon", "ION BEAM", "a beam straight ahead"),
        ("PickupVictory", "VICTORY CRYSTAL", "the boss drops it: grab it"),
    ];

    public static void Build(World world)
    {
        var canvas = Scene(world, "HelpCanvas");
        var help = world.CreateObject("HelpMenu").AddBehaviour<HelpMenu>();
        var holder = help.helpMenu = Group(world, canvas, "Help");

        Title(world, holder, "HOW TO PLAY", 130, Cyan);

        Image(world, holder, "FlyingPanel", "Panel", CentreX, 485, 980, 470);
        Text(world, holder, "FlyingHeading", "FLYING", CentreX, 310, 900, 40, Cyan, glow: Cyan.WithAlpha(0.4f));
        for (int i = 0; i < Controls.Length; i++)
        {
            var (sprite, name, what) = Controls[i];
            float y = 390 + i * 122;
            Image(world, holder, $"ControlIcon{i}", sprite, 150, y + 4, 92, 92).PreserveAspect = true;
            // Positions are centres, so a 780-wide box at 600 starts at 210, just right of the
            // icon, which ends at 150 + 46 = 196. Changing the width alone would move the left
            // edge of the text.
            Text(world, holder, $"ControlName{i}", name, 600, y - 28, 780, 36, Color.White, TextAlign.Left);
            Text(world, holder, $"ControlText{i}", what, 600, y + 20, 780, 26, Dim, TextAlign.Left)
                .Object.AddBehaviour<AutoTypeTextAlive>().letterPause = 0.015f; // typed out as the page opens
        }

        Image(world, holder, "PickupsPanel", "Panel", CentreX, 1235, 980, 910);
        Text(world, holder, "PickupsHeading", "PICKUPS", CentreX, 840, 900, 40, Gold, glow: Gold.WithAlpha(0.4f));
        Text(world, holder, "PickupsNote", "Shot-down enemies drop them. Weapons wear off after a while.", CentreX, 895, 900, 26, Dim);
        for (int i = 0; i < Pickups.Length; i++)
        {
            var (sprite, name, what) = Pickups[i];
            float x = i % 2 == 0 ? 115 : 565;
            // The integer division has to come first, so that both entries of a pair share a row:
            // i = 4 and i = 5 both give 2 * 118 + 990 = 1226. A fractional division would set the
            // right column lower than the left.
            float y = 990 + i / 2 * 118;
            var icon = Image(world, holder, $"PickupIcon{i}", sprite, x, y, 84, 84);
            icon.PreserveAspect = true;
            // Half of 370 taken from x + 230 starts the text at x + 45, clear of the icon's edge
            // at x + 42.
            Text(world, holder, $"PickupName{i}", name, x + 230, y - 18, 370, 30, Color.White, TextAlign.Left);
            Text(world, holder, $"PickupText{i}", what, x + 230, y + 22, 370, 24, Dim, TextAlign.Left);
        }

        MenuButton(world, holder, "BackButton", "BACK", CentreX, 1790, 440, 124, "IconBack", help.Back);
        // A child of the canvas, not of the holder, so it can stay up when the page's holder is
        // hidden.
        help.loadingScreen = LoadingScreen(world, canvas, active: true);
    }
}
