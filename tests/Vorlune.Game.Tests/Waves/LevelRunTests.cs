/*
 * Plays whole levels with the autopilot and an invulnerable ship, then checks the static score,
 * kill and coin totals and the number of live objects. The fixed seed keeps the setup the same
 * from run to run.
 */
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Waves;

public class LevelRunTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level8")]
    public void A_level_flown_by_the_autopilot_scores_per_kill_earns_coins_and_stays_bounded(string scene)
    {
        using var world = GameSetup.Start(new GameLaunch { Scene = scene, Autopilot = true, Invulnerable = true, Seed = 3 });
        int most = 0;
        // 3600 frames of 1/60 s make one minute of play; the object count is sampled every 120
        // frames, or two seconds.
        for (int i = 0; i < 60 * 60; i++)
        {
            world.Frame(1 / 60f);
            if (i % 120 == 0) most = Math.Max(most, world.LiveObjectCount);
        }
        Assert.Equal(0, world.ErrorCount);
        Assert.Equal("Gameplay", LevelStatus.Describe());
        Assert.True(EnemyKilledManager.kills >= 10, $"{EnemyKilledManager.kills} kills");
        Assert.Equal(100 * EnemyKilledManager.kills, ScoreManager.score);
        Assert.True(GameMoney.money > 0);
        Assert.InRange(most, 1, 1000);
    }
}
