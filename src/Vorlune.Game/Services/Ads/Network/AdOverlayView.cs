/*
 * Builds the scene objects of a full-screen advert and hands back those that change while it
 * plays. Build picks a sponsor from the session's format, lays out the cover, header, film,
 * progress bar and buttons on one canvas, and returns them in a Parts. Nothing moves, counts down
 * or answers a press here; that is left to the holder of the Parts, where Stars and StarSpeeds
 * belong together by index. Positions are the centres of the images, with y growing downwards.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using static Vorlune.Game.UI.UiBuilder;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Services.Ads.Network;

/// <summary>
/// The look of an advert: a dark full-screen cover that takes every press, a sponsor's short film
/// (a ship flying through falling stars with coins circling it), a progress bar with its countdown,
/// a close button and a "learn more" button.
/// </summary>
internal static class AdOverlayView
{
    public const string RootName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const string LearnMoreButtonName = "AdLearnMoreButton";
    public const int SortingOrder = 200;

    /// <summary>
    /// The film runs from y 820 - 520 = 300 to 820 + 520 = 1340, which leaves room for the header
    /// at 110 and the progress bar at 1430. Those two have fixed positions, so a taller film would
    /// run into them.
    /// </summary>
    public const float FilmX = CentreX, FilmY = 820, FilmW = 940, FilmH = 1040;
    public const int StarCount = 26, CoinCount = 6;

    readonly record struct Sponsor(string Name, string Tagline, string Ship, Color Tint);

    /// <summary>
    /// The last arm takes AdFormat.Video and any value outside the enum, so a session of any format
    /// gets a sponsor. The tint colours the rim, the glows, the name and the progress fill alike.
    /// </summary>
    static Sponsor SponsorFor(AdFormat format) => format switch
    {
        AdFormat.RewardedVideo => new("THORIUM EXPRESS", "HAUL MORE. EARN MORE.", "Ship2", Color.FromHex(0xFFD66B)),
        AdFormat.Interstitial => new("NOVA PILOT ACADEMY", "FLY FASTER THAN FEAR", "Ship3", Color.FromHex(0x4DFFC3)),
        _ => new("STARFALL RACING", "THE FASTEST LEAGUE IN THE SECTOR", "Ship1", Color.FromHex(0x5FF3FF)),
    };

    /// <summary>
    /// The null! fields hold nothing until Build has assigned them, which it does before it
    /// returns; a Parts made elsewhere must be filled before use.
    /// </summary>
    public sealed class Parts
    {
        public SceneObject Root = null!;
        public UIButton Close = null!;
        public UIButton LearnMore = null!;
        public UIImage ProgressFill = null!;
        public UIText Countdown = null!;
        public UIText Caption = null!;
        public SceneObject Ship = null!;
        public UIImage ShipGlow = null!;
        public SceneObject[] Stars = [];
        public float[] StarSpeeds = [];
        public SceneObject[] Coins = [];
        public UIText Title = null!;
    }

    /// <summary>A thin neon rim round the film, brighter at the corners.</summary>
    static void Edges(World world, SceneObject root, Color tint)
    {
        const float T = 4;
        float l = FilmX - FilmW / 2, r = FilmX + FilmW / 2, top = FilmY - FilmH / 2, bottom = FilmY + FilmH / 2;
        var rim = tint.WithAlpha(0.55f);
        // Each strip is centred on the film's edge, so 2 of its 4 units lie outside the film and 2
        // inside.
        Image(world, root, "RimTop", "White", FilmX, top, FilmW, T, rim).Additive = true;
        Image(world, root, "RimBottom", "White", FilmX, bottom, FilmW, T, rim).Additive = true;
        Image(world, root, "RimLeft", "White", l, FilmY, T, FilmH, rim).Additive = true;
        Image(world, root, "RimRight", "White", r, FilmY, T, FilmH, rim).Additive = true;
        foreach (var (x, y) in new[] { (l, top), (r, top), (l, bottom), (r, bottom) })
        {
            var corner = Image(world, root, "RimCorner", "PickupGlow", x, y, 90, 90, tint.WithAlpha(0.6f));
            corner.Additive = true;
        }
    }

    public static Parts Build(World world, AdSession session)
    {
        var sponsor = SponsorFor(session.Format);
        var p = new Parts();
        var root = Canvas(world, RootName, SortingOrder);
        root.AddBehaviour<FocusScope>();
        p.Root = root;

        var cover = Image(world, root, "Cover", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0.005f, 0.006f, 0.02f, 0.97f));
        cover.RaycastTarget = true; // nothing below is pressed while the advert is up

        // the header: who is speaking, and whether this is only a test advert
        Text(world, root, "AdLabel", "ADVERTISEMENT", 300, 110, 480, 34, Dim.WithAlpha(0.8f), TextAlign.Left);
        if (session.TestAd)
        {
            Image(world, root, "TestBadge", "White", 640, 110, 190, 52, new Color(1f, 0.82f, 0.2f, 0.9f));
            Text(world, root, "TestLabel", "TEST AD", 640, 110, 190, 32, new Color(0.08f, 0.06f, 0.02f, 1));
        }

        // the film
        Image(world, root, "FilmBack", "White", FilmX, FilmY, FilmW, FilmH, new Color(0.02f, 0.03f, 0.09f, 1));
        Edges(world, root, sponsor.Tint);
        var glow = Image(world, root, "FilmGlow", "PickupGlow", FilmX, FilmY + 40, 820, 820, sponsor.Tint.WithAlpha(0.22f));
        glow.Additive = true;

        // The fixed seed gives the same star field at each showing. A star takes four draws, in
        // the order size, x, y, alpha, so adding or moving a draw changes the stars after it too.
        var rng = new Random(7);
        p.Stars = new SceneObject[StarCount];
        p.StarSpeeds = new float[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            float size = 10 + (float)rng.NextDouble() * 18;
            // The offset starts at -45% of the film's size and spans 90% of it, so star centres
            // lie between y 352 and 1288, and even the largest star, just under 28 wide, starts
            // inside the rim.
            var star = Image(world, root, $"FilmStar{i}", "Star", FilmX - FilmW * 0.45f + (float)rng.NextDouble() * FilmW * 0.9f,
                FilmY - FilmH * 0.45f + (float)rng.NextDouble() * FilmH * 0.9f, size, size, new Color(0.8f, 0.9f, 1f, 0.5f + 0.5f * (float)rng.NextDouble()));
            star.Additive = true;
            p.Stars[i] = star.Object;
            // Bigger stars get higher speeds, which gives the film depth: size 10 gives 120 + 220
            // = 340, and a size near 28 gives almost 736.
            p.StarSpeeds[i] = 120 + size * 22;
        }

        p.ShipGlow = Image(world, root, "ShipGlow", "PickupGlow", FilmX, FilmY + 60, 420, 420, sponsor.Tint.WithAlpha(0.35f));
        p.ShipGlow.Additive = true;
        p.Coins = new SceneObject[CoinCount];
        // The coins start stacked on the film's centre and look like one until they are moved
        // through Parts.Coins.
        for (int i = 0; i < CoinCount; i++) p.Coins[i] = Image(world, root, $"FilmCoin{i}", "CoinBig", FilmX, FilmY, 86, 86).Object;
        var ship = Image(world, root, "FilmShip", sponsor.Ship, FilmX, FilmY + 60, 300, 300);
        ship.PreserveAspect = true;
        p.Ship = ship.Object;

        p.Title = Text(world, root, "SponsorName", sponsor.Name, FilmX, FilmY - FilmH * 0.5f + 110, 860, 76, sponsor.Tint, glow: sponsor.Tint.WithAlpha(0.5f));
        Text(world, root, "SponsorLine", sponsor.Tagline, FilmX, FilmY + FilmH * 0.5f - 90, 860, 40, Color.White.WithAlpha(0.85f));

        // progress, countdown and the way out
        Image(world, root, "ProgressBack", "White", CentreX, 1430, 900, 22, new Color(0.1f, 0.13f, 0.28f, 1));
        p.ProgressFill = Image(world, root, "ProgressFill", "White", CentreX, 1430, 900, 22, sponsor.Tint);
        p.ProgressFill.Fill = FillMethod.Horizontal;
        // The bar starts empty and the countdown and caption start blank, so they tell the player
        // nothing until they are written to through Parts.
        p.ProgressFill.FillAmount = 0;
        p.Countdown = Text(world, root, "Countdown", "", CentreX, 1510, 900, 46, Color.White);
        p.Caption = Text(world, root, "Caption", "", CentreX, 1580, 900, 34, Dim);

        p.Close = Button(world, root, CloseButtonName, "X", 960, 110, 120, 120);
        // The round sprite replaces the button's normal one, and the pressed and disabled sprites
        // are cleared so that none from Button stays paired with it.
        p.Close.Sprite = Assets.Sprite("ButtonRound");
        p.Close.PressedSprite = null;
        p.Close.DisabledSprite = null;
        p.Close.FontSize = 56;
        p.LearnMore = Button(world, root, LearnMoreButtonName, "LEARN MORE", CentreX, 1730, 520, 120);
        return p;
    }
}
