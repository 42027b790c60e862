using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Services;
using Vorlune.Game.Spawning.Backdrop;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.TextEffects;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// The start menu: the logo in its turning halo with sparks at its ends, the big play button that
/// shuts the hangar doors on the way to the world select, the other destinations two by two, the
/// games-service screens, and the privacy policy.
/// </summary>
public static class StartMenuBuilder
{
    public const string PlayButtonName = "Play";
    public const string ReplaysButtonName = "ReplaysButton";
    static readonly Vector2 LogoAt = new(CentreX, 400);

    public static void Build(World world)
    {
        var canvas = Scene(world, "StartMenuCanvas");
        world.CreateObject("PlayGamesScript").AddBehaviour<PlayGamesScript>();

        var menuObject = world.CreateObject("StartMenu");
        var menu = menuObject.AddBehaviour<MainMenu>();
        var manager = menuObject.AddBehaviour<StartMenuManager>();
        var links = menuObject.AddBehaviour<UrlOpener>();
        menuObject.AddBehaviour<AudioSource>();
        var doorsAnimation = menuObject.AddBehaviour<StartButtonandDoorAnimation>();

        var holder = Group(world, canvas, "MainMenu");
        manager.mainMenu = menu.mainMenuHolder = holder;
        BuildLogo(world, holder);

        var play = MenuButton(world, holder, PlayButtonName, "PLAY", CentreX, 860, 600, 170, "IconPlay", menu.Play);
        play.FontSize = 76;
        play.OnClick.Add(doorsAnimation.ButtonAni);
        var pop = new AnimationClip(StartButtonandDoorAnimation.ButtonClip, 0.3f)
            .ScaleTo("", (0f, Vector3.One), (0.1f, new Vector3(1.12f, 1.12f, 1)), (0.3f, new Vector3(0.92f, 0.92f, 1)));
        var playPlayer = play.Object.AddBehaviour<AnimationPlayer>();
        playPlayer.Add(pop);
        playPlayer.Enabled = false;
        var breathe = world.CreateObject("PlayGlow", holder);
        // a soft glow behind the play button, so the eye goes there first
        var glow = Image(world, breathe, "Glow", "PickupGlow", CentreX, 860, 900, 380, Cyan.WithAlpha(0.22f));
        glow.Additive = true;
        glow.Layer = -1;
        Loop(glow.Object, new AnimationClip("Breathe", 2.4f, loop: true).Fade("", (0f, 0.14f), (1.2f, 0.3f), (2.4f, 0.14f)));

        float left = 295, right = 785, w = 450, h = 124;
        MenuButton(world, holder, "WorldsButton", "WORLDS", left, 1070, w, h, "IconWorlds", menu.LevelSelect);
        MenuButton(world, holder, "HangarButton", "HANGAR", right, 1070, w, h, "IconHangar", menu.Hangar);
        MenuButton(world, holder, "SettingsButton", "SETTINGS", left, 1214, w, h, "IconSettings", manager.Settings);
        // the longest label: a little smaller, so it stays inside the button beside its icon
        MenuButton(world, holder, "HelpButton", "HOW TO PLAY", right, 1214, w, h, "IconHelp", manager.Help).FontSize = h * 0.36f;
        MenuButton(world, holder, "CreditsButton", "CREDITS", left, 1358, w, h, "IconStar", manager.Credits);
        MenuButton(world, holder, "QuitButton", "QUIT", right, 1358, w, h, "IconQuit", manager.Exit);

        // the three round buttons stay between the two columns above, so the keys go across a row, not down
        MenuRound(world, holder, "LeaderboardButton", "IconTrophy", 400, 1560, 130, () => PlayGamesScript.instance?.ShowLeaderboardUI());
        Text(world, holder, "LeaderboardCaption", "SCORES", 400, 1654, 140, 28, Dim);
        MenuRound(world, holder, ReplaysButtonName, "IconRestart", CentreX, 1560, 130, manager.Replays);
        Text(world, holder, "ReplaysCaption", "REPLAYS", CentreX, 1654, 140, 28, Dim);
        MenuRound(world, holder, "AchievementsButton", "IconMedal", 680, 1560, 130, () => PlayGamesScript.instance?.ShowAchievementUI());
        Text(world, holder, "AchievementsCaption", "AWARDS", 680, 1654, 140, 28, Dim);

        Link(world, holder, "PrivacyButton", "PRIVACY POLICY", CentreX, 1810, 420, links.Open);

        Notice(world, 1720);
        menu.loadingScreen = LoadingScreen(world, canvas, active: false);
        var (top, bottom) = HangarDoors.Closing(world);
        doorsAnimation.playButton = play.Object;
        doorsAnimation.topDoor = top;
        doorsAnimation.bottomDoor = bottom;
        doorsAnimation.DoorSound = GameSounds.Get("Door");

        AddSparks(world);
    }

    static void BuildLogo(World world, SceneObject parent)
    {
        var glow = Image(world, parent, "LogoGlow", "PickupGlow", LogoAt.X, LogoAt.Y, 1150, 700, new Color(0.45f, 0.3f, 1f, 0.5f));
        glow.Additive = true;
        var halo = Image(world, parent, "LogoHalo", "White", LogoAt.X, LogoAt.Y, 740, 740, new Color(0.35f, 0.9f, 1f, 0.4f));
        halo.Sprite = RingArt.Ticked;
        halo.Additive = true;
        parent.AddBehaviour<ImageRotation>().ring1 = halo.Object;

        var sprite = GameArt.Get("Logo");
        var logo = Image(world, parent, "Logo", "Logo", LogoAt.X, LogoAt.Y, sprite.Width, sprite.Height);
        Loop(logo.Object, new AnimationClip("LogoBreathe", 4f, loop: true)
            .ScaleTo("", (0f, Vector3.One), (2f, new Vector3(1.03f, 1.03f, 1)), (4f, Vector3.One)));
        // the prompt under the logo glimmers from dark to white and back
        Text(world, parent, "Tagline", "DRAG TO FLY  -  LIFT TO SLOW TIME", LogoAt.X, LogoAt.Y + 190, 1000, 34,
            new Color(0.6f, 0.95f, 1f, 0.85f), glow: new Color(0.2f, 0.6f, 1f, 0.5f)).Object.AddBehaviour<TextFlicker>();
    }

    /// <summary>The sparks are world particles: their spawner sits in the world under the logo's middle.</summary>
    static void AddSparks(World world)
    {
        var spawner = world.CreateObject("GameLogo");
        spawner.Position = WorldPointUnder(world, LogoAt);
        spawner.AddBehaviour<GameLogoAudioParControl>().Sparks = LogoSparks.Template();
    }
}
