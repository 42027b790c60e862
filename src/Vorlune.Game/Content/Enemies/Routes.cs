using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Spawning;

namespace Vorlune.Game.Content.Enemies;

/// <summary>
/// The flight routes of the worlds, as route templates (four control-point children each), built
/// once. Every chain ends below or beside the field, where the flyer is removed. The view spans
/// x −3.4 … 3.4 and y −6 … 6; flyers enter above y = 6.
/// </summary>
public static class Routes
{
    static readonly Dictionary<string, SceneObject[]> Cache = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SceneObject[]> PathCache = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Swoops in from the upper left, sweeps through the middle and leaves bottom right.</summary>
    public static SceneObject[] SwoopLeft => Chain("SwoopLeft", [(-2.6f, 7.5f), (-3.2f, -1f), (2.8f, 2.5f), (2.4f, -8f)]);
    /// <summary>The mirror of <see cref="SwoopLeft"/>.</summary>
    public static SceneObject[] SwoopRight => Chain("SwoopRight", [(2.6f, 7.5f), (3.2f, -1f), (-2.8f, 2.5f), (-2.4f, -8f)]);
    /// <summary>An S down the middle of the field.</summary>
    public static SceneObject[] SCurve => Chain("SCurve", [(0f, 7.5f), (4.5f, 4f), (-4.5f, 0f), (0f, -8f)]);
    /// <summary>Drops in from the top left, hangs across the upper field, then climbs out to the right.</summary>
    public static SceneObject[] HookLeft => Chain("HookLeft",
        [(-2.4f, 7.5f), (-2.4f, 2.5f), (0f, 2.5f), (0.5f, 3.5f)],
        [(0.5f, 3.5f), (1.2f, 4.5f), (3f, 3.5f), (5f, 5.5f)]);
    /// <summary>The mirror of <see cref="HookLeft"/>.</summary>
    public static SceneObject[] HookRight => Chain("HookRight",
        [(2.4f, 7.5f), (2.4f, 2.5f), (0f, 2.5f), (-0.5f, 3.5f)],
        [(-0.5f, 3.5f), (-1.2f, 4.5f), (-3f, 3.5f), (-5f, 5.5f)]);
    /// <summary>A wide loop through the upper field, then a dive out of the bottom.</summary>
    public static SceneObject[] LoopDive => Chain("LoopDive",
        [(-3f, 7.5f), (-3f, 1f), (3f, 1f), (2.2f, 4f)],
        [(2.2f, 4f), (1.4f, 6.5f), (-1.5f, 5f), (-1f, -8f)]);

    /// <summary>Waypoints: enter, hold on the left of the upper field, cross to the right, then dive out.</summary>
    public static SceneObject[] CrossHold => Path("CrossHold", [(-1.6f, 7.5f), (-1.6f, 3.6f), (1.6f, 3.6f), (1.6f, 2.4f), (-1.6f, 2.4f), (0f, -8f)]);
    /// <summary>Waypoints: enter in the middle, zigzag down, leave.</summary>
    public static SceneObject[] ZigZag => Path("ZigZag", [(0f, 7.5f), (-2.4f, 4.5f), (2.4f, 2.5f), (-2.4f, 0.5f), (2.4f, -1.5f), (0f, -8f)]);

    static SceneObject[] Chain(string name, params (float X, float Y)[][] segments)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var c)) return c;
            c = new SceneObject[segments.Length];
            for (int s = 0; s < segments.Length; s++)
            {
                var route = SceneObject.CreateTemplate($"{name}/{s}");
                var r = route.AddBehaviour<Route>();
                r.controlPoints = new SceneObject[4];
                for (int i = 0; i < 4; i++)
                {
                    var p = SceneObject.CreateTemplate($"p{i}");
                    p.LocalPosition = new Vector3(segments[s][i].X, segments[s][i].Y, 0);
                    p.SetParent(route, false);
                    r.controlPoints[i] = p;
                }
                c[s] = route;
            }
            Cache[name] = c;
            return c;
        }
    }

    static SceneObject[] Path(string name, (float X, float Y)[] points)
    {
        lock (Gate)
        {
            if (PathCache.TryGetValue(name, out var w)) return w;
            w = new SceneObject[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                var p = SceneObject.CreateTemplate($"{name}/w{i}");
                p.LocalPosition = new Vector3(points[i].X, points[i].Y, 0);
                w[i] = p;
            }
            PathCache[name] = w;
            return w;
        }
    }
}
