using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.UI.Effects;
using Vorlune.Game.UI.TextEffects;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Level;

/// <summary>
/// The interface of a level on the 1080 × 1920 canvas: hull bar top left, score top centre, pause
/// button in the top right corner with the kill count under it, the two hangar doors with the
/// world's name and the play button, the game-over and victory panels, the damage flash and the
/// loading screen.
/// </summary>
public static class LevelInterface
{
    public const string DoorsClip = "DoorsOpen";
    public const string DamageClip = "DamageImageAnim";

    public static LevelInterfaceParts Build(World world, WorldValues values)
    {
        var p = new LevelInterfaceParts();
        var canvas = p.Canvas = Canvas(world, "LevelCanvas", 10);

        BuildDamageOverlay(world, canvas, p);
        BuildSlowMotionCue(world, canvas);
        BuildHud(world, canvas, p, values);
        BuildDoors(world, canvas, p, values);
        BuildGameOverPanel(world, canvas, p);
        BuildVictoryPanel(world, canvas, p, values);
        p.PauseMenu = Group(world, canvas, "PauseMenu");
        BuildLoadingScreen(world, canvas, p);
        BuildKillText(world, p);
        return p;
    }

    static void BuildDamageOverlay(World world, SceneObject canvas, LevelInterfaceParts p)
    {
        var overlay = Image(world, canvas, "DamageOverlay", "DamageOverlay", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(1, 1, 1, 0));
        var clip = new AnimationClip(DamageClip, 0.5f).Fade("", (0f, 0f), (0.06f, 0.9f), (0.5f, 0f));
        overlay.Object.AddBehaviour<AnimationPlayer>().Add(clip);
        overlay.Object.AddBehaviour<SoftenedFlash>();
        p.DamageOverlay = overlay.Object;
    }

    static void BuildSlowMotionCue(World world, SceneObject canvas)
    {
        var cue = Group(world, canvas, "SlowMotionCue");
        var behaviour = cue.AddBehaviour<UI.SlowMotionCue>();
        var edge = Image(world, cue, "SlowMotionEdge", "EdgeGlow", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, Cyan);
        edge.Additive = true;
        behaviour.edge = edge;
        behaviour.label = Text(world, cue, "SlowMotionLabel", UI.SlowMotionCue.Caption, CentreX, 272, 600, 40, Cyan, glow: Cyan.WithAlpha(0.5f));
    }

    static void BuildHud(World world, SceneObject canvas, LevelInterfaceParts p, WorldValues values)
    {
        var bar = p.HealthBar = Group(world, canvas, "HealthBar");
        // the bar stops short of the middle: an eight-digit score at the top of its pulse needs that room
        Image(world, bar, "HealthBarFrame", "HealthBarFrame", 164, 78, 264, 42);
        var fill = p.HealthBarFill = Image(world, bar, "HealthBarFill", "HealthBarFill", 164, 78, 246, 26, Color.FromHex(0x5CFF9A));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        Text(world, bar, "HullLabel", "HULL", 122, 124, 160, 30, Dim, TextAlign.Left);

        // the coins of this level, beside the hull's label; they leave with the bar at the end
        var coins = Group(world, bar, "LevelCoins");
        Image(world, coins, "LevelCoinsIcon", "IconCoin", 196, 124, 36, 36);
        var coinsText = Text(world, coins, "LevelCoinsText", LevelCoins.Format(0), 308, 124, 170, 32, Gold, TextAlign.Left);
        // the count itself stays on the canvas, so the end panels can read it once the bar is gone
        canvas.AddBehaviour<LevelCoins>().text = coinsText;

        var score = Text(world, canvas, "ScoreText", "0", CentreX, 82, 400, 80, Color.White, glow: values.Accent.WithAlpha(0.55f));
        score.Object.Tag = Tags.Score;
        var sm = score.Object.AddBehaviour<ScoreManager>();
        sm.newColor = new Color(1, 1, 1, 0);
        sm.fadeTime = 0.6f;
        p.ScoreText = score.Object;

        p.PauseButton = RoundButton(world, canvas, "PauseButton", "IconPause", 1002, 80, 120).Object;
    }

