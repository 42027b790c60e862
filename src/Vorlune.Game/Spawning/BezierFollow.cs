using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning;

/// <summary>
/// Flies its object along a chain of cubic Bézier routes, one after another and over again. Each
/// route object's first four children are its control points. A route takes 1 / speedModifier
/// seconds; the next one starts the frame after.
/// </summary>
public sealed class BezierFollow : Behaviour, IPreparesSpawns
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

    IEnumerator<Wait> GoByTheRoute(int routeNumber) => World.Sequences.Rent<Leg>().For(this, routeNumber);

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => world.Sequences.AddSpares<Leg>(copies);

    /// <summary>One route, flown a frame at a time at the end of each frame; a new leg starts the frame after.</summary>
    sealed class Leg : OwnedSequence<BezierFollow>
    {
        int _route;
        Vector2 _p0, _p1, _p2, _p3;

        public IEnumerator<Wait> For(BezierFollow owner, int routeNumber)
        {
            _route = routeNumber;
            return For(owner);
        }

        protected override bool Step(BezierFollow b)
        {
            if (State == 0)
            {
                State = 1;
                b.routeAllowed = false;
                var route = _route < b.routes.Length ? b.routes[_route] : null;
                if (route == null || route.ChildCount < 4)
                {
                    b.World.Log.Warn($"{b.Object.Name}: route {_route} has fewer than four control points");
                    State = -1;
                    return false; // stays on hold rather than fail every frame
                }
                _p0 = route.GetChild(0).Position2;
                _p1 = route.GetChild(1).Position2;
                _p2 = route.GetChild(2).Position2;
                _p3 = route.GetChild(3).Position2;
            }
            if (b.tParam < 1)
            {
                b.tParam += b.Time.FrameTime * b.speedModifier;
                b.catPosition = Bezier.CalculateCubicBezierPoint(b.tParam, _p0, _p1, _p2, _p3);
                b.Object.Position = new Vector3(b.catPosition.X, b.catPosition.Y, 0);
                return Yield(Wait.EndOfFrame);
            }
            b.tParam = 0;
            b.routeToGo += 1;
            if (b.routeToGo > b.routes.Length - 1) b.routeToGo = 0;
            b.routeAllowed = true;
            State = -1;
            return false;
        }
    }
}
