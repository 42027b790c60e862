/*
 * Plays the game on each difficulty and checks that the choice changes real play and is
 * remembered. PlayLevel1 opens Level1 under one difficulty and measures live objects; the scaling
 * test samples Normal first, then expects Relaxed and Hard to equal that baseline times the
 * factors of Difficulties.Scale. The gun test uses a small fixture in place of a level, because it
 * times a single shot. The other tests follow the choice through the preferences, from a button or
 * a launch option to GameSession. Where two worlds share a folder, the first must be flushed and
 * disposed before the second opens it.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Player;
using Vorlune.Game.Tests.Enemies;
using Vorlune.Game.Tests.Menus;

namespace Vorlune.Game.Tests.Level;

public class DifficultyTests
{
    /// <summary>What the first world looked like a few seconds in, played on one difficulty.</summary>
    sealed record Sample(string Enemy, float EnemyHitPoints, float BulletSpeed, float HullLoss, float ShieldLoss, float BossHitPoints, float TurretHitPoints);

    /// <summary>
    /// Takes its figures from instances the running level has already acted on, so the factors are
    /// included. Its own assertions fail the calling test when the level never yields something to
    /// measure.
    /// </summary>
    static Sample PlayLevel1(Difficulty d)
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        // Written before LoadNow because a level takes its difficulty from the preferences as it
        // opens. The assertion a few frames later proves the choice arrived before anything is
        // measured.
        t.W.Prefs.SetString(Difficulties.Key, Difficulties.Name(d));
        t.W.Scenes.LoadNow("Level1");
        t.Frames(5, 1 / 60f);
        Assert.Equal(d, GameSession.Of(t.W).Difficulty);
        Assert.True(t.W.Interface.Press("PlayButton"));

        EnemyHealthFamily? enemy = null;
        EnemyBullet? bullet = null;
        // Runs for at most 5400 frames, 90 seconds of play, and stops early once both are caught.
        // Each ??= keeps its first find, so the enemy and the bullet may come from different
        // moments; if either never appears, the NotNull checks below report it.
        for (int i = 0; i < 60 * 90 && (enemy == null || bullet == null); i++)
        {
            t.Frames(1, 1 / 60f);
            enemy ??= t.W.FindBehaviours<EnemyHealthFamily>().FirstOrDefault(e => e.Object.ActiveInHierarchy && e.curHealth > 0);
            bullet ??= t.W.FindBehaviours<EnemyBullet>().FirstOrDefault(b => b.Object.ActiveInHierarchy && b.IsReady);
        }
        Assert.NotNull(enemy);
        Assert.NotNull(bullet);
        string enemyName = enemy!.Object.Name;
        float enemyHp = enemy.maxHealth;
        Assert.Equal(enemyHp, enemy.curHealth + 0f, 0.001f); // nothing has hit it yet: it starts full

        // a real hit on the hull: 50 points of ramming damage
        var hull = PlayerHealth.instance!;
        // The loss is a difference from the health at this moment, because the level has been
        // running and the hull need not be full.
        float before = hull.curHealth;
        hull.TakeDamage(50f);
        float hullLoss = before - hull.curHealth;

        // and on a shield
        var shieldObject = t.W.CreateObject("TestShield");
        var shield = shieldObject.AddBehaviour<ShieldHealthPowerUp>();
        // One frame passes before curHealth is read, so the new shield has gone through its
        // start-up.
        t.Frames(1, 1 / 60f);
        float shieldBefore = shield.curHealth;
        shield.TakeDamage(20f);
        float shieldLoss = shieldBefore - shield.curHealth;

        // the world's boss, as the level would bring it on
        var bossTemplate = Vorlune.Game.Content.Bosses.BossTemplates.Boss(1);
        var boss = t.W.Instantiate(bossTemplate, new Vector3(0, 30, 0), Quaternion.Identity);
        t.Frames(1, 1 / 60f);
        var bossHealth = boss.GetBehaviourInChildren<BossHealth>(true)!;

        // a boss that carries turrets (world 3's): its turrets take the bosses' factor
        var turretBoss = t.W.Instantiate(Vorlune.Game.Content.Bosses.BossTemplates.Boss(3), new Vector3(0, 60, 0), Quaternion.Identity);
        var turret = turretBoss.GetBehaviourInChildren<BossGunHealth>(true)!;
        // Gives up after 1800 frames, 30 seconds; the assertion below then fails instead of
        // letting maxHealth be read from a turret that never came on.
        for (int i = 0; i < 60 * 30 && !turret.Object.ActiveInHierarchy; i++) t.Frames(1, 1 / 60f); // turrets come on after the entry
        t.Frames(1, 1 / 60f);
        Assert.True(turret.Object.ActiveInHierarchy);
        return new Sample(enemyName, enemyHp, bullet!.Speed, hullLoss, shieldLoss, bossHealth.maxHealth, turret.maxHealth);
    }

    [Fact]
    public void Each_difficulty_scales_enemy_bullets_hits_and_hit_points_in_a_real_level_and_normal_leaves_them_as_built()
    {
        var normal = PlayLevel1(Difficulty.Normal);
        // Normal is the game's own numbers
        Assert.Equal(EnemyBullet.BaseSpeed, normal.BulletSpeed);
        Assert.Equal(50f, normal.HullLoss);
        Assert.Equal(20f, normal.ShieldLoss);
        // The expected value is read from the template and not written as a number, so retuning
        // the boss does not break the test. The sampled value comes from an instance that ran a
        // frame inside the level.
        Assert.Equal(Vorlune.Game.Content.Bosses.BossTemplates.Boss(1).GetBehaviourInChildren<BossHealth>(true)!.maxHealth, normal.BossHitPoints);
        Assert.Equal(Vorlune.Game.Content.Worlds.World3.Boss.Design.GunHitPoints, normal.TurretHitPoints);

        foreach (var d in new[] { Difficulty.Relaxed, Difficulty.Hard })
        {
            var s = PlayLevel1(d);
            var scale = Difficulties.Scale(d);
            Assert.Equal(normal.Enemy, s.Enemy); // the same waves come, in the same order
            // Scaled hit points are whole numbers and are compared exactly. MathF.Round sends
            // halves to the even neighbour, so a product of 12.5 gives 12 and 13.5 gives 14;
            // scaling code that rounds halves another way would fail here for such values.
            Assert.Equal(MathF.Round(normal.EnemyHitPoints * scale.HitPoints), s.EnemyHitPoints);
            Assert.Equal(MathF.Round(normal.BossHitPoints * scale.BossHitPoints), s.BossHitPoints);
            Assert.Equal(MathF.Round(normal.TurretHitPoints * scale.BossHitPoints), s.TurretHitPoints);
            // Speed and damage are not rounded, so these comparisons allow for float error.
            Assert.Equal(EnemyBullet.BaseSpeed * scale.BulletSpeed, s.BulletSpeed, 0.0001f);
            Assert.Equal(50f * scale.DamageTaken, s.HullLoss, 0.001f);
            Assert.Equal(20f * scale.DamageTaken, s.ShieldLoss, 0.001f);
        }
        Assert.True(Difficulties.Scale(Difficulty.Relaxed).DamageTaken < 1f && Difficulties.Scale(Difficulty.Hard).DamageTaken > 1f);
        // Hard's bosses last longer than its ordinary enemies do; Relaxed breaks both alike
        var hard = Difficulties.Scale(Difficulty.Hard);
        Assert.True(hard.BossHitPoints > hard.HitPoints && hard.HitPoints > 1f);
        Assert.Equal(Difficulties.Scale(Difficulty.Relaxed).HitPoints, Difficulties.Scale(Difficulty.Relaxed).BossHitPoints);
        // Ties Normal to the neutral scale as a whole, which brings in FireRate although
        // PlayLevel1 does not sample it.
        Assert.Equal(DifficultyScale.One, Difficulties.Scale(Difficulty.Normal));
    }

    [Theory]
    [InlineData(Difficulty.Relaxed)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void A_gun_fires_sooner_on_a_harder_difficulty_and_its_later_guns_come_on_sooner(Difficulty d)
    {
        using var f = new EnemyFixture();
        // Set on the session directly, and before the gun exists, so its first wait already runs
        // under this difficulty.
        GameSession.Of(f.W).Difficulty = d;
        f.Ship(new Vector2(0, -5));
        var bullet = SceneObject.CreateTemplate("EnemyBullet");
        bullet.Tag = Tags.EnemyBullet;
        bullet.AddBehaviour<TriggerArea>().Radius = 0.1f;
        bullet.AddBehaviour<EnemyBullet>();
        var g = f.W.CreateObject("Gun");
        g.Position = new Vector3(0, 5, 0);
        g.AddBehaviour<EnemyGun>().EnemyBulletGO = bullet;

        // A higher rate means a shorter wait, so the delay is divided: a 2 second delay at a rate
        // of 1.25 would be due after 1.6 seconds. The two runs bracket that moment, with no bullet
        // 0.03 s before it and exactly one 0.03 s after.
        float due = EnemyGun.Delay / Difficulties.Scale(d).FireRate;
        f.RunFor(due - 0.03f);
        Assert.Equal(0, f.Handed("EnemyBullet"));
        f.RunFor(0.06f);
        Assert.Equal(1, f.Handed("EnemyBullet"));

        // an enemy built by the content: its gun clip runs at the difficulty's pace
        var gunship = Vorlune.Game.Content.Enemies.EnemyRoster.For(1).Gunship;
        var enemy = f.W.Instantiate(gunship, new Vector3(0, 3, 0), Quaternion.Identity);
        f.Frames(1);
        Assert.Equal(Difficulties.Scale(d).FireRate, enemy.GetBehaviour<Vorlune.Engine.Animation.AnimationPlayer>()!.Speed);
    }

    [Fact]
    public void The_chooser_on_the_world_select_saves_the_choice_and_it_is_shown_again_next_time()
    {
        // The new GUID gives each run an empty folder, which the check for Normal with nothing
        // saved depends on.
        var dir = Path.Combine(Path.GetTempPath(), "vorlune-difficulty-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var m = new MenuWorldOn(dir))
            {
                m.Menu.Load("Worlds");
                m.Menu.Run(1.0);
                Assert.Equal(Difficulty.Normal, GameSession.Of(m.Menu.W).Difficulty); // nothing saved: Normal
                Assert.True(m.Menu.W.Interface.Press(WorldsBuilder.DifficultyButtonName(Difficulty.Hard)));
                m.Menu.Frames(2);
                Assert.Equal("Hard", m.Menu.W.Prefs.GetString(Difficulties.Key));
                Assert.Equal(Difficulty.Hard, GameSession.Of(m.Menu.W).Difficulty);
                Assert.Contains("last longer", m.Menu.W.Find("DifficultyHint")!.GetBehaviour<Vorlune.Engine.Interface.UIText>()!.Text);
                // Puts the choice on disk before this world goes, since the second world learns of
                // it from the folder.
                m.Menu.W.Prefs.Flush();
            }
            using (var m = new MenuWorldOn(dir))
            {
                m.Menu.Load("Worlds");
                m.Menu.Run(0.5);
                Assert.Equal(Difficulty.Hard, GameSession.Of(m.Menu.W).Difficulty);
                var chooser = m.Menu.W.FindBehaviour<Vorlune.Game.UI.Menus.DifficultyChooser>()!;
                var hard = m.Menu.W.Interface.FindButton(WorldsBuilder.DifficultyButtonName(Difficulty.Hard))!;
                var normal = m.Menu.W.Interface.FindButton(WorldsBuilder.DifficultyButtonName(Difficulty.Normal))!;
                Assert.Equal(chooser.Chosen, hard.LabelColor); // the saved choice is the lit one
                // Without this check the test would also pass if both buttons had the lit colour.
                Assert.NotEqual(chooser.Chosen, normal.LabelColor);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// Saved choices are read by name, and lower case still matches. A name that fits no difficulty
    /// gives Normal and no exception, so a damaged preference cannot stop the game from starting.
    /// </summary>
    [Theory]
    [InlineData("Hard", Difficulty.Hard)]
    [InlineData("relaxed", Difficulty.Relaxed)]
    [InlineData("", Difficulty.Normal)]
    [InlineData("Impossible", Difficulty.Normal)]
    public void A_saved_difficulty_reads_back_and_anything_else_reads_as_normal(string saved, Difficulty expected)
    {
        using var t = new TestWorld();
        t.W.Prefs.SetString(Difficulties.Key, saved);
        Assert.Equal(expected, Difficulties.Saved(t.W.Prefs));
    }

    [Fact]
    public void A_difficulty_given_at_start_is_saved_as_the_choice_and_none_keeps_the_saved_one()
    {
        using (var w = GameSetup.Start(new GameLaunch { Scene = "Worlds", Difficulty = Difficulty.Relaxed, RecordReplays = false }))
        {
            Assert.Equal("Relaxed", w.Prefs.GetString(Difficulties.Key));
            Assert.Equal(Difficulty.Relaxed, GameSession.Of(w).Difficulty);
            // The launch option is written into the preferences once and does not override them
            // later: with Hard stored in its place, loading Level2 moves the session from Relaxed
            // to Hard.
            w.Prefs.SetString(Difficulties.Key, "Hard");
            w.Scenes.LoadNow("Level2"); // a level takes the saved choice as it opens
            Assert.Equal(Difficulty.Hard, GameSession.Of(w).Difficulty);
        }
        // Neither launch names a data folder, and the Hard stored above does not carry over, so
        // with nothing given and nothing saved the session starts at Normal.
        using (var w = GameSetup.Start(new GameLaunch { Scene = "Worlds", RecordReplays = false }))
            Assert.Equal(Difficulty.Normal, GameSession.Of(w).Difficulty);
    }

    /// <summary>The menus on a data folder of their own, so a choice can be saved and read again.</summary>
    sealed class MenuWorldOn(string dir) : IDisposable
    {
        /// <summary>
        /// Built by the initializer, so the menus are already open on the folder when the
        /// constructor returns. The wrapper owns them and must be disposed before the folder is
        /// opened again or deleted.
        /// </summary>
        public readonly MenuWorld Menu = new(dataDirectory: dir);
        public void Dispose() => Menu.Dispose();
    }
}
