using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Engine.Interface;

/// <summary>
/// The world's interface: which elements are showing, in what order they draw, and where pointer
/// presses land. Presses go to the top-most element under the pointer that takes them; a button
/// clicks when the pointer is released over it.
/// </summary>
public sealed class InterfaceSystem
{
    readonly World _world;
    readonly List<UIElement?> _elements = new(256);
    int _holes;
    readonly List<UIElement> _drawOrder = new(256);
    readonly List<Canvas> _canvases = new(32); // a level's HUD, panels and the banners that come and go
    bool _orderDirty = true;
    readonly Dictionary<int, UIElement> _pressedBy = new();
    readonly List<IPointerDownHandler> _down = new();
    readonly List<IPointerUpHandler> _up = new();
    UIInputField? _focused;

    internal InterfaceSystem(World world) { _world = world; Focus = new FocusNavigator(world, this); }

    /// <summary>Keyboard and gamepad focus over the panels that opt in.</summary>
    public FocusNavigator Focus { get; }

    internal void Add(UIElement e)
    {
        if (e.UISlot >= 0) return;
        e.UISlot = _elements.Count;
        _elements.Add(e);
        _orderDirty = true;
    }

    internal void Remove(UIElement e)
    {
        if (e.UISlot < 0) return;
        _elements[e.UISlot] = null;
        e.UISlot = -1;
        _holes++;
        _orderDirty = true;
        if (e is UIButton b) b.Pressed = false;
        Focus.Forget(e);
        if (e == _focused) { _focused.Focused = false; _focused = null; }
    }

    public UIInputField? Focused => _focused;

    /// <summary>Elements showing now, back to front.</summary>
    public IReadOnlyList<UIElement> DrawOrder
    {
        get
        {
            if (_orderDirty) RebuildOrder();
            return _drawOrder;
        }
    }

    /// <summary>Marks the order stale (the host calls this when hierarchies changed).</summary>
    public void Invalidate() => _orderDirty = true;

