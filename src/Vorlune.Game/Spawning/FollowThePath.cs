using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Walks its object from waypoint to waypoint at a constant speed in the x-y plane, then stays at the
/// last one. A waypoint counts as reached when the object is within 0.00001 of it (in 3D, so a
/// waypoint off the z = 0 plane is never reached).
/// </summary>
public sealed class FollowThePath : Behaviour
{
    public SceneObject[] waypoints = Array.Empty<SceneObject>();
    public float moveSpeed = 2f;
    public int waypointIndex;

    protected override void OnStarted()
    {
        if (waypoints != null && waypointIndex < waypoints.Length && waypoints[waypointIndex] != null)
            Object.Position = waypoints[waypointIndex].Position;
    }

    protected override void OnFrame()
    {
        if (waypoints == null || waypointIndex < 0 || waypointIndex >= waypoints.Length) return;
        var wp = waypoints[waypointIndex];
        if (wp == null) { waypointIndex++; return; }
        var target = wp.Position;
        var next = MathX.MoveTowards(Object.Position2, new Vector2(target.X, target.Y), moveSpeed * Time.FrameTime);
        var p = new Vector3(next.X, next.Y, 0);
        Object.Position = p;
        if (Vector3.Distance(p, target) < 0.00001f) waypointIndex++;
    }
}
