using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies;

/// <summary>
/// The sideways patroller: sweeps left and right between x = −7 and 7, mirroring its sprite at each
/// turn. Its lift is sin(frame time × frequency) × magnitude along its up axis — a constant offset at
/// a steady frame rate, not a wave. It has no contacts of its own.
/// </summary>
public sealed class EnemySinosodialMove : Behaviour
{
    public float moveSpeed = 5f;
    public float frequency = 20f;
    public float magnitude = 0.5f;
    public bool facingRight = true;
    Vector3 pos;
    Vector3 localScale;

    protected override void OnStarted()
    {
        pos = Object.Position;
        localScale = Object.LocalScale;
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (pos.X < -7f) facingRight = true;
        else if (pos.X > 7f) facingRight = false;

        if ((facingRight && localScale.X < 0) || (!facingRight && localScale.X > 0)) localScale.X = -localScale.X;
        Object.LocalScale = localScale;

        var step = Object.Right * dt * moveSpeed;
        pos = facingRight ? pos + step : pos - step;
        Object.Position = pos + Object.Up * MathF.Sin(dt * frequency) * magnitude;
    }
}
