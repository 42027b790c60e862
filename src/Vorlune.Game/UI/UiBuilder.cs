/*
 * Builds interface objects in code: each helper creates a scene object, places it, adds at most
 * one behaviour and fills in its look. Canvas gives a root to hang the others on, and Group gives
 * an empty parent for moving or hiding several at once. Image, Text and Button return the
 * behaviour they add, so callers can go on adjusting it. RoundButton is a Button with its art
 * replaced.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI;

/// <summary>Short helpers for laying out interface elements on the 1080 × 1920 canvas (centre positions, y down).</summary>
public static class UiBuilder
{
    public static readonly Color Cyan = Color.FromHex(0x5FF3FF);
    public static readonly Color Gold = Color.FromHex(0xFFD66B);
    public static readonly Color Dim = Color.FromHex(0x9AA8D8);

    public static SceneObject Canvas(World world, string name, int order)
    {
        var o = world.CreateObject(name);
        o.AddBehaviour<Canvas>().SortingOrder = order;
        return o;
    }

    public static SceneObject Group(World world, SceneObject parent, string name, float x = 0, float y = 0)
    {
        var o = world.CreateObject(name, parent);
        // Position is the place in the world, not the offset from the parent (that is
        // LocalPosition), so x and y count from the canvas origin even under a moved parent.
        o.Position = new Vector3(x, y, 0);
        return o;
    }

    public static UIImage Image(World world, SceneObject parent, string name, string sprite, float x, float y, float w, float h, Color? color = null)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(x, y, 0);
        var im = o.AddBehaviour<UIImage>();
        im.Sprite = Assets.Sprite(sprite);
        im.Size = new Vector2(w, h);
        im.Color = color ?? Color.White;
        return im;
    }

    public static UIText Text(World world, SceneObject parent, string name, string text, float x, float y, float w, float size,
        Color? color = null, TextAlign align = TextAlign.Centre, Color? glow = null)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(x, y, 0);
        var t = o.AddBehaviour<UIText>();
        t.Text = text;
        t.FontSize = size;
        // The box is one line high with some room to spare: size 40 gives 52.
        t.Size = new Vector2(w, size * 1.3f);
        t.Color = color ?? Color.White;
        t.Align = align;
        t.Glow = glow;
        return t;
    }

    public static UIButton Button(World world, SceneObject parent, string name, string label, float x, float y, float w = 420, float h = 120,
        string? icon = null, Action? onClick = null)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(x, y, 0);
        var b = o.AddBehaviour<UIButton>();
        b.Sprite = Assets.Sprite("Button");
        b.PressedSprite = Assets.Sprite("ButtonPressed");
        b.DisabledSprite = Assets.Sprite("ButtonDisabled");
        b.Size = new Vector2(w, h);
        b.Label = label;
        // The label scales with the button: the default height of 120 gives a font size of 50.4.
        b.FontSize = h * 0.42f;
        if (icon != null) b.Icon = Assets.Sprite(icon);
        if (onClick != null) b.OnClick.Add(onClick);
        return b;
    }

    public static UIButton RoundButton(World world, SceneObject parent, string name, string icon, float x, float y, float size = 130, Action? onClick = null)
    {
        var b = Button(world, parent, name, "", x, y, size, size, icon, onClick);
        // These must follow the Button call, which has just set the ordinary art for all three
        // states.
        b.Sprite = Assets.Sprite("ButtonRound");
        b.PressedSprite = null;
        b.DisabledSprite = null;
        return b;
    }
}
