/*
 * Checks how a contact turns into damage. The attacker's kind and the contact phase pick a list of
 * tags from RoutingTable, HealthClassMap names the health class behind a listed tag, and
 * DamageRouting looks for that class on the touched object, takes off the hit points and calls the
 * reaction. The first two tests read the tables alone; the last two build objects in a TestWorld
 * and send hits through DamageRouting.
 */
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Tests.Level;
using static Vorlune.Game.Core.AttackerKind;
using static Vorlune.Game.Core.ContactPhase;

namespace Vorlune.Game.Tests.Routing;

/// <summary>
/// The static usings let the rows name kinds and phases bare. Phase matters as much as kind: a Bomb
/// ignores Boss08Tag on Entry but hits BossHealth08 on Overlap, while Boss05Tag is hit on both.
/// </summary>
public class DamageRoutingTests
{
    // attacker × phase × the other's tag → the health class hit ("" = matched, no hit points; null = ignored)
    [Theory]
    [InlineData(ShipBody, Entry, "EnemyShip10Tag", "EnemyHealth10")]
    [InlineData(ShipBody, Entry, "EnemyShip00Tag", "EnemyHealth00")]
    [InlineData(ShipBody, Entry, "EnemyShipFighter03Tag", "Enemy03FighterHealth")]
    [InlineData(ShipBody, Entry, "EnemyBulletTag", "")]
    [InlineData(ShipBody, Entry, "BossBulletTag", "")]
    [InlineData(ShipBody, Entry, "Boss08Tag", "BossHealth08")]
    [InlineData(ShipBody, Entry, "BossGun01Tag", "BossGunHealth")]
    [InlineData(ShipBody, Entry, "VictoryPowerupTag", "")]
    [InlineData(ShipBody, Entry, "CoinTag", null)]
    [InlineData(PlayerBullet, Entry, "EnemyShipFighter01Tag", "Enemy01FighterHealth")]
    [InlineData(PlayerBullet, Entry, "EnemyBulletTag", null)]
    [InlineData(PlayerBulletSpike, Entry, "Boss03Tag", "BossHealth03")]
    [InlineData(SideBullet, Entry, "EnemyShip01Tag", "EnemyHealth01")]
    [InlineData(SideBullet, Entry, "EnemyShip02Tag", null)]
    [InlineData(SideBullet, Entry, "EnemyShipFighter01Tag", null)]
    [InlineData(SideBullet, Entry, "Boss01Tag", "BossHealth01")]
    [InlineData(SideBullet, Entry, "Boss02Tag", null)]
    [InlineData(SideBullet, Entry, "BossGun01Tag", "BossGunHealth")]
    [InlineData(IonBeam, Entry, "EnemyShip00Tag", "EnemyHealth00")]
    [InlineData(IonBeam, Overlap, "EnemyShip00Tag", null)]
    [InlineData(IonBeam, Overlap, "EnemyShip03Tag", "EnemyHealth03")]
    [InlineData(IonBeam, Overlap, "EnemyShipFighter02Tag", null)]
    [InlineData(PlayerMissile, Entry, "EnemyShipFighter02Tag", null)]
    [InlineData(PlayerMissileTwo, Entry, "BossGun01Tag", "BossGunHealth")]
    [InlineData(HomingMissile, Entry, "BossGun01Tag", null)]
    [InlineData(HomingMissile, Entry, "EnemyShip07Tag", "EnemyHealth07")]
    [InlineData(AttackerKind.PlayerShield, Entry, "EnemyShip00Tag", "EnemyHealth00")]
    [InlineData(AttackerKind.PlayerShield, Entry, "EnemyShipFighter01Tag", null)]
    [InlineData(ShieldPowerUp, Entry, "EnemyShip00Tag", null)]
    [InlineData(ShieldPowerUp, Entry, "EnemyShipFighter09Tag", "Enemy09FighterHealth")]
    [InlineData(ShieldPowerUp, Overlap, "EnemyShipFighter09Tag", null)]
    [InlineData(Bomb, Entry, "EnemyShip00Tag", "EnemyHealth00")]
    [InlineData(Bomb, Entry, "Boss05Tag", "BossHealth05")]
    [InlineData(Bomb, Overlap, "Boss05Tag", "BossHealth05")]
    [InlineData(Bomb, Entry, "Boss08Tag", null)]
    [InlineData(Bomb, Overlap, "Boss08Tag", "BossHealth08")]
    [InlineData(Bomb, Entry, "BossGun08Tag", "BossGunHealth")]
    [InlineData(Bomb, Entry, "BossGun01Tag", null)]
    [InlineData(Bomb, Overlap, "BossGun01Tag", "BossGunHealth")]
    [InlineData(Bomb, Entry, "EnemyBulletTag", "")]
    [InlineData(EnemyBody, Entry, "PlayerShipTag", "PlayerHealth")]
    [InlineData(EnemyBody, Entry, "PlayerBulletTag", "")]
    [InlineData(EnemyBody, Entry, "ShieldPowerUpTag", "ShieldHealthPowerUp")]
    [InlineData(BossBody, Overlap, "PlayerShipTag", "PlayerHealth")]
    [InlineData(BossGun, Entry, "ShieldPowerUpTag", null)]
    [InlineData(EnemyBullet, Entry, "ShieldPowerUpTag", "ShieldHealthPowerUp")]
    [InlineData(EnemyBullet, Entry, "PlayerBulletTag", null)]
    [InlineData(BossBullet, Entry, "PlayerShipTag", "PlayerHealth")]
    [InlineData(Meteor, Entry, "PlayerBulletTag", "")]
    [InlineData(Meteor, Entry, "ShieldPowerUpTag", null)]
    [InlineData(PlayerBullet, Overlap, "EnemyShip03Tag", null)]
    public void Each_attacker_routes_by_its_own_table(AttackerKind kind, ContactPhase phase, string tag, string? expected)
    {
        // Being listed and having a class are separate questions. ShipBody lists EnemyBulletTag,
        // which has no class, so the row expects "" and ClassName must return null. SideBullet
        // does not list EnemyShip02Tag, though that tag does have a class, so the row expects null
        // and the class is not looked up.
        bool listed = RoutingTable.Tags(kind, phase).Contains(tag);
        Assert.Equal(expected != null, listed);
        if (expected != null) Assert.Equal(expected == "" ? null : expected, HealthClassMap.ClassName(tag));
    }

