/*
 * Tests the small boss behaviours by stepping a BossFixture world and comparing exact times,
 * counts and positions. Bullets that carry Marked leave entries in a shared journal with name,
 * clock and position, so a test can check a shot after it has moved or gone. Most tests also
 * switch off or leave out something the behaviour needs, and expect it to stay quiet without
 * logging an error.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;

namespace Vorlune.Game.Tests.Bosses;

/// <summary>The small boss behaviours: the swaying shooter, the barrel stream, the stand-alone fan and the first boss's entrance.</summary>
public sealed class BossBehaviourTests
{
    /// <summary>
    /// An object counts as pooled when its direct parent carries the PoolingManager; one without a
    /// parent is not pooled.
    /// </summary>
    static bool Pooled(SceneObject o) => o.Parent?.GetBehaviour<PoolingManager>() != null;

    [Theory]
    [InlineData(1f, 1f)]   // 1 unit each way, period 2π s
    [InlineData(2f, 1f)]   // 2 units each way, period 4π s
    [InlineData(0.5f, 3f)]
    public void The_swaying_shooter_swings_about_its_start_on_the_game_clock(float range, float speed)
    {
        using var f = new BossFixture();
        // At 0.7 s the sine is already about 0.64, so a sway that began its phase at the object's
        // creation would fail from the first frame.
        f.RunUntil(0.7); // the sway's phase comes from the game clock, not from its start
        var o = f.W.CreateObject("Swayer");
        o.Position = new Vector3(1, 2, 0.5f);
        var ai = o.AddBehaviour<BossAI>();
        ai.rangeMult = range;
        ai.speedMult = speed;
        float low = float.MaxValue, high = float.MinValue;
        // One full period plus 0.1 s, so both extremes are passed: about 12.7 s for range 2 and
        // speed 1, about 1.15 s for range 0.5 and speed 3.
        double end = f.Now + 2 * Math.PI * range / speed + 0.1;
        while (f.Now < end)
        {
            f.T.Frames(1);
            // Dividing by the range keeps the top speed equal to speed whatever the width: range
            // 0.5 with speed 3 swings at 6 radians per second, and 0.5 × 6 = 3 units per second.
            // The 1 is the starting x.
            float expected = 1 + range * MathF.Sin(f.W.Clock.GameClock * speed / range);
            Assert.Equal(expected, o.Position.X, 3);
            Assert.Equal((2f, 0.5f), (o.Position.Y, o.Position.Z));
            low = MathF.Min(low, o.Position.X);
            high = MathF.Max(high, o.Position.X);
        }
        Assert.Equal(1 - range, low, 2);
        Assert.Equal(1 + range, high, 2);
    }

    [Fact]
    public void The_swaying_shooter_drops_a_fresh_bullet_about_every_interval_from_where_it_is_now()
    {
        using var f = new BossFixture();
        var bullet = BossFixture.Template("AIBullet");
        // A tilted template makes the rotation check below mean something, as an unrotated one
        // would match by default.
        bullet.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var o = f.W.CreateObject("Swayer");
        o.Position = new Vector3(0, 3, 0);
        var ai = o.AddBehaviour<BossAI>();
        ai.bullet = bullet;
        f.RunUntil(10.05);

        var shots = f.W.Objects.Where(x => x.Alive && x.Name.StartsWith("AIBullet")).ToList();
        // Nine intervals of 1.01 s end at 9.09 s and the tenth would fall at about 10.10, just
        // after the 10.05 s run.
        Assert.Equal(9, shots.Count); // a shot once the time since the last one would pass 1 s: every 1.01 s at 0.01 s frames
        Assert.All(shots, s => Assert.False(Pooled(s)));
        Assert.All(shots, s => Assert.Equal(bullet.LocalRotation, s.Rotation));
        var times = Marked.Times("AIBullet").ToList();
        // Pairing the list with itself shifted by one gives the gaps between neighbouring shots.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.0, 1.025));
        // each left from the shooter's own place of that frame
        foreach (var (_, clock, position) in Marked.Journal.Where(e => e.Name.StartsWith("AIBullet")))
            Assert.Equal(MathF.Sin((float)clock), position.X, 2);

        ai.bullet = null; // without a bullet it only sways
        f.RunUntil(f.Now + 3);
        // The journal counts bullets ever fired, so a bullet that has since vanished cannot hide a
        // new one.
        Assert.Equal(9, Marked.Count("AIBullet"));
        Assert.Equal(0, f.W.ErrorCount);
    }

    [Fact]
    public void The_barrel_stream_throws_one_fresh_shot_a_frame_along_the_barrel()
    {
        using var f = new BossFixture();
        var shot = BossFixture.Template("ArcShot");
        shot.AddBehaviour<Body3D>();
        var gun = f.W.CreateObject("Arc");
        gun.Position = new Vector3(1, 2, 0);
        var barrel = f.W.CreateObject("Barrel", gun);
        barrel.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // forward turned from +z to −y
        var arc = gun.AddBehaviour<BossBulletArc>();
        arc.barrel = barrel;
        arc.shotTemplate = shot;
        arc.speed = 6;
        var forward = barrel.Forward;
        Assert.Equal(-1f, forward.Y, 4);

        f.T.Frames(5);
        var shots = f.W.Objects.Where(x => x.Alive && x.Name.StartsWith("ArcShot")).ToList();
        Assert.Equal(5, shots.Count);
        Assert.All(shots, s => Assert.False(Pooled(s)));
        // Forward is (0, −1, 0) here, so each shot flies at (0, −6, 0).
        Assert.All(shots, s => Assert.Equal(forward * 6, s.GetBehaviour<Body3D>()!.Velocity));
        // Shots appear one unit ahead of the gun along the barrel, at (1, 1, 0); the journal holds
        // that first place, while the live shots have moved on.
        Assert.All(Marked.Journal, e => Assert.True(Vector3.Distance(new Vector3(1, 2, 0) + forward, e.Position) < 1e-4f));

        arc.Enabled = false; // a stream only while it is switched on
        f.T.Frames(5);
        // The total stays at 5, so the switched off stream adds nothing; the same number below
        // shows that enabling it without a barrel adds nothing either.
        Assert.Equal(5, Marked.Count("ArcShot"));
        arc.Enabled = true;
        arc.barrel = null; // and never without its barrel
        f.T.Frames(5);
        Assert.Equal(5, Marked.Count("ArcShot"));
        Assert.Equal(0, f.W.ErrorCount);
    }

    [Fact]
    public void The_stand_alone_emitter_fires_a_fan_of_eleven_at_once_and_every_two_seconds()
    {
        using var f = new BossFixture();
        var hell = SceneObject.CreateTemplate("HellBullet");
        hell.AddBehaviour<BulletHellBullet>();
        // The template is built by hand here, so it needs Marked added for its bullets to enter
        // the journal.
        hell.AddBehaviour<Marked>();
        // The pool has to exist before the emitter's first frame, because the emitter has nothing
        // to fire without it.
        BulletHellPool.Ensure(f.W, hell);
        f.RunUntil(0.5);
        var emitter = f.W.CreateObject("Emitter");
        emitter.Position = new Vector3(0, 2, 0);
        emitter.AddBehaviour<BulletHellFireBullet>();
        f.T.Frames(1);
        // The first volley leaves in the emitter's first frame, so this time is the zero for the
        // volley times below.
        double start = f.Now;
        Assert.Equal(11, Marked.Count("HellBullet"));
        f.RunUntil(start + 6.5);
        // Rounding to a tenth of a second puts the eleven bullets of a volley under one key and
        // absorbs a frame of drift, so 2.01 counts as 2.0.
        var volleys = Marked.Times("HellBullet").GroupBy(t => Math.Round(t - start, 1)).ToList();
        Assert.Equal([0.0, 2.0, 4.0, 6.0], volleys.Select(v => v.Key));
        Assert.All(volleys, v => Assert.Equal(11, v.Count()));
    }

    [Fact]
    public void The_stand_alone_emitter_fires_nothing_without_a_bullet_pool()
    {
        using var f = new BossFixture();
        var emitter = f.W.CreateObject("Emitter");
        emitter.AddBehaviour<BulletHellFireBullet>();
        // With a pool, volleys would have gone out at about 0, 2 and 4 s in this time.
        f.RunUntil(5);
        Assert.Null(BulletHellPool.Live);
        Assert.Equal(0, f.W.ErrorCount);
    }

    [Fact]
    public void The_first_boss_plays_its_entry_clip_and_holds_its_guns_for_the_first_second()
    {
        using var f = new BossFixture();
        f.RunUntil(1);
        Stage1BossAnimation? entrance = null;
        AnimationPlayer? player = null;
        // The callback adds the clip player and the entrance to the boss object and hands both out
        // through the locals, which are null until it has run.
        var control = f.Boss<Boss01Control>(Vector3.Zero, fireRate: 1f, fireRateMain: 0.5f, before: boss =>
        {
            player = boss.AddBehaviour<AnimationPlayer>();
            player.Add(new AnimationClip(Stage1BossAnimation.MoveClip, 3f).Move("", (0f, new Vector3(0, 5, 0)), (3f, Vector3.Zero)));
            entrance = boss.AddBehaviour<Stage1BossAnimation>();
            entrance.BossShip01 = boss;
        });
        f.T.Frames(1);
        double start = f.Now;
        // The test never sets anione; the entrance must have found the player on its boss by
        // itself.
        Assert.Same(player, entrance!.anione);
        Assert.Equal(Stage1BossAnimation.MoveClip, player!.CurrentClip);
        Assert.False(control.Enabled);

        f.RunUntil(start + 0.95);
        Assert.Equal(0, Marked.Count("BossMBullet")); // quiet while it flies in
        Assert.False(control.Enabled);
        // The two times, 0.95 and 1.1 s, bracket the moment the guns are switched on. The clip
        // lasts 3 s, so the guns wake before it is over.
        f.RunUntil(start + 1.1);
        Assert.True(control.Enabled);
        Assert.InRange(Marked.Times("BossMBullet").Min() - start, 1.0, 1.05); // its schedule opens with the first volley
    }

    [Fact]
    public void An_entrance_without_its_boss_does_nothing()
    {
        using var f = new BossFixture();
        var o = f.W.CreateObject("Entrance");
        // BossShip01 is left unset, so there is no boss to take a player from and anione must stay
        // null.
        var entrance = o.AddBehaviour<Stage1BossAnimation>();
        f.RunUntil(2);
        Assert.Null(entrance.anione);
        Assert.Equal(0, f.W.ErrorCount);
    }
}
