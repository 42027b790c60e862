using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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
        Vector128.EqualsAll(r.AsVector128(), Vector128.Create(0f, 0f, 0f, 1f)) && s == Vector3.One;

    /// <summary>A point that comes through an identity rotation and a scale of one unchanged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Plain(in Vector3 p)
    {
        var size = Vector128.Abs(p.AsVector128());
        var fine = Vector128.GreaterThan(size, Vector128<float>.Zero) & Vector128.LessThan(size, Vector128.Create(float.PositiveInfinity));
        return (fine.ExtractMostSignificantBits() & 0b111) == 0b111;
    }
}
