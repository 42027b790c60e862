/*
 * Checks that trigger contacts use an area's position after the physics step has moved its object,
 * whichever way the move came about. One theory builds the same near miss for each Mover, starts
 * the world with an empty frame, runs a single step and reads the journal J for entries. Only the
 * target carries a probe, so a touch gives one line, not two.
 */
using System.Numerics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.TriggerContacts;

/// <summary>An area is found where its object is after every body has moved, however it got there.</summary>
public class MovedAreaTests : WorldTest
{
    public enum Mover { Body2D, Body3DAfterStillBody2D, Agent, OffsetArea, ChildOfMovingParent, Scaled, OtherAreaSwitchedOff, SlotHandedOnToAnother }

    /// <summary>
    /// The two radii add up to 1.0. The gap is 1.2 before the step and 0.8 after it, so a contact
    /// found from the old position would be missed.
    /// </summary>
    [Theory]
    [InlineData(Mover.Body2D, true)]
    [InlineData(Mover.Body3DAfterStillBody2D, true)]
    [InlineData(Mover.Agent, true)]
    [InlineData(Mover.OffsetArea, true)]
    [InlineData(Mover.ChildOfMovingParent, true)]
    [InlineData(Mover.Scaled, true)]
    [InlineData(Mover.OtherAreaSwitchedOff, true)]
    [InlineData(Mover.SlotHandedOnToAnother, false)]
    public void An_area_is_found_where_the_step_moved_its_object(Mover mover, bool touches)
    {
        // the target sits at 0 with radius 0.5; the ship's area (radius 0.5) starts 1.2 away and
        // moves 0.4 towards it in the step, into touch
        Make("target").AddBehaviour<TriggerArea>();
        var ship = W.CreateObject("ship");
        ship.Position = new Vector3(-1.2f, 0, 0);
        var area = ship.AddBehaviour<TriggerArea>();
        var towards = new Vector2(20, 0); // 0.4 per step of 0.02 s
        switch (mover)
        {
            case Mover.Body2D:
                ship.AddBehaviour<Body2D>().Velocity = towards;
                break;
            case Mover.Body3DAfterStillBody2D:
                // This body has no velocity and moves nothing. The 3D body on the same object must
                // still bring the area along.
                ship.AddBehaviour<Body2D>();
                ship.AddBehaviour<Body3D>().Velocity = new Vector3(towards, 0);
                break;
            case Mover.Agent:
                ship.AddBehaviour<NavigationAgent>(n => n.Speed = 20).SetDestination(Vector3.Zero);
                break;
            case Mover.OffsetArea:
                // The centre starts at -1.6 + 0.4 = -1.2 as in the other cases. If the offset were
                // dropped after the move, the area would sit at -1.2 and miss.
                ship.Position = new Vector3(-1.6f, 0, 0);
                area.Offset = new Vector2(0.4f, 0);
                ship.AddBehaviour<Body2D>().Velocity = towards;
                break;
            case Mover.ChildOfMovingParent:
                var carrier = W.CreateObject("carrier");
                carrier.Position = new Vector3(-1.2f, 0, 0);
                // The ship has to keep its world position here. Reading -1.2 as relative to the
                // carrier would put it at -2.4, out of reach even after the step.
                ship.SetParent(carrier);
                carrier.AddBehaviour<Body2D>().Velocity = towards;
                break;
            case Mover.Scaled:
                ship.LocalScale = new Vector3(2, 2, 1);
                // Scale 2 makes the effective radius 0.5. Unscaled, 0.25 + 0.5 = 0.75 would fall
                // short of the 0.8 gap.
                area.Radius = 0.25f;
                ship.AddBehaviour<Body2D>().Velocity = towards;
                break;
            case Mover.OtherAreaSwitchedOff:
                ship.AddBehaviour<TriggerArea>().Radius = 0.1f;
                // Index 1 is the small area just added. Switching it off must not stop the first
                // area from following the ship.
                ship.GetBehaviours<TriggerArea>()[1].Enabled = false;
                ship.AddBehaviour<Body2D>().Velocity = towards;
                break;
            case Mover.SlotHandedOnToAnother:
                // the ship's area is switched off and its slot goes to a far-away area
                ship.AddBehaviour<Body2D>().Velocity = towards;
                // Must come before the far area is added, so that the slot is free to be taken. If
                // the ship's move still reached that slot, the far area would be dragged to -0.8
                // and touch the target.
                area.Enabled = false;
                var far = W.CreateObject("far");
                far.Position = new Vector3(50, 0, 0);
                far.AddBehaviour<TriggerArea>();
                break;
        }
        W.Frame(0); // everything starts, no step yet

        W.Frame(0.02f);

        // The filter takes any entry, so in the handed-on case "target enter far" would fail the
        // test as well.
        Assert.Equal(touches ? new[] { "target enter ship" } : Array.Empty<string>(), J.Lines.Where(l => l.Contains("enter")));
    }
}
