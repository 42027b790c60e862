using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World7;

/// <summary>
/// Boss 7, Star Forge, closing the seventh world: a six-pointed forge that circles the upper screen; fans every two seconds, plasma from its lower pod, six bolts from its hexagon and big orbs from its four side pods.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 190, 300),
            (BBulletMiddleSpawn1, 143, 100),
            (BBulletMiddleSpawn2, 110, 167),
            (BBulletMiddleSpawn3, 143, 237),
            (BBulletMiddleSpawn4, 237, 237),
            (BBulletMiddleSpawn5, 270, 167),
            (BBulletMiddleSpawn6, 237, 100),
            (BBulletSideSpawn1, 79, 103),
            (BBulletSideSpawn2, 79, 230),
            (BBulletSideSpawn3, 300, 230),
            (BBulletSideSpawn4, 300, 103),
        ]);

    public static BossDesign Design => new(7, "Star Forge", "Boss07", Core: new(190, 235), HitPoints: 5200)
    {
        HitCentre = new(190, 167),
        HitRadius = 1.5f,
        FireRate = 1.3f,
        FireRateMain = 0.9f,
        Points = Hull,
        Blasts = [new(79, 103), new(300, 230), new(190, 167)],
        Entry = BossFlight.Entry(7, seconds: 3.2f, to: new(0, 2.85f)),
        Patrol = BossFlight.Patrol(7, lap: 12,
            new(0, 2.85f), new(0.88f, 2.75f), new(1.25f, 2.5f), new(0.88f, 2.25f), new(0, 2.15f), new(-0.88f, 2.25f), new(-1.25f, 2.5f), new(-0.88f, 2.75f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health, PickupTemplates.Ion],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
