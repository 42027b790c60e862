using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Bosses;

/// <summary>Notes when each clone of a marked template comes into play, and where.</summary>
sealed class Marked : Behaviour
{
    // one per thread: tests run side by side
    [ThreadStatic] static List<(string Name, double Clock, Vector3 Position)>? _journal;
    public static List<(string Name, double Clock, Vector3 Position)> Journal => _journal ??= new();

    protected override void OnEnabled() => Journal.Add((Object.Name, World.Clock.GameClockPrecise, Object.Position));

    public static int Count(string name) => Journal.Count(e => e.Name == name);
    public static IEnumerable<double> Times(string name) => Journal.Where(e => e.Name == name).Select(e => e.Clock);
}

/// <summary>A bare world with a pool, a main camera and helpers to put bosses, bullets and a ship in it.</summary>
sealed class BossFixture : IDisposable
{
    public readonly TestWorld T = new();
    public World W => T.W;

    public BossFixture()
    {
        Marked.Journal.Clear();
        var cam = W.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddBehaviour<Camera>();
        W.CreateObject("#PoolingManager").AddBehaviour<PoolingManager>();
    }

    /// <summary>A template whose clones stay in play and are noted in the journal.</summary>
    public static SceneObject Template(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddBehaviour<Marked>();
        return t;
    }

    /// <summary>A boss control on a hull at the given place, with every spawn point its table names, spread out along x.</summary>
    public T Boss<T>(Vector3 at, float fireRate, float fireRateMain, Action<SceneObject>? before = null) where T : BossControl, new()
    {
        var boss = W.CreateObject("Boss");
        boss.Position = at;
        boss.AddBehaviour<SpriteRenderer>();
        before?.Invoke(boss); // behaviours that start ahead of the control
        var control = boss.AddBehaviour<T>();
        control.fireRate = fireRate;
        control.fireRateMain = fireRateMain;
        foreach (var shot in BossShot.All) shot.Set(control, Template(shot.Name));
        var points = BossFireTable.SpawnPoints(control.Number);
        for (int i = 0; i < points.Count; i++)
        {
            var p = W.CreateObject(points[i].Name, boss);
            p.LocalPosition = new Vector3(SpawnX(points[i]), -1, 0);
            points[i].Set(control, p);
        }
        return control;
    }

    /// <summary>Where the fixture puts a spawn point across the hull, so a bullet tells which point it came from.</summary>
    public static float SpawnX(BossSpawn s) => BossSpawn.All.ToList().IndexOf(s) * 0.1f;

    public PlayerHealth Ship(Vector3 at, float hull)
    {
        var ship = W.CreateObject("Ship");
        ship.Tag = Tags.PlayerShip;
        ship.Position = at;
        ship.AddBehaviour<TriggerArea>().Radius = 0.4f;
        var h = ship.AddBehaviour<PlayerHealth>();
        h.maxHealth = hull;
        h.curHealth = hull;
        return h;
    }

    public BulletHellPool HellPool()
    {
        var bullet = SceneObject.CreateTemplate("HellBullet");
        bullet.Tag = Tags.BossBullet;
        bullet.AddBehaviour<TriggerArea>().Radius = 0.1f;
        bullet.AddBehaviour<BulletHellBullet>();
        return BulletHellPool.Ensure(W, bullet);
    }

    /// <summary>Runs until the game clock is past the time (frames of 0.01 s).</summary>
    public void RunUntil(double clock) => T.RunUntil(clock);
    public double Now => W.Clock.GameClockPrecise;

    public void Dispose()
    {
        Marked.Journal.Clear();
        T.Dispose();
    }
}
