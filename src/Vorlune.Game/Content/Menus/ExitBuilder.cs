/*
 * Builds the quit confirmation over the usual menu backdrop and music. The page hangs on one
 * holder group that ExitMenu is given, and both answers go through MenuButton, so a press runs the
 * click sound first and then ExitMenu's Yes or No. Unlike the credits and help pages, it makes no
 * loading cover.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.UI.Menus;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using Vorlune.Engine.Interface;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>The quit confirmation: yes leaves the game, no returns to the start menu.</summary>
public static class ExitBuilder
{
    public static void Build(World world)
    {
        var canvas = Scene(world, "ExitCanvas");
        var exit = world.CreateObject("ExitMenu").AddBehaviour<ExitMenu>();
        var holder = exit.exitMenuHolder = Group(world, canvas, "Exit");

        // At alpha 0.45 the full-canvas shade darkens the backdrop but leaves it visible.
        Image(world, holder, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.03f, 0.45f));
        var logo = GameArt.Get("Logo");
        Image(world, holder, "Logo", "Logo", CentreX, 380, logo.Width * 0.7f, logo.Height * 0.7f);
        Image(world, holder, "Panel", "Panel", CentreX, 900, 880, 620);
        var red = Color.FromHex(0xFF5F6D);
        Text(world, holder, "Title", "LEAVE VORLUNE?", CentreX, 720, 800, 80, Color.White, glow: red.WithAlpha(0.55f));
        Text(world, holder, "Hint", "Your coins, ships and worlds are saved.", CentreX, 830, 760, 32, Dim);
        // The two buttons are 340 wide and centred at 330 and 750, which leaves a gap of 80
        // between them, centred on x 540.
        MenuButton(world, holder, "YesButton", "YES", 330, 1030, 340, 130, null, exit.Yes);
        MenuButton(world, holder, "NoButton", "NO", 750, 1030, 340, 130, null, exit.No);
    }
}
