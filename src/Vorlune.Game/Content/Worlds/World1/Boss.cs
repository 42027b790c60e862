using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World1;

/// <summary>
/// Boss 1, Cinder Crab, closing the first world: a crab of red armour that sways across the top of the screen; heavy shots from its mouth, a pair from its eye turrets, and a fan every five seconds.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 220, 278),
            (BBulletSpawn1, 150, 125),
            (BBulletSpawn2, 290, 125),
        ]);

    public static BossDesign Design => new(1, "Cinder Crab", "Boss01", Core: new(220, 235), HitPoints: 1800)
    {
        HitCentre = new(220, 160),
        HitRadius = 1.35f,
        FireRate = 0.8f,
        FireRateMain = 2f,
        Points = Hull,
        Blasts = [new(150, 100), new(290, 100), new(220, 172)],
        Entry = BossFlight.Entry(1, seconds: 3, to: new(0, 2.8f)),
        Patrol = BossFlight.Patrol(1, lap: 10,
            new(0, 2.8f), new(-1.2f, 2.65f), new(0, 2.45f), new(1.2f, 2.65f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Coin, PickupTemplates.Health],
        FinalExplosion = EffectTemplates.FirstBossExplosion,
    };
}
