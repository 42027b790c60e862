/*
 * Checks the two ways a player steers and fires: the on-screen fire area and the summed keyboard
 * and gamepad axes. Both tests need only a bare World, made current first.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Player;

namespace Vorlune.Game.Tests.Ship;

public class InputTests
{
    [Fact]
    public void The_touch_area_belongs_to_the_first_finger_until_that_finger_lifts()
    {
        using var w = new World();
        w.MakeCurrent();
        var area = w.CreateObject("FireArea").AddBehaviour<TouchAreaButton>();
        area.OnPointerDown(new PointerEvent(3, default));
        // Finger 5 arrives while finger 3 holds the area, so neither its press nor its lift
        // changes anything.
        area.OnPointerDown(new PointerEvent(5, default));
        area.OnPointerUp(new PointerEvent(5, default));
        Assert.True(area.CanFire());
        area.OnPointerUp(new PointerEvent(3, default));
        Assert.False(area.CanFire());
        area.OnPointerDown(new PointerEvent(5, default));
        Assert.True(area.CanFire());
    }

    [Fact]
    public void Keyboard_and_gamepad_axes_add_up_and_clamp()
    {
        using var w = new World();
        w.MakeCurrent();
        w.Input.SetAxis("K_MainHorizontal", 0.75f);
        w.Input.SetAxis("J_MainHorizontal", 0.75f);
        w.Input.SetAxis("K_MainVertical", -0.25f);
        // 0.75 + 0.75 is 1.5, clamped to 1. The vertical axis ends up in Z, not Y.
        Assert.Equal(1f, InputManager.MainHorizontal());
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, -0.25f), InputManager.MainJoystick());
    }
}
