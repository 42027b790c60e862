/*
 * Checks the JSON that RunReport.Build makes from a world and the game's static counters. The test
 * builds a small world with one empty level, fills a pool, runs one frame and parses the result.
 * The counters and LevelStatus.State are shared by the whole process, so they are saved first and
 * put back in a finally block, or later tests would see these values.
 */
using System.Numerics;
using System.Text.Json;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Desktop;

public class RunReportTests
{
    [Fact]
    public void The_report_carries_the_level_state_counters_and_pool_sizes_by_template_name()
    {
        using var w = new World();
        w.MakeCurrent();
        w.Scenes.Register("Level1", _ => { });
        w.Scenes.LoadNow("Level1");
        var shot = SceneObject.CreateTemplate("PlayerBullet");
        // Three are taken without any being given back, so the pool must grow to 3 instead of
        // reusing one.
        for (int i = 0; i < 3; i++) PoolingManager.InstantiatePooled(shot, Vector3.Zero, Quaternion.Identity);
        w.Frame(1 / 60f);
        var (score, kills, money) = (ScoreManager.score, EnemyKilledManager.kills, GameMoney.money);
        var state = LevelStatus.State;
        try
        {
            ScoreManager.score = 1200;
            EnemyKilledManager.kills = 12;
            LevelStatus.State = () => "Gameplay";
            var r = JsonDocument.Parse(RunReport.Build(w)).RootElement;
            Assert.Equal("Level1", r.GetProperty("scene").GetString());
            Assert.Equal("Gameplay", r.GetProperty("state").GetString());
            Assert.Equal(1200, r.GetProperty("score").GetInt32());
            Assert.Equal(12, r.GetProperty("kills").GetInt32());
            Assert.Equal(3, r.GetProperty("pools").GetProperty("PlayerBullet").GetInt32());
            Assert.Equal(1, r.GetProperty("frames").GetInt64());

            // A state that throws must not cost the caller the report: it is still built, with
            // "none" in that place.
            LevelStatus.State = () => throw new InvalidOperationException("no level");
            Assert.Equal("none", JsonDocument.Parse(RunReport.Build(w)).RootElement.GetProperty("state").GetString());
        }
        finally
        {
            (ScoreManager.score, EnemyKilledManager.kills, GameMoney.money) = (score, kills, money);
            LevelStatus.State = state;
        }
    }
}
