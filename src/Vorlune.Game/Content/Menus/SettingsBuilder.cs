/*
 * Builds the settings scene in one pass: a main page of sliders and switches, plus a display page
 * and a controls page under the same canvas, both switched off until opened. Build creates the
 * behaviours first, since the buttons need them for their callbacks, and gives the two finished
 * pages to SettingsPages at the end. Rows come from small helpers that place the parts around a
 * given y and wire each control to its behaviour. Saved values are not read here; captions start
 * empty or at a default.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.UI.Settings;
using Vorlune.Game.UI.Sound;
using Vorlune.Game.UI.TextEffects;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// The settings: one panel of rows, top to bottom — the music and effects volumes as sliders with
/// their values, then the sound and vibration switches with their states. Each is saved as it
/// changes; back saves the volumes again. A new setting is one more row.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>
    /// These names are also stems: the row helpers add endings such as Label, Hint, Icon, Value or
    /// State to name the parts beside the control, so changing one renames its whole row.
    /// </summary>
    public const string MusicSliderName = "MusicSlider", EffectsSliderName = "EffectsSlider";
    public const string SoundSwitchName = "SoundSwitch", VibrationSwitchName = "VibrationSwitch";
    public const string DisplayButtonName = "DisplayButton", ControlsButtonName = "ControlsButton";
    public const string FullScreenName = "FullScreenButton", WindowSizeName = "WindowSizeButton", VSyncName = "VSyncButton";
    public const string ShakeName = "ShakeButton", FlashingName = "FlashingButton";

    /// <summary>
    /// Text is placed by the middle of its box, so a left-aligned label 400 wide at 420 starts at
    /// 220, just clear of the 72-wide icon, which ends at 206.
    /// </summary>
    const float FirstRow = 610, SliderPitch = 220, SwitchPitch = 150;
    const float IconX = 170, LabelX = 420, ValueX = 810;

    public static void Build(World world)
    {
        var canvas = Scene(world, "SettingsCanvas");
        var settings = world.CreateObject("SettingsMenu").AddBehaviour<SettingsMenu>();
        // The same holder becomes the MainPage of SettingsPages further down, so whatever is
        // parented to it belongs to the main page, while the other pages hang from the canvas
        // beside it.
        var holder = settings.SettingMenu = Group(world, canvas, "Settings");

        Title(world, holder, "SETTINGS", 200, Cyan);
        Image(world, holder, "Panel", "Panel", CentreX, 850, 940, 980);
        // the gear dims for a moment as the screen opens and comes back
        Image(world, holder, "SettingsIcon", "IconSettings", CentreX, 450, 84, 84, Cyan).Object.AddBehaviour<ImageFadinFadeout>().FadeRate = 3f;

        float y = FirstRow;
        settings.volumeSlider = Slider(world, holder, MusicSliderName, "MUSIC", "IconSound", "every track", y, Cyan, settings);
        // The += inside the argument moves y before the row is placed: music stands at 610 and
        // effects at 830.
        settings.fxVolume = Slider(world, holder, EffectsSliderName, "EFFECTS", "IconStar", "every other sound", y += SliderPitch, Gold, settings);
        // A slider row hangs lower than a switch row, its track 66 below y, so the first switch
        // needs its own step: 830 + 190 = 1020, and vibration follows at 1170.
        y += SliderPitch - 30;

        var sound = Switch(world, holder, SoundSwitchName, "SOUND", "IconSound", "mute every sound", y, Cyan, out var soundState);
        var mute = sound.Object.AddBehaviour<ChangeSprite>();
        mute.SoundButton = sound;
        mute.Unmute = GameArt.Get("IconSound");
        mute.Mute = GameArt.Get("IconMute");
        mute.stateText = soundState;
        sound.OnClick.Add(mute.ChangeSprites);
        sound.OnClick.Add(SoundManager.Click); // after the switch, so bringing the sound back is heard

        var vibration = Switch(world, holder, VibrationSwitchName, "VIBRATION", "IconVibrate", "gamepad rumble", y += SwitchPitch, Gold, out var vibrationState);
        var rumble = vibration.Object.AddBehaviour<ChangeSpriteVibration>();
        rumble.VibrationButton = vibration;
        rumble.Vibrate = GameArt.Get("IconVibrate");
        rumble.Unvibrate = GameArt.Get("IconNoVibrate");
        rumble.stateText = vibrationState;
        vibration.OnClick.Add(SoundManager.Click);
        vibration.OnClick.Add(rumble.ChangeSprites);

        // Must exist before the buttons below, whose callbacks are bound to this instance. Its two
        // other pages can be filled in later because a callback looks at them only when pressed.
        var pages = settings.pages = world.CreateObject("SettingsPages").AddBehaviour<SettingsPages>();
        pages.MainPage = holder;
        MenuButton(world, holder, DisplayButtonName, "DISPLAY", 320, 1450, 400, 116, "IconSettings", pages.OpenDisplay);
        MenuButton(world, holder, ControlsButtonName, "CONTROLS", 760, 1450, 400, 116, null, pages.OpenControls);
        Text(world, holder, "Note", "Saved as you change it.", CentreX, 1560, 800, 28, Dim);
        MenuButton(world, holder, "BackButton", "BACK", CentreX, 1700, 440, 124, "IconBack", settings.Back);

        pages.DisplayPage = BuildDisplayPage(world, canvas, pages);
        pages.ControlsPage = BuildControlsPage(world, canvas, pages);
    }

    static SceneObject BuildDisplayPage(World world, SceneObject canvas, SettingsPages pages)
    {
        var page = Group(world, canvas, "DisplayPage");
        Title(world, page, "DISPLAY", 200, Cyan);
        Image(world, page, "Panel", "Panel", CentreX, 900, 940, 1080);
        // The labels keep the order of WindowSizes, so a choice's index is also the index of its
        // size.
        var sizes = DisplaySettings.WindowSizes.Select(s => $"{s.Width} x {s.Height}").ToArray();
        float y = 470;
        // the keys start on the first row
        page.AddBehaviour<FocusScope>().Default = Toggle(world, page, FullScreenName, "FULL SCREEN", "or F11 at any time", y, DisplaySettings.FullScreenKey, 0, ["OFF", "ON"]);
        Toggle(world, page, WindowSizeName, "WINDOW SIZE", "when not full screen", y += 190, DisplaySettings.WindowSizeKey, 0, sizes);
        // The number before the choices is an index into them, so 1 starts this at ON and 0 starts
        // full screen at OFF. Swapping the two words would turn the default round.
        Toggle(world, page, VSyncName, "VSYNC", "wait for the display", y += 190, DisplaySettings.VSyncKey, 1, ["OFF", "ON"]);
        Toggle(world, page, ShakeName, "SCREEN SHAKE", "blasts shake the view", y += 190, DisplaySettings.ScreenShakeKey, 1, ["OFF", "ON"]);
        Toggle(world, page, FlashingName, "REDUCED FLASHING", "soft hit flash, bomb, blasts", y += 190, DisplaySettings.ReducedFlashingKey, 0, ["OFF", "ON"]);
        MenuButton(world, page, "DisplayBackButton", "BACK", CentreX, 1700, 440, 124, "IconBack", () => pages.CloseOpenPage());
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds one row whose button steps through the choices. The toggle sits on its own object and
    /// comes before the button, which needs its Next as callback; the button is then handed back to
    /// the toggle. It is returned so that a page can make it the default focus.
    /// </summary>
    static UIButton Toggle(World world, SceneObject parent, string name, string label, string what, float y, string key, int defaultValue, string[] choices)
    {
        Text(world, parent, name + "Label", label, 350, y - 18, 440, 44, Color.White, TextAlign.Left);
        Text(world, parent, name + "Hint", what, 350, y + 26, 440, 26, Dim, TextAlign.Left);
        var toggle = world.CreateObject(name + "Setting", parent).AddBehaviour<DisplayToggle>();
        toggle.Key = key;
        toggle.DefaultValue = defaultValue;
        toggle.Choices = choices;
        // The first caption is the default choice, with the index held in range: for two choices,
        // 1 gives the second and 5 would too. An empty list throws here, since the upper bound of
        // -1 falls below 0.
        var button = MenuButton(world, parent, name, choices[Math.Clamp(defaultValue, 0, choices.Length - 1)], 790, y, 340, 110, null, toggle.Next);
        button.FontSize = 40;
        toggle.Button = button;
        return button;
    }

    /// <summary>Every key and gamepad button the game answers to.</summary>
    public static readonly (string What, string Keys, string Pad)[] Controls =
    [
        ("Fly", "mouse drag, arrows or WASD", "left stick or d-pad"),
        ("Slow motion", "release the mouse, or Shift", "a shoulder button"),
        ("Menus: move", "arrows", "d-pad or left stick"),
        ("Menus: press", "Enter or click", "A"),
        ("Back / pause", "Esc", "B or Start"),
        ("Full screen", "F11", ""),
        ("Frame statistics", "F3", ""),
    ];

    static SceneObject BuildControlsPage(World world, SceneObject canvas, SettingsPages pages)
    {
        var page = Group(world, canvas, "ControlsPage");
        Title(world, page, "CONTROLS", 200, Cyan);
        Image(world, page, "Panel", "Panel", CentreX, 900, 940, 1080);
        // Both headings share x, width and alignment with the cells of their column below; change
        // them together or the left edges part.
        Text(world, page, "KeysHeading", "KEYBOARD & MOUSE", 620, 430, 280, 28, Cyan, TextAlign.Left);
        Text(world, page, "PadHeading", "GAMEPAD", 885, 430, 230, 28, Gold, TextAlign.Left);
        float y = 530;
        // Seven rows run from 530 to 1340, inside a panel that ends at 1440. An eighth would land
        // at 1475, below its edge, so a longer table needs a smaller step or a taller panel.
        for (int i = 0; i < Controls.Length; i++, y += 135)
        {
            var (what, keys, pad) = Controls[i];
            Text(world, page, $"Control{i}", what.ToUpperInvariant(), 285, y, 370, 34, Color.White, TextAlign.Left);
            Text(world, page, $"Control{i}Keys", keys, 620, y, 280, 28, Cyan, TextAlign.Left);
            // An empty pad entry, as for F11, shows a dash so the cell does not look forgotten.
            Text(world, page, $"Control{i}Pad", pad == "" ? "-" : pad, 885, y, 230, 28, Gold, TextAlign.Left);
        }
        MenuButton(world, page, "ControlsBackButton", "BACK", CentreX, 1700, 440, 124, "IconBack", () => pages.CloseOpenPage());
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Here y is the middle of the heading, with the label 18 above and the hint 26 below. Switch
    /// passes its row's y unchanged, Slider passes one 40 higher to leave room for the track.
    /// </summary>
    static void RowHeading(World world, SceneObject parent, string name, string label, string icon, string what, float y, Color accent)
    {
        Image(world, parent, name + "Icon", icon, IconX, y, 72, 72, accent);
        Text(world, parent, name + "Label", label, LabelX, y - 18, 400, 44, Color.White, TextAlign.Left);
        Text(world, parent, name + "Hint", what, LabelX, y + 26, 400, 26, Dim, TextAlign.Left);
    }

    /// <summary>
    /// The given y lies between heading and track: for 610 the heading is at 570 and the track at
    /// 676.
    /// </summary>
    static UISlider Slider(World world, SceneObject parent, string name, string label, string icon, string what, float y, Color accent, SettingsMenu settings)
    {
        RowHeading(world, parent, name, label, icon, what, y - 40, accent);
        var value = Text(world, parent, name + "Value", "", ValueX, y - 40, 200, 48, accent, TextAlign.Right, accent.WithAlpha(0.4f));

        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(CentreX, y + 66, 0);
        var slider = o.AddBehaviour<UISlider>();
        slider.Size = new Vector2(760, 64);
        slider.FillColor = accent;
        slider.TrackColor = new Color(0.12f, 0.16f, 0.3f, 1f);
        // The new value is dropped, and both sliders call the same method without saying which one
        // moved. The caller stores the slider in settings only after this returns, so avoid
        // setting a value here that could raise the event early.
        slider.OnValueChanged.Add(_ => settings.VolumeControl());
        value.Object.AddBehaviour<SliderPercent>().slider = slider;
        return slider;
    }

    /// <summary>A row with a round switch on the right showing its picture, and its state in words beside it.</summary>
    static UIButton Switch(World world, SceneObject parent, string name, string label, string icon, string what, float y, Color accent, out UIText state)
    {
        RowHeading(world, parent, name, label, icon, what, y, accent);
        // The box spans 570 to 730 and the round button starts at 782, so the right-aligned word
        // ends short of it. It is empty until the behaviour that Build gives it to writes the
        // state.
        state = Text(world, parent, name + "State", "", ValueX - 160, y, 160, 44, accent, TextAlign.Right, accent.WithAlpha(0.4f));
        var button = RoundButton(world, parent, name, icon, 840, y, 116);
        button.Icon = null; // the picture is the switch's own image, swapped as it flips
        Image(world, button.Object, "Picture", icon, 840, y, 76, 76, accent);
        return button;
    }
}
