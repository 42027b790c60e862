using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies;

/// <summary>
/// Gives an enemy that holds its post (a patroller) a limited stay: after <see cref="stay"/> seconds
/// its mover is switched off and it dives away down the field, where it is removed. Without this a
/// patroller nobody shoots down would sweep the upper field for the rest of the level.
/// </summary>
public sealed class Withdraw : Behaviour
{
    public float stay = 9f;
    public float diveSpeed = 3f;
    float age;
    bool leaving;

    public bool Leaving => leaving;

    protected override void OnEnabled()
    {
        age = 0;
        leaving = false;
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        age += dt;
        if (!leaving && age >= stay)
        {
            leaving = true;
            var mover = GetBehaviour<EnemySinosodialMove>();
            if (mover != null) mover.Enabled = false;
        }
        if (!leaving) return;
        var p = Object.Position;
        Object.Position = new Vector3(p.X, p.Y - diveSpeed * dt, 0);
    }
}
