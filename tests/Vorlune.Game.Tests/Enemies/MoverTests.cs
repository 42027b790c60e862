/*
 * Steps the enemy movers frame by frame and checks where they go and what touching the ship does.
 * Positions are compared within tolerances that allow for frame-sized steps, except under frozen
 * time, where they must match exactly. Each test builds its movers in a fresh fixture and sets
 * their fields before the first frame.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Tests.Enemies;

public class MoverTests
{
    [Theory]
    [InlineData(6f, -1)] // farther than the stopping distance: closes in
    [InlineData(3f, 0)]  // between retreat and stopping distance: holds
    [InlineData(1f, 1)]  // closer than the retreat distance: backs off
    public void The_chaser_closes_holds_or_backs_off_by_distance(float distance, int sign)
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -4));
        var o = f.W.CreateObject("Chaser");
        o.Position = new Vector3(0, -4 + distance, 0);
        var c = o.AddBehaviour<EnemyControl01AI>();
        c.speed = 1f;
        c.stoppingDistance = 5f;
        c.retreatDistance = 2f;
        f.Frames(6);
        // The ship is at y = -4, so y + 4 is the present distance and moved is its change.
        // Starting at distance 6, a chaser that ends at y = 1.9 gives 5.9 - 6 = -0.1, which is
        // closing in.
        float moved = (o.Position.Y + 4) - distance;
        Assert.Equal(sign, Math.Abs(moved) < 1e-4f ? 0 : Math.Sign(moved));
        // At speed 1, six frames of 1/60 s allow at most 0.1 units; the extra one per cent is for
        // rounding.
        Assert.InRange(Math.Abs(moved), 0f, 6 * EnemyFixture.Dt * 1.01f);
    }

    [Fact]
    public void The_patroller_turns_past_seven_and_mirrors_its_sprite()
    {
        using var f = new EnemyFixture();
        var o = f.W.CreateObject("Patroller");
        var p = o.AddBehaviour<EnemySinosodialMove>();
        float maxX = 0, minX = 0;
        bool mirroredOnTheWayBack = false;
        // 480 frames make 8 seconds, in which the patroller is expected to reach both turning
        // points.
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Frames(1);
            maxX = MathF.Max(maxX, o.Position.X);
            minX = MathF.Min(minX, o.Position.X);
            if (!p.facingRight && o.LocalScale.X < 0) mirroredOnTheWayBack = true;
        }
        // The turn comes only after 7 has been passed, so an overshoot of up to 0.2 is accepted.
        Assert.InRange(maxX, 7f, 7.2f);
        Assert.InRange(minX, -7.2f, -7f);
        Assert.True(mirroredOnTheWayBack);
        Assert.Equal(p.facingRight, o.LocalScale.X > 0); // the sprite always faces the way it flies
    }

    [Fact]
    public void A_meteor_bursts_on_the_ship_without_hurting_it_and_leaves_no_spent_burst_behind()
    {
        using var f = new EnemyFixture();
        var (ship, hull, _) = f.Ship(new Vector2(0, 0));
        var burst = EnemyFixture.Marker("MeteorBurst");
        // The radii of 0.3 and 0.4 add up to 0.7, so at 0.2 apart the meteor overlaps the ship
        // from the start.
        var m = f.Body("Meteor", "Untagged", new Vector2(0, 0.2f));
        m.AddBehaviour<MeteorControl>().Explosion01 = burst;
        // Four frames last about 0.067 s, longer than one 0.02 s physics step, so the contact can
        // be noticed and the burst handed out.
        f.Frames(4);
        Assert.True(m.Destroyed);
        Assert.Equal(1, f.Handed("MeteorBurst"));
        Assert.Equal(300f, hull.curHealth);
    }

    [Fact]
    public void A_diver_rams_once_per_touch_and_is_removed_once_off_the_field()
    {
        using var f = new EnemyFixture();
        var (ship, hull, _) = f.Ship(new Vector2(0, 0));
        var d = f.Body("Diver", Tags.EnemyShipTag(0), new Vector2(0, 0.3f));
        d.AddBehaviour<SpriteRenderer>();
        d.AddBehaviour<Enemy00Control>();
        d.AddBehaviour<RemoveOffField>();
        f.Frames(10);
        // A ram costs 50 of 300 points. Ten frames span several physics steps, so damage dealt on
        // each step of the overlap would leave less than 250.
        Assert.Equal(250f, hull.curHealth);
        Assert.InRange(d.GetBehaviour<SpriteRenderer>()!.Color.G, 0.05f, 0.95f); // flashed and easing back to white
        f.RunFor(4f);
        Assert.Equal(250f, hull.curHealth);
        Assert.True(d.Destroyed, "a diver that leaves the bottom of the field is removed");
    }

    [Fact]
    public void Frozen_time_stops_every_mover()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -4));
        var diver = f.W.CreateObject("Diver"); diver.AddBehaviour<Enemy03Control>();
        var chaser = f.W.CreateObject("Chaser"); chaser.AddBehaviour<EnemyControl01AI>().speed = 2f;
        var meteor = f.W.CreateObject("Meteor"); meteor.AddBehaviour<MeteorControl>();
        // The movers get two ordinary frames first, so that the freeze is tested on movers already
        // running.
        f.Frames(2);
        // Vector3 is a value type, so the array keeps the positions of this moment even if the
        // objects move later.
        var before = new[] { diver.Position, chaser.Position, meteor.Position };
        // Frames are still run with their usual length; only the clock's scale is zero, so a mover
        // that ignored the scale would drift and fail the exact comparison.
        f.W.Clock.TimeScale = 0;
        f.Frames(30);
        Assert.Equal(before, new[] { diver.Position, chaser.Position, meteor.Position });
    }
}
