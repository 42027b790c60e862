/*
 * Checks how finger movement, keys and sticks steer the ship, and how lifting the finger slows the
 * game. ShipRig launches a ship of a given model, and its Finger calls pass in a touch state and a
 * screen position. The first touch sets a reference point; later positions move the ship by the
 * difference. Time scale and physics step change together, so the tests read both from the world's
 * clock.
 */
using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Game.Tests.Ship;

public class DragTests
{
    static readonly Vector2 Start = new(540, 600);

    [Fact]
    public void The_ship_follows_the_fingers_movement_within_its_box()
    {
        using var rig = new ShipRig(1).Launch();
        var from = rig.Ship.Position;
        rig.Finger(true, Start);
        // 100 pixels × 0.006 units per pixel gives the 0.6 expected for model 1.
        rig.Finger(true, Start + new Vector2(100, 0));
        Assert.Equal(from.X + 0.6f, rig.Ship.Position.X, 4);
        Assert.Equal(from.Y, rig.Ship.Position.Y, 4);

        // This asks for 1900 × 0.006 = 11.4 units sideways and 18 upwards, far beyond the box, so
        // the ship must stop at its edges.
        rig.Finger(true, Start + new Vector2(2000, 3000));
        Assert.Equal(3.1f, rig.Ship.Position.X, 4);  // box around the origin, where Init put the ship
        Assert.Equal(5.5f, rig.Ship.Position.Y, 4);
        rig.Finger(true, Start + new Vector2(-2000, -3000));
        Assert.Equal(-3.1f, rig.Ship.Position.X, 4);
        Assert.Equal(-5.5f, rig.Ship.Position.Y, 4);
    }

    [Fact]
    public void Lifting_the_finger_slows_the_game_and_touching_again_restores_it()
    {
        using var rig = new ShipRig(1).Launch();
        rig.Finger(true, Start);
        rig.Finger(false, Start);
        Assert.Equal(0.2f, rig.World.Clock.TimeScale);
        // The step shrinks with the time scale, 0.02 × 0.2 = 0.004. A real second then holds 0.2 /
        // 0.004 = 50 physics steps, as many as at full speed.
        Assert.Equal(0.004f, rig.World.Clock.PhysicsStep, 6);
        Assert.Equal(1, rig.Plays("Slowdown"));

        long steps = rig.World.Clock.PhysicsStepCount;
        rig.Run(60); // one real second
        Assert.InRange(rig.World.Clock.PhysicsStepCount - steps, 49, 51);
        Assert.Equal(1, rig.Plays("Slowdown"));

        // a finger resting without moving keeps the slow motion; a new touch ends it before it moves
        rig.Finger(true, Start);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(0.02f, rig.World.Clock.PhysicsStep, 6);
        // Slow motion is put back by hand while the finger is still down. The same touch reported
        // again is not a new one, so it must leave the scale alone.
        rig.World.Clock.TimeScale = 0.2f;
        rig.Finger(true, Start);
        Assert.Equal(0.2f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void A_drag_in_slow_motion_moves_the_ship_just_as_far()
    {
        using var rig = new ShipRig(2).Launch();
        rig.Finger(true, Start);
        rig.Finger(false, Start);
        float x = rig.Ship.Position.X;
        // Model 2 moves 0.5 units per 100 pixels. Were the drag scaled by the slowed clock, the
        // ship would move just 0.1.
        rig.Drag.DragObj(new Vector2(100, 0));
        Assert.Equal(x + 0.5f, rig.Ship.Position.X, 4);
    }

    [Fact]
    public void Keyboard_steering_is_a_finger_on_the_screen_and_shift_is_the_finger_lifted()
    {
        using var rig = new ShipRig(1).Launch();
        var input = rig.World.Input;
        float x = rig.Ship.Position.X;
        input.SetAxis("K_MainHorizontal", 1f);
        rig.Run(10);
        // 1620 reference pixels per real second × 0.006 units per pixel for 10 frames
        Assert.Equal(x + 1620f * 0.006f * 10 * ShipRig.Frame, rig.Ship.Position.X, 3);

        input.SetAxis("K_MainHorizontal", 0f);
        input.SetKey(Key.LeftShift, true);
        rig.Run(1);
        Assert.Equal(0.2f, rig.World.Clock.TimeScale);
        Assert.Equal(0.004f, rig.World.Clock.PhysicsStep, 6);
        Assert.Equal(1, rig.Plays("Slowdown"));

        // steering on while slowed keeps the slow motion, and still moves at real-time speed
        x = rig.Ship.Position.X;
        input.SetAxis("K_MainHorizontal", -1f);
        rig.Run(10);
        Assert.Equal(x - 1620f * 0.006f * 10 * ShipRig.Frame, rig.Ship.Position.X, 3);
        Assert.Equal(0.2f, rig.World.Clock.TimeScale);

        input.SetKey(Key.LeftShift, false);
        rig.Run(1);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(0.02f, rig.World.Clock.PhysicsStep, 6);

        // The shoulder button has to slow the game just as the shift key does.
        input.SetButton("R_Shoulder", true);
        rig.Run(1);
        Assert.Equal(0.2f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void A_real_touch_takes_over_from_the_keys()
    {
        using var rig = new ShipRig(1).Launch();
        // The stick stays pushed to the right throughout, yet a resting finger must keep the ship
        // where it is.
        rig.World.Input.SetAxis("J_MainHorizontal", 1f);
        float x = rig.Ship.Position.X;
        rig.Finger(true, Start);
        rig.Finger(true, Start);
        Assert.Equal(x, rig.Ship.Position.X, 4);
    }
}
