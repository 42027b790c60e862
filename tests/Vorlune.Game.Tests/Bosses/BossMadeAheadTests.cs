using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Bosses;

public class BossMadeAheadTests
{
    /// <summary>
    /// Once a level plays, what its boss hands out through the pool — its volleys, its turrets'
    /// bullets, its blasts and its drops, and the fans' bullets — is already made ahead, though the boss comes much later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_playing_level_has_its_bosss_pooled_objects_made_ahead(int world)
    {
        using var t = new TestWorld();
        GameOptions.Autopilot = true;
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow($"Level{world}");
        t.Frames(400, 1 / 60f);
        Assert.Equal("Gameplay", LevelStatus.Describe());

        var handedOut = HandedOut(BossTemplates.Boss(world));
        handedOut.Add(BossBulletTemplates.BulletHell); // the fans' own pool
        Assert.NotEmpty(handedOut);
        foreach (var template in handedOut)
            Assert.True(t.W.ClonesAhead(template) > 0, $"{template.Name} is made ahead");
        Assert.Equal(0, t.W.ErrorCount);
    }

    /// <summary>
    /// The boss's own parts are made ahead as well, and its arrival puts it together out of them: it
    /// comes in whole and wired up as a fresh clone — full hit points, its bar tracking them, its guns
    /// and its alarm — and the parts are used up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_boss_arrives_out_of_the_parts_made_ahead_for_it(int world)
    {
        using var t = new TestWorld();
        GameOptions.Autopilot = true;
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow($"Level{world}");
        t.Frames(400, 1 / 60f);
        var template = BossTemplates.Boss(world);
        Assert.Equal(1, t.W.RetiredCount(template));

        var arrival = t.W.Spawn(BossTemplates.Arrival(world), Vector3.Zero, Quaternion.Identity).GetBehaviour<BossArrival>()!;
        t.Frames(30, 1 / 60f);

        Assert.Equal(0, t.W.RetiredCount(template));
        var boss = arrival.Spawned!;
        Assert.True(boss.ActiveInHierarchy);
        Assert.Equal(template.Name, boss.Name);
        Assert.Same(boss, t.W.FindWithTag(template.Tag));
        var health = boss.GetBehaviour<BossHealth>()!;
        Assert.True(health.maxHealth > 0);
        Assert.Equal(health.maxHealth, health.curHealth);
        Assert.Same(health, t.W.FindBehaviour<BossHealthBar>()!.health);
        var guns = new List<BossGun>();
        boss.GetBehavioursInChildren(guns, includeInactive: true);
        var templateGuns = new List<BossGun>();
        template.GetBehavioursInChildren(templateGuns, includeInactive: true);
        Assert.Equal(templateGuns.Count, guns.Count);
        Assert.All(guns, g => Assert.Same(boss, g.Object.Parent)); // its own turrets, not the template's
        Assert.Equal(1, t.W.Audio.CountPlays("BossWarning"));
        Assert.Equal(0, t.W.ErrorCount);
    }

    static List<SceneObject> HandedOut(SceneObject boss)
    {
        var found = new List<SceneObject?>();
        var controls = new List<BossControl>();
        boss.GetBehavioursInChildren(controls, includeInactive: true);
        foreach (var c in controls)
            foreach (var row in c.Schedule) found.Add(row.Shot?.Of(c));
        var healths = new List<BossHealth>();
        boss.GetBehavioursInChildren(healths, includeInactive: true);
        foreach (var h in healths)
        {
            found.Add(h.mainEx01);
            found.Add(h.miniEx01);
            for (int i = 1; i <= 10; i++) found.Add(h.Drop(i));
        }
        var guns = new List<BossGun>();
        boss.GetBehavioursInChildren(guns, includeInactive: true);
        foreach (var g in guns) found.Add(g.BossBullet);
        return found.Where(o => o != null && o.IsTemplate && o.Parent == null).Distinct().ToList()!;
    }
}
