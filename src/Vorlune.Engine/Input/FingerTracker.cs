using System.Numerics;

namespace Vorlune.Engine.Input;

/// <summary>
/// Turns "a pointer is down at this position" into touch phases and deltas, the way a finger on a
/// phone reports them: began, moved or stationary while held, ended on the frame it lifts.
/// The mouse, a touch screen, the keyboard's steering and the autopilot all go through it.
/// </summary>
public sealed class FingerTracker
{
    readonly int _fingerId;
    bool _down;
    Vector2 _last;

    public FingerTracker(int fingerId = 0) { _fingerId = fingerId; }

    public bool IsDown => _down;
    public Vector2 Position => _last;

    /// <summary>Reports this frame's pointer state into the input; call once per frame.</summary>
    public void Update(InputState input, bool down, Vector2 position)
    {
        Touch t;
        if (down)
        {
            if (!_down)
                t = new Touch { FingerId = _fingerId, Position = position, DeltaPosition = Vector2.Zero, Phase = TouchPhase.Began };
            else
            {
                var d = position - _last;
                t = new Touch { FingerId = _fingerId, Position = position, DeltaPosition = d, Phase = d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved };
            }
            _down = true;
            _last = position;
            input.SetTouch(t);
        }
        else if (_down)
        {
            _down = false;
            input.SetTouch(new Touch { FingerId = _fingerId, Position = _last, DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended });
        }
        else input.ClearTouches();
        input.MouseHeld = down;
        input.MousePosition = position;
    }
}
