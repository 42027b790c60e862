using Vorlune.Engine;
using Vorlune.Game.Content.Pickups;

namespace Vorlune.Game.Content.Enemies;

/// <summary>
/// The enemies a world's waves are written with, each built for that world (hit points grow world
/// by world). Kinds 00–09 and fighters 01–10; kind 10 also has a template, though its death counts
/// no kill, so the waves leave it out.
/// </summary>
public sealed class EnemyRoster
{
    static readonly Dictionary<int, EnemyRoster> Cache = new();
    static readonly object Gate = new();

    public static EnemyRoster For(int world)
    {
        world = Math.Clamp(world, 1, 8);
        lock (Gate)
        {
            if (!Cache.TryGetValue(world, out var r)) Cache[world] = r = new EnemyRoster(world);
            return r;
        }
    }

    public readonly int World;
    EnemyRoster(int world) => World = world;

    SceneObject Make(EnemyDesign d) => EnemyTemplates.Get(d, World);

    /// <summary>The pickup carriers bring in this world (plus a heal for the heavy ones).</summary>
    SceneObject CarrierPickup => CarriedIn(World);

    /// <summary>The pickup a tank carries in this world.</summary>
    SceneObject TankPickup => TankCarries(World);

    /// <summary>
    /// The pickups enemies carry whatever the hangar holds: bats and couriers bring each world's
    /// own, tanks a shield in the even worlds and a repair in the odd ones. The hangar's cards tell
    /// the player about these.
    /// </summary>
    public static IEnumerable<(string Carriers, int World, SceneObject Pickup)> CarriedPickups()
    {
        for (int w = 1; w <= 8; w++)
        {
            yield return ("BATS AND COURIERS", w, CarriedIn(w));
            yield return ("TANKS", w, TankCarries(w));
        }
    }

    static SceneObject TankCarries(int world) => world % 2 == 0 ? PickupTemplates.Shield : PickupTemplates.Health;

    static SceneObject CarriedIn(int world) => world switch
    {
        1 => PickupTemplates.Spike,
        2 => PickupTemplates.Trigon,
        3 => PickupTemplates.Shield,
        4 => PickupTemplates.Wave,
        5 => PickupTemplates.Hornet,
        6 => PickupTemplates.Bomb,
        7 => PickupTemplates.Ion,
        _ => PickupTemplates.Multi,
    };

    //                                       name           sprite      no  fighter  mover              hp   guns on at
    /// <summary>Kind 00: a fast dart that dives straight through.</summary>
    public SceneObject Dart => Make(new("Dart", "Enemy00", 0, false, EnemyMover.Dive, 30, []) { Drops = World > 1, Fodder = true });
    /// <summary>Kind 01: a diving orb with one aimed shot.</summary>
    public SceneObject Orb => Make(new("Orb", "Enemy01", 1, false, EnemyMover.Dive, 50, [0]) { Fodder = true });
    /// <summary>Kind 02: a crab that hunts the ship and holds just out of reach.</summary>
    public SceneObject Crab => Make(new("Crab", "Enemy02", 2, false, EnemyMover.Chase, 60, []));
    /// <summary>Kind 03: a bat flying a route; carries the world's pickup.</summary>
    public SceneObject Bat => Make(new("Bat", "Enemy03", 3, false, EnemyMover.Route, 60, []) { CarriedPickup = CarrierPickup, Explosion = "Medium", Fodder = true });
    /// <summary>Kind 03 again: a courier that dives straight in with the world's pickup aboard.</summary>
    public SceneObject Courier => Make(new("Courier", "Enemy03", 3, false, EnemyMover.Dive, 60, []) { CarriedPickup = CarrierPickup, Explosion = "Medium", Fodder = true });
    /// <summary>Kind 04: a drill that patrols the upper field and fires twice.</summary>
    public SceneObject Drill => Make(new("Drill", "Enemy04", 4, false, EnemyMover.Patrol, 90, [0, 2.5f]) { Explosion = "Medium" });
    /// <summary>Kind 05: a tripod diver with two guns.</summary>
    public SceneObject Tripod => Make(new("Tripod", "Enemy05", 5, false, EnemyMover.Dive, 110, [0, 1.2f]) { Explosion = "Medium" });
    /// <summary>Kind 06: a beetle flying a route with a volley of three.</summary>
    public SceneObject Beetle => Make(new("Beetle", "Enemy06", 6, false, EnemyMover.Route, 110, [0.5f, 1.7f, 2.9f]) { Explosion = "Medium" });
    /// <summary>Kind 07: a heavy hunter.</summary>
    public SceneObject Hunter => Make(new("Hunter", "Enemy07", 7, false, EnemyMover.Chase, 120, [0.8f]) { ChaseSpeed = 1.8f, StoppingDistance = 4.6f, RetreatDistance = 3f, Explosion = "Large" });
    /// <summary>Kind 08: a gunship that walks its waypoints, firing as it goes.</summary>
    public SceneObject Gunship => Make(new("Gunship", "Enemy08", 8, false, EnemyMover.Path, 260, [0.5f, 2f, 3.5f, 5f], Radius: 0.5f) { Explosion = "Large", PathSpeed = 1.8f });
    /// <summary>Kind 09: an armoured diver carrying a heal.</summary>
    public SceneObject Tank => Make(new("Tank", "Enemy09", 9, false, EnemyMover.Dive, 300, [0.3f, 1.6f], Radius: 0.5f) { Explosion = "Large", CarriedPickup = TankPickup });
    /// <summary>Kind 10: a treasure ship (spills two coins; its death scores but counts no kill).</summary>
    public SceneObject Treasure => Make(new("Treasure", "Enemy10", 10, false, EnemyMover.Dive, 200, []) { Explosion = "Large" });

