/*
 * Holds the written fire schedule of the eight bosses and checks it twice: first against the rows
 * of BossFireTable, then against what a live control really shoots. The live part opens the gates,
 * runs the clock for a fixed span and counts clones in the Marked journal. A bullet's x tells its
 * spawn point, because the fixture gives each point its own x. A second test uses reflection to
 * prove that each slot writes the control field it is named after.
 */
using System.Numerics;
using System.Reflection;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;

namespace Vorlune.Game.Tests.Bosses;

/// <summary>Every boss's fire schedule, call by call, against the written table; and the control's named fields.</summary>
public sealed class BossScheduleTests
{
    // boss → its repeating calls in registration order: "call period template point point …" or "call period fan"
    [Theory]
    [InlineData(1, "Fire03Main 0.8 BossMBullet BBulletMainSpawn1 | Fire02 3 BossSBullet BBulletSpawn1 BBulletSpawn2 | Fire 5 fan")]
    [InlineData(2, "Fire02 2 BossBullet BBulletSpawn1 BBulletSpawn2 BBulletSpawn3 BBulletSpawn4 | Fire03Main01 3 BossPBullet BBulletMainSpawn1 | Fire03Main02 0.7 BossPBullet BBulletMainSpawn1")]
    [InlineData(3, "Fire03Main 0.8 BossPBullet BBulletMainSpawn1 BBulletMainSpawn2 | Fire02 3 BossSBullet BBulletSpawn2 BBulletSpawn6 | Fire 5 fan")]
    [InlineData(4, "Fire03Main 0.8 BossPBullet BBulletMainSpawn1 BBulletMainSpawn2 BBulletMainSpawn3 | Fire02 3 BossSBullet BBulletSpawn4 BBulletSpawn5 | Fire01 5 BossSBullet BBulletSpawn1 BBulletSpawn2")]
    [InlineData(5, "Fire03Main 0.8 BossPBullet BBulletMainSpawn1 | Fire02 3 BossSBullet BBulletSpawn3 BBulletSpawn4 | Fire01 5 BossSBullet BBulletSpawn1 BBulletSpawn2 BBulletSpawn5 BBulletSpawn6")]
    [InlineData(6, "Fire04MainHell 2 fan | Fire03Main 0.8 BossPBullet BBulletMainSpawn1 BBulletMainSpawn2 BBulletMainSpawn3 | Fire01 3 BossSBullet BBulletSpawn1 BBulletSpawn2 BBulletSpawn3 | Fire02 4 BossSBullet BBulletSpawn4 BBulletSpawn5 BBulletSpawn6")]
    [InlineData(7, "Fire04MainHell 2 fan | Fire03Main 1 BossPBullet BBulletMainSpawn1 | Fire01 3 BossSBullet BBulletMiddleSpawn1 BBulletMiddleSpawn2 BBulletMiddleSpawn3 BBulletMiddleSpawn4 BBulletMiddleSpawn5 BBulletMiddleSpawn6 | Fire02 2.5 BossBBullet BBulletSideSpawn1 BBulletSideSpawn2 BBulletSideSpawn3 BBulletSideSpawn4")]
    [InlineData(8, "Fire04MainHell 2 fan | Fire03Main 1 BossPBullet BBulletMainSpawn1 BBulletMainSpawn2 BBulletMainSpawn3 | Fire01 3 BossSBullet BBulletSideSpawn1 BBulletSideSpawn2 BBulletSideSpawn3 BBulletSideSpawn4 | Fire02 2.5 BossBBullet BBulletSideSpawn1 BBulletSideSpawn2")]
    public void Each_call_of_the_schedule_fires_its_template_from_its_points_at_its_period(int boss, string schedule)
    {
        // "Fire02 3 BossSBullet BBulletSpawn1 BBulletSpawn2" becomes Op Fire02, Period 3, Shot
        // BossSBullet and two points, while "Fire 5 fan" gives Shot "fan" and no points. The
        // invariant culture lets "0.8" parse on machines that write decimals with a comma.
        var calls = schedule.Split('|', StringSplitOptions.TrimEntries).Select(c => c.Split(' ')).Select(c =>
            (Op: c[0], Period: float.Parse(c[1], System.Globalization.CultureInfo.InvariantCulture), Shot: c[2], Points: c.Skip(3).ToArray())).ToList();

        // the table holds these calls in this order (the order settles the shared side gate)
        var rows = BossFireTable.Schedule(boss);
        Assert.Equal(calls.Select(c => (c.Op, c.Period)), rows.Select(r => (r.Op.ToString(), r.Period)));
        // A fan row carries no shot template, so the word "fan" is compared as null.
        Assert.Equal(calls.Select(c => c.Shot == "fan" ? null : c.Shot), rows.Select(r => r.Shot?.Name));
        Assert.Equal(calls.Select(c => string.Join(" ", c.Points)), rows.Select(r => string.Join(" ", r.Points.Select(p => p.Name))));
        // The fixture creates only the points SpawnPoints lists, so a call naming any other point
        // would have nowhere to fire from.
        foreach (var c in calls) Assert.Subset(BossFireTable.SpawnPoints(boss).Select(p => p.Name).ToHashSet(), c.Points.ToHashSet());

        // and the control fires them so, with every gate open: no side or main gate at all, the second
        // boss's own side gate at 0 seconds
        using var f = new BossFixture();
        // Fan bullets come from their own pool, not from the control's shot fields. Their template
        // therefore needs its own Marked to show up in the journal.
        var hell = SceneObject.CreateTemplate("HellBullet");
        hell.AddBehaviour<BulletHellBullet>();
        hell.AddBehaviour<Marked>();
        BulletHellPool.Ensure(f.W, hell);
        f.RunUntil(1);
        // The side gate first opens 3 / fireRate after the clock starts, so an infinite rate makes
        // that wait 0. The second boss holds its side guns for fireRate seconds instead, so there
        // 0 means no wait.
        var control = Boss(f, boss, fireRate: boss == 2 ? 0f : float.PositiveInfinity, fireRateMain: 0f);
        f.T.Frames(1); // the schedule starts with the control's first frame
        double start = f.Now;
        const double span = 10.35; // clear of every multiple of the periods
        f.RunUntil(start + span);

        // The added one is the call made at once at the start. For period 0.8, 10.35 / 0.8 is
        // 12.94, so 12 repeats and the first call make 13.
        static int CallsIn(double span, float period) => (int)Math.Floor(span / period) + 1;
        // Calls are grouped by template and point because two of them can share both, and the
        // journal can't tell their bullets apart. The second boss sends BossPBullet from
        // BBulletMainSpawn1 every 3 s and every 0.7 s, so 4 + 15 = 19 are expected there.
        foreach (var group in calls.Where(c => c.Shot != "fan").SelectMany(c => c.Points.Select(p => (c.Shot, Point: p, c.Period))).GroupBy(x => (x.Shot, x.Point)))
        {
            var spawn = BossSpawn.All.Single(s => s.Name == group.Key.Point);
            float x = BossFixture.SpawnX(spawn);
            // Positions are floats, so x is matched within 0.001, far less than the 0.1 between
            // neighbouring points.
            var fired = Marked.Journal.Where(e => e.Name == group.Key.Shot && MathF.Abs(e.Position.X - x) < 1e-3f).Select(e => e.Clock).ToList();
            Assert.Equal(group.Sum(g => CallsIn(span, g.Period)), fired.Count);
            Assert.Equal(start, fired.Min(), 3); // every call runs at once first
        }
        // nothing left from a point the calls do not name
        var named = calls.SelectMany(c => c.Points).Select(p => BossFixture.SpawnX(BossSpawn.All.Single(s => s.Name == p))).ToHashSet();
        // The prefix keeps the fans' HellBullet clones out, since they don't leave from a named
        // point.
        Assert.All(Marked.Journal.Where(e => e.Name.StartsWith("Boss")), e => Assert.Contains(named, x => MathF.Abs(e.Position.X - x) < 1e-3f));

        int fans = calls.Where(c => c.Shot == "fan").Sum(c => CallsIn(span, c.Period));
        // Each fan is eleven bullets. The first boss fans every 5 s, which is 3 calls in the span
        // and 33 bullets.
        Assert.Equal(11 * fans, Marked.Count("HellBullet"));
        Assert.Equal(boss, control.Number);
    }

