/*
 * Lays out the splash in one pass: backdrop and camera first, then the canvas pictures and text,
 * then the sparks in world space, and last the objects whose behaviours work while the scene runs.
 * The animated items are created transparent or at zero width and brought in by clips of their
 * own, so the reveal is a set of separate timelines that all start during Build. Art names the
 * pictures to load ahead and has to be kept in step with what Build asks for.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Spawning.Backdrop;
using Vorlune.Game.Progress;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Scenes;

/// <summary>
/// The first scene: the backdrop, the logo rising out of a turning halo with sparks at its ends,
/// a tagline and a thin progress line; after 4 seconds the start menu opens.
/// </summary>
public static class SplashScene
{
    /// <summary>Where the logo's centre sits on the canvas.</summary>
    public static readonly Vector2 LogoCentre = new(CentreX, 820);

    /// <summary>
    /// Shared by Art and Build, so the picture readied ahead is the one the logo shows.
    /// </summary>
    const string LogoName = "Logo";

    /// <summary>
    /// Every picture the splash shows but the backdrop's rings, the big ones first (the two nebula
    /// tiles and the logo). A window starts drawing them as it starts, beside the building of the
    /// world, so they are ready about when the window is.
    /// </summary>
    public static IReadOnlyList<string> Art { get; } =
        [BackdropPalette.For(0).Nebula, BackdropPalette.For(0).HazeNebula, LogoName, BackdropBuilder.CloudArt, "PickupGlow", "Sparks", "StarBig", "Star", "White"];

    public static void Build(World world)
    {
        // Variant 0 matches the palette from which Art takes its nebula names; with another
        // variant the pictures readied ahead could be the wrong ones.
        var camera = BackdropBuilder.Build(world, 0).GetBehaviour<Camera>()!;

        var canvas = world.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        var glow = Image(world, canvas, "LogoGlow", GameArt.Get("PickupGlow"), LogoCentre, new Vector2(1250, 760), new Color(0.45f, 0.3f, 1f, 0f));
        glow.Additive = true;
        Animate(glow.Object, new AnimationClip("GlowIn", 1.4f).Fade("", (0f, 0f), (1.4f, 0.55f)));

        var halo = Image(world, canvas, "LogoHalo", RingArt.Ticked, LogoCentre, new Vector2(820, 820), new Color(0.35f, 0.9f, 1f, 0f));
        halo.Additive = true;
        // Waits 0.2 seconds, then reaches full size and its final alpha of 0.45 together at 1.6
        // seconds, after the logo has settled at 1.1.
        Animate(halo.Object, new AnimationClip("HaloIn", 1.6f)
            .Fade("", (0.2f, 0f), (1.6f, 0.45f))
            .ScaleTo("", (0.2f, new Vector3(0.7f, 0.7f, 1)), (1.6f, Vector3.One)));
        // The turning is left to a behaviour on the canvas that is handed the halo, while the
        // halo's own player drives its fade and scale.
        canvas.AddBehaviour<ImageRotation>().ring1 = halo.Object;

        var logoSprite = GameArt.Get(LogoName);
        var logo = Image(world, canvas, "Logo", logoSprite, LogoCentre, new Vector2(logoSprite.Width, logoSprite.Height), new Color(1, 1, 1, 0));
        // The logo is opaque by 0.7 seconds, overshoots to 1.06 of its size at 0.75 and falls back
        // to 1 at 1.1.
        Animate(logo.Object, new AnimationClip("LogoReveal", 1.1f)
            .Fade("", (0f, 0f), (0.7f, 1f))
            .ScaleTo("", (0f, new Vector3(0.55f, 0.55f, 1)), (0.75f, new Vector3(1.06f, 1.06f, 1)), (1.1f, Vector3.One)));
        logo.Object.AddBehaviour(new AudioSource { Clip = GameSounds.Get("Star"), Volume = 0.6f, PlayOnEnable = true });

        var tagline = world.CreateObject("Tagline", canvas);
        tagline.Position = new Vector3(CentreX, 1060, 0);
        var text = tagline.AddBehaviour<UIText>();
        text.Text = "DRAG TO FLY - LIFT TO SLOW TIME";
        text.FontSize = 40;
        text.Size = new Vector2(1000, 60);
        text.Color = new Color(0.6f, 0.95f, 1f, 0f);
        text.Glow = new Color(0.2f, 0.6f, 1f, 0.6f);
        Animate(tagline, new AnimationClip("TaglineIn", 1.8f).Fade("", (0.9f, 0f), (1.8f, 0.9f)));

        var track = Image(world, canvas, "LoadingTrack", GameArt.Get("White"), new Vector2(CentreX, 1640), new Vector2(520, 6), new Color(1, 1, 1, 0.12f));
        var bar = Image(world, canvas, "LoadingBar", GameArt.Get("White"), new Vector2(CentreX, 1640), new Vector2(520, 6), new Color(0.4f, 0.95f, 1f, 0.9f));
        bar.Additive = true;
        // Zero width from the start keeps a full bar from showing before the clip first sets the
        // scale.
        bar.Object.LocalScale = new Vector3(0, 1, 1);
        // A timed sweep over the four seconds the splash lasts, not a measure of loading; if that
        // time changes, this length must follow.
        Animate(bar.Object, new AnimationClip("Loading", 4f).ScaleTo("", (0f, new Vector3(0, 1, 1)), (4f, Vector3.One)));

        AddSparks(world, camera);

        world.CreateObject("SplashScreenLoader").AddBehaviour<SplashScreenLoader>();
        world.CreateObject("SaveManager").AddBehaviour<SaveManager>();
        world.CreateObject("CountDown").AddBehaviour<CountDown>();
    }

    static UIImage Image(World world, SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(at.X, at.Y, 0);
        var image = o.AddBehaviour<UIImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Each call adds another player, so use it once per object. The clip goes in first because
    /// Play looks it up by name.
    /// </summary>
    static void Animate(SceneObject o, AnimationClip clip)
    {
        var player = o.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.Play(clip.Name);
    }

    /// <summary>Sparks stream from both ends of the logo, drawn over the scenery.</summary>
    static void AddSparks(World world, Camera camera)
    {
        // Canvas y grows downward but the screen point is measured the other way, so y is flipped:
        // 820 becomes ReferenceHeight minus 820. Going through the camera ties the sparks to the
        // logo's place on the canvas.
        var centre = camera.ScreenToWorldPoint(new Vector2(LogoCentre.X, Engine.Input.InputState.ReferenceHeight - LogoCentre.Y));
        foreach (float side in new[] { -1f, 1f })
        {
            var o = world.CreateObject(LogoSparks.StreamName(side));
            // A side of -1 or 1 puts the streams 2.55 world units left and right of the logo's
            // centre.
            o.Position = new Vector3(centre.X + side * 2.55f, centre.Y + 0.05f, 0);
            LogoSparks.AddStream(o, side, burst: 0, rate: 16, sizeStart: 0.32f);
            var layer = o.AddBehaviour<ParticleLayer>();
            layer.sortingOrder = 5;
            layer.sortingLayerName = "Foreground";
        }
    }
}
