using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Missiles;

/// <summary>
/// A hornet missile from the ship's volley. When created it picks the nearest kind-01 enemy that is
/// not yet taken and lies at least 5 units ahead of the ship (further up the screen), marking every
/// enemy that is the nearest so far on the way — so two missiles never pick the same enemy. It then
/// turns its nose to the target and flies straight at it; without a target it flies along its nose.
/// The hit itself is dealt by the shot behaviour of its template. Spent missiles leave the screen and
/// go back to the pool.
/// </summary>
public sealed class PlayerHornetMissile : Behaviour, IPreparesSpawns
{
    public float missileSpeed = 6f;
    SceneObject? closestTarget;
    // the target's identity when chosen: a destroyed enemy whose parts come back as a new one is not it
    int closestTargetId;
    Vector3 distanceDifference;
    Vector3 playerPosition;
    float currentDistance, oldDistance;
    Body2D? rigid2D;
    MissileLife life;
    /// <summary>Seconds a missile flies at most.</summary>
    public float lifetime = 6f;

    public SceneObject? Target => closestTarget;

    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _scratch;
    static List<SceneObject> Scratch => _scratch ??= new(32);

    // the thread's scratch list is made when the missiles are made ahead, not with the first one fired
    void IPreparesSpawns.PrepareSpawns(World world, int copies) => _ = Scratch;

    protected override void OnCreated()
    {
        oldDistance = float.PositiveInfinity;
        var ship = World.Find("PlayerShip");
        playerPosition = ship?.Position ?? Object.Position;
        var hazards = Scratch;
        World.FindAllWithTag(Tags.EnemyShipTag(1), hazards);
        for (int i = 0; i < hazards.Count; i++)
        {
            var candidate = hazards[i];
            distanceDifference = candidate.Position - playerPosition;
            currentDistance = distanceDifference.LengthSquared();
            var mark = candidate.GetBehaviour<IsTarget>();
            if (mark == null) continue;
            // "ahead" is up the screen: the enemy must lie at least 5 units above the ship
            if (currentDistance < oldDistance && !mark.IsTargeted && playerPosition.Y < candidate.Position.Y - 5f)
            {
                oldDistance = currentDistance;
                closestTarget = candidate;
                closestTargetId = candidate.Id;
                mark.IsTargeted = true;
            }
        }
    }

    protected override void OnEnabled() => life.Restart();

    protected override void OnStarted() => rigid2D = GetBehaviour<Body2D>();

    protected override void OnPhysicsStep()
    {
        float dt = Time.PhysicsStep;
        if (!closestTarget.Live() || !closestTarget!.ActiveInHierarchy || closestTarget.Id != closestTargetId)
        {
            closestTarget = null;
            var nose = Object.Up;
            if (rigid2D != null) rigid2D.Velocity = new Vector2(nose.X, nose.Y) * missileSpeed;
            else Object.Position += new Vector3(nose.X, nose.Y, 0) * missileSpeed * dt;
        }
        else
        {
            if (rigid2D != null) rigid2D.Velocity = Vector2.Zero;
            var to = closestTarget.Position - Object.Position;
            if (to.LengthSquared() > 1e-8f) Object.RotationZ = MathF.Atan2(-to.X, to.Y) * MathX.Rad2Deg;
            Object.Position = MathX.MoveTowards(Object.Position, closestTarget.Position, missileSpeed * dt);
        }
        if (life.Over(Object, dt, lifetime)) Retire.Remove(Object);
    }
}
