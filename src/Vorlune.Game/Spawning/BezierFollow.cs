using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Flies its object along a chain of cubic Bézier routes, one after another and over again. Each
/// route object's first four children are its control points. A route takes 1 / speedModifier
/// seconds; the next one starts the frame after.
/// </summary>
public sealed class BezierFollow : Behaviour
{
    public SceneObject[] routes = Array.Empty<SceneObject>();
    int routeToGo;
    float tParam;
    Vector2 catPosition;
    public float speedModifier = 0.5f;
    bool routeAllowed = true;
    bool reported;

    public int RouteToGo => routeToGo;
    public float TParam => tParam;

    protected override void OnFrame()
    {
        if (!routeAllowed) return;
        if (routes == null || routes.Length == 0)
        {
            if (!reported) { reported = true; World.Log.Warn($"{Object.Name}: no routes to fly"); }
            return;
        }
        StartSequence(GoByTheRoute(routeToGo));
    }

    IEnumerator<Wait> GoByTheRoute(int routeNumber)
    {
        routeAllowed = false;
        var route = routeNumber < routes.Length ? routes[routeNumber] : null;
        if (route == null || route.ChildCount < 4)
        {
            World.Log.Warn($"{Object.Name}: route {routeNumber} has fewer than four control points");
            yield break; // stays on hold rather than fail every frame
        }
        var p0 = route.GetChild(0).Position2;
        var p1 = route.GetChild(1).Position2;
        var p2 = route.GetChild(2).Position2;
        var p3 = route.GetChild(3).Position2;
        while (tParam < 1)
        {
            tParam += Time.FrameTime * speedModifier;
            catPosition = Bezier.CalculateCubicBezierPoint(tParam, p0, p1, p2, p3);
            Object.Position = new Vector3(catPosition.X, catPosition.Y, 0);
            yield return Wait.EndOfFrame;
        }
        tParam = 0;
        routeToGo += 1;
        if (routeToGo > routes.Length - 1) routeToGo = 0;
        routeAllowed = true;
    }
}
