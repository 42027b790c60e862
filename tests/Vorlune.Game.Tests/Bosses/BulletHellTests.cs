/*
 * Checks the bullet fan and the pool that feeds it. FanVolley.Fire takes bullets from the pool
 * that HellPool sets up in the world, so each test makes that pool before firing, and reads
 * directions, positions and reuse from pool.Bullets. The later tests run the clock past the
 * bullets' five-second life to see them freed and used again.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Enemies.BossWeapons;

namespace Vorlune.Game.Tests.Bosses;

public sealed class BulletHellTests
{
    static Vector2 Dir(SceneObject b) => b.GetBehaviour<BulletHellBullet>()!.MoveDirection;

    [Fact]
    public void The_fan_sends_eleven_bullets_eighteen_degrees_apart_from_right_through_down_to_left()
    {
        using var f = new BossFixture();
        var pool = f.HellPool();
        var emitter = f.W.CreateObject("Emitter");
        emitter.Position = new Vector3(1, 2, 0);

        // The amount is the number of steps, not of bullets: 10 steps across 270 - 90 = 180
        // degrees are 18 each, with a bullet at both ends.
        Assert.Equal(11, FanVolley.Fire(emitter, 10, 90, 270));
        var fan = pool.Bullets.ToList();
        Assert.Equal(11, fan.Count);
        for (int i = 0; i < 11; i++)
        {
            // Angles run clockwise from straight up, hence sine for x and cosine for y: 90 gives
            // (1, 0), 180 gives (0, -1) and 270 gives (-1, 0).
            float a = (90 + 18 * i) * MathF.PI / 180;
            Assert.Equal(MathF.Sin(a), Dir(fan[i]).X, 4);
            Assert.Equal(MathF.Cos(a), Dir(fan[i]).Y, 4);
            Assert.Equal(emitter.Position, fan[i].Position);
        }
                Assert.Equal(-1f, Dir(fan[5]).Y, 5); // the sixth goes straight down
    }

    [Theory]
    [InlineData(0, 1, 1f, 0f)]    // no spread: one bullet along the start angle
    [InlineData(-1, 0, 0f, 0f)]   // nothing to fire
    public void A_fan_of_no_spread_fires_one_bullet_at_its_start_angle(int amount, int expected, float x, float y)
    {
        using var f = new BossFixture();
        var pool = f.HellPool();
        var emitter = f.W.CreateObject("Emitter");
        Assert.Equal(expected, FanVolley.Fire(emitter, amount, 90, 270));
        Assert.Equal(expected, pool.Bullets.Count);
        // With nothing fired the pool is empty, and reading its first bullet would throw.
        if (expected == 0) return;
        Assert.Equal(x, Dir(pool.Bullets[0]).X, 5);
        Assert.Equal(y, Dir(pool.Bullets[0]).Y, 5);
    }

    [Fact]
    public void A_turned_emitter_turns_the_whole_fan()
    {
        using var f = new BossFixture();
        var pool = f.HellPool();
        var emitter = f.W.CreateObject("Emitter");
        emitter.RotationZ = 90; // a quarter turn anticlockwise: "right" becomes up
        FanVolley.Fire(emitter, 0, 90, 270);
        f.T.Frames(10);
        // The flown path is checked, not MoveDirection, so the turn counts wherever it is applied.
        var p = pool.Bullets[0].Position;
        Assert.True(p.Y > 0.4f && MathF.Abs(p.X) < 1e-3f, $"the bullet went to {p}");
    }

    [Fact]
    public void The_pool_grows_while_all_are_in_flight_and_then_reuses_the_first_free_ones_in_order()
    {
        using var f = new BossFixture();
        var pool = f.HellPool();
        var emitter = f.W.CreateObject("Emitter");
        FanVolley.Fire(emitter, 10, 90, 270);
        f.T.Frames(1);
        FanVolley.Fire(emitter, 10, 90, 270);
        Assert.Equal(22, pool.Bullets.Count);
        // Remembers the oldest eleven, because a later volley must pick these and leave the second
        // eleven idle.
        var first = pool.Bullets.Take(11).ToList();

        f.RunUntil(f.Now + 5.1); // every bullet's five seconds are up
        Assert.All(pool.Bullets, b => Assert.False(b.ActiveSelf));
        FanVolley.Fire(emitter, 10, 90, 270);
        Assert.Equal(22, pool.Bullets.Count);
        // The filter keeps pool order, so this checks both which bullets fly again and their
        // sequence.
        Assert.Equal(first, pool.Bullets.Where(b => b.ActiveSelf));
    }

    [Fact]
    public void A_bullet_that_hit_early_lives_a_full_five_seconds_when_reused()
    {
        using var f = new BossFixture();
        var pool = f.HellPool();
        var emitter = f.W.CreateObject("Emitter");
        FanVolley.Fire(emitter, 0, 90, 270);
        var bullet = pool.Bullets[0];
        f.RunUntil(f.Now + 3);
        bullet.GetBehaviour<BulletHellBullet>()!.BulletHitEffect(); // it hits something at second 3
        Assert.False(bullet.ActiveSelf);

        f.RunUntil(f.Now + 1);
        // The first flight began about four seconds earlier and would have timed out one second
        // from now. Surviving to 4.9 s after reuse shows that the old countdown no longer applies.
        double reused = f.Now;
        FanVolley.Fire(emitter, 0, 90, 270);
        Assert.Same(bullet, pool.Bullets[0]);
        Assert.Single(pool.Bullets);
        f.RunUntil(reused + 4.9); // past where the first flight's five seconds would have ended
        Assert.True(bullet.ActiveSelf);
        f.RunUntil(reused + 5.05);
        Assert.False(bullet.ActiveSelf);
    }
}
