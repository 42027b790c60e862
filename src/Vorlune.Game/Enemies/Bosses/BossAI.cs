using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// A simple swaying shooter: it swings side to side about where it started (on the game clock, so
/// the sway keeps its phase however the frames fall) and drops a fresh bullet about every
/// <see cref="shootInterval"/> seconds.
/// </summary>
public sealed class BossAI : Behaviour
{
    public float speedMult = 1f;
    public float rangeMult = 1f;
    public SceneObject? bullet;
    public float shootInterval = 1f;
    float basex;
    float shootTimeAc;

    protected override void OnStarted() => basex = Object.Position.X;

    protected override void OnFrame()
    {
        var p = Object.Position;
        float x = basex + rangeMult * MathF.Sin(Time.GameClock * speedMult / rangeMult);
        Object.Position = new Vector3(x, p.Y, p.Z);

        float dt = Time.FrameTime;
        if (shootTimeAc + dt > shootInterval)
        {
            if (bullet != null) World.Instantiate(bullet, Object.Position, bullet.LocalRotation);
            shootTimeAc = 0f;
        }
        else shootTimeAc += dt;
    }
}
