/*
 * Checks how the ship's hull loses and regains points through PlayerHealth, and how the hull bar,
 * the damage overlay and the level state follow. Each test builds its own ShipRig and launches
 * ship 1, whose hull is 300 points. It then changes the hull by direct calls or by the HRGON
 * message and steps frames, because death and regeneration are carried out frame by frame.
 */
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Tests.Ship;

public class HullTests
{
    [Fact]
    public void The_ship_dies_on_the_frame_after_its_hull_reaches_zero()
    {
        using var rig = new ShipRig(1).Launch();
        // Slow motion is set first so that the last check of this frame proves death puts the time
        // scale back to 1.
        rig.World.Clock.TimeScale = 0.2f;
        rig.Health.TakeDamage(rig.Health.curHealth);
        Assert.Equal(0f, rig.Health.curHealth);
        Assert.True(rig.Health.alive);
        Assert.True(rig.Ship.ActiveInHierarchy);
        Assert.Equal(0f, rig.Bar.FillAmount);

        rig.Run(1);
        Assert.False(rig.Health.alive);
        Assert.False(rig.Ship.ActiveInHierarchy);
        Assert.Equal(1, rig.Active("PlayerExplosion"));
        Assert.Equal(GameManagerGO.GameManagerState.GameOver, rig.Level.State);
        Assert.Equal(1f, rig.World.Clock.TimeScale);

        rig.Health.TakeDamage(50f); // ignored once dead
        Assert.Equal(0f, rig.Health.curHealth);
    }

    [Fact]
    public void The_bar_shows_the_hull_ratio_in_a_colour_between_low_and_full()
    {
        using var rig = new ShipRig(1).Launch();
        // 150 of 300 points leaves a fill of 0.5, and the colour mixes enough red and green to
        // pass the check below.
        rig.Health.TakeDamage(150f);
        Assert.Equal(0.5f, rig.Bar.FillAmount, 4);
        Assert.True(rig.Bar.Color.R > 0.5f && rig.Bar.Color.G > 0.5f);
        // 150 + 1000 would be 1150, but addHealth stops at the maximum of 300.
        rig.Health.addHealth(1000f);
        Assert.Equal(300f, rig.Health.curHealth);
    }

    [Fact]
    public void Regeneration_heals_for_five_seconds_and_a_second_pickup_does_not_lengthen_it()
    {
        using var rig = new ShipRig(1).Launch();
        var field = rig.Ship.FindChild("RegenField")!;
        Assert.False(field.ActiveSelf);
        rig.Health.healthRegen = 20f;
        rig.Health.curHealth = 100f;
        rig.Ship.SendMessage("HRGON");
        rig.Run(1);
        float start = rig.Time;
        Assert.True(field.ActiveSelf);

        rig.RunFor(3f);
        // Sent three seconds in; if it restarted the five seconds, healing would end near start +
        // 8 and the time check would fail.
        rig.Ship.SendMessage("HRGON");
        rig.RunUntil(() => !rig.Health.healRegen, 5f);
        Assert.Equal(start + 5f, rig.Time, 1);
        rig.Run(1);
        Assert.False(field.ActiveSelf);
        // 20 points a second for 5 seconds adds 100 to the starting 100.
        Assert.Equal(200f, rig.Health.curHealth, 0);
    }

    [Fact]
    public void Regeneration_can_carry_the_hull_above_full()
    {
        using var rig = new ShipRig(1).Launch();
        rig.Health.healthRegen = 20f;
        rig.Ship.SendMessage("HRGON");
        rig.RunFor(6f);
        // Unlike addHealth, regeneration is not capped: 300 + 20 × 5 gives about 400, while the
        // bar stays at 1.
        Assert.InRange(rig.Health.curHealth, 395f, 405f);
        Assert.Equal(1f, rig.Bar.FillAmount);
    }

    [Fact]
    public void An_invulnerable_hull_keeps_its_points_but_still_flashes()
    {
        using var rig = new ShipRig(1).Launch();
        GameOptions.Invulnerable = true;
        rig.Health.TakeDamage(1000f);
        rig.Health.DamageAnim();
        rig.Run(2);
        Assert.Equal(300f, rig.Health.curHealth);
        Assert.True(rig.Health.alive);
        Assert.True(rig.Ship.ActiveInHierarchy);
        Assert.Equal(PlayerHealth.DamageClip, rig.DamageFlash.CurrentClip);
    }
}
