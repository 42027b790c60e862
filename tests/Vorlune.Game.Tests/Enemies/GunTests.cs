/*
 * Follows enemy bullets from gun to target in simulated time: when a gun fires, where it aims,
 * whom the bullet hurts and how it returns to the pool. Tests place a ship, perhaps a shield, and
 * guns sharing one bullet template, then run the clock past the one-second firing delay.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Tests.Enemies;

public class GunTests
{
    static SceneObject BulletTemplate()
    {
        var t = SceneObject.CreateTemplate("EnemyBullet");
        t.Tag = Tags.EnemyBullet;
        t.AddBehaviour<TriggerArea>().Radius = 0.1f;
        t.AddBehaviour<EnemyBullet>();
        return t;
    }

    static EnemyGun Gun(EnemyFixture f, SceneObject bullet, Vector2 at)
    {
        var g = f.W.CreateObject("Gun");
        g.Position = new Vector3(at, 0);
        var gun = g.AddBehaviour<EnemyGun>();
        gun.EnemyBulletGO = bullet;
        return gun;
    }

    [Fact]
    public void A_gun_fires_once_a_second_after_it_starts_and_twice_with_the_shield_up()
    {
        using var f = new EnemyFixture();
        var (ship, _, _) = f.Ship(new Vector2(0, -5));
        var bullet = BulletTemplate();
        Gun(f, bullet, new Vector2(0, 5));
        // The two runs bracket the firing moment: nothing at 0.98 s, one bullet by 1.03 s. The
        // further half second shows that no second shot follows closely.
        f.RunFor(0.98f);
        Assert.Equal(0, f.Handed("EnemyBullet"));
        f.RunFor(0.05f);
        Assert.Equal(1, f.Handed("EnemyBullet"));
        f.RunFor(0.5f);
        Assert.Equal(1, f.Handed("EnemyBullet"));

        f.Shield(new Vector2(2.5f, -5), ship);
        var second = Gun(f, bullet, new Vector2(-2, 5));
        f.RunFor(1.05f);
        var flying = f.W.Objects.Where(o => o.Alive && o.ActiveSelf && o.Name == "EnemyBullet").Select(o => o.GetBehaviour<EnemyBullet>()!).ToList();
        // One bullet from the first gun and two from the second.
        Assert.Equal(3, flying.Count);
        // the second gun's pair: one aimed at the ship, one at the shield, fired in the same frame
        Assert.Contains(flying, b => Vector2.Distance(b.Direction, Vector2.Normalize(new Vector2(2, -10))) < 0.05f);
        // The expected direction is target minus gun: the shield at (2.5, -5) less the gun at (-2,
        // 5) gives (4.5, -10), and the ship at (0, -5) gives (2, -10).
        Assert.Contains(flying, b => Vector2.Distance(b.Direction, Vector2.Normalize(new Vector2(4.5f, -10))) < 0.05f);
    }

    [Fact]
    public void A_bullet_hurts_the_ship_once_and_a_spent_bullet_is_reused()
    {
        using var f = new EnemyFixture();
        var (ship, hull, _) = f.Ship(new Vector2(0, -5));
        var bullet = BulletTemplate();
        Gun(f, bullet, new Vector2(0, -2));
        f.RunFor(2f);
        // One hit costs 10 of the hull's 300 points.
        Assert.Equal(290f, hull.curHealth);
        Assert.Equal(0, f.Handed("EnemyBullet"));

        // the ship dodges each later bullet: they fly on and leave the view, and the pool keeps reusing one
        for (int i = 0; i < 6; i++)
        {
            // The bullet is aimed while the ship is at x = 2 and keeps its direction, so moving
            // the ship to x = -2 after the shot makes it miss. Each gun is new, as its delay
            // counts from its own start.
            ship.Position = new Vector3(2, -5, 0);
            Gun(f, bullet, new Vector2(-3, 5));
            f.RunFor(1.05f);
            ship.Position = new Vector3(-2, -5, 0);
            f.RunFor(4f);
        }
        Assert.Equal(290f, hull.curHealth);
        // Seven shots were fired in all; a single queued instance shows that each spent bullet
        // came back before the next was needed.
        Assert.Equal(1, PoolingManager.singleton.QueueLength(bullet));
    }

    [Fact]
    public void A_bullet_on_the_shield_hurts_the_shield_not_the_hull()
    {
        using var f = new EnemyFixture();
        var (ship, hull, _) = f.Ship(new Vector2(0, -5));
        // The shield's radius of 1.2 covers the ship's 0.4 around the same centre, so a bullet
        // from above meets the shield first.
        var (_, shieldHp) = f.Shield(new Vector2(0, -5), ship, radius: 1.2f);
        var bullet = BulletTemplate();
        Gun(f, bullet, new Vector2(0, 0));
        f.RunFor(2.5f);
        Assert.Equal(300f, hull.curHealth);
        // Two hits of 10 take the shield from 100 to 80.
        Assert.Equal(80f, shieldHp.curHealth); // the gun aims one bullet at the ship and one at the shield
    }
}
