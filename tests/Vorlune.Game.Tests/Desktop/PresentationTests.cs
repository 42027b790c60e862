/*
 * Checks what decides how the game looks on a screen: the icon, the window's size and letterbox,
 * vertex colours, atlas packing and gutters, ring detection and line breaking. The tests call
 * these helpers directly and compare numbers, so no window is opened here. They are independent of
 * one another. Where positions are converted, window coordinates run down from the top-left, while
 * reference coordinates run up from the bottom on a 1080 × 1920 picture.
 */
using System.Numerics;
using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Graphics.Text;
using Vorlune.Desktop.Window;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Tests.Desktop;

public class PresentationTests
{
    [Fact]
    public void The_window_icon_is_the_ship_on_an_opaque_round_badge_with_clear_corners()
    {
        var icon = IconArt.Build();
        Assert.Equal((IconArt.Size, IconArt.Size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).a);
        Assert.Equal(0, icon.GetPixel(IconArt.Size - 1, IconArt.Size - 1).a);
        // Three rows down at the middle is inside the badge but above the ship, so this pixel
        // gives the plain badge colour that the ship is told apart from below.
        var badge = icon.GetPixel(IconArt.Size / 2, 3);
        Assert.Equal(255, badge.a);
        int ship = 0;
        for (int y = 8; y < IconArt.Size - 8; y++)
            for (int x = 8; x < IconArt.Size - 8; x++)
            {
                var p = icon.GetPixel(x, y);
                // A pixel counts as ship when its three channel differences sum to more than 120,
                // so light shading of the badge is not counted. The 8-pixel margin in the loops
                // keeps the rim out.
                if (Math.Abs(p.r - badge.r) + Math.Abs(p.g - badge.g) + Math.Abs(p.b - badge.b) > 120) ship++;
            }
        Assert.True(ship > 200, $"only {ship} pixels of the ship show on the icon");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(333, 592)]
    public void Dragging_across_a_whole_portrait_window_is_1080_reference_pixels_at_any_size(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var from = box.WindowToReference(new Vector2(0, h * 0.5f));
        var to = box.WindowToReference(new Vector2(w, h * 0.5f));
        // The 0 is the number of decimals compared, so a rounding error well below one reference
        // pixel is accepted.
        Assert.Equal(1080f, to.X - from.X, 0);
        Assert.Equal(new Vector2(0, 1920), box.WindowToReference(new Vector2(box.X, box.Y))); // top-left is y 1920 (y up)
    }

