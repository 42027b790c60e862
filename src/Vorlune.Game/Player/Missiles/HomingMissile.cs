using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Missiles;

/// <summary>
/// A physics-driven missile that flies along its nose and turns towards its target at a limited
/// rate (fastest when the target is at right angles). When it starts it collects every enemy, fighter
/// and boss and, unless the scene gave it a target, chases the nearest of them. A missile whose target
/// is gone keeps flying straight and is removed when it leaves the screen or after its lifetime.
/// </summary>
public sealed class HomingMissile : Behaviour
{
    public SceneObject? target;
    Body2D? rb;
    public float speed = 5f;
    public float damage = 10f;
    public float rotateSpeed = 200f;
    public SceneObject? explosion;
    public float lifetime = 8f;
    readonly List<SceneObject> candidates = new();
    MissileLife life;

    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _scratch;
    static List<SceneObject> Scratch => _scratch ??= new(32);

    public IReadOnlyList<SceneObject> Candidates => candidates;

    protected override void OnEnabled() => life.Restart();

    protected override void OnStarted()
    {
        rb = GetBehaviour<Body2D>();
        candidates.Clear();
        for (int i = 0; i <= 10; i++) Collect(Tags.EnemyShipTag(i));
        for (int i = 1; i <= 10; i++) Collect(Tags.FighterTag(i));
        for (int i = 1; i <= 8; i++) Collect(Tags.BossTag(i));
        if (!target.Live()) target = Nearest();
    }

    void Collect(string tag)
    {
        World.FindAllWithTag(tag, Scratch);
        candidates.AddRange(Scratch);
    }

    SceneObject? Nearest()
    {
        SceneObject? best = null;
        float bestD = float.PositiveInfinity;
        var me = Object.Position2;
        foreach (var c in candidates)
        {
            if (!c.Live() || !c.ActiveInHierarchy) continue;
            float d = Vector2.DistanceSquared(c.Position2, me);
            if (d < bestD) { bestD = d; best = c; }
        }
        return best;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.PhysicsStep;
        var up3 = Object.Up;
        var up = new Vector2(up3.X, up3.Y);
        if (target.Live() && target!.ActiveInHierarchy && rb != null)
        {
            var d = MathX.Normalized(target.Position2 - rb.Position2D);
            float c = d.X * up.Y - d.Y * up.X;
            rb.AngularVelocity = -c * rotateSpeed;
        }
        else if (rb != null) rb.AngularVelocity = 0;
        if (rb != null) rb.Velocity = up * speed;
        else Object.Position += new Vector3(up * speed * dt, 0);
        if (life.Over(Object, dt, lifetime)) Retire.Remove(Object);
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.HomingMissile, ContactPhase.Entry, other, damage, this, static (m, _) =>
        {
            PoolingManager.InstantiatePooled(m.explosion, m.Object.Position, Quaternion.Identity);
            m.Object.SetActive(false);
        });
}
