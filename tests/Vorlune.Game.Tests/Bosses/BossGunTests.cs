/*
 * Checks that a boss turret brought to 0 hit points is wrecked once, on its next frame, and leaves
 * its drops only when told to. Marked templates record each wreck and drop, so the journal gives
 * both their number and their place.
 */
using System.Numerics;
using Vorlune.Game.Enemies.BossWeapons;

namespace Vorlune.Game.Tests.Bosses;

public sealed class BossGunTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_turret_at_0_is_wrecked_on_the_next_frame_and_drops_only_when_it_carries_drops(bool drops, int dropped)
    {
        using var f = new BossFixture();
        var gun = f.W.CreateObject("Gun");
        gun.Position = new Vector3(1, 2, 0);
        var health = gun.AddBehaviour<BossGunHealth>();
        health.maxHealth = 50;
        health.Explosion01 = BossFixture.Template("Wreck");
        health.theDrop1 = BossFixture.Template("Drop1");
        health.theDrop2 = BossFixture.Template("Drop2");
        health.drops = drops;
        f.T.Frames(2);

        health.TakeDamage(50);
        Assert.True(gun.ActiveSelf); // at exactly 0 it is still there until its next frame
        f.T.Frames(1);
        Assert.False(gun.ActiveSelf);
        Assert.False(health.alive);
        Assert.Equal(1, Marked.Count("Wreck"));
        // Both drop templates are counted together, so a carrying turret must give 2 in all and an
        // empty one 0.
        Assert.Equal(dropped, Marked.Count("Drop1") + Marked.Count("Drop2"));
        Assert.All(Marked.Journal, e => Assert.Equal(gun.Position, e.Position));

        health.TakeDamage(100); // a dead turret takes nothing more
        f.T.Frames(2);
        Assert.Equal(1, Marked.Count("Wreck"));
    }
}
