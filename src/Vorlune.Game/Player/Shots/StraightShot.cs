using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Player.Shots;

/// <summary>The straight shots' step: up the screen in world space, flat on depth 0.</summary>
internal static class StraightShot
{
    /// <summary>Moves the shot up by speed × frame time; true once it is above the top of the view.</summary>
    public static bool Climb(SceneObject shot, float speed, float frameTime)
    {
        var p = shot.Position;
        float y = p.Y + speed * frameTime;
        shot.Position = new Vector3(p.X, y, 0f);
        return y > ViewEdges.Top(shot.World!);
    }
}
