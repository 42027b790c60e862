using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Missiles;

/// <summary>
/// A missile given its target by the scene: its sprite turns smoothly towards the target while it
/// flies straight at it at 2 units per second.
/// </summary>
public sealed class PlayerMissile : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the missiles are prepared, not on the first hit
    static readonly Action<PlayerMissile, RoutedHit> Spent = static (m, _) => Retire.Remove(m.Object);

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => _ = Spent;

    public SceneObject? target;
    public SceneObject? explosion;
    public float rotationSpeed = 1f;
    Quaternion rotateToTarget;
    Vector3 dir;
    Body2D? rb;
    public float damage = 50f;

    protected override void OnStarted() => rb = GetBehaviour<Body2D>();

    protected override void OnFrame()
    {
        if (!target.Live()) return;
        var d = target!.Position - Object.Position;
        dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        float angle = MathF.Atan2(dir.Y, dir.X) * MathX.Rad2Deg;
        rotateToTarget = MathX.ZRotation(angle);
        Object.Rotation = Quaternion.Slerp(Object.Rotation, rotateToTarget, MathX.Clamp01(Time.FrameTime * rotationSpeed));
        if (rb != null) rb.Velocity = new Vector2(dir.X * 2f, dir.Y * 2f);
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.PlayerMissile, ContactPhase.Entry, other, damage, this, Spent);
}
