using System.Numerics;

namespace Vorlune.Engine.Input;

/// <summary>
/// What the player is doing this frame: fingers, mouse, keys, named axes and buttons, and the back
/// key (Escape). The host (or a test, or the autopilot) writes it before each frame; "pressed"
/// flags last one frame.
/// </summary>
public sealed class InputState
{
    public const float ReferenceWidth = Interface.CanvasSize.Width, ReferenceHeight = Interface.CanvasSize.Height;

    Touch[] _touches = new Touch[4];
    int _touchCount;
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _pressed = new bool[(int)Key.Count];
    readonly Dictionary<string, float> _axes = new();
    readonly Dictionary<string, bool> _buttonsHeld = new();
    readonly Dictionary<string, bool> _buttonsPressed = new();
    readonly List<string> _pressedThisFrame = new();

    public int TouchCount => _touchCount;
    public Touch GetTouch(int i) => (uint)i < (uint)_touchCount ? _touches[i] : default;
    public ReadOnlySpan<Touch> Touches => new(_touches, 0, _touchCount);

    /// <summary>The primary mouse button is held.</summary>
    public bool MouseHeld { get; set; }
    /// <summary>Mouse position in reference pixels, origin bottom-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The back key (Escape) is down this frame.</summary>
    public bool BackHeld => _held[(int)Key.Escape];

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        if (_touches.Length < touches.Length) _touches = new Touch[touches.Length];
        touches.CopyTo(_touches);
        _touchCount = touches.Length;
    }

    public void SetTouch(Touch t)
    {
        _touches[0] = t;
        _touchCount = 1;
    }

    public void ClearTouches() => _touchCount = 0;

    public void SetKey(Key k, bool down)
    {
        int i = (int)k;
        if (down && !_held[i]) _pressed[i] = true;
        _held[i] = down;
    }

    public bool KeyHeld(Key k) => _held[(int)k];
    public bool KeyPressed(Key k) => _pressed[(int)k];

    public void SetAxis(string name, float value) => _axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetButton(string name, bool down)
    {
        bool was = _buttonsHeld.TryGetValue(name, out var h) && h;
        if (down && !was) { _buttonsPressed[name] = true; _pressedThisFrame.Add(name); }
        _buttonsHeld[name] = down;
    }

    public bool ButtonHeld(string name) => _buttonsHeld.TryGetValue(name, out var v) && v;
    /// <summary>The button went down this frame.</summary>
    public bool ButtonDown(string name) => _buttonsPressed.TryGetValue(name, out var v) && v;

    /// <summary>Forgets this frame's "pressed" flags, as the end of a frame does (input put in place between frames).</summary>
    public void ForgetPresses() => EndFrame();

    internal void BeginFrame() { }

    internal void EndFrame()
    {
        Array.Clear(_pressed);
        foreach (var n in _pressedThisFrame) _buttonsPressed[n] = false;
        _pressedThisFrame.Clear();
    }
}
