using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Enemies.Bosses;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Tests.Bosses;

public sealed class BossControlTests
{
    [Fact]
    public void Boss_4s_two_side_volleys_share_one_gate_so_neither_fires_within_three_seconds_of_the_other()
    {
        using var f = new BossFixture();
        f.RunUntil(10); // past the gate's first opening, 3 / fireRate after the start of the game clock
        f.Boss<Boss04Control>(Vector3.Zero, fireRate: 1f, fireRateMain: 1000f);
        f.RunUntil(f.Now + 31);

        // each side volley is a pair of small bolts: Fire01 from spawns 1 and 2, Fire02 from 4 and 5
        var volleys = Marked.Journal.Where(e => e.Name == "BossSBullet").GroupBy(e => e.Clock).OrderBy(g => g.Key).ToList();
        Assert.True(volleys.Count >= 8, $"only {volleys.Count} side volleys in 31 s");
        Assert.All(volleys, v => Assert.Equal(2, v.Count()));
        for (int i = 1; i < volleys.Count; i++)
            Assert.True(volleys[i].Key - volleys[i - 1].Key >= 3 - 1e-4, $"side volleys {volleys[i].Key - volleys[i - 1].Key:0.000} s apart");
        // at the start both were due in the same frame: Fire02 went first and held Fire01 back
        Assert.All(volleys[0], e => Assert.Contains(e.Position.X, new[] { BossFixture.SpawnX(BBulletSpawn4), BossFixture.SpawnX(BBulletSpawn5) }));
        // the main gun's gate is far away, so it fired once, on its first call
        Assert.Equal(3, Marked.Count("BossPBullet"));
    }

    [Fact]
    public void Boss_2_fires_a_plasma_drop_at_least_every_0_7_seconds_whatever_its_main_gate_says()
    {
        using var f = new BossFixture();
        f.RunUntil(1);
        f.Boss<Boss02Control>(Vector3.Zero, fireRate: 1000f, fireRateMain: 1000f);
        double start = f.Now;
        f.RunUntil(start + 6.95);

        var times = Marked.Times("BossPBullet").ToList();
        // ten ungated calls (0, 0.7 … 6.3) plus the gated main volley's one shot at the start
        Assert.Equal(11, times.Count);
        Assert.Equal(2, times.Count(t => t == times[0])); // both main guns on their first call
        var gaps = times.Distinct().Zip(times.Distinct().Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.InRange(g, 0.69, 0.72));
        // its own side gate lets the side guns fire once and then holds them for fireRate seconds
        Assert.Equal(4, Marked.Count("BossBullet"));
    }

    [Fact]
    public void A_ship_on_the_hull_takes_the_contact_damage_on_entry_and_again_every_physics_step()
    {
        using var f = new BossFixture();
        var boss = f.Boss<Boss01Control>(new Vector3(0, 0, 0), fireRate: 0, fireRateMain: 1000f);
        boss.Object.Tag = "Boss01Tag";
        boss.Object.AddBehaviour<Vorlune.Engine.Physics.TriggerArea>().Radius = 1f;
        var hull = f.Ship(new Vector3(5, 0, 0), hull: 100000f);
        f.T.Frames(3, 0.02f);
        Assert.Equal(100000f, hull.curHealth);

        hull.Object.Position = new Vector3(0.5f, 0, 0);
        long before = f.W.Clock.PhysicsStepCount;
        f.T.Frames(10, 0.02f);
        long steps = f.W.Clock.PhysicsStepCount - before;
        Assert.Equal(10, steps);
        Assert.Equal(100000f - 100f * steps, hull.curHealth);
        Assert.Equal(2f, boss.Object.GetBehaviour<SpriteRenderer>()!.Color.R, 0.5f); // flashed on every touch
    }
}
