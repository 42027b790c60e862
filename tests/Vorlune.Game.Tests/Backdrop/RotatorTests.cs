/*
 * Measures how far the backdrop rotators turn, reading the angle from where an object's axes point
 * after a number of frames. The tests hold two rules: the step is per frame and not per second,
 * and it applies to the object's own rotation and leaves its parent alone.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Tests.Backdrop;

public class RotatorTests
{
    /// <summary>The angle turned about an axis, from where a perpendicular axis now points (degrees, −180 … 180).</summary>
    static float TurnAbout(SceneObject o, Vector3 axis)
    {
        // The reference axis must be perpendicular to the turning axis, or the turn would not move
        // it: forward serves for y, up for z.
        var (from, to) = axis == Vector3.UnitY ? (Vector3.UnitZ, o.Forward) : (Vector3.UnitY, o.Up);
        // Side is where the reference axis lands after +90°. About z it is −x, so an object whose
        // up points to −x gives Atan2(1, 0), which is 90°.
        var side = Vector3.Cross(axis, from);
        return MathF.Atan2(Vector3.Dot(to, side), Vector3.Dot(to, from)) * MathX.Rad2Deg;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void Rotators_turn_a_fixed_angle_every_frame_whatever_the_frame_rate(int fps)
    {
        using var f = new BackdropFixture();
        var cw = f.Obj("Clockwise"); cw.AddBehaviour<RotateClockWise>();
        var ccw = f.Obj("Counter"); ccw.AddBehaviour<RotateCouterClockWise>();
        var yAxis = f.Obj("Spinner"); yAxis.AddBehaviour<RotateYaxis>();
        var ring = f.Obj("Ring");
        f.Obj("Turner").AddBehaviour<ImageRotation>().ring1 = ring;

        // At 30 fps this is 15 frames and at 60 fps 30, so the same half second must give 15° and
        // 30°, and 10.5° and 21° for the ring at 0.7° a frame.
        f.Frames(fps / 2, 1f / fps); // half a second: fps / 2 frames

        float frames = fps / 2f;
        Assert.Equal(frames * 1f, TurnAbout(cw, Vector3.UnitZ), 2);
        Assert.Equal(-frames * 1f, TurnAbout(ccw, Vector3.UnitZ), 2);
        Assert.Equal(-frames * 1f, TurnAbout(yAxis, Vector3.UnitY), 2);
        Assert.Equal(-frames * 0.7f, TurnAbout(ring, Vector3.UnitZ), 2);
        Assert.Equal(0f, TurnAbout(yAxis, Vector3.UnitZ), 2); // the spinner stays upright
    }

    [Fact]
    public void A_rotator_turns_its_own_object_about_its_own_axes()
    {
        using var f = new BackdropFixture();
        var parent = f.Obj("Parent");
        parent.RotationZ = 90f;
        var child = f.Obj("Child", parent);
        child.AddBehaviour<RotateClockWise>();
        f.Frames(10);
        Assert.Equal(90f, parent.RotationZ, 3);
        // World angle is parent plus local: 90° + 10 frames of 1° = 100°.
        Assert.Equal(100f, child.RotationZ, 2);
        Assert.Equal(10f, MathX.ZAngle(child.LocalRotation), 2);
    }
}
