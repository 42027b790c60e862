/*
 * Flies two kinds of missile through simulated time in an EnemyFixture and compares where they end
 * up with speed multiplied by time. PlayerMissile is handed its target and steers its Body2D,
 * while PlayerMissileTwo finds a target by tag and goes through a hover and a dive. The helpers
 * Missile and Diver only assemble the objects, so a test must run frames before it can read any
 * flight. Ranges leave room for the size of a frame step.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Player.Missiles;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Missiles;

/// <summary>The missile given its target by the scene, and the one that picks a kind-01 enemy, hovers and dives.</summary>
public class GuidedMissileTests
{
    /// <summary>
    /// The target may be null, and it is set before the first frame runs. The body carries the
    /// velocity, and the small trigger area is what can touch an enemy.
    /// </summary>
    static PlayerMissile Missile(EnemyFixture f, Vector2 at, SceneObject? target)
    {
        var o = f.W.CreateObject("PlayerMissile");
        o.Position = new Vector3(at, 0);
        o.AddBehaviour<Body2D>();
        o.AddBehaviour<TriggerArea>().Radius = 0.2f;
        var m = o.AddBehaviour<PlayerMissile>();
        m.target = target;
        return m;
    }

    /// <summary>
    /// Turns the local X axis by the object's rotation and measures its angle in degrees,
    /// counterclockwise from the right. No rotation gives 0 and a quarter turn to the left gives
    /// 90, so this missile's nose is its local X axis.
    /// </summary>
    static float Heading(SceneObject o)
    {
        var right = Vector3.Transform(Vector3.UnitX, o.Rotation);
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    [Fact]
    public void The_missile_flies_at_two_units_a_second_straight_at_its_target_while_its_nose_turns_more_slowly()
    {
        using var f = new EnemyFixture();
        var target = f.W.CreateObject("Mark"); // no trigger area: nothing to hit
        target.Position = new Vector3(0, 4, 0);
        var m = Missile(f, Vector2.Zero, target);
        f.RunFor(1f);
        Assert.Equal(new Vector2(0, 2), m.Object.GetBehaviour<Body2D>()!.Velocity);
        Assert.InRange(m.Object.Position.Y, 1.9f, 2.05f);
        Assert.Equal(0f, m.Object.Position.X, 4);
        // Closing the gap by the frame time each frame covers about 63% of it in one second: 0.63
        // × 90 is roughly 57°, inside the range.
        Assert.InRange(Heading(m.Object), 45f, 75f); // turning towards 90° at a blend of frame time × 1 a frame
        f.RunFor(1.1f);
        // Flying straight on for 2.1 s would give y 4.2, so staying within 0.05 of 4 shows that
        // the course turns back at the target.
        Assert.InRange(m.Object.Position.Y, 3.95f, 4.05f); // reached it in about 2 s

        // a target that moves aside is followed: the course is set afresh every frame
        target.Position = new Vector3(4, 4, 0);
        f.RunFor(0.1f);
        var v = m.Object.GetBehaviour<Body2D>()!.Velocity;
        Assert.Equal(2f, v.Length(), 3);
        // With a speed of 2, an X above 1.9 leaves at most about 0.6 for Y, so the course is
        // almost fully sideways.
        Assert.True(v.X > 1.9f, $"velocity {v}");
    }

    [Fact]
    public void Without_a_target_the_missile_is_left_alone()
    {
        using var f = new EnemyFixture();
        var m = Missile(f, new Vector2(1, 1), null);
        // A velocity set by hand must survive untouched, which shows that a missile without a
        // target neither steers nor stops.
        m.Object.GetBehaviour<Body2D>()!.Velocity = new Vector2(0, 3);
        f.RunFor(0.5f);
        Assert.Equal(new Vector2(0, 3), m.Object.GetBehaviour<Body2D>()!.Velocity);
        Assert.Equal(Quaternion.Identity, m.Object.Rotation);
    }

    [Theory]
    [InlineData("EnemyShip03Tag", true)]
    [InlineData("EnemyShip00Tag", true)]
    [InlineData("Boss04Tag", true)]
    [InlineData("EnemyShipFighter03Tag", false)] // no missile hurts fighters
    public void A_missile_hurts_what_its_list_names_and_goes_or_passes_through(string tag, bool hits)
    {
        using var f = new EnemyFixture();
        var enemy = f.Body("Enemy", tag, new Vector2(0, 1));
        // The health class depends on the tag, so it is looked up and created by type; it must be
        // both a Behaviour and an IHealth.
        var type = HealthClassMap.ClassFor(tag)!;
        var health = (IHealth)enemy.AddBehaviour((Behaviour)Activator.CreateInstance(type)!);
        // With 1000 health a hit of 70 cannot kill, so the loss can be read from a living enemy.
        if (health is EnemyHealthFamily family) family.maxHealth = 1000;
        if (health is Vorlune.Game.Enemies.Bosses.BossHealth boss) boss.maxHealth = 1000;
        // Current health is read through the concrete class; a health class outside these two
        // families reads as NaN.
        float Hp() => health switch { EnemyHealthFamily e => e.curHealth, Vorlune.Game.Enemies.Bosses.BossHealth b => b.curHealth, _ => float.NaN };
        var m = Missile(f, new Vector2(0, -1), enemy);
        m.damage = 70;
        f.Frames(1);
        float before = Hp();
        // The missile starts 2 units below the enemy and flies 2 units a second, so 1.5 s is
        // enough to reach it.
        f.RunFor(1.5f);
        Assert.Equal(hits ? before - 70 : before, Hp());
        // A missile that is either destroyed or switched off counts as gone; one that passes
        // through must be alive and active.
        Assert.Equal(hits, !m.Object.Live() || !m.Object.ActiveSelf);
    }

    static PlayerMissileTwo Diver(EnemyFixture f, Vector2 at)
    {
        var o = f.W.CreateObject("PlayerMissileTwo");
        o.Position = new Vector3(at, 0);
        return o.AddBehaviour<PlayerMissileTwo>();
    }

    [Fact]
    public void Without_kind_01_enemies_the_diver_stays_put_and_leaves_after_a_second()
    {
        using var f = new EnemyFixture();
        f.Body("Other", Tags.EnemyShipTag(2), new Vector2(0, 3)); // only kind 01 is looked for
        var m = Diver(f, new Vector2(1, 1));
        // The checks at 0.95 s and 1.05 s bracket the one-second life.
        f.RunFor(0.95f);
        Assert.True(m.Object.ActiveSelf);
        Assert.Null(m.Target);
        Assert.Equal(new Vector3(1, 1, 0), m.Object.Position);
        f.RunFor(0.1f);
        Assert.False(m.Object.ActiveSelf);
    }

    [Fact]
    public void The_diver_picks_each_of_three_enemies_about_a_third_of_the_time()
    {
        using var f = new EnemyFixture();
        var enemies = Enumerable.Range(0, 3).Select(i => f.Body($"E{i}", Tags.EnemyShipTag(1), new Vector2(i - 1, 4))).ToArray();
        var missiles = Enumerable.Range(0, 600).Select(_ => Diver(f, Vector2.Zero)).ToList();
        f.Frames(1);
        Assert.All(missiles, m => Assert.Contains(m.Target, enemies));
        // An even choice gives 200 of 600 to each enemy. The margin of 50 is over four standard
        // deviations (about 11.5), so chance alone should rarely break this.
        foreach (var e in enemies) Assert.InRange(missiles.Count(m => m.Target == e), 150, 250);
    }

    [Fact]
    public void The_diver_hovers_towards_five_above_its_target_then_dives_to_two_above_it_and_a_reused_one_keeps_both()
    {
        using var f = new EnemyFixture();
        var enemy = f.Body("E", Tags.EnemyShipTag(1), new Vector2(0, 10));
        var m = Diver(f, Vector2.Zero);
        f.Frames(1);
        f.RunFor(1.4f);
        Assert.False(m.Diving);
        Assert.InRange(m.Object.Position.Y, 1.35f, 1.45f); // 1 unit a second towards y 15
        // The dive must begin between about 1.4 s and 1.55 s.
        f.RunFor(0.15f);
        Assert.True(m.Diving);
        // From about y 1.5 the dive covers 10.5 units at 20 a second, which takes some 0.53 s, so
        // 0.6 s reaches the end point exactly.
        f.RunFor(0.6f);
        Assert.Equal(new Vector3(0, 12, 0), m.Object.Position); // 20 units a second, stopping at y 12

        // back from the pool: the same target and still diving
        m.Object.SetActive(false);
        m.Object.Position = Vector3.Zero;
        m.Object.SetActive(true);
        f.RunFor(0.3f);
        Assert.Same(enemy, m.Target);
        Assert.True(m.Diving);
        // Diving gives 20 × 0.3 = 6 units; a fresh hover would have climbed only 0.3.
        Assert.InRange(m.Object.Position.Y, 5.5f, 6.5f);
    }
}