    /// <summary>
    /// The expected sizes leave 64 pixels of the monitor's height free but take its full width. On
    /// 1366 × 768 the height becomes 768 - 64 = 704 and the width 704 × 540 / 960 = 396. On 1920 ×
    /// 1080, 1016 × 9 / 16 = 571.5 is cut to 571. A height of 40 leaves nothing after the 64, so
    /// the result stops at 1 × 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]    // fits with room for the title bar
    [InlineData(540, 960, 1366, 768, 396, 704)]     // a laptop: shrunk to its height, same shape
    [InlineData(1080, 1920, 1920, 1080, 571, 1016)] // the largest choice on a full-HD monitor
    [InlineData(1080, 1920, 800, 2400, 800, 1422)]  // a narrow monitor turned upright: shrunk to its width
    [InlineData(630, 1120, 0, 0, 630, 1120)]        // a monitor that gives no size
    [InlineData(540, 960, 100, 40, 1, 1)]           // absurdly small: still a window
    public void A_window_size_too_big_for_the_monitor_shrinks_to_fit_keeping_its_shape(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), ScreenFit.Fit(w, h, screenW, screenH));
    }

    [Fact]
    public void A_wide_window_gets_bars_at_the_sides_and_keeps_the_picture_nine_by_sixteen()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal(1080f, box.Height);
        Assert.Equal(607.5f, box.Width, 1);
        // The exact bar is (1920 - 607.5) / 2 = 656.25; the picture starts on a whole pixel, so
        // 656 is expected.
        Assert.Equal(656f, box.X);
        Assert.Equal(0f, box.Y);
        Assert.Equal(new Vector2(540, 0), box.WindowToReference(new Vector2(box.X + box.Width / 2, box.Height)));
        Assert.Equal(new Vector2(box.X + box.Width / 2, box.Height / 2), box.CanvasToWindow(new Vector2(540, 960)));
    }

    /// <summary>
    /// Channels are clamped to 0..1 before they are multiplied by alpha: 0.5 × 0.5 × 255 = 63.75
    /// gives 64. NaN and negative channels end as 0, and 3 ends as 255.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, false, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 0.5f, false, 128, 64, 0, 128)] // premultiplied by alpha
    [InlineData(1f, 1f, 1f, 1f, true, 255, 255, 255, 0)]     // additive: alpha 0 only adds light
    [InlineData(2f, 0f, 0f, 1f, false, 255, 0, 0, 255)]       // the hit flash: clamped in the first pass…
    [InlineData(float.NaN, -1f, 3f, 1f, false, 0, 0, 255, 255)]
    public void Colours_become_premultiplied_vertex_colours(float r, float g, float b, float a, bool additive, int er, int eg, int eb, int ea)
    {
        Assert.Equal(new Rgba8((byte)er, (byte)eg, (byte)eb, (byte)ea), Tint.Base(new Color(r, g, b, a), additive));
    }

    [Fact]
    public void Over_bright_colours_add_their_excess_in_a_second_additive_pass_and_keep_their_hue()
    {
        Assert.True(Tint.Extra(Color.HitFlash, 1f, out var flash));
        Assert.Equal(new Rgba8(255, 0, 0, 0), flash); // …and its second red adds on top: twice as bright, still red
        // Only the part above 1 is left for this pass, again times alpha: red (1.5 - 1) × 0.5 ×
        // 255 gives 64, green 0.25 × 0.5 × 255 gives 32, and blue has no excess. The alpha of 0
        // makes the pass additive.
        Assert.True(Tint.Extra(new Color(1.5f, 1.25f, 1f, 0.5f), 1f, out var half));
        Assert.Equal(new Rgba8(64, 32, 0, 0), half);
        Assert.False(Tint.Extra(Color.White, 1f, out _));
    }

    [Fact]
    public void Atlas_pages_fill_shelf_by_shelf_and_refuse_what_does_not_fit()
    {
        var page = new ShelfPacker(100);
        Assert.True(page.TryPlace(60, 30, out var x, out var y)); Assert.Equal((0, 0), (x, y));
        Assert.True(page.TryPlace(40, 10, out x, out y)); Assert.Equal((60, 0), (x, y));
        Assert.True(page.TryPlace(50, 50, out x, out y)); Assert.Equal((0, 30), (x, y)); // a new shelf above the tallest
        // Wider than the whole page, so no shelf could ever take it.
        Assert.False(page.TryPlace(101, 1, out _, out _));
        Assert.False(page.TryPlace(60, 30, out _, out _)); // 30 + 50 + 30 > 100
        // The refusals above must leave the page usable: the second shelf still has room to the
        // right of the 50-wide picture, so this one lands at x 50.
        Assert.True(page.TryPlace(20, 20, out x, out y)); Assert.Equal((50, 30), (x, y));
    }

    [Fact]
    public void A_picture_on_an_atlas_page_has_its_edges_repeated_around_it_so_filtering_stays_inside()
    {
        // 2 × 1 picture: red, blue
        var padded = AtlasGutter.Extrude(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, 2, 1, 2);
        // A gutter of 2 on both sides makes the 2 × 1 picture 6 wide and 5 high. Columns 0 to 2
        // are the red pixel and its copies, columns 3 to 5 the blue one, in all five rows.
        int w = 2 + 4;
        Assert.Equal(w * 5 * 4, padded.Length);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < w; x++)
            {
                bool red = x < 3;
                Assert.Equal(red ? 255 : 0, padded[(y * w + x) * 4]);
                Assert.Equal(red ? 0 : 255, padded[(y * w + x) * 4 + 2]);
            }
    }

    [Fact]
    public void Big_rings_with_an_empty_middle_are_drawn_as_a_band_and_everything_else_as_a_square()
    {
        var ring = HollowShape.Of(Vorlune.Game.Content.Backdrop.RingArt.Dashed.Image);
        Assert.NotNull(ring);
        Assert.InRange(ring!.Value.Inner, 0.5f, 0.9f);
        // Radii are measured in half-widths of the picture, which puts an edge's middle at 1 and a
        // corner at √2. The 0.05 demands a band of some thickness.
        Assert.InRange(ring.Value.Outer, ring.Value.Inner + 0.05f, 1.1f); // well inside the corners (√2)

        var disc = new Image("disc", 256, 256);
        for (int y = 0; y < 256; y++) for (int x = 0; x < 256; x++) if ((x - 128) * (x - 128) + (y - 128) * (y - 128) < 100 * 100) disc.SetPixel(x, y, 255, 255, 255, 255);
        Assert.Null(HollowShape.Of(disc));                          // filled middle
        Assert.Null(HollowShape.Of(new Image("small ring", 64, 64))); // too small to bother (and empty)
    }

    [Fact]
    public void Text_breaks_at_newlines_and_at_the_last_space_that_fits_and_splits_words_too_long_for_a_line()
    {
        var layout = new TextLayout(new GlyphAtlas());
        float cap = 10;
        float word = layout.Width("WORD", cap);
        // Break keeps the line bounds inside the layout and returns how many there are, so they
        // are read back at once, before another Break replaces them.
        string Lines(string text, float width)
        {
            int n = layout.Break(text, cap, width);
            return string.Join("|", Enumerable.Range(0, n).Select(i => text[layout.LineStart(i)..layout.LineEnd(i)]));
        }

        // A width of 0 means no limit: spaces never break the text, though a newline still does,
        // as the next case shows.
        Assert.Equal("WORD WORD WORD", Lines("WORD WORD WORD", 0));
        Assert.Equal("WORD|WORD", Lines("WORD\nWORD", 0));
        // Two words and a space fit in 2.5 word widths and three words do not. The space at the
        // break belongs to neither line.
        Assert.Equal("WORD WORD|WORD", Lines("WORD WORD WORD", word * 2.5f));
        Assert.Equal("WORD|WORD|WORD", Lines("WORD WORD WORD", word * 1.2f));
        Assert.Equal("WO|RD", Lines("WORD", word * 0.6f));
        Assert.Equal("", Lines("", 100));
        Assert.True(layout.Width("a", cap) < layout.Width("A", cap)); // small capitals
    }
}
