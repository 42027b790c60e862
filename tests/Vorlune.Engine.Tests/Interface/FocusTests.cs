/*
 * Drives the focus with keys, stick and mouse and checks which control holds it, what gets clicked
 * and how the slider moves. Build lays out the menu and runs a frame; Press and the local Stick
 * change the input and run frames so the interface can react. Focused and _clicks then show the
 * outcome. Build must come first in each test, since it fills _menu and _slider.
 */
using System.Numerics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Interface;

/// <summary>Keyboard and gamepad focus over a small menu: a 2 × 2 grid of buttons and a slider under them.</summary>
public class FocusTests : WorldTest
{
    readonly List<string> _clicks = new();
    SceneObject _menu = null!;
    UISlider _slider = null!;

    void Build(bool scope = true)
    {
        var canvas = W.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        _menu = W.CreateObject("Menu", canvas);
        if (scope) _menu.AddBehaviour<FocusScope>();
        // The columns are at x 300 and 780 and the rows at y 600 and 900, with y growing
        // downwards.
        Button("TopLeft", 300, 600, big: true);
        Button("TopRight", 780, 600);
        Button("BottomLeft", 300, 900);
        Button("BottomRight", 780, 900);
        var s = W.CreateObject("Volume", _menu);
        s.Position = new Vector3(540, 1200, 0);
        _slider = s.AddBehaviour<UISlider>();
        // Starting halfway leaves room for nudges in both directions.
        _slider.SetValueWithoutNotify(0.5f);
        W.Frame(1 / 60f);
    }

