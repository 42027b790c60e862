/*
 * Turns an EnemyDesign and a world number into a finished enemy template. Get looks the pair up in
 * the cache and calls Build on a miss; Build adds the picture and trigger area, then the health
 * class, mover, removal and guns. The health and diver classes are found by reflection from names
 * made of the design's number, so those class names are part of the contract. Explosions, coins,
 * pickups and bullets are templates shared with other enemies, and the health and gun behaviours
 * only keep references to them.
 */
using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Player.Missiles;
using Vorlune.Game.Spawning;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Enemies;

/// <summary>
/// Builds enemy templates from their designs, once per design and world (hit points grow by a
/// tenth each world, except for fodder): sprite, tag, trigger area, health class with its drops and explosion, mover,
/// guns on child objects that come on one after another, and removal once off the field.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// Meteors are drawn at one less than this, while enemy bullets use 30 and effects 40. A new
    /// value here moves the meteors too and should stay below those.
    /// </summary>
    public const int SortingOrder = 10;
    /// <summary>
    /// Keyed by design name and world, not by the design's contents: a second design with the same
    /// name gets the first one's template. Bat and Courier share kind 03 but stay apart because
    /// their names differ.
    /// </summary>
    static readonly TemplateCache<(string, int)> Cache = new();

    /// <summary>How much tougher enemies are in a world than in world 1.</summary>
    public static float HitPointScale(int world) => 1f + 0.1f * (Math.Clamp(world, 1, 8) - 1);

    public static SceneObject Get(EnemyDesign d, int world) => Cache.GetOrBuild((d.Name, world), () => Build(d, world));

    static SceneObject Build(EnemyDesign d, int world)
    {
        var t = SceneObject.CreateTemplate(d.Name);
        // Ship kinds and fighters use overlapping numbers, so the Fighter flag has to pick the tag
        // family.
        t.Tag = d.Fighter ? Tags.FighterTag(d.Number) : Tags.EnemyShipTag(d.Number);
        t.LocalScale = new Vector3(d.Scale, d.Scale, 1);
        var sr = t.AddBehaviour<SpriteRenderer>();
        sr.Sprite = GameArt.Get(d.Sprite);
        sr.SortingOrder = SortingOrder;
        var area = t.AddBehaviour<TriggerArea>();
        area.Radius = d.Radius;

        // The class found for the number must derive from EnemyHealthFamily, or this cast throws
        // while the template is being built.
        var health = (EnemyHealthFamily)t.AddBehaviour(NewHealth(d));
        // A crab with 60 points gets 60 × 1.3 = 78 in world 4, while a dart, being fodder, stays
        // at 30. Rounding clears the small float error the factor can leave.
        health.maxHealth = MathF.Round(d.HitPoints * (d.Fodder ? 1f : HitPointScale(world)));
        health.drops = d.Drops;
        health.Explosion01 = Explosion(d.Explosion);
        WireDrops(health, d);

        AddMover(t, d);
        if (!d.Fighter && d.Number == 1) t.AddBehaviour<IsTarget>().IsTargeted = false; // hornets may pick kind 01
        var remover = t.AddBehaviour<RemoveOffField>();
        // PatrolStay matters only here; the other movers get no Withdraw and keep the remover's
        // default side margin.
        if (d.Mover == EnemyMover.Patrol)
        {
            remover.sideMargin = 5f;
            t.AddBehaviour<Withdraw>().stay = d.PatrolStay;
        }

        AddGuns(t, d);
        return t;
    }

    static Behaviour NewHealth(EnemyDesign d)
    {
        // Kind 3 gives EnemyHealth03 and fighter 3 gives Enemy03FighterHealth. Renaming such a
        // class still compiles, but throws when its first template is built.
        string name = d.Fighter ? $"Enemy{d.Number:00}FighterHealth" : $"EnemyHealth{d.Number:00}";
        var type = typeof(EnemyHealthFamily).Assembly.GetType($"Vorlune.Game.Enemies.{name}")
            ?? throw new InvalidOperationException($"no enemy health class {name}");
        return (Behaviour)Activator.CreateInstance(type)!;
    }

    static void AddMover(SceneObject t, EnemyDesign d)
    {
        switch (d.Mover)
        {
            case EnemyMover.Dive:
                // Kind 5 looks for Enemy05Control and fighter 1 for Enemy01FighterControl. Unlike
                // a missing health class, a missing diver is no error.
                string name = d.Fighter ? $"Enemy{d.Number:00}FighterControl" : $"Enemy{d.Number:00}Control";
                var type = typeof(StraightDiver).Assembly.GetType($"Vorlune.Game.Enemies.{name}");
                // fighters beyond 02 have no diver of their own; any diver flies the same
                t.AddBehaviour(type != null && typeof(StraightDiver).IsAssignableFrom(type) ? (Behaviour)Activator.CreateInstance(type)! : new Enemy00Control());
                break;
            case EnemyMover.Chase:
                var chaser = t.AddBehaviour<EnemyControl01AI>();
                chaser.speed = d.ChaseSpeed;
                chaser.stoppingDistance = d.StoppingDistance;
                chaser.retreatDistance = d.RetreatDistance;
                break;
            case EnemyMover.Patrol:
                t.AddBehaviour<EnemySinosodialMove>().moveSpeed = 2.2f;
                break;
            case EnemyMover.Route:
                t.AddBehaviour<BezierFollow>().speedModifier = d.RouteSpeed;
                break;
            case EnemyMover.Path:
                t.AddBehaviour<FollowThePath>().moveSpeed = d.PathSpeed;
                break;
        }
    }

    /// <summary>
    /// Guns due at 0 stay active from the start; the others start inactive and wait for a key in
    /// one shared clip. For the drill's [0, 2.5], Gun0 is on at once and Gun1 comes on at 2.5
    /// seconds in a clip 2.6 seconds long.
    /// </summary>
    static void AddGuns(SceneObject t, EnemyDesign d)
    {
        if (d.GunsOnAt.Length == 0) return;
        var bullet = EnemyBulletTemplates.Bullet(d.BulletDamage);
        AnimationClip? clip = null;
        for (int i = 0; i < d.GunsOnAt.Length; i++)
        {
            var gun = SceneObject.CreateTemplate($"Gun{i}");
            gun.SetParent(t, false);
            // Every gun sits at the same point, 0.8 of the radius below the centre (0.336 for the
            // default 0.42), so only their timing sets them apart.
            gun.LocalPosition = new Vector3(0, -d.Radius * 0.8f, 0);
            gun.AddBehaviour<EnemyGun>().EnemyBulletGO = bullet;
            float on = d.GunsOnAt[i];
            if (on <= 0) continue;
            // a later gun is switched on by the enemy's animation; its one-second count starts then
            gun.SetActive(false);
            // The extra 0.1 seconds keeps the last gun's key inside the clip instead of on its
            // very end.
            clip ??= new AnimationClip("Guns", d.GunsOnAt.Max() + 0.1f);
            // The path must match the child's name given above, since that is how the clip finds
            // the gun.
            clip.SetActive($"Gun{i}", (0f, false), (on, true));
        }
        // With every gun on from the start there is nothing to switch, so the enemy gets neither a
        // player nor a GunPace.
        if (clip == null) return;
        var player = t.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.DefaultClip = clip.Name;
        t.AddBehaviour<GunPace>();
    }

    /// <summary>
    /// Any size not listed, "Small" included, gives the small explosion, so a misspelt size passes
    /// unnoticed.
    /// </summary>
    static SceneObject Explosion(string size) => size switch
    {
        "Medium" => EffectTemplates.MediumEnemyExplosion,
        "Large" => EffectTemplates.LargeEnemyExplosion,
        "Big" => EffectTemplates.BigEnemyExplosion,
        _ => EffectTemplates.SmallEnemyExplosion,
    };

    /// <summary>Coins for every kind, the carried pickup where the kind spills one, and the pickup each hangar item unlocks.</summary>
    static void WireDrops(EnemyHealthFamily h, EnemyDesign d)
    {
        h.coinDrop1 = d.Fighter ? CoinTemplates.BigCoin : CoinTemplates.Coin;
        // Fighter numbers overlap the ship kinds below; without this return, fighter 3 would also
        // get the bat's pickups.
        if (d.Fighter) return;
        switch (d.Number)
        {
            case 1: h.powDrop1 = PickupTemplates.Spike; break;
            case 2: h.powDrop1 = PickupTemplates.Wave; break;
            // Only kinds 3 and 9 read CarriedPickup, each with a fallback when it is null; setting
            // it on another kind has no effect.
            case 3: h.powDrop1 = d.CarriedPickup ?? PickupTemplates.Spike; h.powDrop2 = PickupTemplates.Trigon; break;
            case 4: h.powDrop2 = PickupTemplates.Hornet; break;
            case 5: h.powDrop2 = PickupTemplates.Ion; break;
            case 6: h.powDrop2 = PickupTemplates.Bomb; break;
            case 7: h.powDrop2 = PickupTemplates.Shield; break;
            case 8: h.theDrop1 = CoinTemplates.BigCoin; h.thePow8 = PickupTemplates.Regen; break;
            case 9: h.theDrop1 = CoinTemplates.BigCoin; h.thePow9 = d.CarriedPickup ?? PickupTemplates.Health; break;
            case 10: h.theDrop1 = CoinTemplates.Coin; h.theDrop2 = CoinTemplates.BigCoin; h.theDrop3 = PickupTemplates.Spike; break;
        }
    }
}
