/*
 * Drives pickups through a small simulated world to pin down who can collect them and what
 * follows. The theory and facts build an EnemyFixture, place a pickup with Drop (or directly, for
 * the victory pickup), then move the ship and step frames so that contacts are raised by the
 * physics and not by the test. Results are read from what the ship received, from the world's
 * objects and audio, and from the pickup's own sprite, glow and active state. The fixture has to
 * exist before Drop runs, because the pool makes its instances in the running world.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Pickups;

public class PickupTests
{
    /// <summary>
    /// Matches on the runtime type name of a behaviour. Single makes the lookup throw if no
    /// template, or more than one, carries that class, so a renamed class fails here and not in a
    /// later assertion.
    /// </summary>
    static SceneObject Template(string className) =>
        PickupTemplates.All.Single(t => t.Behaviours.Any(b => b.GetType().Name == className));

    /// <summary>
    /// Goes through the shared pool, so a second call for the same class can return the very object
    /// that was collected before; the reuse checks depend on that.
    /// </summary>
    static SceneObject Drop(EnemyFixture f, string className, Vector2 at) =>
        PoolingManager.singleton.GetPooledInstance(Template(className), new Vector3(at, 0), Quaternion.Identity);

    static bool Glowing(SceneObject pickup) => pickup.FindChild("Glow")!.ActiveSelf;
    static bool Shown(SceneObject pickup) => pickup.GetBehaviour<SpriteRenderer>()!.Enabled;

    // class → message the ship gets, whether it plays its sound and bursts (full) or just goes (plain)
    [Theory]
    [InlineData("SpikeCannonPowerup", "SpikeCannonBulletON", true)]
    [InlineData("HornetMissilePowerup", "HornetMissileBulletON", true)]
    [InlineData("TrigonGunPowerup", "TrigonGunBulletON", true)]
    [InlineData("IonCannonPowerup", "IonCannonBulletON", true)]
    [InlineData("EradicaterDefencePowerup", "EradicaterDefenceBombON", true)]
    [InlineData("ShieldPowerUpGO", "Shield", true)]
    [InlineData("WaveGunPowerup", "WaveGunBulletON", true)]
    [InlineData("BotsPowerup", "BotsDefenceON", true)]
    [InlineData("PlasmaCannonPowerup", "PlasmaCannonBulletON", false)]
    [InlineData("LazerCannonPowerup", "LazerCannonBulletON", false)]
    [InlineData("MultiCannonPowerup", "MultiCannonBulletON", false)]
    [InlineData("PulseCannonPowerup", "PulseCannonBulletON", false)]
    public void A_pickup_hands_its_message_to_the_ship_once_and_goes_as_its_family_says(string className, string message, bool full)
    {
        using var f = new EnemyFixture();
        var (ship, _, messages) = f.Ship(new Vector2(0, 3));
        var pickup = Drop(f, className, new Vector2(0, 0));
        f.Frames(2);
        // The pickup has been sinking during the two frames above, so the ship takes its current
        // height instead of the drop height.
        ship.Position = new Vector3(0, pickup.Position.Y, 0);
        f.Frames(3);
        Assert.Equal([message], messages.Received);
        // Plain pickups pass this whatever their sprite does; for them the ActiveSelf check below
        // is the one that counts.
        Assert.False(full && Shown(pickup), "a collected full pickup hides while it waits to go");
        int bursts = f.W.Objects.Count(o => o.Alive && o.ActiveSelf && o.GetBehaviour<PowerupBurst>() != null);
        Assert.Equal(full ? 1 : 0, bursts);
        Assert.Equal(full ? 1 : 0, f.W.Audio.Recent().Count(p => p.Source == pickup.Name));
        // Three frames after contact a full pickup is still active, hidden and waiting, while a
        // plain one is already switched off.
        Assert.Equal(full, pickup.ActiveSelf);

        // the ship stays on it (and leaves and comes back): nothing more is handed over
        ship.Position = new Vector3(3, 0, 0);
        f.Frames(3);
        ship.Position = pickup.Position;
        // Long enough for the wait of a full pickup to run out, so both families must be inactive
        // afterwards and free for the pool to hand out again.
        f.RunFor(1.1f);
        Assert.Equal([message], messages.Received);
        Assert.False(pickup.ActiveSelf);

        // handed out again by the pool, it shows its sprite and glow and can be collected again
        var again = Drop(f, className, new Vector2(2, 0));
        Assert.Same(pickup, again);
        Assert.True(Shown(again));
        Assert.True(Glowing(again));
        ship.Position = again.Position;
        f.Frames(3);
        Assert.Equal([message, message], messages.Received);
    }

    [Fact]
    public void Healing_pickups_reach_the_hull_directly_or_by_message()
    {
        using var f = new EnemyFixture();
        var (ship, hull, _) = f.Ship(new Vector2(0, 0));
        // Starts at 100 so that the gain shows: the two pickups together bring it to 160 within
        // three frames.
        hull.curHealth = 100;
        Drop(f, "HealthPickupGO", new Vector2(0, 0));
        Drop(f, "HealthRegenPickupGO", new Vector2(0, 0));
        f.Frames(3);
        Assert.Equal(160f, hull.curHealth);
        Assert.True(hull.healRegen);
    }

    [Fact]
    public void Bullets_enemies_and_the_shield_do_not_collect_a_pickup()
    {
        using var f = new EnemyFixture();
        var pickup = Drop(f, "SpikeCannonPowerup", new Vector2(0, 0));
        f.Body("Shot", Tags.PlayerBullet, new Vector2(0, 0));
        f.Body("Enemy", Tags.EnemyShipTag(2), new Vector2(0, 0));
        f.Shield(new Vector2(0, 0), null);
        f.Frames(5);
        Assert.True(Shown(pickup));
        Assert.True(Glowing(pickup));
    }

    [Fact]
    public void The_shield_leaves_the_victory_pickup_for_the_ship_which_collects_it()
    {
        using var f = new EnemyFixture();
        // Instantiated directly and not pooled, which is why the end of this test expects it to be
        // destroyed and not merely switched off.
        var victory = f.W.Instantiate(PickupTemplates.Victory, Vector3.Zero, Quaternion.Identity);
        f.Shield(new Vector2(0, 0.5f), null);
        f.RunFor(1.5f);
        Assert.True(Shown(victory));
        Assert.True(victory.Alive);
        var (ship, _, _) = f.Ship(new Vector2(0, 0));
        // Sits on the ship itself so that it hears the ship's contacts, and is added before the
        // next frame so that the first touch is counted.
        var heard = ship.AddBehaviour<DamageCounterForPickups>();
        f.Frames(3);
        Assert.Equal(1, heard.VictoryTouches);
        Assert.False(Shown(victory));
        f.RunFor(1f);
        Assert.True(victory.Destroyed);
    }

    [Fact]
    public void Pickups_sink_slowly_and_leave_below_the_field()
    {
        using var f = new EnemyFixture();
        var pickup = Drop(f, "WaveGunPowerup", new Vector2(0, 5));
        f.RunFor(2f);
        // From 5 down to between 4.5 and 2.5 in two seconds means an average sink of 0.25 to 1.25
        // units per second.
        Assert.InRange(pickup.Position.Y, 2.5f, 4.5f);
        f.RunFor(20f);
        Assert.False(pickup.ActiveSelf);
    }
}

/// <summary>Counts the ship's touches of the victory pickup (the ship's own handler ends the level on it).</summary>
public sealed class DamageCounterForPickups : Behaviour
{
    public int VictoryTouches;
    /// <summary>
    /// Counts contact beginnings, so a ship resting on the pickup adds one and not one per frame.
    /// </summary>
    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Tag == Tags.VictoryPowerup) VictoryTouches++;
    }
}