    void RebuildOrder()
    {
        _orderDirty = false;
        if (_holes > 0)
        {
            int w = 0;
            for (int i = 0; i < _elements.Count; i++)
            {
                var e = _elements[i];
                if (e == null) continue;
                e.UISlot = w;
                _elements[w++] = e;
            }
            _elements.RemoveRange(w, _elements.Count - w);
            _holes = 0;
        }
        _drawOrder.Clear();
        _canvases.Clear();
        // walk each canvas tree depth first so children draw over their parents
        foreach (var o in _world.Registry.All)
        {
            if (o.Parent != null || !o.ActiveInHierarchy) continue;
            var c = o.GetBehaviour<Canvas>();
            if (c != null) _canvases.Add(c);
        }
        _canvases.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Object.Id.CompareTo(b.Object.Id));
        foreach (var c in _canvases) Collect(c.Object);
        // elements that are not under any canvas still draw, after the canvases
        foreach (var e in _elements)
        {
            if (e == null) continue;
            if (FindCanvas(e.Object) == null) _drawOrder.Add(e);
        }
    }

    static Canvas? FindCanvas(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) { var c = p.GetBehaviour<Canvas>(); if (c != null) return c; }
        return null;
    }

    readonly List<SceneObject> _sortScratch = new();

    void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var behaviours = o._behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UIElement e && !e.Removed && e.UISlot >= 0) _drawOrder.Add(e);
        var children = o._children;
        bool layered = false;
        for (int i = 0; i < children.Count; i++) if (HasLayer(children[i])) { layered = true; break; }
        if (!layered) { for (int i = 0; i < children.Count; i++) Collect(children[i]); return; }
        // siblings by layer, keeping their order within a layer (insertion sort is stable)
        int start = _sortScratch.Count;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            int layer = LayerOf(c), k = _sortScratch.Count;
            _sortScratch.Add(c);
            while (k > start && LayerOf(_sortScratch[k - 1]) > layer) { _sortScratch[k] = _sortScratch[k - 1]; k--; }
            _sortScratch[k] = c;
        }
        int end = _sortScratch.Count;
        for (int i = start; i < end; i++) Collect(_sortScratch[i]);
        _sortScratch.RemoveRange(start, end - start);
    }

    static bool HasLayer(SceneObject o)
    {
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++) if (list[i] is UIElement e && !e.Removed && e.Layer != 0) return true;
        return false;
    }

    static int LayerOf(SceneObject o)
    {
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++) if (list[i] is UIElement e && !e.Removed) return e.Layer;
        return 0;
    }

    /// <summary>The top-most element under a canvas point that takes presses.</summary>
    public UIElement? HitTest(Vector2 canvasPoint)
    {
        var order = DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!e.RaycastTarget || !e.Running || !e.Contains(canvasPoint)) continue;
            if (e.GroupAlpha <= 0.001f && e is not UIButton) continue;
            if (!e.GroupInteractable) continue;
            return e;
        }
        return null;
    }

    /// <summary>Reference pixels with y up (touches) to canvas pixels with y down.</summary>
    public static Vector2 ToCanvas(Vector2 screen) => new(screen.X, InputState.ReferenceHeight - screen.Y);

    internal void ProcessPointers()
    {
        var input = _world.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            var p = ToCanvas(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began: PointerDown(t.FingerId, p); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pressedBy.TryGetValue(t.FingerId, out var held) && held is UISlider s && s.Running) s.DragTo(p.X);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled: PointerUp(t.FingerId, p, t.Phase == TouchPhase.Ended); break;
            }
        }
    }

    /// <summary>A pointer goes down at a canvas point.</summary>
    public void PointerDown(int pointerId, Vector2 canvasPoint)
    {
        var e = HitTest(canvasPoint);
        if (_focused != null && e != _focused) { _focused.Focused = false; _focused = null; }
        if (e == null) return;
        _pressedBy[pointerId] = e;
        Focus.Focus(e);
        if (e is UIButton b && b.CanBePressed) b.Pressed = true;
        if (e is UISlider s) s.DragTo(canvasPoint.X);
        if (e is UIInputField f) { _focused = f; f.Focused = true; }
        _down.Clear();
        e.Object.GetBehaviours(_down);
        foreach (var h in _down)
        {
            try { h.OnPointerDown(new PointerEvent(pointerId, canvasPoint)); }
            catch (Exception ex) { _world.ReportError(h as Behaviour, ex, "pointer down"); }
        }
    }

    /// <summary>The pointer comes up; a button under it clicks if the press began on it.</summary>
    public void PointerUp(int pointerId, Vector2 canvasPoint, bool released = true)
    {
        if (!_pressedBy.Remove(pointerId, out var e)) return;
        _up.Clear();
        if (e.Object != null && !e.Object.Destroyed) e.Object.GetBehaviours(_up);
        foreach (var h in _up)
        {
            try { h.OnPointerUp(new PointerEvent(pointerId, canvasPoint)); }
            catch (Exception ex) { _world.ReportError(h as Behaviour, ex, "pointer up"); }
        }
        if (e is UIButton b)
        {
            bool wasPressed = b.Pressed;
            b.Pressed = false;
            if (released && wasPressed && b.Contains(canvasPoint)) b.Click();
            else if (released && !b.Interactable && b.Contains(canvasPoint)) b.Refuse();
        }
    }

    /// <summary>Presses the showing, interactable button with that object name; false if there is none.</summary>
    public bool Press(string buttonName)
    {
        var b = FindButton(buttonName);
        if (b == null || !b.CanBePressed) return false;
        b.Click();
        return true;
    }

    /// <summary>
    /// Presses the showing button with that name as the player would, whether or not it takes the
    /// press: an interactable one clicks, one that is switched off runs its refused-press handlers.
    /// False if no such button is showing.
    /// </summary>
    public bool Tap(string buttonName)
    {
        var b = FindButton(buttonName);
        if (b == null) return false;
        if (b.CanBePressed) b.Click(); else b.Refuse();
        return true;
    }

    public UIButton? FindButton(string name)
    {
        foreach (var e in _elements)
            if (e is UIButton b && b.Object.Name == name && b.Running) return b;
        return null;
    }

    /// <summary>Delivers typed characters to the focused input field.</summary>
    public void Type(string chars)
    {
        if (_focused == null) return;
        foreach (var c in chars) _focused.Type(c);
    }

    public int Count => _elements.Count - _holes;
}
