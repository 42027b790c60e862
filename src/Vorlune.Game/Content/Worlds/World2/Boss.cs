using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World2;

/// <summary>
/// Boss 2, Dusk Manta, closing the second world: a wide manta that flies a figure of eight; a plasma drop from its nose every 0.7 s and a row of four from its wing guns.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 240, 265),
            (BBulletSpawn1, 62, 168),
            (BBulletSpawn2, 143, 235),
            (BBulletSpawn3, 337, 235),
            (BBulletSpawn4, 418, 168),
        ]);

    public static BossDesign Design => new(2, "Dusk Manta", "Boss02", Core: new(240, 210), HitPoints: 1900)
    {
        HitCentre = new(240, 140),
        HitRadius = 1.35f,
        FireRate = 2.4f,
        FireRateMain = 2,
        Points = Hull,
        Blasts = [new(120, 150), new(360, 150), new(240, 120)],
        Entry = BossFlight.Entry(2, seconds: 3, to: new(0, 2.6f)),
        Patrol = BossFlight.Patrol(2, lap: 12,
            new(0, 2.6f), new(0.85f, 2.82f), new(1.2f, 2.6f), new(0.85f, 2.38f), new(0, 2.6f), new(-0.85f, 2.82f), new(-1.2f, 2.6f), new(-0.85f, 2.38f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
