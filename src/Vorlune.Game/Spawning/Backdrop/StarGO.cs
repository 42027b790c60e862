using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>One backdrop star: drifts by its speed and wraps from the bottom edge to the top at a new x.</summary>
public sealed class StarGO : Behaviour
{
    /// <summary>Units per second; negative moves down.</summary>
    public float speed;

    protected override void OnFrame()
    {
        var p = Object.Position;
        p.Y += speed * Time.FrameTime;
        var cam = Camera.Main(World);
        if (cam != null)
        {
            var bottomLeft = cam.ViewportToWorldPoint(new Vector3(0, 0, 0));
            if (p.Y < bottomLeft.Y)
            {
                var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
                p.Y = topRight.Y;
                p.X = World.Random.Range(bottomLeft.X, topRight.X);
            }
        }
        Object.Position = p;
    }
}
