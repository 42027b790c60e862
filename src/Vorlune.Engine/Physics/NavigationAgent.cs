/*
 * While enabled, the agent sits in a PhysicsWorld list, and each Step calls Integrate to move its
 * object before contacts are found.
 */
using System.Numerics;

namespace Vorlune.Engine.Physics;

/// <summary>Walks its object towards a destination at a steady speed (open space: straight lines).</summary>
public sealed class NavigationAgent : Behaviour
{
    public float Speed = 3.5f;
    public Vector3? Destination { get; private set; }
    /// <summary>
    /// Arrival leaves Destination set, so an object moved away afterwards reads as not arrived and
    /// walks back.
    /// </summary>
    public bool HasArrived => Destination == null || Vector3.Distance(Object.Position, Destination.Value) < 0.001f;

    public void SetDestination(Vector3 destination) => Destination = destination;
    public void Stop() => Destination = null;


    protected override void OnEnabled() => World.Physics.AddBody(this);
    protected override void OnDisabled() => World.Physics.RemoveBody(this);

    internal void Integrate(float dt)
    {
        if (Destination is not { } d) return;
        // Speed is per second: 3.5 with a dt of 0.02 allows 0.07 units.
        Object.Position = MathX.MoveTowards(Object.Position, d, Speed * dt);
    }
}
