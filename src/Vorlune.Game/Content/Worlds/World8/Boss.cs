using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World8;

/// <summary>
/// Boss 8, The Overlord, closing the last world: the armoured overlord of the core, flying a wide figure of eight; fans every two seconds, three plasma drops, bolts and big orbs from its side turrets, and a destructible turret on each wing.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 215, 290),
            (BBulletMainSpawn2, 250, 332),
            (BBulletMainSpawn3, 285, 290),
            (BBulletSpawn1, 210, 137),
            (BBulletSpawn2, 290, 137),
            (BBulletSideSpawn1, 120, 222),
            (BBulletSideSpawn2, 380, 222),
            (BBulletSideSpawn3, 53, 130),
            (BBulletSideSpawn4, 447, 130),
        ],
        Guns: [new(95, 300), new(405, 300)]);

    public static BossDesign Design => new(8, "The Overlord", "Boss08", Core: new(250, 260), HitPoints: 5000)
    {
        HitCentre = new(250, 190),
        HitRadius = 1.6f,
        FireRate = 1.4f,
        FireRateMain = 0.9f,
        Points = Hull,
        Blasts = [new(120, 193), new(380, 193), new(250, 220)],
        GunHitPoints = 780,
        GunDrops = [PickupTemplates.Health, PickupTemplates.Multi],
        Entry = BossFlight.Entry(8, seconds: 3.6f, to: new(0, 2.6f)),
        Patrol = BossFlight.Patrol(8, lap: 14,
            new(0, 2.6f), new(0.7f, 2.85f), new(1, 2.6f), new(0.7f, 2.35f), new(0, 2.6f), new(-0.7f, 2.85f), new(-1, 2.6f), new(-0.7f, 2.35f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health, PickupTemplates.Shield],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
