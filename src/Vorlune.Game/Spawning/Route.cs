using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Spawning;

/// <summary>One Bézier route: its object's first four children are the control points, in order.</summary>
public sealed class Route : Behaviour
{
    public SceneObject[] controlPoints = Array.Empty<SceneObject>();
    public Vector2 gizmosPosition;
}
