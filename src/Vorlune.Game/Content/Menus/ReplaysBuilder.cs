using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Replays;
using Vorlune.Game.UI.Menus;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Game.Content.Menus.MenuKit;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// The Replays screen: a page of recorded runs with the pager and the back button; the bar of
/// watching controls over a replay in play; the panel at a replay's end.
/// </summary>
public static class ReplaysBuilder
{
    public const string SceneName = "ReplaysScene";
    public const string BackButtonName = "BackButton", BackToListName = "BackToList";
    const float RowTop = 330, RowStep = 158, RowHeight = 140, RowWidth = 980;
    const float Left = CentreX - RowWidth / 2 + 50, Right = CentreX + RowWidth / 2 - 50;

    public static string RowName(int slot) => $"Replay{slot}";

    public static void Build(World world)
    {
        var canvas = Scene(world, "ReplaysCanvas");
        var menu = world.CreateObject("ReplaysMenu").AddBehaviour<ReplaysMenu>();

        var list = menu.listHolder = Group(world, canvas, "ReplayList");
        Title(world, list, "REPLAYS", 130, Cyan);
        Text(world, list, "Hint", "Every level you play is recorded. Choose one to watch it.", CentreX, 240, 960, 30, Dim);
        menu.rows = new ReplaysMenu.Row[ReplaysMenu.PerPage];
        for (int i = 0; i < menu.rows.Length; i++)
        {
            int slot = i;
            float y = RowTop + i * RowStep;
            var root = Group(world, list, $"ReplayRow{i}");
            var button = MenuButton(world, root, RowName(i), "", CentreX, y, RowWidth, RowHeight, null, () => menu.Choose(slot));
            menu.rows[i] = new ReplaysMenu.Row
            {
                Root = root,
                Button = button,
                // a text stands at the middle of its box: left-aligned ones start half a box to its left
                World = Text(world, root, $"ReplayWorld{i}", "", Left + 220, y - 22, 440, 42, Gold, TextAlign.Left),
                Score = Text(world, root, $"ReplayScore{i}", "", Right - 220, y - 22, 440, 46, Color.White, TextAlign.Right),
                // wide enough for the name of a file that cannot be played, which stands in the ship's place
                Ship = Text(world, root, $"ReplayShip{i}", "", Left + 300, y + 30, 600, 30, Dim, TextAlign.Left),
                Date = Text(world, root, $"ReplayDate{i}", "", CentreX, y + 30, 380, 30, Dim),
                // and the date then moves here, out of the name's way
                Length = Text(world, root, $"ReplayLength{i}", "", Right - 150, y + 30, 300, 30, Dim, TextAlign.Right),
            };
        }
        menu.emptyText = Text(world, list, "NoReplays", "No replays yet - play a level and it is kept here.", CentreX, 800, 900, 40, Dim);

        float pagerY = RowTop + ReplaysMenu.PerPage * RowStep + 10;
        menu.previousButton = MenuButton(world, list, "PreviousPage", "NEWER", 230, pagerY, 320, 110, null, menu.PreviousPage);
        menu.pageText = Text(world, list, "PageText", "PAGE 1 / 1", CentreX, pagerY, 300, 34, Dim);
        menu.nextButton = MenuButton(world, list, "NextPage", "OLDER", 850, pagerY, 320, 110, null, menu.NextPage);

        // why a chosen replay cannot be played stands here until the next choice
        menu.messageText = Text(world, list, "ReplayMessage", "", CentreX, 1655, 980, 32, new Color(1f, 0.55f, 0.45f, 1f));
        menu.messageText.Enabled = false;

        MenuButton(world, list, BackButtonName, "BACK", CentreX, 1790, 440, 124, "IconBack", menu.Back);
        canvas.GetBehaviour<FocusScope>()!.Default = menu.rows[0].Button;

        BuildWatching(world, menu);
        menu.loadingScreen = LoadingScreen(world, canvas, active: true);
    }

    /// <summary>
    /// The controls over a replay in play, on a canvas of their own without key focus (the keys work
    /// them directly), and the end panel, which the keys walk.
    /// </summary>
    static void BuildWatching(World world, ReplaysMenu menu)
    {
        var bar = Canvas(world, "ReplayWatchCanvas", 40);
        var watch = menu.watchHolder = Group(world, bar, "ReplayWatching");
        // the level's own score and hull bar are along the top: the replay's line sits over the controls
        Image(world, watch, "StatusPlate", "White", CentreX, CanvasSize.Height - 185, CanvasSize.Width, 70, new Color(0, 0, 0.04f, 0.55f));
        menu.statusText = Text(world, watch, "ReplayStatus", "", CentreX, CanvasSize.Height - 185, 1040, 34, Cyan);
        Image(world, watch, "ControlsPlate", "White", CentreX, CanvasSize.Height - 75, CanvasSize.Width, 150, new Color(0, 0, 0.04f, 0.7f));
        float y = CanvasSize.Height - 75, w = 160, h = 110;
        float[] xs = [100, 276, 452, 628, 804, 980];
        menu.pauseButton = MenuButton(world, watch, "ReplayPause", "PAUSE", xs[0], y, w, h, null, menu.TogglePause);
        menu.speedButtons = new UIButton[ReplayViewer.Speeds.Length];
        for (int i = 0; i < ReplayViewer.Speeds.Length; i++)
        {
            int speed = ReplayViewer.Speeds[i];
            menu.speedButtons[i] = MenuButton(world, watch, $"ReplaySpeed{speed}", $"X{speed}", xs[1 + i], y, w, h, null, () => menu.SetSpeed(speed));
        }
        MenuButton(world, watch, "ReplaySkip", "SKIP", xs[4], y, w, h, null, menu.Skip);
        MenuButton(world, watch, "ReplayLeave", "LEAVE", xs[5], y, w, h, null, menu.Leave);
        var buttons = new List<UIButton>();
        watch.GetBehavioursInChildren(buttons);
        foreach (var b in buttons) b.FontSize = 36;
        watch.SetActive(false);

        var endCanvas = Canvas(world, "ReplayEndCanvas", 50);
        endCanvas.AddBehaviour<FocusScope>();
        var end = menu.endHolder = Group(world, endCanvas, "ReplayEnd");
        Image(world, end, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.04f, 0.6f)).RaycastTarget = true;
        Image(world, end, "Back", "Panel", CentreX, CentreY, 900, 620);
        menu.endTitleText = Text(world, end, "ReplayEndTitle", "REPLAY OVER", CentreX, CentreY - 190, 800, 70, Cyan, glow: Cyan.WithAlpha(0.5f));
        menu.endScoreText = Text(world, end, "ReplayFinalScore", "", CentreX, CentreY - 40, 800, 54, Gold);
        menu.backToListButton = MenuButton(world, end, BackToListName, "REPLAYS", CentreX, CentreY + 170, 480, 124, "IconBack", menu.Leave);
        end.SetActive(false);
    }
}
