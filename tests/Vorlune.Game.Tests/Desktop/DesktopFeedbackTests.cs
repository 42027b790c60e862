/*
 * Checks two things the player meets in the window: where the frame statistics panel lies, and
 * what happens when a link is opened. The panel is compared in window pixels with the letterboxed
 * picture, for tall and wide windows.
 */
using System.Numerics;
using Vorlune.Desktop.Diagnostics;
using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Window;
using Vorlune.Engine.Diagnostics;

namespace Vorlune.Game.Tests.Desktop;

public class DesktopFeedbackTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_frame_statistics_stay_clear_of_the_top_row_of_the_level(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        var (x, y, w, h) = StatsOverlay.Area(box);
        // the hull bar, the score and the pause button live in the top 240 canvas pixels
        var topRow = box.CanvasToWindow(new Vector2(0, 240));
        Assert.True(y > topRow.Y, $"the panel starts at {y}, inside the top row that ends at {topRow.Y}");
        Assert.True(x >= box.X && x + w <= box.X + box.Width && y + h <= box.Y + box.Height, "the panel stays on the picture");
    }

    /// <summary>
    /// The opener "true" is the Unix command that does nothing and succeeds, so no real browser
    /// appears. The last two rows use it as well, so their refusal must come from the address and
    /// not from a missing opener.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/vorlune-opener", "https://vorlune.game/privacy", false, "no browser to open it with")]
    [InlineData("true", "https://vorlune.game/privacy", true, "opened https://vorlune.game/privacy")]
    [InlineData("true", "file:///etc/passwd", false, "only http and https")]
    [InlineData("true", "not an address; rm -rf ~", false, "only http and https")]
    public void Links_open_without_a_shell_and_a_missing_browser_is_logged(string opener, string url, bool opened, string logged)
    {
        var log = new EngineLog();
        Assert.Equal(opened, Browser.Open(url, log, opener));
        Assert.Contains(log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
    }
}