    static void BuildDoors(World world, SceneObject canvas, LevelInterfaceParts p, WorldValues values)
    {
        // how to fly, waiting behind the doors; it fades away over the first seconds of play
        var hint = Group(world, canvas, "FlightHint");
        var hintGroup = hint.AddBehaviour<PanelGroup>();
        hintGroup.BlocksPointer = false;
        Text(world, hint, "Drag", "DRAG TO FLY", CentreX, 1150, 900, 44, Color.White, glow: values.Accent.WithAlpha(0.5f));
        Text(world, hint, "Release", "RELEASE TO SLOW TIME", CentreX, 1210, 900, 32, Dim);
        var hintFade = hint.AddBehaviour<FadeOut>();

        var doors = Group(world, canvas, "Doors");
        doors.AddBehaviour<FocusScope>(); // the play button answers Enter and the gamepad too
        var top = p.TopDoor = Image(world, doors, "DoorTop", "DoorTop", CentreX, 480, CanvasSize.Width, CanvasSize.Height / 2).Object;
        var bottom = p.BottomDoor = Image(world, doors, "DoorBottom", "DoorBottom", CentreX, 1440, CanvasSize.Width, CanvasSize.Height / 2).Object;
        // the world's name is painted across the top door and leaves with it
        var number = Text(world, top, "WorldNumber", $"WORLD {values.World}", CentreX, 520, 900, 64, values.Accent, glow: values.Accent.WithAlpha(0.6f));
        var blink = number.Object.AddBehaviour<FlashingText>(); // blinks twice as the level opens, then stays
        blink.blankText = blink.staticText = number.Text;
        Text(world, top, "WorldTitle", values.Title.ToUpperInvariant(), CentreX, 620, 900, 92, Color.White, glow: values.Accent.WithAlpha(0.45f));

        var play = Button(world, doors, "PlayButton", "PLAY", CentreX, 1250, 460, 140, "IconPlay");
        p.PlayButton = play.Object;

        // the doors slide apart while the play button shrinks away; the level hides them at 0.5 s
        var clip = new AnimationClip(DoorsClip, 0.5f)
            .Move("DoorTop", (0f, new Vector3(CentreX, 480, 0)), (0.1f, new Vector3(CentreX, 440, 0)), (0.5f, new Vector3(CentreX, -520, 0)))
            .Move("DoorBottom", (0f, new Vector3(CentreX, 1440, 0)), (0.1f, new Vector3(CentreX, 1480, 0)), (0.5f, new Vector3(CentreX, 2440, 0)))
            .ScaleTo("PlayButton", (0f, Vector3.One), (0.15f, new Vector3(1.1f, 1.1f, 1)), (0.35f, new Vector3(0.01f, 0.01f, 1)));
        var anim = doors.AddBehaviour<AnimationPlayer>();
        anim.Add(clip);
        var doorSound = doors.AddBehaviour<AudioSource>();
        doorSound.Clip = GameSounds.Get("Door");
        play.OnClick.Add(() =>
        {
            play.Interactable = false; // one press opens the level; the doors are already moving
            anim.Play(DoorsClip);
            doorSound.Play();
            hintFade.FadeMe();
        });
    }

