using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Spawning.Backdrop;
using Vorlune.Game.UI.Menus;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.UiBuilder;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// What every menu scene is made of: the backdrop, the canvas, the shared sound object and the
/// scene's music, the loading panel, titles and buttons that click through the sound object.
/// </summary>
public static class MenuKit
{
    public const string MenuTrack = "MenuMusic";
    public static readonly Color Violet = Color.FromHex(0xB58CFF);
    public static readonly Color Ink = new(0.01f, 0.012f, 0.05f, 1f);

    /// <summary>The menus' backdrop, the menu canvas and the sound object with the menu music.</summary>
    public static SceneObject Scene(World world, string canvasName)
    {
        BackdropBuilder.Build(world, 0);
        SoundObject(world);
        Music(world, MenuTrack);
        var canvas = UiBuilder.Canvas(world, canvasName, 10);
        canvas.AddBehaviour<FocusScope>(); // every menu is walked by keys and gamepad as well
        return canvas;
    }

    /// <summary>
    /// The shared sound object: star, click and impact sources in that order, then the music.
    /// Every scene brings one; the first of the run stays and later copies remove themselves.
    /// The three interface sounds are effects; only the music answers to the music slider.
    /// </summary>
    public static SceneObject SoundObject(World world, string track = MenuTrack)
    {
        var o = world.CreateObject("SoundManager");
        Source(o, "Star");
        Source(o, "Click");
        Source(o, "Impact");
        // a scene opened first (a level, from the command line) starts straight on its own track
        var music = Source(o, track);
        music.Loop = true;
        music.Bus = AudioBus.Music;
        o.AddBehaviour<SoundManager>().menuMusic = music;
        return o;
    }

    /// <summary>The scene's music: switched to when the scene starts, left alone when it is already on.</summary>
    public static SwitchMusicOnLoad Music(World world, string track)
    {
        var s = world.CreateObject("Music").AddBehaviour<SwitchMusicOnLoad>();
        s.musiclvl = GameSounds.Get(track);
        return s;
    }

    static AudioSource Source(SceneObject o, string clip)
    {
        var s = o.AddBehaviour<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        return s;
    }

    /// <summary>
    /// A full cover that fades in over whatever the scene shows, with a turning ring and a caption,
    /// and catches every press while it is up.
    /// </summary>
    public static SceneObject LoadingScreen(World world, SceneObject canvas, bool active)
    {
        var screen = Group(world, canvas, "LoadingScreen");
        screen.AddBehaviour<PanelGroup>();
        Image(world, screen, "Cover", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, Ink).RaycastTarget = true;
        var ring = Image(world, screen, "Ring", "White", CentreX, 900, 260, 260, Cyan.WithAlpha(0.55f));
        ring.Sprite = RingArt.Ticked;
        ring.Additive = true;
        Loop(ring.Object, new AnimationClip("Spin", 2f, loop: true).Turn("", (0f, 0f), (1f, -180f), (2f, -360f)));
        Text(world, screen, "Caption", "LOADING", CentreX, 1120, 800, 56, Cyan, glow: Cyan.WithAlpha(0.5f));
        var fade = screen.AddBehaviour<AnimationPlayer>();
        fade.Add(new AnimationClip("FadeIn", 0.2f).Fade("", (0f, 0f), (0.2f, 1f)));
        fade.DefaultClip = "FadeIn";
        screen.SetActive(active);
        return screen;
    }

    /// <summary>
    /// The scene's notice line, on its own canvas above everything else: it says why a press did
    /// nothing. Hidden until something is said.
    /// </summary>
    public static ScreenNotice Notice(World world, float y = 1660)
    {
        var root = UiBuilder.Canvas(world, ScreenNotice.ObjectName, 80);
        var notice = root.AddBehaviour<ScreenNotice>();
        // room for two lines: a long address or a long reason wraps
        var plate = Image(world, root, "NoticePlate", "White", CentreX, y, 1010, 132, new Color(0.02f, 0.02f, 0.08f, 0.94f));
        plate.Sprite = Art.GameArt.Get("Panel");
        notice.Plate = plate;
        notice.Text = Text(world, root, "NoticeText", "", CentreX, y, 940, 34, Gold);
        return notice;
    }

    public static void Loop(SceneObject o, AnimationClip clip)
    {
        var p = o.AddBehaviour<AnimationPlayer>();
        p.Add(clip);
        p.DefaultClip = clip.Name; // for every later showing
        if (o.ActiveInHierarchy) p.Play(clip.Name);
    }

    /// <summary>A scene's heading with a thin accent line under it.</summary>
    public static void Title(World world, SceneObject parent, string text, float y, Color accent)
    {
        Text(world, parent, "Title", text, CentreX, y, 1000, 88, Color.White, glow: accent.WithAlpha(0.6f));
        Image(world, parent, "TitleLine", "White", CentreX, y + 72, 520, 4, accent.WithAlpha(0.7f)).Additive = true;
    }

    /// <summary>A menu button that clicks through the sound object before it does its work.</summary>
    public static UIButton MenuButton(World world, SceneObject parent, string name, string label, float x, float y, float w, float h,
        string? icon, Action onClick)
    {
        var b = UiBuilder.Button(world, parent, name, label, x, y, w, h, icon);
        b.OnClick.Add(SoundManager.Click);
        b.OnClick.Add(onClick);
        return b;
    }

    public static UIButton MenuRound(World world, SceneObject parent, string name, string icon, float x, float y, float size, Action onClick)
    {
        var b = RoundButton(world, parent, name, icon, x, y, size);
        b.OnClick.Add(SoundManager.Click);
        b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A button drawn as its label alone, like a link.</summary>
    public static UIButton Link(World world, SceneObject parent, string name, string label, float x, float y, float w, Action onClick)
    {
        var b = MenuButton(world, parent, name, label, x, y, w, 64, null, onClick);
        b.Sprite = b.PressedSprite = b.DisabledSprite = null;
        b.Color = new Color(1, 1, 1, 0);
        b.FontSize = 30;
        b.LabelColor = Dim;
        return b;
    }

    /// <summary>An object in the world (not on the canvas) under a canvas point, for effects that belong with a menu picture.</summary>
    public static Vector3 WorldPointUnder(World world, Vector2 canvasPoint)
    {
        var camera = world.MainCamera;
        if (camera == null) return Vector3.Zero;
        var p = camera.ScreenToWorldPoint(new Vector2(canvasPoint.X, Engine.Input.InputState.ReferenceHeight - canvasPoint.Y));
        return new Vector3(p.X, p.Y, 0);
    }
}
