using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.UI.Menus;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// The world select: eight world cards, two by two, each locked (its lock showing, not pressable)
/// until winning the world before it releases it; the difficulty row under them; back to the start
/// menu and into the hangar. The hangar doors part as it opens.
/// </summary>
public static class WorldsBuilder
{
    const float CardW = 470, CardH = 280, CardPitch = 300, FirstCardY = 450;
    public const string DifficultyRowName = "DifficultyRow";

    /// <summary>The button of a difficulty on the world select ("RelaxedButton", "NormalButton", "HardButton").</summary>
    public static string DifficultyButtonName(Core.Difficulty d) => Core.Difficulties.Name(d) + "Button";

    public static void Build(World world)
    {
        var canvas = Scene(world, "WorldsCanvas");

        var menuObject = world.CreateObject("WorldsMenu");
        // reads the saved released level before the cards decide their locks
        menuObject.AddBehaviour<ButtonSettings>();
        var menu = menuObject.AddBehaviour<MainMenu>();
        var change = menuObject.AddBehaviour<WorldMenuChange>();

        var holder = Group(world, canvas, "WorldsHolder");
        menu.mainMenuHolder = holder;
        Title(world, holder, "SELECT WORLD", 150, Cyan);
        int open = Math.Clamp(ButtonSettings.releasedLevelStatic, 1, LevelDescription.WorldCount);
        Text(world, holder, "Progress", $"{open.ToString(CultureInfo.InvariantCulture)} OF {LevelDescription.WorldCount} WORLDS RELEASED",
            CentreX, 268, 900, 34, Dim);

        for (int n = 1; n <= LevelDescription.WorldCount; n++)
        {
            float x = n % 2 == 1 ? 290 : 790;
            float y = FirstCardY + (n - 1) / 2 * CardPitch;
            Card(world, holder, menu, LevelDescription.For(n), x, y);
        }

        DifficultyRow(world, holder, 1575);

        MenuButton(world, holder, "BackButton", "BACK", 290, 1822, 440, 116, "IconBack", change.BackButton);
        MenuButton(world, holder, "HangarButton", "HANGAR", 790, 1822, 440, 116, "IconHangar", change.UpgradeSceneButton);

        var loading = LoadingScreen(world, canvas, active: true);
        menu.loadingScreen = change.loadingScreen = loading;
        foreach (var unlocker in world.FindBehaviours<LevelUnlocker>()) unlocker.loadingScreen = loading;

        Notice(world, 1500);
        HangarDoors.Opening(world);
    }

    /// <summary>The difficulty chooser: a caption, three buttons side by side and a line saying what the chosen one does.</summary>
    static void DifficultyRow(World world, SceneObject parent, float y)
    {
        var row = world.CreateObject(DifficultyRowName, parent);
        var chooser = row.AddBehaviour<DifficultyChooser>();
        Text(world, row, "DifficultyCaption", "DIFFICULTY", 540, y - 52, 600, 28, Dim);
        var all = Core.Difficulties.All;
        for (int i = 0; i < all.Length; i++)
        {
            var d = all[i];
            var b = MenuButton(world, row, DifficultyButtonName(d), Core.Difficulties.Name(d).ToUpperInvariant(), 200 + i * 340, y + 12, 320, 96, null, () => chooser.Choose(d));
            b.FontSize = 38;
            chooser.Buttons[i] = b;
        }
        chooser.Hint = Text(world, row, "DifficultyHint", "", 540, y + 92, 1000, 27, Dim);
    }

    static void Card(World world, SceneObject parent, MainMenu menu, WorldValues values, float x, float y)
    {
        int n = values.World;
        var card = MenuButton(world, parent, $"World{n}Button", "", x, y, CardW, CardH, null, () => menu.EnterWorld(n));
        string locked = n > 1
            ? $"WORLD {n.ToString(CultureInfo.InvariantCulture)} IS LOCKED - WIN WORLD {(n - 1).ToString(CultureInfo.InvariantCulture)} FIRST"
            : $"WORLD {n.ToString(CultureInfo.InvariantCulture)} IS LOCKED";
        card.OnRefused.Add(() => ScreenNotice.Say(world, locked));
        card.Sprite = GameArt.Get("Panel");
        card.PressedSprite = card.DisabledSprite = null;
        card.DisabledTint = new Color(0.5f, 0.5f, 0.6f, 1f);
        var o = card.Object;

        var glow = Image(world, o, "Glow", "PickupGlow", x - 130, y - 10, 260, 260, values.Accent.WithAlpha(0.5f));
        glow.Additive = true;
        Image(world, o, "Planet", "IconWorlds", x - 130, y - 10, 150, 150, values.Accent);
        Text(world, o, "Number", $"WORLD {n.ToString(CultureInfo.InvariantCulture)}", x + 70, y - 60, 260, 34, values.Accent, TextAlign.Centre);
        Text(world, o, "Name", values.Title.ToUpperInvariant(), x + 75, y + 2, 300, 34, Color.White, TextAlign.Centre);
        Image(world, o, "Rule", "White", x + 70, y + 56, 200, 3, values.Accent.WithAlpha(0.6f)).Additive = true;

        // the lock overlay: a dark veil over the card with the lock and what opens it
        var veil = Image(world, o, "Lock", "Panel", x, y, CardW, CardH, new Color(0.02f, 0.02f, 0.08f, 0.8f));
        Image(world, veil.Object, "LockIcon", "IconLock", x - 130, y - 10, 120, 120, new Color(1f, 0.85f, 0.55f, 1f));
        Text(world, veil.Object, "Hint", $"WIN WORLD {(n - 1).ToString(CultureInfo.InvariantCulture)}", x + 75, y + 96, 300, 28, Gold.WithAlpha(0.9f));

        var unlocker = o.AddBehaviour<LevelUnlocker>();
        unlocker.Level = n;
        unlocker.Image = veil;
    }
}
