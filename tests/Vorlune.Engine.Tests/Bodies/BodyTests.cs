/*
 * Checks how bodies and navigation agents move over whole seconds of physics. Second runs fifty
 * frames of 0.02 s, so speeds per second can be read straight off as distances. Positions are
 * mostly rounded before comparing, because many small float steps add up to a tiny error.
 */
using System.Numerics;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Bodies;

public class BodyTests : WorldTest
{
    /// <summary>One second of physics at 50 steps.</summary>
    void Second() { for (int i = 0; i < 50; i++) W.Frame(0.02f); }

    [Fact]
    public void Bodies_move_by_velocity_turn_by_angular_velocity_and_speed_up_under_a_constant_force()
    {
        var drifter = W.CreateObject("drifter").AddBehaviour<Body2D>();
        drifter.Velocity = new Vector2(1, 2);
        drifter.AngularVelocity = 90;
        var coin = W.CreateObject("coin").AddBehaviour<Body3D>();
        coin.ConstantForce = new Vector3(0, -2, 0);
        var walker = W.CreateObject("walker").AddBehaviour<NavigationAgent>();
        walker.Speed = 2;
        walker.SetDestination(new Vector3(3, 0, 0));

        Second();

        Assert.Equal(new Vector3(1, 2, 0), Round(drifter.Object.Position));
        Assert.Equal(90f, drifter.Object.RotationZ, 2);
        Assert.Equal(-2f, coin.Velocity.Y, 3);
        // After step n the speed is 0.04 × n, so the fall is 0.02 × 0.04 × (1 + … + 50) = 1.02,
        // not the 1.00 of the exact formula.
        Assert.Equal(-1.02f, coin.Object.Position.Y, 2); // the sum of v·dt over the steps, velocity first
        Assert.Equal(new Vector3(2, 0, 0), Round(walker.Object.Position));
        Second();
        Assert.True(walker.HasArrived);
        // Compared without rounding: the agent gets there after 1.5 s and must stop on the target
        // itself, not step past it.
        Assert.Equal(new Vector3(3, 0, 0), walker.Object.Position);
    }

    [Fact]
    public void Bodies_switched_off_stand_still_while_the_others_keep_moving()
    {
        var bodies = Enumerable.Range(0, 4).Select(i =>
        {
            var b = W.CreateObject($"b{i}").AddBehaviour<Body2D>();
            b.Velocity = Vector2.UnitX;
            return b;
        }).ToArray();
        // Two ways of switching off: the whole object, then only the body on it. Either one costs
        // a second of movement, but the velocity survives.
        bodies[1].Object.SetActive(false);
        bodies[2].Enabled = false;
        Second();
        bodies[1].Object.SetActive(true);
        bodies[2].Enabled = true;
        Second();

        Assert.Equal(new[] { 2f, 1f, 1f, 2f }, bodies.Select(b => MathF.Round(b.Object.Position.X, 3)));
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
