using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>
/// Carries a released cloud down the screen with a slow sideways sway, and hands it back to the
/// pool (by deactivating it) once it has left the bottom edge.
/// </summary>
public sealed class CloudDrift : Behaviour
{
    /// <summary>Units per second; negative moves down.</summary>
    public float speed = -0.9f;
    /// <summary>Sideways sway amplitude in units.</summary>
    public float sway = 0.25f;
    /// <summary>How far past the bottom edge the cloud's centre goes before it is recycled.</summary>
    public float margin = 2.5f;

    float _age, _originX;

    protected override void OnEnabled()
    {
        _age = 0;
        _originX = Object.Position.X;
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        _age += dt;
        var p = Object.Position;
        p.Y += speed * dt;
        p.X = _originX + MathF.Sin(_age * 0.35f) * sway;
        Object.Position = p;
        var cam = Camera.Main(World);
        if (cam != null && p.Y < cam.ViewportToWorldPoint(Vector3.Zero).Y - margin) Object.SetActive(false);
    }
}
