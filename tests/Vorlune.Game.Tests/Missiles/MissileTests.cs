/*
 * Checks how hornet and homing missiles choose, keep and lose their targets. Hornets come out of
 * the shared PoolingManager and already hold a target when they are handed over, so the tests read
 * it without running a frame. Their search marks enemies through IsTarget, and marked enemies are
 * passed over by later hornets, so the order in which enemies are created and hornets are taken
 * matters. Homing missiles are built directly and are given a frame to find a target.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Missiles;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Missiles;

public class MissileTests
{
    /// <summary>
    /// A test must take its hornets from one and the same template to get a used one back. The
    /// speed of 5 is what the distance checks below are worked out from.
    /// </summary>
    static SceneObject HornetTemplate()
    {
        var t = SceneObject.CreateTemplate("HornetMissileBullet");
        t.AddBehaviour<Body2D>();
        t.AddBehaviour<PlayerHornetMissile>().missileSpeed = 5f;
        return t;
    }

    /// <summary>
    /// With targeted set, the enemy looks as if another hornet had already claimed it.
    /// </summary>
    static SceneObject Kind01(EnemyFixture f, Vector2 at, bool targeted = false)
    {
        var o = f.Body("Orb", Tags.EnemyShipTag(1), at);
        o.AddBehaviour<IsTarget>().IsTargeted = targeted;
        return o;
    }

    [Fact]
    public void Two_hornets_take_the_two_enemies_nearest_first_and_never_the_same()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -5));
        // searched in creation order: the nearer one comes first, so the first search marks only it
        var near = Kind01(f, new Vector2(-1, 1));
        var far = Kind01(f, new Vector2(2, 4));
        Kind01(f, new Vector2(0, -2)); // too close to the ship to be chosen
        // This one lies 7.5 from the launch point and the far one about 8.7, so the second hornet
        // can only end up with the far one by respecting the mark.
        Kind01(f, new Vector2(0, 3), targeted: true);
        f.Frames(1);
        var t = HornetTemplate();
        var first = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity).GetBehaviour<PlayerHornetMissile>()!;
        var second = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity).GetBehaviour<PlayerHornetMissile>()!;
        Assert.Same(near, first.Target);
        Assert.Same(far, second.Target);
        Assert.True(near.GetBehaviour<IsTarget>()!.IsTargeted);
        Assert.True(far.GetBehaviour<IsTarget>()!.IsTargeted);
        f.RunFor(1f);
        // The hornet starts about 5.6 from its target and flies about 5 units in the second;
        // asking for more than 4 leaves room for the turn.
        Assert.True(Vector2.Distance(first.Object.Position2, near.Position2) < Vector2.Distance(new Vector2(0, -4.5f), near.Position2) - 4f);
    }

    [Fact]
    public void A_search_marks_every_enemy_that_is_nearest_so_far_when_visited()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -5));
        // The far enemy is created first and so visited first. It is nearest so far and gets
        // marked, then the near one beats it and is marked too.
        var far = Kind01(f, new Vector2(2, 4));
        var near = Kind01(f, new Vector2(-1, 1));
        f.Frames(1);
        var t = HornetTemplate();
        var first = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity).GetBehaviour<PlayerHornetMissile>()!;
        var second = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity).GetBehaviour<PlayerHornetMissile>()!;
        Assert.Same(near, first.Target);
        Assert.True(far.GetBehaviour<IsTarget>()!.IsTargeted);
        // One search has used up both enemies, so the second hornet finds none left although only
        // one is being chased.
        Assert.Null(second.Target);
    }

    [Fact]
    public void A_hornet_without_a_target_flies_along_its_nose_and_goes_back_to_the_pool_off_screen()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -5));
        var t = HornetTemplate();
        // An unrotated hornet points up, so a turn of -90° points it right.
        var m = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4, 0), MathX.ZRotation(-90)); // nose to the right
        f.RunFor(0.5f);
        // Half a second at speed 5 is about 2.5 units, all of it along X.
        Assert.True(m.Position.X > 2f && MathF.Abs(m.Position.Y + 4) < 0.01f, $"at {m.Position}");
        f.RunFor(1f);
        // Being inactive is how a pooled hornet shows that it has been returned.
        Assert.False(m.ActiveSelf);
    }

    [Fact]
    public void A_reused_hornet_whose_old_target_died_flies_straight_even_when_that_enemy_is_respawned()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -5));
        var orb = SceneObject.CreateTemplate("Orb");
        orb.Tag = Tags.EnemyShipTag(1);
        // The mark is cleared on the template so that the spawned enemy starts out free to be
        // chosen.
        orb.AddBehaviour<IsTarget>().IsTargeted = false;
        var enemy = f.W.Spawn(orb, new Vector3(-1, 2, 0), Quaternion.Identity);
        f.Frames(1);
        var t = HornetTemplate();
        var hornet = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity);
        Assert.Same(enemy, hornet.GetBehaviour<PlayerHornetMissile>()!.Target);
        hornet.SetActive(false); // back in the pool, still holding its target
        f.W.Destroy(enemy);
        f.Frames(5);
        var respawned = f.W.Spawn(orb, new Vector3(3, -4.5f, 0), Quaternion.Identity); // right beside the hornet's launch point
        // The respawn hands back the very same object, so a hornet that only compared references
        // could not tell that its old target had died.
        Assert.Same(enemy, respawned);

        var again = PoolingManager.singleton.GetPooledInstance(t, new Vector3(0, -4.5f, 0), Quaternion.Identity); // nose up
        // The test means something only if this is the hornet that held the old target.
        Assert.Same(hornet, again);
        f.RunFor(0.3f);

        Assert.Null(again.GetBehaviour<PlayerHornetMissile>()!.Target);
        // In 0.3 s it should climb about 1.5 units, from -4.5 to -3. Any pull towards the
        // respawned enemy on the right would show in X.
        Assert.True(MathF.Abs(again.Position.X) < 0.01f && again.Position.Y > -4f, $"at {again.Position}");
    }

    /// <summary>
    /// Rotation is in degrees about Z, and 0 points the missile up. It is not pooled, so each call
    /// makes a new one.
    /// </summary>
    static HomingMissile Homing(EnemyFixture f, Vector2 at, float rotation = 0)
    {
        var o = f.W.CreateObject("HomingMissile");
        o.Position = new Vector3(at, 0);
        o.RotationZ = rotation;
        o.AddBehaviour<Body2D>();
        return o.AddBehaviour<HomingMissile>();
    }

    [Fact]
    public void The_homing_missile_chases_the_nearest_candidate_turning_at_its_rate()
    {
        using var f = new EnemyFixture();
        f.Body("Far", Tags.FighterTag(3), new Vector2(3, 5));
        var left = f.Body("Left", Tags.EnemyShipTag(4), new Vector2(-2, 0));
        var m = Homing(f, Vector2.Zero);
        f.Frames(1);
        // Both tags are candidates, so distance decides: 2 to the left one against about 5.8 to
        // the far one.
        Assert.Same(left, m.target);
        f.Frames(2);
        // Only three frames have run, so the missile has hardly turned and the target is still
        // well to its side. Positive values turn left, and the comparison rounds to whole numbers.
        Assert.Equal(200f, m.GetBehaviour<Body2D>()!.AngularVelocity, 0); // target 90° to the left: full turn rate, leftwards
    }

    [Fact]
    public void A_homing_missile_whose_target_is_gone_flies_on_and_is_removed_off_screen()
    {
        using var f = new EnemyFixture();
        var target = f.Body("Target", Tags.EnemyShipTag(2), new Vector2(0, 5));
        var m = Homing(f, new Vector2(0, -3));
        f.Frames(2);
        // The missile has had two frames to lock on, and this was the only candidate, so nothing
        // else can draw it afterwards.
        f.W.Destroy(target);
        f.RunFor(0.5f);
        var at = m.Object.Position;
        // It has to climb more than 2 units from -3 after losing its target, which rules out
        // stopping where it was.
        Assert.True(at.Y > -1f);
        f.RunFor(3f);
        // Either way of removal is accepted: destroyed or switched off.
        Assert.True(m.Object.Destroyed || !m.Object.ActiveSelf);
    }
}
