/*
 * Checks movement along curves and waypoints by running small scenes frame by frame and reading
 * positions afterwards. One test computes a Bezier point directly. The others place control points
 * through Points, attach a behaviour to an object, advance the fixture's world, and compare where
 * the object or drawn line ended up. The follower tests rely on a flight along one route taking
 * about two seconds, so one second means halfway. Several tests finish by asserting that the world
 * logged no errors.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Spawning;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Waves;

public class FlightPathTests
{
    [Fact]
    public void The_cubic_bezier_point_halfway_along_an_arch()
    {
        // At t = 0.5 the four weights are 1/8, 3/8, 3/8 and 1/8, so X = 3/8 + 1/8 = 0.5 and Y =
        // 3/8 + 3/8 = 0.75. The curve stays below the height of its middle control points.
        var p = Bezier.CalculateCubicBezierPoint(0.5f, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        Assert.Equal(0.5f, p.X, 5);
        Assert.Equal(0.75f, p.Y, 5);
    }

    /// <summary>
    /// The array keeps the order of the arguments, which is the order in which a curve or walker
    /// uses the points.
    /// </summary>
    static SceneObject[] Points(EnemyFixture f, params (float X, float Y, float Z)[] at) =>
        at.Select((p, i) => { var o = f.W.CreateObject($"p{i}"); o.Position = new Vector3(p.X, p.Y, p.Z); return o; }).ToArray();

    /// <summary>
    /// Segments are the point count divided by 3 without remainder, and the line has 50 points per
    /// segment plus one for the start: 7 points give 2 segments and 2 * 50 + 1 = 101.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 101)]
    [InlineData(5, 1, 51)]
    [InlineData(6, 2, 101)]  // 3n points: the last segment ends on the last point
    [InlineData(3, 1, 51)]
    public void The_drawn_curve_has_fifty_pieces_per_segment(int points, int segments, int linePoints)
    {
        using var f = new EnemyFixture();
        var o = f.W.CreateObject("Curve");
        var line = o.AddBehaviour<LineDrawer>();
        var b = o.AddBehaviour<Bezier>();
        b.controlPoints = Points(f, Enumerable.Range(0, points).Select(i => ((float)i, (float)(i % 2), 0f)).ToArray());
        f.Frames(2);
        Assert.Equal(segments, b.CurveCount);
        Assert.Equal(linePoints, line.PointCount);
        // Segment ends lie at every third index, capped at the last point: 7 points end on index
        // 6, 6 points on index 5, and 5 points on index 3, leaving index 4 unused.
        Assert.Equal(b.controlPoints[Math.Min(segments * 3, points - 1)].Position, line.GetPoint(linePoints - 1));
        Assert.Equal(0, f.W.ErrorCount);
    }

    [Fact]
    public void A_single_route_is_flown_again_from_its_start()
    {
        using var f = new EnemyFixture();
        var route = f.W.CreateObject("Route");
        foreach (var p in Points(f, (0, 0, 0), (0, 2, 0), (2, 2, 0), (2, 0, 0))) p.SetParent(route, false);
        var o = f.W.CreateObject("Flyer");
        var bf = o.AddBehaviour<BezierFollow>();
        bf.routes = [route];
        f.RunFor(1.9f);
        // 1.9 s is still on the first pass; the next 0.2 s crosses the two-second end. With a
        // single route the index comes back to 0.
        Assert.True(o.Position.X > 1.8f, "near the end of the route after almost two seconds");
        f.RunFor(0.2f);
        Assert.True(o.Position.X < 0.2f, "back at the start of the route");
        Assert.Equal(0, bf.RouteToGo);
    }

    [Fact]
    public void A_flyer_made_from_the_parts_of_one_shot_down_mid_route_flies_its_own_route_from_the_start()
    {
        using var f = new EnemyFixture();
        SceneObject Route(float x)
        {
            var route = f.W.CreateObject($"Route{x}");
            foreach (var p in Points(f, (x, 0, 0), (x, 2, 0), (x + 2, 2, 0), (x + 2, 0, 0))) p.SetParent(route, false);
            return route;
        }
        var template = SceneObject.CreateTemplate("Flyer");
        template.AddBehaviour<BezierFollow>();
        var first = f.W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var firstPart = first.GetBehaviour<BezierFollow>()!;
        firstPart.routes = [Route(0)];
        f.RunFor(1f);
        // The arch is 2 high, so its middle is at 0.75 * 2 = 1.5. The flyer must be well under way
        // when destroyed, or no leftover progress could show up later.
        Assert.True(first.Position.Y > 1f, "halfway along the first route");
        f.W.Destroy(first);
        f.Frames(3); // the parts rest a frame and two physics steps before they are used again

        var second = f.W.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(firstPart, second.GetBehaviour<BezierFollow>());
        firstPart.routes = [Route(10)];
        f.Frames(1);
        // Progress kept from the first flight would put the flyer near x = 11 here, so staying
        // within 0.1 of x = 10 shows that it began again.
        Assert.InRange(second.Position.X, 10f, 10.1f);
        Assert.InRange(second.Position.Y, 0f, 0.1f);
        f.RunFor(1f);
        // Halfway along the second route, x is 10 + 0.5 * 2 = 11.
        Assert.InRange(second.Position.X, 10.9f, 11.1f);
        Assert.Equal(0, f.W.ErrorCount);
    }

    [Fact]
    public void A_waypoint_off_the_plane_is_never_reached()
    {
        using var f = new EnemyFixture();
        var o = f.W.CreateObject("Walker");
        var path = o.AddBehaviour<FollowThePath>();
        path.waypoints = Points(f, (0, 0, 0), (1, 0, 0), (1, 1, 1), (0, 1, 0));
        f.RunFor(3f);
        // The third waypoint has z = 1 while the walker keeps z = 0. It arrives at x = 1, y = 1
        // but never equals the waypoint, so the index stays at 2.
        Assert.Equal(new Vector3(1, 1, 0), o.Position);
        Assert.Equal(2, path.waypointIndex);
    }
}
