using System.Numerics;
using Raylib_cs;
using Vorlune.Desktop.Graphics;
using Vorlune.Engine;
using Vorlune.Engine.Input;

namespace Vorlune.Desktop.Input;

/// <summary>
/// Reads the mouse, touch screen, keyboard and gamepad each frame and writes them into the
/// world's input: the held left button (or a touch) is finger 0, arrows/WASD and the left stick
/// are the steering axes, Escape is the back key, typed characters go to the focused field.
/// </summary>
public sealed class DesktopInput
{
    const float StickDeadZone = 0.18f;
    static readonly string[] AsciiStrings = Enumerable.Range(0, 128).Select(i => ((char)i).ToString()).ToArray();

    readonly FingerTracker _finger = new(0);
    bool _liftedLastFrame;
    // keys pressed since the last frame, even if already released again (a quick tap)
    readonly HashSet<KeyboardKey> _tapped = new();

    // Quick taps of the left button: presses the display saw that raylib may have missed. Each
    // press seen by one side waits for the other; a press only the display saw becomes a tap.
    readonly X11PressWatch? _taps;
    readonly Queue<long> _unmatchedPresses = new();
    int _unmatchedRaylibPresses;
    long _frame;
    /// <summary>A press the display saw must wait this many frames for raylib to report it too before it counts as a lost tap.</summary>
    const int TapGraceFrames = 2;

    public DesktopInput(X11PressWatch? taps = null) { _taps = taps; }

    /// <summary>Taps of the left button that only the display saw, given to the game as one-frame presses.</summary>
    public int RecoveredTaps { get; private set; }

    /// <summary>True when the key went down since the last frame, however briefly (read after Update).</summary>
    public bool Tapped(KeyboardKey key) => _tapped.Contains(key);

    static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift), (Key.P, KeyboardKey.P), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.One, KeyboardKey.One), (Key.Two, KeyboardKey.Two), (Key.Four, KeyboardKey.Four),
    };

    public void Update(World world, in Letterbox box)
    {
        var input = world.Input;
        // a press and its release can arrive between two frames; raylib's key state then never
        // shows the key down, but its queue of pressed keys still has it
        _tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)k);

        // finger 0: the left mouse button, or the first touch point
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (QuickTap(mouseDown)) mouseDown = true; // held for this one frame, lifted on the next
        int touches = Raylib.GetTouchPointCount();
        Vector2 at = box.WindowToReference(mouseDown || touches == 0 ? Raylib.GetMousePosition() : Raylib.GetTouchPosition(0));
        bool down = mouseDown || touches > 0;
        if (down || _finger.IsDown || _liftedLastFrame)
        {
            _liftedLastFrame = !down && _finger.IsDown; // the frame after a lift clears the ended touch
            _finger.Update(input, down, at);
        }
        else
        {
            // an idle pointer leaves the touches alone: the autopilot may be holding a finger down
            input.MouseHeld = false;
            input.MousePosition = at;
        }

        // a tapped key reads as held for this one frame
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib) || _tapped.Contains(raylib));

        bool pad = Raylib.IsGamepadAvailable(0);
        // The back key reaches the game as one frame per press, like a phone's back button event:
        // the menus toggle on every frame the key reads as down, so a press lasting an even number
        // of frames would otherwise pause and resume at once.
        // B backs out of a screen as Escape does; Start too
        bool back = _tapped.Contains(KeyboardKey.Escape)
            || (pad && (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)));
        input.SetKey(Key.Escape, back);

        float kx = Axis(Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D), Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A));
        float ky = Axis(Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W), Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S));
        input.SetAxis("K_MainHorizontal", kx);
        input.SetAxis("K_MainVertical", ky);

        float jx = 0, jy = 0;
        bool a = false, b = false, x = false, y = false, l = false, r = false;
        if (pad)
        {
            jx = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            jy = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)); // raylib's stick y points down
            if (jx == 0) jx = Axis(Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight), Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft));
            if (jy == 0) jy = Axis(Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp), Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown));
            a = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            b = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
            x = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
            y = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceUp);
            l = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
            r = Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1);
        }
        input.SetAxis("J_MainHorizontal", jx);
        input.SetAxis("J_MainVertical", jy);
        input.SetButton("A_Button", a);
        input.SetButton("B_Button", b);
        input.SetButton("X_Button", x);
        input.SetButton("Y_Button", y);
        input.SetButton("L_Shoulder", l);
        input.SetButton("R_Shoulder", r);

        // typed characters for the focused input field
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 128) world.Interface.Type(AsciiStrings[c]);
            else if (c <= 0xFFFF) world.Interface.Type(((char)c).ToString());
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            world.Interface.Type(AsciiStrings['\b']);
    }

    bool QuickTap(bool mouseDown)
    {
        _frame++;
        if (_taps == null) return false;
        int display = _taps.Poll();
        if (!Raylib.IsCursorOnScreen()) display = 0; // a press on another window
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            if (_unmatchedPresses.Count > 0) _unmatchedPresses.Dequeue();
            else _unmatchedRaylibPresses++;
        }
        for (int i = 0; i < display; i++)
        {
            if (_unmatchedRaylibPresses > 0) _unmatchedRaylibPresses--;
            else _unmatchedPresses.Enqueue(_frame);
        }
        if (mouseDown || _finger.IsDown || _unmatchedPresses.Count == 0 || _frame - _unmatchedPresses.Peek() < TapGraceFrames) return false;
        _unmatchedPresses.Dequeue();
        // the press was meant for whichever window has the keyboard; windows side by side each see it
        if (!Raylib.IsWindowFocused()) return false;
        RecoveredTaps++;
        return true;
    }

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
