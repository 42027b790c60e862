using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>
/// An orthographic camera. Viewport (0, 0) is the bottom-left of the view, (1, 1) the top-right.
/// With the default half-height of 6 and a 9:16 view it shows 6.75 × 12 world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize = 6f;
    public float Aspect = 9f / 16f;
    public Color Background = new(0.02f, 0.02f, 0.06f, 1);

    public float HalfWidth => OrthographicSize * Aspect;
    public float HalfHeight => OrthographicSize;

    /// <summary>The tag of the main camera's object.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The camera on the first active object tagged <see cref="MainTag"/>, as <see cref="World.FindWithTag"/> finds it.</summary>
    public static Camera? Main(World w) => World.FirstActive(w.MainCameraTagged)?.GetBehaviour<Camera>();

    /// <summary>The main camera of the running world.</summary>
    public static Camera? Main() => World.HasCurrent ? Main(World.Current) : null;

    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var c = Object.Position;
        return new Vector3(c.X + (v.X - 0.5f) * 2f * HalfWidth, c.Y + (v.Y - 0.5f) * 2f * HalfHeight, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var c = Object.Position;
        return new Vector3((p.X - c.X) / (2f * HalfWidth) + 0.5f, (p.Y - c.Y) / (2f * HalfHeight) + 0.5f, p.Z);
    }

    /// <summary>Reference pixels (1080 × 1920, origin bottom-left) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Input.InputState.ReferenceWidth, screen.Y / Input.InputState.ReferenceHeight, 0));

    public Vector2 WorldToScreenPoint(Vector3 p)
    {
        var v = WorldToViewportPoint(p);
        return new Vector2(v.X * Input.InputState.ReferenceWidth, v.Y * Input.InputState.ReferenceHeight);
    }
}
