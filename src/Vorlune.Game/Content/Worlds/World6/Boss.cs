using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World6;

/// <summary>
/// Boss 6, Gate Reaper, closing the sixth world: a horned skull that swoops low through the middle; its fan is its main weapon, every two seconds, with plasma from eyes and jaw and bolts from scythes, wings and ribs.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 175, 252),
            (BBulletMainSpawn2, 210, 305),
            (BBulletMainSpawn3, 247, 252),
            (BBulletSpawn1, 90, 298),
            (BBulletSpawn2, 30, 110),
            (BBulletSpawn3, 145, 150),
            (BBulletSpawn4, 330, 298),
            (BBulletSpawn5, 390, 110),
            (BBulletSpawn6, 275, 150),
        ]);

    public static BossDesign Design => new(6, "Gate Reaper", "Boss06", Core: new(210, 270), HitPoints: 4500)
    {
        HitCentre = new(210, 180),
        HitRadius = 1.45f,
        FireRate = 1.3f,
        FireRateMain = 0.7f,
        Points = Hull,
        Blasts = [new(175, 245), new(247, 245), new(210, 100)],
        Entry = BossFlight.Entry(6, seconds: 3, to: new(0, 2.85f)),
        Patrol = BossFlight.Patrol(6, lap: 11,
            new(0, 2.85f), new(-1.25f, 2.7f), new(-0.6f, 2.15f), new(0.6f, 2.15f), new(1.25f, 2.7f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health, PickupTemplates.Bomb],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