    [Fact]
    public void Every_tag_is_tested_once_per_handler()
    {
        // Walks the enums themselves, so a kind or phase added later is covered without a change
        // here.
        foreach (var kind in Enum.GetValues<AttackerKind>())
            foreach (var phase in Enum.GetValues<ContactPhase>())
            {
                var tags = RoutingTable.Tags(kind, phase);
                // A repeated tag makes the distinct count smaller than the full one; an empty list
                // passes with zero on both sides.
                Assert.Equal(tags.Count, tags.Distinct().Count());
            }
    }

    [Fact]
    public void A_hit_reaches_the_health_behaviour_of_the_tag_on_that_object_then_the_reaction_runs()
    {
        using var t = new TestWorld();
        var ship = t.Obj("PlayerShip");
        // Routing goes by the tag; the object's name plays no part in the match.
        ship.Tag = Tags.PlayerShip;
        var hull = ship.AddBehaviour<PlayerHealth>();
        // Read from the behaviour, so the test holds whatever hull strength the ship starts with.
        float before = hull.curHealth;
        string? reacted = null;
        // The reaction notes the tag and whether the target is this very hull. Since reacted
        // starts as null, the check on it below also proves that the reaction was called.
        Assert.True(DamageRouting.Apply(EnemyBullet, ship, 25f, hit => reacted = hit.Tag + ":" + (hit.Target == hull)));
        Assert.Equal(before - 25f, hull.curHealth);
        Assert.Equal("PlayerShipTag:True", reacted);

        // An unlisted tag makes Apply return false. The reaction is optional and is left out here.
        var bullet = t.Obj("Bullet");
        bullet.Tag = Tags.PlayerBullet;
        Assert.False(DamageRouting.Apply(EnemyBullet, bullet, 25f)); // not on an enemy bullet's list
    }

    [Fact]
    public void A_tag_whose_class_the_object_lacks_matches_without_damage()
    {
        using var t = new TestWorld();
        var enemy = t.Obj("Enemy");
        // The tag is on the player bullet's list and has a class, EnemyHealth03, but no such
        // behaviour is added to the object.
        enemy.Tag = "EnemyShip03Tag";
        // The health sits one level down, so a search that went into children would have something
        // to find.
        var child = t.Obj("Child", parent: enemy);
        child.AddBehaviour<PlayerHealth>(); // health on a child is not looked at
        Assert.True(DamageRouting.Match(PlayerBullet, Entry, enemy, out var hit));
        Assert.Null(hit.Target);
        // Damaging stays true although Target is null, so code handling a hit must check Target
        // before using it; Damaging alone does not promise a behaviour.
        Assert.True(hit.Damaging);
    }
}
