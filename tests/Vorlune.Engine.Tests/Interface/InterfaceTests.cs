/*
 * Checks which interface element a pointer hits, when a button clicks, and how panel groups affect
 * the elements below them. BuildMenu sets up a canvas with two buttons in a panel, an inactive
 * overlay button and a touch area, and each test calls it first. Tap feeds one touch phase and
 * runs a frame, while other checks call HitTest or Press on W.Interface directly. Clicks land in
 * _clicks by button name, and TouchArea keeps its own list of events.
 */
using System.Numerics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Interface;

public class InterfaceTests : WorldTest
{
    SceneObject _canvas = null!;
    readonly List<string> _clicks = new();

    /// <summary>Records pointer events with their ids, as a hold-to-fire touch area does.</summary>
    sealed class TouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEvent e) => Events.Add($"down {e.PointerId}");
        public void OnPointerUp(PointerEvent e) => Events.Add($"up {e.PointerId}");
    }

    void BuildMenu()
    {
        _canvas = W.CreateObject("Canvas");
        _canvas.AddBehaviour<Canvas>();
        var panel = W.CreateObject("Panel", _canvas);
        panel.AddBehaviour<PanelGroup>();
        Button("Play", panel, 540, 900);
        Button("Back", panel, 540, 1100);
        var over = Button("Overlay", _canvas, 540, 1100); // later sibling: drawn on top of Back
        // Overlay shares Back's position, so while inactive it must neither hide Back nor answer
        // to Press.
        over.Object.SetActive(false);
        var area = W.CreateObject("TouchArea", _canvas);
        area.Position = new Vector3(540, 1700, 0);
        // The raycast image gives the area something for the pointer to hit; TouchArea itself only
        // listens.
        area.AddBehaviour<UIImage>().RaycastTarget = true;
        area.AddBehaviour<TouchArea>();
    }

    UIButton Button(string name, SceneObject parent, float x, float y)
    {
        var o = W.CreateObject(name, parent);
        o.Position = new Vector3(x, y, 0);
        var b = o.AddBehaviour<UIButton>();
        b.OnClick.Add(() => _clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Sends a single phase, so a full press takes two calls with the same finger, Began and then
    /// Ended. The touch is cleared after the frame so that it is not seen again by the next one.
    /// </summary>
    void Tap(int finger, Vector2 canvasPoint, TouchPhase phase)
    {
        W.Input.SetTouch(new Touch { FingerId = finger, Position = InterfaceSystem.ToCanvas(canvasPoint), Phase = phase });
        W.Frame(1 / 60f);
        W.Input.ClearTouches();
    }

    [Fact]
    public void The_top_most_showing_element_under_the_pointer_is_hit()
    {
        BuildMenu();
        Assert.Equal("Back", W.Interface.HitTest(new Vector2(540, 1100))?.Object.Name);
        W.Find("Canvas")!.FindChild("Overlay")!.SetActive(true);
        Assert.Equal("Overlay", W.Interface.HitTest(new Vector2(540, 1100))?.Object.Name);
        // The box around (540, 900) spans x 330 to 750 and y 840 to 960, so (749, 841) is just
        // inside and x 751 just outside.
        Assert.Equal("Play", W.Interface.HitTest(new Vector2(540 + 209, 900 - 59))?.Object.Name); // inside the 420 × 120 box
        Assert.Null(W.Interface.HitTest(new Vector2(540 + 211, 900)));
    }

    [Theory]
    [InlineData(900f, 900f, true)]    // down and up on the button
    [InlineData(900f, 1500f, false)]  // dragged off before letting go
    [InlineData(1500f, 900f, false)]  // pressed elsewhere, released over it
    public void A_button_clicks_when_the_pointer_goes_down_and_up_on_it(float downY, float upY, bool clicks)
    {
        BuildMenu();
        Tap(0, new Vector2(540, downY), TouchPhase.Began);
        Tap(0, new Vector2(540, upY), TouchPhase.Ended);
        // Only the first case has both ends on Play; a press or a release elsewhere must leave the
        // list empty.
        Assert.Equal(clicks ? new[] { "Play" } : Array.Empty<string>(), _clicks);
    }

    [Fact]
    public void Pressing_by_name_clicks_only_a_showing_interactable_button()
    {
        BuildMenu();
        // Press reports whether a button was clicked: an inactive, unknown or non-interactable one
        // gives false and adds nothing to _clicks.
        Assert.True(W.Interface.Press("Play"));
        Assert.False(W.Interface.Press("Overlay"));   // inactive
        Assert.False(W.Interface.Press("Nothing"));
        W.Interface.FindButton("Back")!.Interactable = false;
        Assert.False(W.Interface.Press("Back"));
        Assert.Equal(new[] { "Play" }, _clicks);
    }

    [Fact]
    public void A_panel_group_multiplies_alpha_down_its_tree_and_a_non_interactable_one_lets_presses_through()
    {
        BuildMenu();
        var group = W.Find("Panel")!.GetBehaviour<PanelGroup>()!;
        group.Alpha = 0.5f;
        var inner = W.CreateObject("Inner", W.Find("Panel"));
        inner.AddBehaviour<PanelGroup>().Alpha = 0.5f;
        var label = W.CreateObject("Label", inner).AddBehaviour<UIText>();
        // The label has two groups above it, so its alpha is 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, label.GroupAlpha, 5);
        // Alpha is held to at most 1, so 7 reads back as 1.
        group.Alpha = 7f;
        Assert.Equal(1f, group.Alpha);

        // Switching off the group blocks Play by name and by touch, and HitTest finds nothing
        // there, although the button's own Interactable is untouched.
        group.Interactable = false;
        Assert.False(W.Interface.Press("Play"));
        Tap(0, new Vector2(540, 900), TouchPhase.Began);
        Tap(0, new Vector2(540, 900), TouchPhase.Ended);
        Assert.Empty(_clicks);
        Assert.Null(W.Interface.HitTest(new Vector2(540, 900)));

        // Switching the group back on is enough for Play to work again.
        group.Interactable = true;
        Assert.True(W.Interface.Press("Play"));
    }

    [Fact]
    public void Pointer_handlers_hear_down_and_up_with_the_pointer_id()
    {
        BuildMenu();
        var area = W.Find("TouchArea")!.GetBehaviour<TouchArea>()!;
        Tap(3, new Vector2(540, 1700), TouchPhase.Began);
        // The release at (100, 100) is far from the area, yet it must still hear it, so a hold
        // cannot get stuck when the finger slides off.
        Tap(3, new Vector2(100, 100), TouchPhase.Ended);   // the up goes to where the press began
        Assert.Equal(new[] { "down 3", "up 3" }, area.Events);
    }
}
