using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Pickups;

/// <summary>
/// Lets a dropped pickup or coin sink slowly down the screen with a soft sideways bob, so it can be
/// flown to; it is removed once below the view.
/// </summary>
public sealed class DriftDown : Behaviour
{
    public float speed = 0.6f;
    public float bobAmplitude = 0.12f;
    public float bobFrequency = 1.6f;
    float age;
    float lastBob;

    protected override void OnEnabled()
    {
        age = 0;
        lastBob = 0;
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        age += dt;
        float bob = MathF.Sin(age * bobFrequency * MathF.Tau) * bobAmplitude;
        var p = Object.Position;
        p = new Vector3(p.X + bob - lastBob, p.Y - speed * dt, p.Z);
        lastBob = bob;
        Object.Position = p;
        if (PlayField.IsBeyond(p, 2f, 0.8f, 100f)) Retire.Remove(Object);
    }
}
