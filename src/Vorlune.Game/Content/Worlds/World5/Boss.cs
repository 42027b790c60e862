using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.UI.Effects;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;

namespace Vorlune.Game.Content.Worlds.World5;

/// <summary>
/// Boss 5, Abyss Bastion, closing the fifth world: a slow fortress that drifts and lingers at each side; its big turret drops plasma, six turrets fire in two volleys, and a destructible turret guards each side pod.
/// </summary>
public static class Boss
{
    /// <summary>Where the guns sit on the hull (art pixels); the drawing mounts each on the armour.</summary>
    public static readonly BossHullPoints Hull = new(
        Spawns:
        [
            (BBulletMainSpawn1, 240, 182),
            (BBulletSpawn1, 75, 142),
            (BBulletSpawn2, 180, 117),
            (BBulletSpawn3, 180, 207),
            (BBulletSpawn4, 300, 207),
            (BBulletSpawn5, 300, 117),
            (BBulletSpawn6, 405, 142),
        ],
        Guns: [new(75, 240), new(405, 240)]);

    public static BossDesign Design => new(5, "Abyss Bastion", "Boss05", Core: new(240, 240), HitPoints: 2400)
    {
        HitCentre = new(240, 160),
        HitRadius = 1.45f,
        FireRate = 1.2f,
        FireRateMain = 0.7f,
        Points = Hull,
        Blasts = [new(180, 83), new(300, 173), new(240, 125)],
        GunHitPoints = 600,
        GunDrops = [PickupTemplates.Health, PickupTemplates.Hornet],
        Entry = BossFlight.Entry(5, seconds: 3.4f, to: new(0, 2.8f)),
        Patrol = BossFlight.Patrol(5, lap: 14,
            new(0, 2.8f), new(-1.1f, 2.7f), new(-1.15f, 2.62f), new(0, 2.5f), new(1.15f, 2.62f), new(1.1f, 2.7f)),
        // the victory pickup first, then what spills with it
        Drops = [PickupTemplates.Victory, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.BigCoin, CoinTemplates.Hoard, CoinTemplates.Hoard, CoinTemplates.Hoard, PickupTemplates.Health],
        FinalExplosion = EffectTemplates.BossExplosion,
    };
}
