using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Content.Scenes;

/// <summary>
/// The start menu: the backdrop, the logo in its turning halo, a play button that flies straight
/// into the first world, a quit button and a line of controls.
/// </summary>
public static class StartMenuScene
{
    public const string PlayButtonName = "Play";
    public const string FirstLevel = "Level1";

    public static void Build(World world)
    {
        BackdropBuilder.Build(world, 0);

        var canvas = world.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        var logoAt = new Vector2(540, 560);
        var glow = Image(world, canvas, "LogoGlow", GameArt.Get("PickupGlow"), logoAt, new Vector2(1150, 700), new Color(0.45f, 0.3f, 1f, 0.5f));
        glow.Additive = true;
        var halo = Image(world, canvas, "LogoHalo", RingArt.Ticked, logoAt, new Vector2(760, 760), new Color(0.35f, 0.9f, 1f, 0.4f));
        halo.Additive = true;
        canvas.AddBehaviour<ImageRotation>().ring1 = halo.Object;

        var logoSprite = GameArt.Get("Logo");
        var logo = Image(world, canvas, "Logo", logoSprite, logoAt, new Vector2(logoSprite.Width, logoSprite.Height), Color.White);
        var breathe = logo.Object.AddBehaviour<AnimationPlayer>();
        breathe.Add(new AnimationClip("LogoBreathe", 4f, loop: true)
            .ScaleTo("", (0f, Vector3.One), (2f, new Vector3(1.03f, 1.03f, 1)), (4f, Vector3.One)));
        breathe.Play("LogoBreathe");

        var play = Button(world, canvas, PlayButtonName, "PLAY", new Vector2(540, 1180), new Vector2(520, 150), 64);
        play.Icon = GameArt.Get("IconPlay");
        play.OnClick.Add(() =>
        {
            world.Clock.TimeScale = 1f;
            world.Scenes.Load(FirstLevel);
        });

        var quit = Button(world, canvas, "Quit", "QUIT", new Vector2(540, 1380), new Vector2(420, 120), 52);
        quit.OnClick.Add(world.RequestQuit);

        var hint = world.CreateObject("Controls", canvas);
        hint.Position = new Vector3(540, 1720, 0);
        var text = hint.AddBehaviour<UIText>();
        text.Text = "DRAG TO FLY - RELEASE OR HOLD SHIFT FOR SLOW MOTION\nARROWS / WASD / GAMEPAD STEER - ESC PAUSES";
        text.FontSize = 30;
        text.Size = new Vector2(1040, 110);
        text.Color = new Color(0.7f, 0.85f, 1f, 0.75f);
    }

    static UIButton Button(World world, SceneObject parent, string name, string label, Vector2 at, Vector2 size, float fontSize)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(at.X, at.Y, 0);
        var b = o.AddBehaviour<UIButton>();
        b.Sprite = GameArt.Get("Button");
        b.PressedSprite = GameArt.Get("ButtonPressed");
        b.DisabledSprite = GameArt.Get("ButtonDisabled");
        b.Label = label;
        b.FontSize = fontSize;
        b.Size = size;
        b.ClickSound = GameSounds.Get("Click");
        return b;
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
}