    UIButton Button(string name, float x, float y, bool big = false)
    {
        var o = W.CreateObject(name, _menu);
        o.Position = new Vector3(x, y, 0);
        var b = o.AddBehaviour<UIButton>();
        // At 440 × 140 the big button is clearly the largest, so the first key has one definite
        // target.
        b.Size = big ? new Vector2(440, 140) : new Vector2(400, 120);
        b.OnClick.Add(() => _clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Uses two frames, one with the key down and one with it up. Without the second, another Press
    /// of the same key would look like a key still held and not like a new press.
    /// </summary>
    void Press(Key k)
    {
        W.Input.SetKey(k, true);
        W.Frame(1 / 60f);
        W.Input.SetKey(k, false);
        W.Frame(1 / 60f);
    }

    string? Focused => W.Interface.Focus.Focused?.Object.Name;

    [Fact]
    public void Arrows_walk_the_grid_and_Enter_presses_the_focused_button()
    {
        Build();
        Assert.Null(Focused);
        Press(Key.Down); // the first key shows the focus on the largest control
        Assert.Equal("TopLeft", Focused);
        Assert.Empty(_clicks);
        // The last two steps push against the top and left edges: the focus stays on TopLeft and
        // does not wrap round.
        var steps = new (Key key, string expect)[] { (Key.Right, "TopRight"), (Key.Down, "BottomRight"), (Key.Left, "BottomLeft"), (Key.Up, "TopLeft"), (Key.Up, "TopLeft"), (Key.Left, "TopLeft") };
        foreach (var (key, expect) in steps)
        {
            Press(key);
            Assert.Equal(expect, Focused);
        }
        Press(Key.Right);
        Press(Key.Enter);
        Assert.Equal(new[] { "TopRight" }, _clicks);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_as_nudges_and_keeps_up_and_down_for_moving_on()
    {
        Build();
        // The first Down only shows the focus on TopLeft; the next two move to BottomLeft and then
        // to the slider.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal("Volume", Focused);
        Press(Key.Right);
        Press(Key.Right);
        // Each nudge is 0.1, so two to the right take 0.5 to 0.7, and one to the left gives 0.6.
        Assert.Equal(0.7f, _slider.Value, 3);
        Press(Key.Left);
        Assert.Equal(0.6f, _slider.Value, 3);
        Assert.Equal("Volume", Focused);
        Press(Key.Up);
        // The slider's x of 540 is 240 away from both columns, so either bottom button is
        // accepted.
        Assert.StartsWith("Bottom", Focused);
    }

    [Fact]
    public void The_gamepad_stick_moves_once_per_push_and_A_presses()
    {
        Build();
        void Stick(float x, float y) { W.Input.SetAxis("J_MainHorizontal", x); W.Input.SetAxis("J_MainVertical", y); W.Frame(1 / 60f); }
        // As with keys, the first push only shows the focus and moves nothing.
        Stick(1, 0);
        Assert.Equal("TopLeft", Focused);
        // The stick has to return to the centre before another push counts.
        Stick(0, 0);
        Stick(1, 0);
        Stick(1, 0); // held: no repeat
        Stick(0.9f, 0);
        Assert.Equal("TopRight", Focused);
        Stick(0, 0);
        Stick(0, -1); // stick down (axes point up)
        Assert.Equal("BottomRight", Focused);
        W.Input.SetButton("A_Button", true);
        W.Frame(1 / 60f);
        W.Input.SetButton("A_Button", false);
        W.Frame(1 / 60f);
        Assert.Equal(new[] { "BottomRight" }, _clicks);
    }

    [Fact]
    public void A_cover_that_takes_presses_hides_the_buttons_under_it_and_a_hidden_focus_is_dropped()
    {
        Build();
        Press(Key.Down);
        Press(Key.Right);
        Assert.Equal("TopRight", Focused);
        // an overlay with its own button comes up over the whole menu
        var overlay = W.CreateObject("Overlay", _menu.Parent);
        overlay.AddBehaviour<FocusScope>();
        var cover = W.CreateObject("Cover", overlay);
        cover.Position = new Vector3(540, 960, 0);
        var img = cover.AddBehaviour<UIImage>();
        // Centred on (540, 960), this size covers x 0 to 1080 and y 0 to 1920, and so every menu
        // button.
        img.Size = new Vector2(1080, 1920);
        img.RaycastTarget = true;
        // Created after the cover under the same parent, so it lies on top and stays reachable.
        var close = W.CreateObject("Close", overlay);
        close.Position = new Vector3(540, 1500, 0);
        close.AddBehaviour<UIButton>().OnClick.Add(() => _clicks.Add("Close"));
        W.Frame(1 / 60f);
        // Covering the focused button clears the focus; it does not jump to Close until a key is
        // pressed.
        Assert.Null(Focused);
        Press(Key.Up);
        Assert.Equal("Close", Focused);
        // These moves point towards the covered menu buttons, which must not take the focus.
        Press(Key.Up);
        Press(Key.Left);
        Assert.Equal("Close", Focused);
        Press(Key.Enter);
        Assert.Equal(new[] { "Close" }, _clicks);
    }

    [Fact]
    public void The_focus_follows_the_mouse_and_a_panel_without_a_scope_is_left_to_the_pointer()
    {
        Build();
        W.Input.MousePosition = InterfaceSystem.ToCanvas(new Vector2(780, 900));
        W.Frame(1 / 60f);
        Assert.Equal("BottomRight", Focused);
        W.Input.MousePosition = InterfaceSystem.ToCanvas(new Vector2(540, 1750)); // over nothing: the focus stays
        W.Frame(1 / 60f);
        Assert.Equal("BottomRight", Focused);

        // With its scope disabled the menu loses the focus, and neither Down nor Enter may bring
        // it back or click.
        _menu.GetBehaviour<FocusScope>()!.Enabled = false;
        W.Frame(1 / 60f);
        Assert.Null(Focused);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// In the first walk these keys show TopLeft, circle the grid back to it, go down to the
    /// slider, nudge it and climb back up. Enter is left out, so _clicks does not grow. The array
    /// is static so that the measured walk does not create it.
    /// </summary>
    static readonly Key[] WalkKeys = { Key.Down, Key.Right, Key.Down, Key.Left, Key.Up, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up };

    [Fact]
    public void Moving_the_focus_allocates_nothing_once_warm()
    {
        Build();
        void Walk()
        {
            foreach (var k in WalkKeys) Press(k);
            W.Input.MousePosition = InterfaceSystem.ToCanvas(new Vector2(300, 600));
            W.Frame(1 / 60f);
            W.Input.MousePosition = InterfaceSystem.ToCanvas(new Vector2(780, 900));
            W.Frame(1 / 60f);
        }
        // The first walk lets one-time allocations, such as growing lists, happen before
        // measuring.
        Walk();
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