    public SceneObject Fighter(int n) => n switch
    {
        1 => Make(new("Fighter01", "Fighter01", 1, true, EnemyMover.Dive, 140, [0, 1.2f], Radius: 0.5f) { Explosion = "Big" }),
        2 => Make(new("Fighter02", "Fighter02", 2, true, EnemyMover.Dive, 160, [0.3f, 1f, 1.7f], Radius: 0.5f) { Explosion = "Big" }),
        3 => Make(new("Fighter03", "Fighter03", 3, true, EnemyMover.Route, 170, [0.5f, 2f, 3.5f], Radius: 0.52f) { Explosion = "Big", RouteSpeed = 0.18f }),
        4 => Make(new("Fighter04", "Fighter04", 4, true, EnemyMover.Patrol, 200, [0, 2f, 4f, 6f], Radius: 0.52f) { Explosion = "Big" }),
        5 => Make(new("Fighter05", "Fighter05", 5, true, EnemyMover.Chase, 210, [1f, 3f], Radius: 0.52f) { Explosion = "Big", ChaseSpeed = 1.6f, StoppingDistance = 5f, RetreatDistance = 3.4f }),
        6 => Make(new("Fighter06", "Fighter06", 6, true, EnemyMover.Path, 260, [0.5f, 1.5f, 3f, 4f, 5.5f], Radius: 0.55f) { Explosion = "Big", PathSpeed = 1.6f }),
        7 => Make(new("Fighter07", "Fighter07", 7, true, EnemyMover.Route, 280, [0.3f, 1.3f, 2.3f, 3.3f], Radius: 0.55f) { Explosion = "Big", RouteSpeed = 0.16f }),
        8 => Make(new("Fighter08", "Fighter08", 8, true, EnemyMover.Patrol, 320, [0, 1.5f, 3f, 4.5f, 6f], Radius: 0.58f) { Explosion = "Big" }),
        9 => Make(new("Fighter09", "Fighter09", 9, true, EnemyMover.Path, 380, [0.5f, 1.3f, 2.1f, 3.6f, 4.4f, 5.2f], Radius: 0.6f) { Explosion = "Big", PathSpeed = 1.4f, BulletDamage = 12f }),
        _ => Make(new("Fighter10", "Fighter10", 10, true, EnemyMover.Route, 420, [0.4f, 1.2f, 2f, 2.8f, 3.6f, 4.4f], Radius: 0.62f) { Explosion = "Big", RouteSpeed = 0.14f, BulletDamage = 12f }),
    };

    public SceneObject Meteor(int size) => MeteorTemplates.Meteor(size);
}
