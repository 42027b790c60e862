using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Draws a chain of cubic Bézier segments through its control points (3 × n + 1 points for n
/// segments) as a line of 50 pieces per segment, redrawn every frame so moving points are followed.
/// A chain one or two points short of full (3 × n points) still draws n segments: the last one
/// ends on the last point.
/// </summary>
public sealed class Bezier : Behaviour
{
    public SceneObject[] controlPoints = Array.Empty<SceneObject>();
    public LineDrawer? lineRenderer;
    int curveCount;
    public int layerOrder;
    const int SEGMENT_COUNT = 50;

    public int CurveCount => curveCount;

    /// <summary>B(t) = u³·p0 + 3·u²·t·p1 + 3·u·t²·p2 + t³·p3, with u = 1 − t.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        float uu = u * u, tt = t * t;
        return uu * u * p0 + 3 * uu * t * p1 + 3 * u * tt * p2 + tt * t * p3;
    }

    public static Vector2 CalculateCubicBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float u = 1 - t;
        float uu = u * u, tt = t * t;
        return uu * u * p0 + 3 * uu * t * p1 + 3 * u * tt * p2 + tt * t * p3;
    }

    protected override void OnStarted()
    {
        lineRenderer ??= GetBehaviour<LineDrawer>();
        if (lineRenderer != null) lineRenderer.SortingOrder = layerOrder;
        curveCount = (controlPoints?.Length ?? 0) / 3;
    }

    protected override void OnFrame()
    {
        var line = lineRenderer;
        if (line == null || controlPoints == null || controlPoints.Length == 0 || !controlPoints[0].Live()) return;
        line.SetPoint(0, controlPoints[0].Position);
        int last = controlPoints.Length - 1;
        for (int j = 0; j < curveCount; j++)
        {
            int n = j * 3;
            var p0 = controlPoints[Math.Min(n, last)].Position;
            var p1 = controlPoints[Math.Min(n + 1, last)].Position;
            var p2 = controlPoints[Math.Min(n + 2, last)].Position;
            var p3 = controlPoints[Math.Min(n + 3, last)].Position;
            for (int i = 1; i <= SEGMENT_COUNT; i++)
            {
                float t = i / (float)SEGMENT_COUNT;
                line.PointCount = j * SEGMENT_COUNT + i + 1;
                line.SetPoint(j * SEGMENT_COUNT + i, CalculateCubicBezierPoint(t, p0, p1, p2, p3));
            }
        }
    }
}
