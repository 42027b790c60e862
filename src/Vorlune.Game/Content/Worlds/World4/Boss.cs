using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World4;

/// <summary>
/// Boss 4, Solar Wasp, closing the fourth world: a wasp that darts between the corners of the upper screen; three plasma drops from its jaws, and two side volleys from its legs and wings that hold each other back.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 170, 305),
            (BBulletMainSpawn2, 210, 292),
            (BBulletMainSpawn3, 250, 305),
            (BBulletSpawn1, 73, 298),
            (BBulletSpawn2, 347, 298),
            (BBulletSpawn4, 40, 205),
            (BBulletSpawn5, 380, 205),
        ]);

    public static BossDesign Design => new(4, "Solar Wasp", "Boss04", Core: new(210, 250), HitPoints: 3300)
    {
        HitCentre = new(210, 190),
        HitRadius = 1.3f,
        FireRate = 1.3f,
        FireRateMain = 0.9f,
        Points = Hull,
        Blasts = [new(100, 170), new(320, 170), new(210, 120)],
        Entry = BossFlight.Entry(4, seconds: 2.8f, to: new(0, 2.7f)),
        Patrol = BossFlight.Patrol(4, lap: 9,
            new(0, 2.7f), new(-1.3f, 2.8f), new(-0.7f, 2.3f), new(0.7f, 2.3f), new(1.3f, 2.8f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
