using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.Content.Level.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;

namespace Vorlune.Game.Content.Menus;

/// <summary>The settings: the music volume and the effects volume, each a slider with its value; back saves them.</summary>
public static class SettingsBuilder
{
    public const string MusicSliderName = "MusicSlider", EffectsSliderName = "EffectsSlider";

    public static void Build(World world)
    {
        var canvas = Scene(world, "SettingsCanvas");
        var settings = world.CreateObject("SettingsMenu").AddBehaviour<SettingsMenu>();
        var holder = settings.SettingMenu = Group(world, canvas, "Settings");

        Title(world, holder, "SETTINGS", 240, Cyan);
        Image(world, holder, "Panel", "Panel", 540, 820, 940, 720);
        Image(world, holder, "SettingsIcon", "IconSettings", 540, 560, 110, 110, Cyan);

        settings.volumeSlider = Slider(world, holder, MusicSliderName, "MUSIC", "IconSound", "every track", 760, Cyan, settings);
        settings.fxVolume = Slider(world, holder, EffectsSliderName, "EFFECTS", "IconStar", "every other sound", 1000, Gold, settings);

        Text(world, holder, "Note", "Saved as you slide.", 540, 1240, 800, 28, Dim);
        MenuButton(world, holder, "BackButton", "BACK", 540, 1500, 440, 124, "IconBack", settings.Back);
    }

    static UISlider Slider(World world, SceneObject parent, string name, string label, string icon, string what, float y, Color accent, SettingsMenu settings)
    {
        Image(world, parent, name + "Icon", icon, 170, y - 40, 72, 72, accent);
        Text(world, parent, name + "Label", label, 420, y - 58, 400, 44, Color.White, TextAlign.Left);
        Text(world, parent, name + "Hint", what, 420, y - 14, 400, 26, Dim, TextAlign.Left);
        var value = Text(world, parent, name + "Value", "", 810, y - 40, 200, 48, accent, TextAlign.Right, accent.WithAlpha(0.4f));

        var o = world.CreateObject(name, parent);
        o.Position = new System.Numerics.Vector3(540, y + 66, 0);
        var slider = o.AddBehaviour<UISlider>();
        slider.Size = new System.Numerics.Vector2(760, 64);
        slider.FillColor = accent;
        slider.TrackColor = new Color(0.12f, 0.16f, 0.3f, 1f);
        slider.OnValueChanged.Add(_ => settings.VolumeControl());
        value.Object.AddBehaviour<SliderPercent>().slider = slider;
        return slider;
    }
}
