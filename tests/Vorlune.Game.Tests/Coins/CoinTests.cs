/*
 * Checks how coins are credited and how the three kinds of coin movement behave. The money tests
 * lay a pooled coin under the ship and compare GameMoney with the saved "money" value. The magnet
 * tests build a bare coin with a pulling zone and read its body's velocity or the zone's state.
 * The last test runs homing and eased movers side by side until they reach their targets.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Coins;
using Vorlune.Game.Tests.Enemies;

namespace Vorlune.Game.Tests.Coins;

public class CoinTests
{
    /// <summary>
    /// Coins come from the pool, as the reuse check needs: a coin that was collected and switched
    /// off can be handed out again.
    /// </summary>
    static SceneObject Coin(EnemyFixture f, Vector2 at, SceneObject? template = null) =>
        PoolingManager.singleton.GetPooledInstance(template ?? CoinTemplates.Coin, new Vector3(at, 0), Quaternion.Identity);

    [Fact]
    public void A_coin_is_credited_once_and_stored_at_once()
    {
        using var f = new EnemyFixture();
        // A saved balance of 90 and one coin of 10 must give 100, which shows that the coin adds
        // to the balance and doesn't replace it.
        f.W.Prefs.SetInt("money", 90);
        var coin = Coin(f, new Vector2(0, 0));
        f.Frames(1);
        var (ship, _, _) = f.Ship(new Vector2(0, 0));
        f.Frames(3);
        Assert.Equal(100, GameMoney.money);
        Assert.Equal(100, f.W.Prefs.GetInt("money"));
        Assert.Equal(1, f.W.Audio.CountPlays("Coin"));

        // The ship leaves the coin and comes back to it while it may still be in play, so a second
        // touch would show up as 110.
        ship.Position = new Vector3(2.5f, 0, 0);
        f.Frames(3);
        ship.Position = coin.Position;
        f.RunFor(1.1f);
        Assert.Equal(100, GameMoney.money);
        Assert.False(coin.ActiveSelf);

        var again = Coin(f, new Vector2(-2, 0));
        // The pool returns the very same object, so whatever stopped a second credit has to be
        // reset on reuse: this time the balance does rise to 110.
        Assert.Same(coin, again);
        ship.Position = again.Position;
        f.Frames(3);
        Assert.Equal(110, f.W.Prefs.GetInt("money"));
    }

    [Fact]
    public void Coins_from_a_run_where_the_hangar_was_never_opened_add_to_the_saved_balance()
    {
        // A fresh folder name for each run keeps saved values of other runs out of the balance.
        var dir = Path.Combine(Path.GetTempPath(), "vorlune-coins-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This world is closed before the next opens on the same folder, so the 500 can reach
            // it only through the stored file. The last world checks the 550 in the same way.
            using (var earlier = new World(dir)) { earlier.Prefs.SetInt("money", 500); }
            using (var f = new EnemyFixture(dir))
            {
                Coin(f, new Vector2(0, 0), CoinTemplates.BigCoin);
                f.Frames(1);
                f.Ship(new Vector2(0, 0));
                f.Frames(3);
                Assert.Equal(550, f.W.Prefs.GetInt("money"));
            }
            using var later = new World(dir);
            Assert.Equal(550, later.Prefs.GetInt("money"));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// The body sits on the coin and the magnet on a child zone of radius 1.5, so the zone senses
    /// the ship while the force moves the parent.
    /// </summary>
    static (SceneObject Coin, Body3D Body, CoinAction Magnet) MagnetCoin(EnemyFixture f, Vector2 at, int direction = 1, bool loose = true)
    {
        var coin = f.W.CreateObject("Coin");
        coin.Position = new Vector3(at, 0);
        var body = coin.AddBehaviour<Body3D>();
        var zone = f.W.CreateObject("MagnetZone", coin);
        zone.AddBehaviour<TriggerArea>().Radius = 1.5f;
        var magnet = zone.AddBehaviour<CoinAction>();
        magnet.magnetDirection = direction;
        magnet.looseMagnet = loose;
        return (coin, body, magnet);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(-1, -1f)]
    public void The_magnet_pulls_with_a_constant_force_along_the_line_to_the_ship(int direction, float sign)
    {
        using var f = new EnemyFixture();
        var (ship, _, _) = f.Ship(new Vector2(1.2f, 0));
        var (coin, body, magnet) = MagnetCoin(f, Vector2.Zero, direction);
        f.Frames(2);
        Assert.True(magnet.MagnetInZone);
        // The two frames that let the zone notice the ship have already pulled the coin. Ship,
        // velocity and coin are put back so that the measurement starts from rest and along x
        // only.
        ship.Position = new Vector3(1.2f, 0, 0);
        body.Velocity = Vector3.Zero;
        coin.Position = Vector3.Zero;
        // One frame can hold a varying number of physics steps, so they are counted and the
        // expected speed is scaled: 50 × 0.02 adds 1 per step.
        long steps = f.W.Clock.PhysicsStepCount;
        f.Frames(1);
        steps = f.W.Clock.PhysicsStepCount - steps;
        // force 10 × 5 = 50 along x for each physics step of 0.02 s
        Assert.Equal(sign * 50f * 0.02f * steps, body.Velocity.X, 2);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_loose_magnet_lets_go_when_the_ship_leaves_its_area(bool loose, bool stillPulling)
    {
        using var f = new EnemyFixture();
        var (ship, _, _) = f.Ship(new Vector2(1f, 0));
        var (_, _, magnet) = MagnetCoin(f, Vector2.Zero, loose: loose);
        f.Frames(2);
        // About 6 units away, well outside the zone's 1.5, so only a magnet that isn't loose may
        // still be pulling.
        ship.Position = new Vector3(3.3f, 5, 0);
        f.Frames(2);
        Assert.Equal(stillPulling, magnet.MagnetInZone);
    }

    [Fact]
    public void Straight_homing_and_eased_moves_reach_their_points()
    {
        using var f = new EnemyFixture();
        f.Ship(new Vector2(0, -4));
        var homing = f.W.CreateObject("Homing");
        homing.Position = new Vector3(0, 2, 0);
        homing.AddBehaviour<CoinMagnet>().speed = 3f;
        var eased = f.W.CreateObject("Eased");
        eased.AddBehaviour<MagnetAction>().newPosition = new Vector3(0, 3, 0);
        f.Frames(1);
        Assert.Equal(new Vector3(0, 3, 0), eased.Position); // same x: snapped on the first frame
        f.RunFor(1f);
        // From y = 2 at speed 3, one second brings it to about -1. The ship at -4 is 6 units off,
        // reached after two seconds, so the third second shows that it stops there and doesn't
        // overshoot.
        Assert.InRange(homing.Position.Y, -1.1f, -0.9f);
        f.RunFor(2f);
        Assert.Equal(-4f, homing.Position.Y, 4);
    }
}
