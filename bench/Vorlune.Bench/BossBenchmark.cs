using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Spawning;

namespace Vorlune.Bench;

/// <summary>
/// The heaviest boss fight: the real eighth level with the Overlord on the field — its fans, main
/// and side volleys and both turrets — against the ship firing every extra weapon at once, kept up
/// for as long as the measure runs (the boss and its turrets are patched up every frame). The
/// figure is the median simulation cost of one 1/60 s frame, and the bytes it allocates once warm.
/// </summary>
public sealed class BossBenchmark : IBenchmark
{
    public string Name => "boss";

    static readonly string[] Weapons =
    [
        "SpikeCannonBulletON", "MultiCannonBulletON", "TrigonGunBulletON", "WaveGunBulletON",
        "HornetMissileBulletON", "IonCannonBulletON", "Shield",
    ];

    public IEnumerable<Figure> Run(bool quick)
    {
        var world = GameSetup.Start(new GameLaunch { Scene = "Level8", Invulnerable = true, Seed = 1 });
        try
        {
            var fight = new Fight(world);
            var result = StepTimer.Measure(fight.Frame, warmSteps: quick ? 600 : 1200, measuredSteps: quick ? 1500 : 6000, warmSeconds: quick ? 1 : 3);
            if (world.ErrorCount > 0) throw new InvalidOperationException(string.Join("\n", world.Log.Lines.TakeLast(5)));
            if (fight.HellBullets < 11) throw new InvalidOperationException("the boss's fans never fired");
            yield return new Figure("boss8-frame-us", result.MedianMicros, "us");
            yield return new Figure("boss8-frame-alloc", result.AllocatedBytesPerStep, "B/frame");
            yield return new Figure("boss8-boss-bullets", world.FindAllWithTag(Tags.BossBullet).Count(), "in flight");
            yield return new Figure("boss8-player-shots", world.FindAllWithTag(Tags.PlayerBullet).Count(), "in flight");
        }
        finally
        {
            world.Dispose();
        }
    }

    sealed class Fight
    {
        readonly World _world;
        readonly SceneObject _ship;
        readonly BossHealth _boss;
        readonly BossGunHealth[] _turrets;
        float _t;

        public Fight(World world)
        {
            _world = world;
            for (int i = 0; i < 30; i++) world.Frame(1 / 60f);
            world.FindBehaviour<GameManagerGO>()!.StartGameplay();
            for (int i = 0; i < 120; i++) world.Frame(1 / 60f);
            // no waves: only the boss
            world.FindBehaviour<WaveGenerator>()!.UnscheduleEnemySpawner();
            world.Instantiate(BossTemplates.Arrival(8));
            for (int i = 0; i < 300; i++) world.Frame(1 / 60f); // the entry; turrets come on at its end
            _ship = world.FindWithTag(Tags.PlayerShip)!;
            _boss = world.FindBehaviour<BossHealth08>()!;
            var turrets = new List<BossGunHealth>();
            _boss.Object.GetBehavioursInChildren(turrets);
            _turrets = turrets.ToArray();
        }

        public int HellBullets => BulletHellPool.Live?.Bullets.Count ?? 0;

        public int Frame()
        {
            _t += 1 / 60f;
            for (int i = 0; i < Weapons.Length; i++) _ship.SendMessage(Weapons[i]);
            _ship.Position = new Vector3(1.6f * MathF.Sin(_t * 0.9f), -3.2f + 0.6f * MathF.Sin(_t * 0.37f), 0);
            _boss.curHealth = _boss.maxHealth;
            for (int i = 0; i < _turrets.Length; i++) _turrets[i].curHealth = _turrets[i].maxHealth;
            _world.Frame(1 / 60f);
            return 1;
        }
    }
}
