using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Player;

/// <summary>
/// A hold-to-fire touch area: the first finger that goes down on it holds it until that same
/// finger comes up; other fingers meanwhile are ignored.
/// </summary>
public sealed class TouchAreaButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool touched;
    int pointerID;
    bool canFire;

    protected override void OnCreated() => touched = false;

    public bool CanFire() => canFire;

    public void OnPointerDown(PointerEvent data)
    {
        if (touched) return;
        touched = true;
        pointerID = data.PointerId;
        canFire = true;
    }

    public void OnPointerUp(PointerEvent data)
    {
        if (data.PointerId != pointerID) return;
        canFire = false;
        touched = false;
    }
}
