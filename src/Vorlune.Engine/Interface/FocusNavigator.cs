using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Engine.Interface;

/// <summary>
/// The interface's focus: one button or slider under a <see cref="FocusScope"/> that the arrow keys
/// or d-pad move between, Enter or the gamepad's confirm button presses, and left and right nudge
/// when it is a slider. The pointer moves it too, so the highlight follows the mouse. Only controls
/// the pointer could reach take the focus: a panel whose cover takes presses hides what lies under
/// it from the keys as well.
/// </summary>
public sealed class FocusNavigator
{
    readonly World _world;
    readonly InterfaceSystem _ui;
    UIElement? _focused;
    Vector2 _lastMouse = new(float.NaN, float.NaN);
    int _padX, _padY;

    /// <summary>The named axes and button of a gamepad, as the host names them.</summary>
    public string PadHorizontal = "J_MainHorizontal", PadVertical = "J_MainVertical", PadConfirm = "A_Button";
    /// <summary>How far a focused slider moves per nudge, as a share of its range.</summary>
    public float SliderStep = 0.1f;

    internal FocusNavigator(World world, InterfaceSystem ui) { _world = world; _ui = ui; }

    /// <summary>The control with the focus, or null.</summary>
    public UIElement? Focused => _focused;

    /// <summary>Gives the focus to a control that can take it; false (and no change) otherwise.</summary>
    public bool Focus(UIElement? e)
    {
        if (e == null || !CanFocus(e)) return false;
        _focused = e;
        return true;
    }

    public void Clear() => _focused = null;

    internal void Forget(UIElement e) { if (_focused == e) _focused = null; }

    /// <summary>A showing, pressable button or slider under a focus scope that the pointer could reach at its centre.</summary>
    public bool CanFocus(UIElement e)
    {
        if (e.Object == null || !e.Running || e.UISlot < 0) return false;
        if (e is UIButton b) { if (!b.CanBePressed) return false; }
        else if (e is UISlider s) { if (!s.Interactable || !s.GroupInteractable) return false; }
        else return false;
        if (ScopeOf(e.Object) == null || e.GroupAlpha <= 0.001f) return false;
        var hit = _ui.HitTest(e.Centre);
        return hit == e || (hit != null && IsUnder(hit.Object, e.Object));
    }

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    static FocusScope? ScopeOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var s = p.GetBehaviour<FocusScope>();
            if (s != null && s.Enabled) return s;
        }
        return null;
    }

    internal void Step()
    {
        var input = _world.Input;
        if (_focused != null && !CanFocus(_focused)) _focused = null;

        // the pointer: what it moves onto takes the focus
        var mouse = input.MousePosition;
        if (mouse != _lastMouse)
        {
            bool first = float.IsNaN(_lastMouse.X);
            _lastMouse = mouse;
            if (!first && _ui.HitTest(InterfaceSystem.ToCanvas(mouse)) is { } under && CanFocus(under)) _focused = under;
        }

        int dx = 0, dy = 0;
        if (input.KeyPressed(Key.Left)) dx = -1;
        if (input.KeyPressed(Key.Right)) dx = 1;
        if (input.KeyPressed(Key.Up)) dy = -1;
        if (input.KeyPressed(Key.Down)) dy = 1;
        // the stick and d-pad arrive as axes (y up); a move counts when the axis first leaves the middle
        int px = Notch(input.GetAxis(PadHorizontal)), py = -Notch(input.GetAxis(PadVertical));
        if (px != 0 && px != _padX && dx == 0) dx = px;
        if (py != 0 && py != _padY && dy == 0) dy = py;
        _padX = px; _padY = py;
        bool confirm = input.KeyPressed(Key.Enter) || input.ButtonDown(PadConfirm);

        if (dx == 0 && dy == 0 && !confirm) return;
        if (_focused == null)
        {
            _focused = DefaultFocus();
            return; // the first key only shows where the focus is
        }
        if (confirm)
        {
            if (_focused is UIButton b) b.Click();
            return;
        }
        if (_focused is UISlider s && dx != 0 && dy == 0)
        {
            s.Value += dx * SliderStep * (s.Max - s.Min);
            return;
        }
        var next = Nearest(_focused, dx != 0 ? new Vector2(dx, 0) : new Vector2(0, dy));
        if (next != null) _focused = next;
    }

    static int Notch(float v) => v > 0.5f ? 1 : v < -0.5f ? -1 : 0;

    UIElement? DefaultFocus()
    {
        UIElement? best = null;
        float bestArea = -1;
        var order = _ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!CanFocus(e)) continue;
            if (ScopeOf(e.Object)?.Default == e) return e;
            var s = e.ScaledSize;
            float area = s.X * s.Y;
            if (area > bestArea + 1 || (MathF.Abs(area - bestArea) <= 1 && best != null && (e.Centre.Y < best.Centre.Y - 1 || (MathF.Abs(e.Centre.Y - best.Centre.Y) <= 1 && e.Centre.X < best.Centre.X))))
            {
                best = e;
                bestArea = area;
            }
        }
        return best;
    }

    /// <summary>The control that lies most nearly in that direction (canvas pixels, y down): distance along it plus twice the distance across.</summary>
    UIElement? Nearest(UIElement from, Vector2 dir)
    {
        var origin = from.Centre;
        UIElement? best = null;
        float bestCost = float.MaxValue;
        var order = _ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (e == from || !CanFocus(e)) continue;
            var v = e.Centre - origin;
            float along = Vector2.Dot(v, dir);
            if (along <= 1) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float cost = along + across * 2;
            if (cost < bestCost) { bestCost = cost; best = e; }
        }
        return best;
    }
}
