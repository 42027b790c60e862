using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Core;
using Vorlune.Game.Replays;
using static Vorlune.Game.UI.UiBuilder;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Services;

/// <summary>
/// The games service's own screens, drawn over the game: the top ten scores of a leaderboard with
/// their dates, or the five achievements with their progress, each with a close button.
/// </summary>
public static class GamesServiceScreen
{
    public const string RootName = "GamesServiceScreen";
    public const string CloseButtonName = "GamesScreenClose";
    public const string WatchButtonPrefix = "WatchScore";

    /// <summary>The replay file a score came from, when it is still kept; a name that is not a plain file name is ignored.</summary>
    static string? ReplayPath(World world, string? file)
    {
        var dir = ReplayFolder.PathIn(world.Prefs.DataDirectory);
        if (dir == null || string.IsNullOrEmpty(file) || Path.GetFileName(file) != file) return null;
        var path = Path.Combine(dir, file);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Opens the Replays screen straight on that replay.</summary>
    static void Watch(World world, string path)
    {
        GameSession.Of(world).ReplayToWatch = path;
        world.Clock.TimeScale = 1f;
        world.Scenes.Load(ReplaysBuilder.SceneName);
    }

    public static SceneObject? ShowLeaderboard(World world, LocalGamesService service, string? leaderboardId)
    {
        var id = leaderboardId ?? VorluneResources.leaderboard_high_score;
        var (root, panel) = Frame(world, GamesCatalog.LeaderboardTitle(id).ToUpperInvariant());
        var scores = service.TopScores(id, 10);
        if (scores.Count == 0) Text(world, panel, "Empty", "No scores yet - finish a level!", CentreX, 900, 700, 44, Dim);
        for (int i = 0; i < scores.Count; i++)
        {
            float y = 560 + i * 86;
            var e = scores[i];
            var date = PackedDate.Unpack(e.PackedDate).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            Text(world, panel, $"Rank{i + 1}", (i + 1).ToString(CultureInfo.InvariantCulture) + ".", 250, y, 100, 46, i == 0 ? Gold : Cyan, TextAlign.Right);
            Text(world, panel, $"Score{i + 1}", e.Score.ToString("N0", CultureInfo.InvariantCulture), 430, y, 300, 50, Color.White, TextAlign.Right);
            // the panel's frame is about 50 pixels deep at each side: the dates end well inside it, leaving
            // room for the watch button; under each date, the difficulty the score was made on
            Text(world, panel, $"Date{i + 1}", date, 695, y - 14, 330, 30, Dim, TextAlign.Right);
            Text(world, panel, $"Difficulty{i + 1}", Difficulties.Name(e.Difficulty).ToUpperInvariant(), 695, y + 22, 330, 24,
                DifficultyColour(e.Difficulty), TextAlign.Right);
            // a score whose run is still in the replays folder can be watched from here
            if (ReplayPath(world, e.Replay) is string replay)
                RoundButton(world, panel, $"{WatchButtonPrefix}{i + 1}", "IconPlay", 912, y, 72, () => Watch(world, replay));
        }
        return root;
    }

    static Color DifficultyColour(Difficulty d) => d switch
    {
        Difficulty.Relaxed => new Color(0.45f, 0.9f, 0.6f, 1f),
        Difficulty.Hard => new Color(1f, 0.45f, 0.35f, 1f),
        _ => Dim,
    };

    public static SceneObject? ShowAchievements(World world, LocalGamesService service)
    {
        var (root, panel) = Frame(world, "ACHIEVEMENTS");
        int i = 0;
        foreach (var a in GamesCatalog.Achievements())
        {
            float y = 600 + i * 170;
            var p = service.Progress(a.Id);
            float ratio = a.TotalSteps > 0 ? Math.Clamp(p.Steps / (float)a.TotalSteps, 0f, 1f) : (p.Unlocked ? 1f : 0f);
            if (p.Unlocked && p.Steps == 0) ratio = 1f;
            Image(world, panel, $"Icon{i}", p.Unlocked ? "IconTrophy" : "IconLock", 230, y + 10, 96, 96);
            Text(world, panel, $"Title{i}", a.Title, 600, y - 30, 520, 46, p.Unlocked ? Gold : Color.White, TextAlign.Left);
            Text(world, panel, $"Desc{i}", a.Description, 600, y + 14, 520, 32, Dim, TextAlign.Left);
            Image(world, panel, $"BarBack{i}", "White", 600, y + 58, 520, 18, new Color(0.12f, 0.15f, 0.3f, 1));
            var fill = Image(world, panel, $"Bar{i}", "White", 600, y + 58, 520, 18, p.Unlocked ? Gold : Cyan);
            fill.Fill = FillMethod.Horizontal;
            fill.FillAmount = ratio;
            i++;
        }
        return root;
    }

    static (SceneObject root, SceneObject panel) Frame(World world, string title)
    {
        var old = world.Find(RootName);
        if (old != null) world.Destroy(old);
        var root = Canvas(world, RootName, 60);
        root.AddBehaviour<FocusScope>();
        var shade = Image(world, root, "Shade", "White", CentreX, CentreY, CanvasSize.Width, CanvasSize.Height, new Color(0, 0, 0.04f, 0.95f));
        shade.RaycastTarget = true; // the game below takes no presses while the screen is open
        var panel = Group(world, root, "Panel");
        Image(world, panel, "Back", "Panel", CentreX, CentreY, 940, 1500);
        Text(world, panel, "Title", title, CentreX, 380, 800, 76, Cyan, glow: Cyan.WithAlpha(0.5f));
        Button(world, panel, CloseButtonName, "CLOSE", CentreX, 1590, 420, 120, "IconBack", () => world.Destroy(root));
        return (root, panel);
    }
}
