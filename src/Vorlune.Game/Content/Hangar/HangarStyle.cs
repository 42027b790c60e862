using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Level;
using Vorlune.Game.UI.Sound;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Hangar;

/// <summary>The hangar's colours and its kinds of button.</summary>
internal static class HangarStyle
{
    public static readonly Color Gold = Color.FromHex(0xFFD66B);
    /// <summary>The cover under a card: dark enough that the hangar's buttons do not show through it.</summary>
    public static readonly Color Shade = new(0.005f, 0.008f, 0.03f, 0.95f);
    public static readonly Color BarBack = new(0.08f, 0.1f, 0.22f, 1f);

    public static UIButton Button(World world, SceneObject parent, string name, string label, float x, float y, float w, float h,
        Action? onClick, string? icon = null)
    {
        var b = UiBuilder.Button(world, parent, name, label, x, y, w, h, icon);
        b.OnClick.Add(SoundManager.Click);
        if (onClick != null) b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A small round "?" that opens an item's card.</summary>
    public static UIButton InfoButton(World world, SceneObject parent, string name, float x, float y, Action onClick)
    {
        var b = UiBuilder.RoundButton(world, parent, name, "White", x, y, 64);
        b.Icon = null;
        b.Label = "?";
        b.FontSize = 34;
        b.OnClick.Add(SoundManager.Click);
        b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A full-screen cover under a panel: it dims the hangar and takes every press meant for it.</summary>
    public static void Cover(World world, SceneObject parent, Color color)
    {
        UiBuilder.Image(world, parent, "Cover", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, color).RaycastTarget = true;
    }

    /// <summary>A bar showing a share of the best figure.</summary>
    public static void Bar(World world, SceneObject parent, string name, float x, float y, float w, float share, Color color)
    {
        UiBuilder.Image(world, parent, name + "Back", "White", x, y, w, 14, BarBack);
        var fill = UiBuilder.Image(world, parent, name, "White", x, y, w, 14, color);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = share;
    }
}
