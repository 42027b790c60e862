/*
 * Steps a sprite by its velocity and turns it every frame, reversing a velocity component when the
 * new position lies beyond ±3.3 in x or ±5.9 in y, the area SpriteBench scatters its sprites over.
 */
using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Desktop.Bench;

/// <summary>Moves a benchmark sprite and bounces it off the screen's edges.</summary>
public sealed class BenchMover : Behaviour
{
    public Vector2 Velocity;
    public float Spin;

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        var p = Object.Position;
        p.X += Velocity.X * dt;
        p.Y += Velocity.Y * dt;
        if (p.X < -3.3f || p.X > 3.3f) Velocity.X = -Velocity.X;
        if (p.Y < -5.9f || p.Y > 5.9f) Velocity.Y = -Velocity.Y;
        Object.Position = p;
        Object.Rotate(0, 0, Spin * dt);
    }
}
