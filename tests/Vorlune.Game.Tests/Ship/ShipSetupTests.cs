/*
 * Checks what PlayerControl.Init makes of the stored ship number: sprite, cannon mount, drag speed
 * and hull, and the lock that keeps the ship from firing and moving while it flies in. The ShipRig
 * constructor stores the number before the ship is built, and Init then reads it. Tests of the
 * set-up itself call Init alone, while those that need a firing ship call Launch, which also waits
 * for the lock to end.
 */
using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;

namespace Vorlune.Game.Tests.Ship;

public class ShipSetupTests
{
    [Theory]
    [InlineData(1, "Ship1", 0.006f, 300f)]
    [InlineData(2, "Ship2", 0.005f, 600f)]
    [InlineData(3, "Ship3", 0.007f, 400f)]
    public void Init_turns_the_ship_into_the_equipped_model(int model, string sprite, float dragSpeed, float hull)
    {
        using var rig = new ShipRig(model);
        // Moved off centre so that the return to zero below is Init's work.
        rig.Ship.Position = new Vector3(2, 2, 0);
        rig.Control.Init();

        Assert.True(rig.Ship.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, rig.Ship.Position);
        Assert.Same(GameArt.Get(sprite), rig.Ship.GetBehaviour<SpriteRenderer>()!.Sprite);
        for (int m = 1; m <= 3; m++)
        {
            // Three mounts hang under the ship, and just the equipped one may be active; its first
            // two children are the main muzzles.
            var mount = rig.Ship.FindChild($"Ship{m}Cannons")!;
            Assert.Equal(m == model, mount.ActiveSelf);
        }
        var equipped = rig.Ship.FindChild($"Ship{model}Cannons")!;
        Assert.Same(equipped.GetChild(0), rig.Control.MainMuzzle(model, 0));
        Assert.Same(equipped.GetChild(1), rig.Control.MainMuzzle(model, 1));
        Assert.Equal(dragSpeed, rig.Drag.dragSpeed);
        Assert.Equal(hull, rig.Health.maxHealth);
        Assert.Equal(hull, rig.Health.curHealth);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_stored_value_that_is_no_model_leaves_the_ship_as_built_and_fires_no_main_cannon(int stored)
    {
        using var rig = new ShipRig(stored);
        // Values that no model in the theory above uses, so any overwriting by Init would show.
        rig.Drag.dragSpeed = 0.004f;
        rig.Health.maxHealth = 250f;
        rig.Launch();

        Assert.Equal(Vector3.Zero, rig.Drag.StartingPosition);
        Assert.Equal(0.004f, rig.Drag.dragSpeed);
        Assert.Equal(250f, rig.Health.maxHealth);
        Assert.Null(rig.Control.MainMuzzle(1, 0));

        rig.Ship.SendMessage("SpikeCannonBulletON");
        rig.RunFor(1f);
        Assert.Equal(0, rig.Made("PlayerBullet"));
        Assert.True(rig.Made("SpikeCannonBullet1") > 0); // the extra weapons still fire
    }

    [Fact]
    public void A_fresh_install_flies_ship_1()
    {
        using var rig = new ShipRig(selectedShip: null);
        rig.Launch();
        Assert.Equal(0.006f, rig.Drag.dragSpeed);
        rig.RunFor(0.4f);
        // One volley, a bullet from each of the two main muzzles, is in flight 0.4 seconds after
        // launch.
        Assert.Equal(2, rig.Active("PlayerBullet"));
    }

    [Fact]
    public void The_entry_lock_holds_fire_and_movement_for_1_1_seconds_while_the_ship_flies_in()
    {
        using var rig = new ShipRig(1);
        rig.Control.Init();
        rig.Run(1);
        float locked = rig.Time;
        Assert.False(rig.Control.Enabled);
        Assert.False(rig.Drag.Enabled);
        Assert.True(rig.Ship.Position.Y < -3f); // flying in from below

        // The axis is held through the whole lock, so an X still at 0 shows that movement was
        // blocked.
        rig.World.Input.SetAxis("K_MainHorizontal", 1f);
        rig.RunUntil(() => rig.Control.Enabled, 2f);
        // The window around 1.1 seconds leaves room for whole frames of 1/60 second.
        Assert.InRange(rig.Time - locked, 1.09f, 1.13f);
        Assert.Equal(0, rig.Made("PlayerBullet"));
        Assert.Equal(0f, rig.Ship.Position.X, 3);
    }
}
