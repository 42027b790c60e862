/*
 * Maps world points to window pixels with one scale per axis about the letterbox's centre,
 * flipping y because it grows upwards in the world and downwards in the window.
 */
using System.Numerics;
using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>The main camera's view mapped onto the letterboxed picture: world units to window pixels.</summary>
public readonly struct WorldView
{
    public readonly float CentreX, CentreY, CameraX, CameraY, PixelsPerUnitX, PixelsPerUnitY;
    public readonly Letterbox Box;

    public WorldView(Letterbox box, Vector2 camera, float halfWidth, float halfHeight)
    {
        Box = box;
        CentreX = box.X + box.Width * 0.5f;
        CentreY = box.Y + box.Height * 0.5f;
        CameraX = camera.X;
        CameraY = camera.Y;
        // A box 540 pixels wide with half width 3.375 gives 80 pixels per unit; a half size of
        // zero or less falls back to 1.
        PixelsPerUnitX = halfWidth > 0 ? box.Width / (2 * halfWidth) : 1;
        PixelsPerUnitY = halfHeight > 0 ? box.Height / (2 * halfHeight) : 1;
    }

    public static WorldView Of(Letterbox box, Camera? camera)
    {
        // Without a placed camera the view sits at the origin, 12 units high and 6.75 wide (9:16).
        if (camera == null || camera.Object == null) return new WorldView(box, Vector2.Zero, 6f * 9f / 16f, 6f);
        var p = camera.Object.Position;
        return new WorldView(box, new Vector2(p.X, p.Y), camera.HalfWidth, camera.HalfHeight);
    }

    /// <summary>A world point (x, y) in window pixels.</summary>
    public Vector2 ToWindow(float x, float y) =>
        new(CentreX + (x - CameraX) * PixelsPerUnitX, CentreY - (y - CameraY) * PixelsPerUnitY);
}
