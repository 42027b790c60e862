using System.Numerics;

namespace Vorlune.Engine.Physics;

/// <summary>A 3D physics body with velocity and forces (mass 1, optional drag); the game uses it for magnets and one boss weapon.</summary>
public sealed class Body3D : Behaviour
{
    public Vector3 Velocity;
    public Vector3 ConstantForce;
    public float Mass = 1f;
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag;
    public bool UseGravity;
    Vector3 _impulse;

    public void AddForce(Vector3 force) => _impulse += force;


    protected override void OnEnabled() => World.Physics.AddBody(this);
    protected override void OnDisabled() => World.Physics.RemoveBody(this);

    internal void Integrate(float dt)
    {
        var m = Mass > 0 ? Mass : 1f;
        var f = ConstantForce + _impulse;
        if (UseGravity) f += new Vector3(0, -9.81f * m, 0);
        Velocity += f / m * dt;
        if (Drag > 0) Velocity *= MathF.Max(0, 1 - Drag * dt);
        _impulse = Vector3.Zero;
        if (Velocity != Vector3.Zero) Object.Position += Velocity * dt;
    }
}