    /// <summary>
    /// The type argument has to be known at compile time, so each number is mapped by hand.
    /// Whatever is not 1 to 7 becomes the eighth boss, and the test's closing check on
    /// control.Number would expose a wrong mapping.
    /// </summary>
    static BossControl Boss(BossFixture f, int boss, float fireRate, float fireRateMain) => boss switch
    {
        1 => f.Boss<Boss01Control>(Vector3.Zero, fireRate, fireRateMain),
        2 => f.Boss<Boss02Control>(Vector3.Zero, fireRate, fireRateMain),
        3 => f.Boss<Boss03Control>(Vector3.Zero, fireRate, fireRateMain),
        4 => f.Boss<Boss04Control>(Vector3.Zero, fireRate, fireRateMain),
        5 => f.Boss<Boss05Control>(Vector3.Zero, fireRate, fireRateMain),
        6 => f.Boss<Boss06Control>(Vector3.Zero, fireRate, fireRateMain),
        7 => f.Boss<Boss07Control>(Vector3.Zero, fireRate, fireRateMain),
        _ => f.Boss<Boss08Control>(Vector3.Zero, fireRate, fireRateMain),
    };

    [Fact]
    public void Every_slot_reaches_the_field_of_its_own_name_and_no_other()
    {
        using var world = new Vorlune.Game.Tests.Level.TestWorld();
        var control = new Boss08Control();
        var fields = typeof(BossControl).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Writes a fresh object through the slot, reads it back, then looks at each field of the
        // family by reflection: the one with the slot's name must hold that very object and the
        // others must not. Comparing references means a lookalike value can't pass. The slot is
        // emptied afterwards because all checks share one control.
        void Check<T>(BossSlot<T> slot, T value, IEnumerable<string> family) where T : class
        {
            slot.Set(control, value);
            Assert.Same(value, slot.Of(control));
            foreach (var f in fields.Where(f => family.Contains(f.Name)))
                Assert.Equal(f.Name == slot.Name, ReferenceEquals(f.GetValue(control), value));
            slot.Set(control, null);
        }
        var shots = BossShot.All.Select(s => s.Name).ToList();
        var points = BossSpawn.All.Select(s => s.Name).ToList();
        // Distinct names are counted, so two slots sharing a name would lower the number even if
        // the list were the right length.
        Assert.Equal(5, shots.Distinct().Count());
        Assert.Equal(19, points.Distinct().Count());
        // Shots and points are both scene objects, so they are checked as one family: a shot slot
        // that wrote to a spawn point's field would be caught.
        foreach (var s in BossShot.All) Check(s, SceneObject.CreateTemplate("T"), shots.Concat(points));
        foreach (var s in BossSpawn.All) Check(s, SceneObject.CreateTemplate("P"), shots.Concat(points));
        Check(BossSound.LaserRandomize, new AudioClip("a", 44100, [0f]), ["LaserRandomize", "ShotGun"]);
        Check(BossSound.ShotGun, new AudioClip("b", 44100, [0f]), ["LaserRandomize", "ShotGun"]);
    }
}