    static void BuildGameOverPanel(World world, SceneObject canvas, LevelInterfaceParts p)
    {
        var panel = p.GameOverPanel = Group(world, canvas, "GameOverPanel");
        FadesIn(panel);
        panel.AddBehaviour<FocusScope>();
        Image(world, panel, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.03f, 0.55f)).RaycastTarget = true;
        Image(world, panel, "Back", "Panel", CentreX, 930, 860, 700);
        var red = Color.FromHex(0xFF5F6D);
        Text(world, panel, "Title", "GAME OVER", CentreX, 720, 800, 100, red, glow: red.WithAlpha(0.6f));
        Text(world, panel, "Score", "", CentreX, 850, 700, 56, Color.White).Object.AddBehaviour<ScoreReadout>();
        Text(world, panel, "Coins", "", CentreX, 922, 700, 40, Gold).Object.AddBehaviour<CoinsReadout>();
        TypedOut(world, Text(world, panel, "Hint", "The hull gave out. Try again!", CentreX, 990, 760, 38, Dim), 0.04f);
        // the menus bind these: replay the level, or go back to the world select
        Button(world, panel, "ReplayButton", "REPLAY", 330, 1110, 360, 130, "IconRestart");
        Button(world, panel, "WorldsButton", "WORLDS", 750, 1110, 360, 130, "IconWorlds");
        panel.SetActive(false);
    }

    static void BuildVictoryPanel(World world, SceneObject canvas, LevelInterfaceParts p, WorldValues values)
    {
        var panel = p.VictoryPanel = Group(world, canvas, "VictoryPanel");
        FadesIn(panel);
        panel.AddBehaviour<FocusScope>();
        Image(world, panel, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.03f, 0.5f)).RaycastTarget = true;
        Image(world, panel, "Back", "Panel", CentreX, 930, 860, 900);
        Text(world, panel, "Title", "VICTORY", CentreX, 610, 800, 110, Gold, glow: Gold.WithAlpha(0.6f));
        TypedOut(world, Text(world, panel, "World", $"WORLD {values.World} CLEARED", CentreX, 700, 800, 44, values.Accent), 0.05f);

        var stars = p.StarPanel = Group(world, panel, "StarPanel");
        float[] xs = [330, CentreX, 750], ys = [850, 815, 850];
        for (int i = 0; i < 3; i++) Image(world, stars, $"Slot{i + 1}", "IconStarEmpty", xs[i], ys[i], 170, 170, new Color(1, 1, 1, 0.8f));
        p.Star01 = Star(world, stars, "Star01", xs[0], ys[0]);
        p.Star02 = Star(world, stars, "Star02", xs[1], ys[1]);
        p.Star03 = Star(world, stars, "Star03", xs[2], ys[2]);
        stars.SetActive(false);

        Text(world, panel, "Score", "", CentreX, 990, 700, 56, Color.White).Object.AddBehaviour<ScoreReadout>();
        Text(world, panel, "Coins", "", CentreX, 1064, 700, 40, Gold).Object.AddBehaviour<CoinsReadout>();
        var cont = Button(world, panel, "ContinueButton", "CONTINUE", CentreX, 1200, 460, 130, "IconPlay"); // the menus bind it
        cont.Object.SetActive(false);
        p.ContinueButton = cont.Object;
        panel.SetActive(false);
    }

    /// <summary>An end panel fades in over a second and a half when it first shows, well before the level freezes.</summary>
    static void FadesIn(SceneObject panel) => panel.AddBehaviour<Fade>().myPanelGroup = panel.AddBehaviour<PanelGroup>();

    static void TypedOut(World world, UIText text, float letterPause)
    {
        text.Object.AddBehaviour<AutoTypeTextAlive>().letterPause = letterPause;
        TypewriterText.Prepare(world, 2); // an end panel's caption may type while the boss banner still does
    }

    static SceneObject Star(World world, SceneObject parent, string name, float x, float y)
    {
        var star = Image(world, parent, name, "IconStar", x, y, 180, 180).Object;
        // each star lands with a small pop
        var clip = new AnimationClip("StarPop", 0.3f).ScaleTo("", (0f, new Vector3(1.8f, 1.8f, 1)), (0.18f, new Vector3(0.9f, 0.9f, 1)), (0.3f, Vector3.One));
        var anim = star.AddBehaviour<AnimationPlayer>();
        anim.Add(clip);
        anim.DefaultClip = clip.Name;
        star.SetActive(false);
        return star;
    }

    static void BuildLoadingScreen(World world, SceneObject canvas, LevelInterfaceParts p)
    {
        var screen = p.LoadingScreen = Group(world, canvas, "LoadingScreen");
        Image(world, screen, "Back", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0.01f, 0.01f, 0.05f, 1)).RaycastTarget = true;
        Text(world, screen, "Caption", "LOADING", CentreX, CentreY, 800, 64, Cyan, glow: Cyan.WithAlpha(0.5f));
    }

    /// <summary>The kill count lives on its own canvas: it is kept across scene loads.</summary>
    static void BuildKillText(World world, LevelInterfaceParts p)
    {
        var root = Canvas(world, "KillScores", 5);
        root.Position = new Vector3(852, 176, 0);
        root.Tag = Tags.KillScores;
        var text = root.AddBehaviour<UIText>();
        text.Text = "Kill: 0";
        text.FontSize = 44;
        text.Size = new Vector2(380, 58);
        text.Align = TextAlign.Right;
        text.Color = Gold;
        // the count is every run's, not this level's: say so under it
        var caption = Text(world, root, "KillsCaption", "LIFETIME", 852, 216, 380, 24, Dim, TextAlign.Right);
        root.AddBehaviour<EnemyKilledManager>().caption = caption.Object;
        p.KillText = root;
    }
}
