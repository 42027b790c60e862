/*
 * Gives a backdrop test its own world and camera: the constructor makes the world current before
 * it creates the camera, tests add objects with Obj and advance time with Frames, and disposing
 * the fixture disposes the world.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Tests.Backdrop;

/// <summary>A world with a main camera at the origin (view 6.75 × 12 units), stepped at a fixed frame rate.</summary>
sealed class BackdropFixture : IDisposable
{
    public readonly World World = new();
    public readonly Camera Camera;

    public BackdropFixture()
    {
        World.MakeCurrent();
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        Camera = cam.AddBehaviour<Camera>();
    }

    /// <summary>
    /// Viewport (0, 0) is the lower left corner and (1, 1) the upper right, so the edges here are x
    /// ±3.375 and y ±6.
    /// </summary>
    public float Left => Camera.ViewportToWorldPoint(Vector3.Zero).X;
    public float Right => Camera.ViewportToWorldPoint(Vector3.One).X;
    public float Bottom => Camera.ViewportToWorldPoint(Vector3.Zero).Y;
    public float Top => Camera.ViewportToWorldPoint(Vector3.One).Y;

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) World.Frame(dt);
    }

    public SceneObject Obj(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    public void Dispose() => World.Dispose();
}
