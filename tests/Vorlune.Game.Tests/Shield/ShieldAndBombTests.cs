/*
 * Runs the ship's shield and its bomb against enemies and bullets in a small world made by
 * EnemyFixture. A test places its objects, steps some frames, and then reads hit points, active
 * flags, the trigger radius or the messages the ship received. Contact damage depends on how many
 * overlap events took place, so DamageCounter sits on the enemy and supplies the count that the
 * expected damage is worked out from.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Player;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Shield;

public class ShieldAndBombTests
{
    /// <summary>
    /// Finds the health class by name in the game's assembly, so a misspelled name fails when the
    /// instance is created. The default of 10000 hit points keeps the enemy alive, and a test reads
    /// the damage as 10000 minus what is left.
    /// </summary>
    static EnemyHealthFamily Enemy(EnemyFixture f, string tag, string healthClass, Vector2 at, float hp = 10000f)
    {
        var o = f.Body(healthClass, tag, at, 0.3f);
        var type = typeof(EnemyHealthFamily).Assembly.GetType($"Vorlune.Game.Enemies.{healthClass}")!;
        var h = (EnemyHealthFamily)o.AddBehaviour((Behaviour)Activator.CreateInstance(type)!);
        h.maxHealth = hp;
        return h;
    }

    [Fact]
    public void A_shield_used_up_is_dropped_once_and_a_raised_again_shield_is_whole()
    {
        using var f = new EnemyFixture();
        var (ship, _, messages) = f.Ship(new Vector2(0, -8));
        var (shield, hp) = f.Shield(new Vector2(3, -8), ship, maxHealth: 100f);
        f.Frames(1);
        hp.TakeDamage(150);
        // Damage beyond the 100 hit points does not drop the shield at once; the next frame does.
        // The five frames after that must not send the message again.
        Assert.True(shield.ActiveSelf);
        f.Frames(1);
        Assert.False(shield.ActiveSelf);
        f.Frames(5);
        Assert.Equal(["ShieldOF"], messages.Received);

        shield.SetActive(true); // another shield pickup raises it
        // Raising the shield restores it inside SetActive, before a frame has run.
        Assert.True(hp.alive);
        Assert.Equal(100f, hp.curHealth);
        // Damage exactly equal to the hit points is enough to use the shield up.
        hp.TakeDamage(100);
        f.Frames(2);
        Assert.False(shield.ActiveSelf);
        Assert.Equal(["ShieldOF", "ShieldOF"], messages.Received);
    }

    // the tag of what touches the shield → damage after one overlapping second (50 per contact event of the
    // shield's hit points, 30 from its body on entry)
    [Theory]
    [InlineData("EnemyShip00Tag", "EnemyHealth00", false, false, true)]
    [InlineData("EnemyShip01Tag", "EnemyHealth01", true, true, true)]
    [InlineData("EnemyShip10Tag", "EnemyHealth10", true, true, true)]
    [InlineData("EnemyShipFighter04Tag", "Enemy04FighterHealth", true, false, false)]
    public void The_shield_hurts_what_it_touches_by_its_tag_tables(string tag, string healthClass, bool hpEntry, bool hpOverlap, bool bodyEntry)
    {
        using var f = new EnemyFixture();
        var (ship, _, _) = f.Ship(new Vector2(0, -8));
        // A million hit points let the shield outlast a full second of contact.
        var (shield, hp) = f.Shield(new Vector2(0, 0), ship, maxHealth: 1e6f);
        shield.AddBehaviour<PlayerShield>().damage = 30f;
        var enemy = Enemy(f, tag, healthClass, new Vector2(0.5f, 0));
        var contacts = enemy.Object.AddBehaviour<DamageCounter>();
        f.RunFor(1f);
        Assert.Equal(1, contacts.Entries);
        Assert.True(contacts.Stays > 30);
        // With 50 stays, EnemyShip01 would lose 50 + 30 + 50 × 50 = 2580, while EnemyShip00 loses
        // 30 and the fighter 50. Using the counted stays keeps the test free of the exact number
        // of physics steps.
        float expected = (hpEntry ? 50f : 0f) + (bodyEntry ? 30f : 0f) + (hpOverlap ? 50f * contacts.Stays : 0f);
        Assert.Equal(expected, 10000f - enemy.curHealth, 2);
    }

    static (SceneObject Bomb, PlayerBomb B, TriggerArea Area) Bomb(EnemyFixture f, Vector2 at, float startRadius = 0.5f)
    {
        var o = f.W.CreateObject("EradicatorDefence");
        o.Position = new Vector3(at, 0);
        var area = o.AddBehaviour<TriggerArea>();
        // The start radius is set before PlayerBomb is added, and it is the value the bomb must
        // return to when raised again.
        area.Radius = startRadius;
        var b = o.AddBehaviour<PlayerBomb>();
        return (o, b, area);
    }

    [Fact]
    public void The_bomb_grows_two_units_a_frame_to_fifty_then_switches_off_and_regrows_when_raised_again()
    {
        using var f = new EnemyFixture();
        var (bomb, _, area) = Bomb(f, Vector2.Zero);
        f.Frames(10);
        Assert.Equal(20.5f, area.Radius, 3);
        f.Frames(15);
        // 0.5 + 25 × 2 = 50.5: the last step may pass fifty, and the frame after it switches the
        // area off.
        Assert.Equal(50.5f, area.Radius, 3);
        f.Frames(1);
        Assert.False(area.Enabled);

        bomb.SetActive(false);
        f.Frames(1);
        bomb.SetActive(true);
        // The reset happens inside SetActive, so the area is already small and enabled before the
        // next frame.
        Assert.True(area.Enabled);
        Assert.Equal(0.5f, area.Radius, 3);
    }

    [Fact]
    public void An_enemy_bullet_in_reach_switches_the_bomb_off_before_it_reaches_farther_enemies()
    {
        using var f = new EnemyFixture();
        var near = Enemy(f, Tags.EnemyShipTag(3), "EnemyHealth03", new Vector2(1.5f, 0));
        f.Body("EnemyBullet", Tags.EnemyBullet, new Vector2(0, 4), 0.1f);
        var far = Enemy(f, Tags.FighterTag(2), "Enemy02FighterHealth", new Vector2(0, -5.5f));
        f.Frames(1);
        var (bomb, _, _) = Bomb(f, Vector2.Zero);
        // The radius goes 0.5, 2.5, 4.5, 6.5. At 4.5 it covers the bullet at distance 4 but not
        // the enemy at 5.5, so the bomb must end one step before reaching that enemy.
        f.Frames(40);
        Assert.False(bomb.ActiveSelf);
        Assert.True(near.curHealth <= 10000f - 500f);
        Assert.Equal(10000f, far.curHealth);
    }
}

/// <summary>Counts contact events it hears of (entry and stay).</summary>
public sealed class DamageCounter : Behaviour
{
    public int Entries, Stays;
    protected override void OnContactEnter(SceneObject other) => Entries++;
    protected override void OnContactStay(SceneObject other) => Stays++;
}
