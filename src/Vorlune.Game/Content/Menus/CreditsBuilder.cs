/*
 * Builds the credits page into a world in one pass. Build takes the canvas from MenuKit.Scene,
 * then hangs the page's contents on one holder group, which CreditsMenu also receives as its
 * CreditMenu. The star button is wired separately: OnClickAnimate gets a sound, the canvas and the
 * two animation players that Ring returns. The loading cover comes last and goes on the canvas,
 * outside the holder, so switching the holder off does not take the cover with it.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;
using Vorlune.Game.UI.TextEffects;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>Who made the game, and a star to press on the way out.</summary>
public static class CreditsBuilder
{
    /// <summary>
    /// Order matters: entry 0 is drawn in gold with a larger name, the rest in cyan. Rows are 130
    /// apart from y 770, so the fifth name sits at 1290 + 48 = 1338, inside the panel's lower edge
    /// at 1050 + 380 = 1430. A sixth would land at 1468, outside it.
    /// </summary>
    static readonly (string Role, string Who)[] Lines =
    [
        ("GAME", "Vorlune - made by its developers"),
        ("CODE AND ENGINE", "written for Vorlune, drawn with raylib"),
        ("ART", "every ship, star and blast is drawn by the game itself"),
        ("MUSIC AND SOUND", "synthesised note by note by the game itself"),
        ("THANKS", "to everyone who flies it"),
    ];

    public static void Build(World world)
    {
        var canvas = Scene(world, "CreditsCanvas");
        var credits = world.CreateObject("CreditsMenu").AddBehaviour<CreditsMenu>();
        var holder = credits.CreditMenu = Group(world, canvas, "Credits");

        var logo = GameArt.Get("Logo");
        Image(world, holder, "LogoGlow", "PickupGlow", CentreX, 300, 1000, 560, new Color(0.45f, 0.3f, 1f, 0.4f)).Additive = true;
        Image(world, holder, "Logo", "Logo", CentreX, 300, logo.Width * 0.85f, logo.Height * 0.85f);
        Title(world, holder, "CREDITS", 560, Violet);

        Image(world, holder, "CreditsPanel", "Panel", CentreX, 1050, 960, 760);
        for (int i = 0; i < Lines.Length; i++)
        {
            var (role, who) = Lines[i];
            float y = 770 + i * 130;
            Text(world, holder, $"Role{i}", role, CentreX, y, 860, 34, i == 0 ? Gold : Cyan, glow: (i == 0 ? Gold : Cyan).WithAlpha(0.35f));
            // each line types itself out, the later ones a little slower
            var line = Text(world, holder, $"Who{i}", who, CentreX, y + 48, 860, i == 0 ? 40 : 30, Color.White).Object.AddBehaviour<AutoTypeTextAlive>();
            // The pause grows by 0.01 a row, from 0.02 for the first to 0.06 for the fifth.
            line.letterPause = 0.02f + 0.01f * i;
        }

        BuildStarButton(world, holder, canvas);
        MenuButton(world, holder, "BackButton", "BACK", CentreX, 1790, 440, 124, "IconBack", credits.Back);
        credits.loadingScreen = LoadingScreen(world, canvas, active: true);
    }

    /// <summary>A gold star: pressing it chimes and sends two rings of light out from it.</summary>
    static void BuildStarButton(World world, SceneObject holder, SceneObject canvas)
    {
        // Made with RoundButton rather than MenuRound, which would also add the shared click sound
        // to the press; here OnClickAnimate holds the star sound instead.
        var star = RoundButton(world, holder, "StarButton", "IconStar", CentreX, 1530, 150);
        var animate = star.Object.AddBehaviour<OnClickAnimate>();
        animate.sound = GameSounds.Get("Star");
        animate.yourcanvas = canvas.GetBehaviour<Canvas>();
        animate.ani1 = Ring(world, holder, "StarRingA", 0f);
        animate.ani2 = Ring(world, holder, "StarRingB", 0.25f);
        star.OnClick.Add(animate.Press);
        var caption = Text(world, holder, "StarCaption", "PRESS THE STAR", CentreX, 1640, 500, 26, Dim);
        caption.Object.AddBehaviour<FlashingImage>().imageToToggle = caption; // blinks once a second
    }

    /// <summary>
    /// Makes one ripple and hands back its player for OnClickAnimate. The image starts at alpha 0,
    /// so it is invisible until the clip's fade raises it.
    /// </summary>
    static AnimationPlayer Ring(World world, SceneObject holder, string name, float delay)
    {
        var ring = Image(world, holder, name, "White", CentreX, 1530, 200, 200, new Color(1f, 0.85f, 0.4f, 0f));
        ring.Sprite = Backdrop.RingArt.Ticked;
        ring.Additive = true;
        // Until the delay the scale holds at 0.6 while alpha climbs to 0.9; then the ring grows
        // and fades out by 1.2. The 200-wide image therefore goes from 120 to 520 across. With
        // delay 0.25 the second ring starts growing a quarter second after the first. Keep the
        // delay below 1.2, or the keys fall out of time order.
        var clip = new AnimationClip("Ripple", 1.2f, loop: true)
            .ScaleTo("", (0f, new Vector3(0.6f, 0.6f, 1)), (delay, new Vector3(0.6f, 0.6f, 1)), (1.2f, new Vector3(2.6f, 2.6f, 1)))
            .Fade("", (0f, 0f), (delay, 0.9f), (1.2f, 0f));
        var player = ring.Object.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.DefaultClip = clip.Name;
        return player;
    }
}
