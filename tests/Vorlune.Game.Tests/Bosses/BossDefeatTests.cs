/*
 * Checks what happens when a boss's hit points run out: the timed blasts, the score and kill
 * count, the drops and the last boss's achievement calls. Boss builds a hull with an animation, a
 * control and the health type under test. TakeDamage(500) then empties it and the fixture's clock
 * runs on. Marked templates write each spawned clone to a journal with time and place, and the
 * tests read their results from there. The score and the kill count are static and are read
 * directly.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;

namespace Vorlune.Game.Tests.Bosses;

public sealed class BossDefeatTests
{
    /// <summary>
    /// Keeps the achievement calls as text in the order they arrive, so one list comparison checks
    /// ids, step counts and order together.
    /// </summary>
    sealed class Recorder : IBossGamesReport
    {
        public readonly List<string> Calls = new();
        public void UnlockAchievement(string id) => Calls.Add($"unlock {id}");
        public void IncrementAchievement(string id, int steps) => Calls.Add($"increment {id} {steps}");
    }

    /// <summary>
    /// THealth picks the boss whose defeat is tested. The control and the animation are added so a
    /// test can see the defeat switch them off. The three blast points are children of the hull,
    /// and two frames pass before the caller gets the health back.
    /// </summary>
    static THealth Boss<THealth>(BossFixture f, bool drops) where THealth : BossHealth, new()
    {
        var boss = f.W.CreateObject("Boss");
        boss.Position = new Vector3(0.5f, 2.5f, 0);
        boss.AddBehaviour<AnimationPlayer>();
        boss.AddBehaviour<Boss01Control>();
        var h = boss.AddBehaviour<THealth>();
        h.maxHealth = 500;
        h.Boss = boss;
        h.drops = drops;
        h.miniEx01 = BossFixture.Template("Mini");
        h.mainEx01 = BossFixture.Template("Final");
        h.theVDrop1 = BossFixture.Template("Victory");
        h.theDrop2 = BossFixture.Template("Coin");
        h.miniExPos01 = f.W.CreateObject("Blast1", boss);
        h.miniExPos02 = f.W.CreateObject("Blast2", boss);
        h.miniExPos03 = f.W.CreateObject("Blast3", boss);
        f.T.Frames(2);
        return h;
    }

    [Fact]
    public void A_defeat_blasts_at_0_0_3_and_0_6_seconds_and_spills_the_victory_pickup_with_the_big_blast_at_0_8()
    {
        using var f = new BossFixture();
        var h = Boss<BossHealth01>(f, drops: true);
        var control = h.Object.GetBehaviour<BossControl>()!;
        Assert.True(control.IsInvoking());

        // Exactly maxHealth, so the points land on 0 rather than below it.
        h.TakeDamage(500);
        f.T.Frames(1); // the frame after the points ran out
        // Every later time is measured from here. The first small blast has to match it to three
        // decimals, so it must belong to this same frame.
        double death = f.Now;
        Assert.False(h.alive);
        Assert.False(control.IsInvoking() || control.Enabled || h.Object.GetBehaviour<AnimationPlayer>()!.Enabled);
        Assert.Equal(10000, ScoreManager.score);
        Assert.Equal(1, EnemyKilledManager.kills);

        h.TakeDamage(9999); // hits while it explodes change nothing
        f.RunUntil(death + 0.79);
        Assert.True(h.Object.ActiveSelf);
        Assert.Equal(0, Marked.Count("Victory"));
        f.RunUntil(death + 0.85);

        var minis = Marked.Times("Mini").Select(t => t - death).ToArray();
        Assert.Equal(3, minis.Length);
        Assert.Equal(0, minis[0], 3);
        // One decimal of precision lets the blast fall up to a few 0.01 s frames late: 0.31 still
        // rounds to 0.3.
        Assert.Equal(0.3, minis[1], 1);
        Assert.Equal(0.6, minis[2], 1);
        Assert.Equal(0.8, Marked.Times("Final").Single() - death, 1);
        Assert.Equal(0.8, Marked.Times("Victory").Single() - death, 1);
        // The journal keeps spawn order, so this also fixes the sequence within the final blast:
        // explosion, victory pickup, then coin.
        Assert.Equal(new[] { "Final", "Victory", "Coin" }, Marked.Journal.Where(e => e.Name != "Mini").Select(e => e.Name));
        Assert.All(Marked.Journal.Where(e => e.Name != "Mini"), e => Assert.Equal(new Vector3(0.5f, 2.5f, 0), e.Position));
        Assert.False(h.Object.ActiveSelf);
        Assert.Equal(10000, ScoreManager.score);
        Assert.Equal(1, EnemyKilledManager.kills);
    }

    [Fact]
    public void A_boss_without_drops_explodes_and_scores_but_leaves_no_victory_pickup()
    {
        using var f = new BossFixture();
        var h = Boss<BossHealth03>(f, drops: false);
        h.TakeDamage(500);
        f.RunUntil(f.Now + 2);
        Assert.Equal(13000, ScoreManager.score);
        Assert.Equal(1, Marked.Count("Final"));
        Assert.Equal(0, Marked.Count("Victory") + Marked.Count("Coin"));
    }

    [Fact]
    public void The_last_boss_unlocks_the_peace_achievement_and_then_steps_it_by_200()
    {
        using var f = new BossFixture();
        var recorder = new Recorder();
        // Report is static on BossHealth, so the recorder reaches the boss made on the next line
        // without being handed to it.
        BossHealth.Report = recorder;
        var h = Boss<BossHealth08>(f, drops: true);
        h.TakeDamage(500);
        f.RunUntil(f.Now + 1);
        var id = VorluneResources.achievement_peace_at_last;
        Assert.Equal(new[] { $"unlock {id}", $"increment {id} 200" }, recorder.Calls);
        Assert.Equal(20000, ScoreManager.score);
    }
}
