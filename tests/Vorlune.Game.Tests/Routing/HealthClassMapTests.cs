/*
 * Pins the table that turns an object's tag into its health class. Vocabulary lists the expected
 * pairs and feeds both tests: one checks each pair by lookup and on a live object, the other
 * checks that the table holds no tag beyond them. A new damaging tag therefore has to be added to
 * Vocabulary as well as to the table.
 */
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Routing;

public class HealthClassMapTests
{
    // the whole vocabulary: every tag with hit points behind it and the class it stands for
    public static TheoryData<string, Type> Vocabulary()
    {
        // Ends up with 33 rows: these 4, then 11 ships, 10 fighters and 8 bosses.
        var d = new TheoryData<string, Type>
        {
            { "PlayerShipTag", typeof(PlayerHealth) },
            { "ShieldPowerUpTag", typeof(ShieldHealthPowerUp) },
            { "BossGun01Tag", typeof(BossGunHealth) },
            { "BossGun08Tag", typeof(BossGunHealth) },
        };
        // The position in each array decides the tag number, so the order must not change. Ships
        // count from 00, and EnemyHealth03 at index 3 pairs with EnemyShip03Tag.
        Type[] ships = [typeof(EnemyHealth00), typeof(EnemyHealth01), typeof(EnemyHealth02), typeof(EnemyHealth03), typeof(EnemyHealth04),
            typeof(EnemyHealth05), typeof(EnemyHealth06), typeof(EnemyHealth07), typeof(EnemyHealth08), typeof(EnemyHealth09), typeof(EnemyHealth10)];
        Type[] fighters = [typeof(Enemy01FighterHealth), typeof(Enemy02FighterHealth), typeof(Enemy03FighterHealth), typeof(Enemy04FighterHealth),
            typeof(Enemy05FighterHealth), typeof(Enemy06FighterHealth), typeof(Enemy07FighterHealth), typeof(Enemy08FighterHealth),
            typeof(Enemy09FighterHealth), typeof(Enemy10FighterHealth)];
        Type[] bosses = [typeof(BossHealth01), typeof(BossHealth02), typeof(BossHealth03), typeof(BossHealth04),
            typeof(BossHealth05), typeof(BossHealth06), typeof(BossHealth07), typeof(BossHealth08)];
        for (int i = 0; i <= 10; i++) d.Add($"EnemyShip{i:00}Tag", ships[i]);
        // Fighters and bosses count from 01, hence the index one lower: EnemyShipFighter10Tag
        // takes fighters[9].
        for (int i = 1; i <= 10; i++) d.Add($"EnemyShipFighter{i:00}Tag", fighters[i - 1]);
        for (int i = 1; i <= 8; i++) d.Add($"Boss{i:00}Tag", bosses[i - 1]);
        return d;
    }

    [Theory]
    [MemberData(nameof(Vocabulary))]
    public void Each_tag_reaches_its_own_class_on_the_touched_object_and_no_other(string tag, Type expected)
    {
        Assert.Equal(expected, HealthClassMap.ClassFor(tag));
        Assert.Equal(expected.Name, HealthClassMap.ClassName(tag));

        using var t = new TestWorld();
        var o = t.Obj("Target");
        o.Tag = tag;
        // a look-alike first: another health class on the same object is passed over
        o.AddBehaviour(expected == typeof(PlayerHealth) ? new ShieldHealthPowerUp() : new PlayerHealth());
        // The type is known only at run time, so it is built by reflection, which needs a public
        // parameterless constructor on each health class.
        var health = o.AddBehaviour((Behaviour)Activator.CreateInstance(expected)!);
        Assert.Same(health, HealthClassMap.HealthOn(o, tag));

        Behaviour.Destroy(health);
        Assert.Null(HealthClassMap.HealthOn(o, tag)); // a removed behaviour is not hit
    }

    [Fact]
    public void The_table_holds_exactly_the_vocabulary_and_tags_without_hit_points_have_no_class()
    {
        var tags = Vocabulary().Select(row => (string)row[0]).ToHashSet();
        // Both sides are sorted, so the table's own order is free, while a missing, extra or
        // repeated tag fails.
        Assert.Equal(tags.OrderBy(x => x), HealthClassMap.DamagingTags.OrderBy(x => x));
        // Several of these lie just outside a numbered range: ships end at 10, fighters start at
        // 01 and bosses end at 08. The lower-case one shows that case counts.
        foreach (var tag in new[] { "PlayerBulletTag", "EnemyBulletTag", "BossBulletTag", "VictoryPowerupTag", "CoinTag", "ScoreTag",
                     "EnemyShip11Tag", "EnemyShipFighter00Tag", "Boss09Tag", "enemyship01tag", "" })
        {
            Assert.Null(HealthClassMap.ClassFor(tag));
            Assert.Null(HealthClassMap.ClassName(tag));
        }
    }
}
