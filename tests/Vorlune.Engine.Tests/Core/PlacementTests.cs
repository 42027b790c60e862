using System.Numerics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

/// <summary>
/// A child's world position, read and written through parents that are neither turned nor scaled,
/// comes out to the bit as the full rotate-and-scale sum gives it: zeros keep the sign that sum
/// gives them and infinities turn to NaN where it turns them, since game code compares and divides
/// by these figures and the seeded runs depend on every bit.
/// </summary>
public class PlacementTests : WorldTest
{
    static uint[] Bits(Vector3 v) => [BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z)];

    static Vector3 FullWayToWorld(SceneObject? level, Vector3 p)
    {
        for (; level != null; level = level.Parent) p = Vector3.Transform(p * level.LocalScale, level.LocalRotation) + level.LocalPosition;
        return p;
    }

    static Vector3 FullWayToLocal(SceneObject? level, Vector3 world)
    {
        if (level == null) return world;
        var p = Vector3.Transform(FullWayToLocal(level.Parent, world) - level.LocalPosition, Quaternion.Inverse(level.LocalRotation));
        var s = level.LocalScale;
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
    }

    public static TheoryData<Vector3, Vector3, bool> Points => new()
    {
        { new Vector3(1.5f, -2.25f, 2f), new Vector3(0.5f, -1f, 0f), false },
        { new Vector3(0.5f, 3f, 2f), new Vector3(0.5f, -1f, 0f), false },          // lands on the parent's x: a zero
        { new Vector3(-0f, 3f, 2f), new Vector3(-0f, 0f, 0f), false },             // negative zeros both sides
        { new Vector3(0f, -0f, -0f), new Vector3(0f, 0f, 0f), false },
        { new Vector3(1f, float.PositiveInfinity, 2f), new Vector3(0.5f, -1f, 0f), false },
        { new Vector3(float.NaN, 1f, 2f), new Vector3(0.5f, -1f, 0f), false },
        { new Vector3(float.Epsilon, -float.Epsilon, 1e30f), new Vector3(0.25f, 0.5f, 1f), false },
        { new Vector3(1.5f, -2.25f, 2f), new Vector3(0.5f, -1f, 0f), true },      // a turned, scaled parent
        { new Vector3(0.5f, 3f, 2f), new Vector3(0.5f, -1f, 0f), true },
    };

    [Theory, MemberData(nameof(Points))]
    public void A_child_is_placed_through_its_parents_to_the_bit_of_the_full_transform(Vector3 point, Vector3 parentAt, bool turned)
    {
        var root = W.CreateObject("Root");
        root.LocalPosition = new Vector3(-0.75f, 2f, 0f);
        var parent = W.CreateObject("Parent", root);
        parent.LocalPosition = parentAt;
        if (turned)
        {
            parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
            parent.LocalScale = new Vector3(1.5f, 0.8f, 1f);
        }
        var child = W.CreateObject("Child", parent);

        child.LocalPosition = point;
        Assert.Equal(Bits(FullWayToWorld(parent, point)), Bits(child.Position));

        child.Position = point;
        Assert.Equal(Bits(FullWayToLocal(parent, point)), Bits(child.LocalPosition));
    }
}
