using System.Numerics;

namespace Vorlune.Engine.Physics;

/// <summary>A 2D physics body: moves its object by its velocity each physics step; no gravity, no collisions.</summary>
public sealed class Body2D : Behaviour
{
    public Vector2 Velocity;
    /// <summary>Degrees per second about the depth axis.</summary>
    public float AngularVelocity;
    /// <summary>A force applied on every step (mass 1).</summary>
    public Vector2 ConstantForce;
    public float Mass = 1f;
    Vector2 _impulse;

    public Vector2 Position2D => Object.Position2;

    /// <summary>Adds a force for the next physics step.</summary>
    public void AddForce(Vector2 force) => _impulse += force;


    protected override void OnEnabled() => World.Physics.AddBody(this);
    protected override void OnDisabled() => World.Physics.RemoveBody(this);

    internal void Integrate(float dt)
    {
        var m = Mass > 0 ? Mass : 1f;
        Velocity += (ConstantForce + _impulse) / m * dt;
        _impulse = Vector2.Zero;
        var o = Object;
        if (Velocity != Vector2.Zero)
        {
            var p = o.Position;
            o.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
        if (AngularVelocity != 0) o.Rotation = MathX.ZRotation(o.RotationZ + AngularVelocity * dt);
    }
}
