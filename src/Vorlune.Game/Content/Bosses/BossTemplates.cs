using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Bosses;

/// <summary>
/// Builds a boss from its design, once: the hull sprite hung from the boss's core point, its hit
/// circle, the flight clips, health, control and warning, the spawn points and blast points on the
/// hull, and its turrets (switched on as the entry ends). <see cref="Arrival"/> wraps a boss in
/// what the last wave brings in: the warning, the fans' pool, the boss theme.
/// </summary>
public static class BossTemplates
{
    public const int SortingOrder = 8;
    static readonly TemplateCache<int> Bosses = new();
    static readonly TemplateCache<int> Arrivals = new();

    /// <summary>The design of boss 1–8 (other numbers fall back to the nearest).</summary>
    public static BossDesign Design(int boss) => Math.Clamp(boss, 1, 8) switch
    {
        1 => Worlds.World1.Boss.Design,
        2 => Worlds.World2.Boss.Design,
        3 => Worlds.World3.Boss.Design,
        4 => Worlds.World4.Boss.Design,
        5 => Worlds.World5.Boss.Design,
        6 => Worlds.World6.Boss.Design,
        7 => Worlds.World7.Boss.Design,
        _ => Worlds.World8.Boss.Design,
    };

    /// <summary>What brings boss 1–8 into its world's last wave.</summary>
    public static SceneObject Arrival(int boss)
    {
        boss = Math.Clamp(boss, 1, 8);
        return Arrivals.GetOrBuild(boss, () =>
        {
            var d = Design(boss);
            var t = SceneObject.CreateTemplate($"Boss{boss:00}Arrival");
            var a = t.AddBehaviour<BossArrival>();
            a.boss = Boss(boss);
            a.bulletHellBullet = BossBulletTemplates.BulletHell;
            a.music = GameSounds.Get("BossMusic");
            a.bossName = d.Title.ToUpperInvariant();
            return t;
        });
    }

    /// <summary>Boss 1–8 itself.</summary>
    public static SceneObject Boss(int boss)
    {
        boss = Math.Clamp(boss, 1, 8);
        return Bosses.GetOrBuild(boss, () => Build(Design(boss)));
    }

    static SceneObject Build(BossDesign d)
    {
        var t = SceneObject.CreateTemplate($"Boss{d.Number:00}");
        t.Tag = Tags.BossTag(d.Number);
        t.LocalPosition = new Vector3(0, BossFlight.EntryY, 0);

        var art = GameArt.Get(d.Sprite);
        var hull = HungFromCore(art, d.Core);
        var sr = t.AddBehaviour<SpriteRenderer>();
        sr.Sprite = hull;
        sr.SortingOrder = SortingOrder;
        // a half-strength copy of the hull over the flashing one: a hit still flashes plainly red,
        // but the boss's shape and lights stay readable under constant fire (at rest the two match)
        var detail = SceneObject.CreateTemplate("HullDetail");
        detail.SetParent(t, false);
        var dsr = detail.AddBehaviour<SpriteRenderer>();
        dsr.Sprite = hull;
        dsr.Color = new Color(1, 1, 1, 0.5f);
        dsr.SortingOrder = SortingOrder + 1;
        var area = t.AddBehaviour<TriggerArea>();
        area.Radius = d.HitRadius;
        area.Offset = OnHull(d, d.HitCentre);
        t.AddBehaviour<AudioSource>();

        var flight = t.AddBehaviour<AnimationPlayer>();
        var entry = d.Entry ?? BossFlight.Entry(d.Number, 3f, new Vector2(0, 2.8f));
        var patrol = d.Patrol ?? BossFlight.Patrol(d.Number, 8f, new Vector2(0, 2.8f));
        entry = WithGunsOn(entry, d);
        flight.Add(entry);
        flight.Add(patrol);
        flight.DefaultClip = entry.Name;
        t.AddBehaviour<BossFlightPath>().patrolClip = patrol.Name;

        var (health, control) = NamedParts(d.Number);
        t.AddBehaviour(health);
        health.maxHealth = d.HitPoints;
        health.drops = true;
        health.Boss = t;
        for (int i = 0; i < Math.Min(10, d.Drops.Length); i++) health.SetDrop(i + 1, d.Drops[i]);
        health.mainEx01 = d.FinalExplosion ?? EffectTemplates.BossExplosion;
        health.miniEx01 = EffectTemplates.LargeEnemyExplosion;
        for (int i = 0; i < 3; i++)
        {
            var p = Point(t, $"miniExPos{i + 1:00}", d, i < d.Blasts.Length ? d.Blasts[i] : d.Core);
            if (i == 0) health.miniExPos01 = p;
            else if (i == 1) health.miniExPos02 = p;
            else health.miniExPos03 = p;
        }

        // the first boss keeps its guns quiet for the first second of its entry
        if (d.Number == 1) t.AddBehaviour<Stage1BossAnimation>().BossShip01 = t;

        t.AddBehaviour(control);
        control.damage = d.ContactDamage;
        control.fireRate = d.FireRate;
        control.fireRateMain = d.FireRateMain;
        control.LaserRandomize = GameSounds.Get("LaserRandomize");
        control.ShotGun = GameSounds.Get("BossShotGun");
        control.BossSBullet = BossBulletTemplates.Small;
        control.BossMBullet = BossBulletTemplates.Medium;
        control.BossBullet = BossBulletTemplates.Plain;
        control.BossPBullet = BossBulletTemplates.Plasma;
        control.BossBBullet = BossBulletTemplates.Big;
        foreach (var (point, x, y) in d.SpawnPoints)
            point.Set(control, Point(t, point.Name, d, new Vector2(x, y)));

        t.AddBehaviour<BossWarningScript>().audioWarning = GameSounds.Get("BossWarning");

        for (int i = 0; i < d.Guns.Length; i++) AddGun(t, d, i);
        return t;
    }

