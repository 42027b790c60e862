using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World3;

/// <summary>
/// Boss 3, Thorn Wheel, closing the third world: a spiked wheel that tours a slow rounded box; plasma from its two lower pods, bolts from the side pods, a fan every five seconds, and a turret on each upper pod.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 110, 278),
            (BBulletMainSpawn2, 310, 278),
            (BBulletSpawn1, 110, 70),
            (BBulletSpawn2, 67, 180),
            (BBulletSpawn3, 210, 30),
            (BBulletSpawn4, 210, 312),
            (BBulletSpawn5, 310, 70),
            (BBulletSpawn6, 352, 180),
        ],
        Guns: [new(110, 67), new(310, 67)]);

    public static BossDesign Design => new(3, "Thorn Wheel", "Boss03", Core: new(210, 250), HitPoints: 2800)
    {
        HitCentre = new(210, 167),
        HitRadius = 1.55f,
        FireRate = 1,
        FireRateMain = 1,
        Points = Hull,
        Blasts = [new(67, 167), new(352, 167), new(210, 167)],
        GunHitPoints = 480,
        GunDrops = [PickupTemplates.Health, PickupTemplates.Shield],
        Entry = BossFlight.Entry(3, seconds: 3.2f, to: new(-1.1f, 2.8f)),
        Patrol = BossFlight.Patrol(3, lap: 14,
            new(-1.1f, 2.8f), new(1.1f, 2.8f), new(1.1f, 2.3f), new(-1.1f, 2.3f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
