using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorlune.Engine;

/// <summary>
/// When an object's placement may skip its rotation and scale. Turning a point by the identity
/// rotation and scaling it by one give the point back to the bit, except that a zero may change its
/// sign and an infinity becomes NaN (a zero times an infinity inside the rotation); so the short way
/// is taken only for points whose coordinates are all finite and non-zero, and the long way
/// otherwise. Most objects are neither turned nor scaled, and the backdrop's stars, children of such
/// objects, are placed through their parents every frame.
/// </summary>
internal static class Placement
{
    /// <summary>Not turned (the identity rotation, with zeros of either sign) and not scaled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Unturned(in Quaternion r, in Vector3 s) =>
        r.W == 1f && r.X == 0f && r.Y == 0f && r.Z == 0f && s.X == 1f && s.Y == 1f && s.Z == 1f;

    /// <summary>A point that comes through an identity rotation and a scale of one unchanged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Plain(in Vector3 p) =>
        p.X != 0f && p.Y != 0f && p.Z != 0f && float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}