    /// <summary>The named health and control classes of boss 1–8.</summary>
    static (BossHealth Health, BossControl Control) NamedParts(int boss) => boss switch
    {
        1 => (new BossHealth01(), new Boss01Control()),
        2 => (new BossHealth02(), new Boss02Control()),
        3 => (new BossHealth03(), new Boss03Control()),
        4 => (new BossHealth04(), new Boss04Control()),
        5 => (new BossHealth05(), new Boss05Control()),
        6 => (new BossHealth06(), new Boss06Control()),
        7 => (new BossHealth07(), new Boss07Control()),
        _ => (new BossHealth08(), new Boss08Control()),
    };

    /// <summary>The hull picture with its pivot on the core point, so the boss flies by its core.</summary>
    static Sprite HungFromCore(Sprite art, Vector2 core)
    {
        var pivot = new Vector2(core.X / art.Width, 1f - core.Y / art.Height);
        return new Sprite(art.Name, art.Image, art.PixelsPerUnit, art.X, art.Y, art.Width, art.Height, pivot);
    }

    /// <summary>A place on the hull (art pixels) in the boss's own units, measured from its core.</summary>
    public static Vector2 OnHull(BossDesign d, Vector2 pixel) => new((pixel.X - d.Core.X) / 100f, (d.Core.Y - pixel.Y) / 100f);

    static SceneObject Point(SceneObject boss, string name, BossDesign d, Vector2 pixel)
    {
        var p = SceneObject.CreateTemplate(name);
        p.SetParent(boss, false);
        p.LocalPosition = new Vector3(OnHull(d, pixel), 0);
        return p;
    }

    static string GunName(int i) => $"BossGun{i + 1}";

    /// <summary>The turrets come on as the boss settles into its pattern.</summary>
    static AnimationClip WithGunsOn(AnimationClip entry, BossDesign d)
    {
        for (int i = 0; i < d.Guns.Length; i++) entry.SetActive(GunName(i), (0f, false), (entry.Length, true));
        return entry;
    }

    static void AddGun(SceneObject boss, BossDesign d, int i)
    {
        var g = Point(boss, GunName(i), d, d.Guns[i]);
        g.Tag = Tags.BossGun01;
        g.SetActive(false);
        var sr = g.AddBehaviour<SpriteRenderer>();
        sr.Sprite = GameArt.Get("BossGun");
        sr.SortingOrder = SortingOrder + 2;
        g.AddBehaviour<TriggerArea>().Radius = 0.36f;
        g.AddBehaviour<AudioSource>();
        var gun = g.AddBehaviour<BossGun>();
        gun.BossBullet = BossBulletTemplates.Plain;
        gun.fireRate = d.GunFireRate;
        gun.LaserRandomize = GameSounds.Get("LaserRandomize");
        gun.BBulletSpawn1 = Muzzle(g, "BBulletSpawn1", -0.2f, -0.3f);
        gun.BBulletSpawn2 = Muzzle(g, "BBulletSpawn2", 0f, -0.4f);
        gun.BBulletSpawn3 = Muzzle(g, "BBulletSpawn3", 0.2f, -0.3f);
        g.AddBehaviour<BossGunControl>();
        var health = g.AddBehaviour<BossGunHealth>();
        health.maxHealth = d.GunHitPoints;
        health.Explosion01 = EffectTemplates.LargeEnemyExplosion;
        health.drops = d.GunDrops.Length > 0;
        health.theDrop1 = d.GunDrops.Length > 0 ? d.GunDrops[0] : null;
        health.theDrop2 = d.GunDrops.Length > 1 ? d.GunDrops[1] : null;
    }

    static SceneObject Muzzle(SceneObject gun, string name, float x, float y)
    {
        var m = SceneObject.CreateTemplate(name);
        m.SetParent(gun, false);
        m.LocalPosition = new Vector3(x, y, 0);
        return m;
    }
}
