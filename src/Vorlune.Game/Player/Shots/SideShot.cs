using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// What the two side shots share: they fly diagonally up and outward at the main shot's speed,
/// leave at the top (or past the side of the view they fly towards), and hurt only enemy kinds 00
/// and 01, the first boss and boss guns, switching themselves off on a hit.
/// </summary>
internal static class SideShot
{
    public const float Speed = 8f;
    static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>One frame of flight to the given side (−1 left, +1 right); true once the shot has left the view.</summary>
    public static bool Fly(SceneObject shot, float side, float speed, float frameTime)
    {
        var p = shot.Position;
        float step = speed * frameTime * Diagonal;
        float x = p.X + side * step, y = p.Y + step;
        shot.Position = new Vector3(x, y, 0f);
        var w = shot.World!;
        return y > ViewEdges.Top(w) || (side < 0 ? x < ViewEdges.Left(w) : x > ViewEdges.Right(w));
    }

    public static void Hit(SceneObject shot, SceneObject other, float damage)
    {
        if (!shot.ActiveInHierarchy) return;
        DamageRouting.Apply(AttackerKind.SideBullet, ContactPhase.Entry, other, damage, shot, static (s, _) => s.SetActive(false));
    }
}
