/*
 * Drives a ShootBullets behaviour through simulated frames and judges it from the outside, by the
 * plays of its "Pew" clip and by the bullet objects found in the world. Rig builds a shooter with
 * marker bullets and three muzzle points; the tests then set the mouse or touch state and run the
 * clock. The shot counts rest on the sound, so a shot that played nothing would go unseen by them.
 * Every test disposes the fixture behind its rig when it ends.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Input;
using Vorlune.Game.Enemies;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Enemies;

/// <summary>The simple shooter: pooled shots while a finger or the mouse button is down, at most fireRate a second.</summary>
public class ShootBulletsTests
{
    sealed class Rig
    {
        public readonly EnemyFixture F = new();
        public readonly ShootBullets Gun;

        public Rig(float fireRate, bool multi)
        {
            var o = F.W.CreateObject("Shooter");
            o.AddBehaviour<AudioSource>();
            Gun = o.AddBehaviour<ShootBullets>();
            Gun.fireRate = fireRate;
            Gun.multiShot = multi;
            Gun.PlayerBullet = EnemyFixture.Marker("Shot");
            Gun.MultiCannonBullet = EnemyFixture.Marker("Multi");
            Gun.mainBulletPosition = Point(o, "Main", 0);
            Gun.MultiCannonPos1 = Point(o, "Left", -0.5f);
            Gun.MultiCannonPos2 = Point(o, "Right", 0.5f);
            Gun.ShipBulletSound = new AudioClip("Pew", 44100, [0f]);
        }

        SceneObject Point(SceneObject o, string name, float x)
        {
            var p = F.W.CreateObject(name, o);
            p.LocalPosition = new Vector3(x, 1, 0);
            return p;
        }

        /// <summary>
        /// Counts live objects whose parent carries the PoolingManager, active or not, so a bullet
        /// made outside the pool is left out.
        /// </summary>
        public int Handed(string name) => F.W.Objects.Count(o => o.Alive && o.Name.StartsWith(name) && o.Parent?.GetBehaviour<Vorlune.Game.Core.PoolingManager>() != null);
    }

    [Fact]
    public void Nothing_is_fired_while_no_finger_and_no_button_is_down()
    {
        var r = new Rig(3f, multi: true);
        using var _ = r.F;
        r.F.RunFor(3f);
        Assert.Equal(0, r.Handed("Shot"));
        Assert.Equal(0, r.F.W.Audio.CountPlays("Pew"));
    }

    [Theory]
    [InlineData(false, 3f, 0)]
    [InlineData(true, 3f, 2)]
    [InlineData(false, 10f, 0)]
    public void Held_down_it_fires_at_most_fire_rate_shots_a_second_through_the_pool(bool multi, float rate, int multiPerShot)
    {
        var r = new Rig(rate, multi);
        using var _ = r.F;
        r.F.Frames(1);
        r.F.W.Input.MouseHeld = true;
        r.F.RunFor(2.05f);
        // the first shot waits 1 / rate after the start, then one every 1 / rate (frames of 1/60 s)
        int shots = r.F.W.Audio.CountPlays("Pew");
        // At 3 shots a second two seconds allow 5 to 6 shots, at 10 they allow 19 to 20; the lower
        // bound forgives one shot lost to frame rounding.
        Assert.InRange(shots, (int)(2 * rate) - 1, (int)(2 * rate));
        // Multi bullets must all still be active at this point, two per sound, so none may have
        // been returned or reused during the run.
        Assert.Equal(multiPerShot * shots, r.F.W.Objects.Count(o => o.Name.StartsWith("Multi") && o.ActiveSelf && o.Alive));
        Assert.True(r.Handed("Shot") >= 1);

        r.F.W.Input.MouseHeld = false;
        r.F.RunFor(1f);
        Assert.Equal(shots, r.F.W.Audio.CountPlays("Pew"));
    }

    [Fact]
    public void A_touch_fires_as_the_mouse_does_and_shots_leave_from_the_muzzle()
    {
        var r = new Rig(4f, multi: false);
        using var _ = r.F;
        r.F.W.Input.SetTouch(new Touch { FingerId = 0, Position = new Vector2(100, 100), Phase = TouchPhase.Stationary });
        r.F.RunFor(1.05f);
        Assert.InRange(r.F.W.Audio.CountPlays("Pew"), 3, 4);
        var shot = r.F.W.Objects.First(o => o.Alive && o.Name.StartsWith("Shot") && o.Parent != null);
        // The main muzzle sits at x = 0 and the side ones at -0.5 and 0.5, so X alone tells which
        // one the shot left from.
        Assert.Equal(0f, shot.Position.X, 4);
    }
}
