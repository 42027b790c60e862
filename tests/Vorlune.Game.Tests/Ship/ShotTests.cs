/*
 * Checks how the player's shots move, whom they hurt, how often, and how they go back to the pool.
 * Some tests place a shot straight from ShotTemplates.Shared through PoolingManager, without
 * launching the ship; the multi-cannon and ion beam tests launch it and switch the weapon on by
 * message. Enemy builds targets with so many points that they outlast the test, and Hull reads
 * what is left, so the damage is the difference from 100000.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Ship;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Tests.Ship;

public class ShotTests
{
    /// <summary>
    /// Makes a target from a tag, a round trigger area and a health behaviour. Kind 5 gets
    /// EnemyHealth05 and any other kind EnemyHealth00, since some shots treat the kinds
    /// differently. The maximum is set before the next frame runs, and the tests rely on current
    /// health starting from it.
    /// </summary>
    static SceneObject Enemy(ShipRig rig, int kind, Vector3 at, float radius = 0.4f)
    {
        var e = rig.World.CreateObject($"Enemy{kind:00}");
        e.Tag = Tags.EnemyShipTag(kind);
        e.Position = at;
        e.AddBehaviour<TriggerArea>().Radius = radius;
        var health = kind == 5 ? (EnemyHealthFamily)e.AddBehaviour<EnemyHealth05>() : e.AddBehaviour<EnemyHealth00>();
        health.maxHealth = 100000f;
        return e;
    }

    static float Hull(SceneObject enemy) => enemy.GetBehaviour<EnemyHealthFamily>()!.curHealth;

    [Fact]
    public void A_main_bullet_hits_once_leaves_a_spark_and_leaves_play_above_the_top()
    {
        using var rig = new ShipRig(1);
        var target = Enemy(rig, 0, new Vector3(0, 2, 0));
        rig.Run(1);
        PoolingManager.InstantiatePooled(ShotTemplates.Shared.PlayerBullet, new Vector3(0, 1.5f, 0), Quaternion.Identity);
        rig.RunFor(0.2f);
        // One bullet takes 10 points, once, although it overlaps the target's area for longer than
        // a single frame would need.
        Assert.Equal(100000f - 10f, Hull(target));
        Assert.Equal(0, rig.Active("PlayerBullet"));
        Assert.Equal(1, rig.Made("EnemyHitEffect"));

        // one unit below the top edge (y 6), tilted: flies straight up and is gone after 0.125 s
        PoolingManager.InstantiatePooled(ShotTemplates.Shared.PlayerBullet, new Vector3(-2, 5, 0), MathX.ZRotation(30));
        // At 8 units a second the bullet has climbed 0.8 to about y 5.8, still in play; the next
        // 0.05 seconds takes it past 6.
        rig.RunFor(0.1f);
        var bullet = rig.World.Objects.Single(o => o.Name == "PlayerBullet" && o.ActiveInHierarchy);
        Assert.Equal(-2f, bullet.Position.X, 4);
        rig.RunFor(0.05f);
        Assert.False(bullet.ActiveInHierarchy);
        Assert.Equal(1, rig.Made("PlayerBullet")); // the spent bullet was reused
    }

    [Theory]
    [InlineData("SideBulletLeft", -1f)]
    [InlineData("SideBulletRight", 1f)]
    public void Side_shots_fly_diagonally_up_and_outward(string name, float side)
    {
        using var rig = new ShipRig(1);
        PoolingManager.InstantiatePooled(ShotTemplates.Shared.FireCannonBullet, Vector3.Zero, Quaternion.Identity);
        var shot = rig.World.Objects.Single(o => o.Name == name);
        var from = shot.Position;
        rig.RunFor(0.25f);
        var moved = shot.Position - from;
        Assert.Equal(side, MathF.Sign(moved.X));
        Assert.Equal(MathF.Abs(moved.X), moved.Y, 3);
        // 8 units a second for 0.25 seconds is 2 units along the diagonal, about 1.41 each in X
        // and Y.
        Assert.Equal(8f * 0.25f, moved.Length(), 1);
    }

    [Fact]
    public void Side_shots_hurt_only_their_short_list_and_switch_off_on_a_hit()
    {
        using var rig = new ShipRig(1);
        // The targets lie on the two diagonals, so the left shot meets kind 5 and the right shot
        // kind 0. In 0.4 seconds a shot covers 3.2 units, well past the 1.41 to a target's centre.
        var immune = Enemy(rig, 5, new Vector3(-1, 1, 0));
        var kind0 = Enemy(rig, 0, new Vector3(1, 1, 0));
        PoolingManager.InstantiatePooled(ShotTemplates.Shared.FireCannonBullet, Vector3.Zero, Quaternion.Identity);
        rig.RunFor(0.4f);
        Assert.Equal(100000f, Hull(immune));
        Assert.Equal(100000f - 6f, Hull(kind0));
        Assert.False(rig.World.Objects.Single(o => o.Name == "SideBulletRight").ActiveSelf);
        // The left shot stays on because a target outside its list does not stop it.
        Assert.True(rig.World.Objects.Single(o => o.Name == "SideBulletLeft").ActiveSelf);
    }

    [Fact]
    public void The_multi_cannon_fans_three_bolts_from_each_muzzle_and_returns_to_the_pool_when_spent()
    {
        using var rig = new ShipRig(1).Launch();
        rig.Ship.SendMessage("MultiCannonBulletON");
        rig.RunUntil(() => rig.Made("MultiCannonBullet") > 0, 1f);
        rig.RunFor(0.2f);
        var bolts = rig.World.Objects.Where(o => o.Name == "MultiBolt" && o.ActiveInHierarchy).ToList();
        // Two muzzles with three bolts each, headed 16 degrees to either side and straight up.
        Assert.Equal(6, bolts.Count);
        var headings = bolts.Select(b => MathF.Round(b.RotationZ)).Distinct().OrderBy(a => a).ToArray();
        Assert.Equal(new[] { -16f, 0f, 16f }, headings);

        // With the weapon left on, new volleys would keep the active count above zero and the wait
        // would time out.
        rig.Control.multiCannon = false;
        rig.RunUntil(() => rig.Active("MultiCannonBullet") == 0, 4f);
    }

    [Fact]
    public void The_ion_beam_counts_as_one_body_hitting_on_entry_and_once_per_physics_step()
    {
        using var rig = new ShipRig(0).Launch(); // no main cannon to muddle the count
        var beam = rig.Ship.FindChild("IonBeam")!;
        var ion = beam.GetBehaviour<Vorlune.Game.Player.Shots.PlayerBulletIon>()!;
        // wide enough to overlap several of the beam's circles at once
        var target = Enemy(rig, 5, rig.Ship.Position + new Vector3(0, 4, 0), radius: 0.8f);
        var kind0 = Enemy(rig, 0, rig.Ship.Position + new Vector3(0, 8, 0), radius: 0.8f);
        rig.Ship.SendMessage("IonCannonBulletON");
        rig.Run(1);
        // Counting starts after the frame that switched the beam on, so hits landed in that frame
        // are the reason the range below reaches past the step count.
        long steps = rig.World.Clock.PhysicsStepCount;
        rig.RunFor(1f);
        long stepped = rig.World.Clock.PhysicsStepCount - steps;

        float dealt = 100000f - Hull(target);
        // Damage divided by the damage of one hit gives the number of hits. If each overlapped
        // circle counted on its own, the result would be a multiple of the step count.
        Assert.InRange(dealt / ion.damage, stepped, stepped + 2); // entry plus one hit per step
        Assert.Equal(ion.damage, 100000f - Hull(kind0));           // kind 00: entry only
    }
}
