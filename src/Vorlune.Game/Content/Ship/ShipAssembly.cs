using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Player.Shots;

namespace Vorlune.Game.Content.Ship;

/// <summary>
/// Builds the player ship of a level: one object that can become any of the three models, with the
/// cannon mounts of all three, the muzzles of every extra weapon, and the things it carries — the
/// regeneration field, the shield, the eradicator field and the ion beam.
///
/// The ship is built switched off; <see cref="PlayerControl.Init"/> switches it on at the world
/// origin when play starts, so its movement box is centred there, and the entry clip flies it in
/// from below while the entry lock holds the controls.
/// </summary>
public static class ShipAssembly
{
    public const string ShipName = "PlayerShip";
    public const int ShipOrder = 50;
    /// <summary>Where the entry clip leaves the ship, and where the exit clip is drawn from.</summary>
    public static readonly Vector3 PlayPosition = new(0, -3.2f, 0);

    /// <summary>One ship model's art and its main cannon's two muzzles (ship's own units).</summary>
    readonly record struct Model(string Sprite, Vector3 Muzzle);

    static readonly Model[] Models =
    [
        new("Ship1", new Vector3(0.44f, -0.02f, 0)),   // wing-tip cannons
        new("Ship2", new Vector3(0.345f, 0.5f, 0)),    // gun pods
        new("Ship3", new Vector3(0.52f, 0.32f, 0)),    // forward-swept wing guns
    ];

    public static SceneObject Build(World world, ShipLinks links)
    {
        links ??= new ShipLinks();
        var shots = ShotTemplates.Shared;
        var ship = world.CreateObject(ShipName);
        ship.SetActive(false);
        ship.Tag = Tags.PlayerShip;

        var sprite = ship.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = GameArt.Get(Models[0].Sprite);
        sprite.SortingOrder = ShipOrder;
        // the body's circle sits inside the hull so grazing shots at the wing tips miss
        ship.AddBehaviour<TriggerArea>().Radius = 0.36f;
        ship.AddBehaviour<AudioSource>();
        var anim = ship.AddBehaviour<AnimationPlayer>();
        anim.Add(EntryClip());
        anim.Add(ExitClip());

        var control = ship.AddBehaviour<PlayerControl>();
        var drag = ship.AddBehaviour<Drag>();           // starts before the entry lock: the box is centred where Init put the ship
        var health = ship.AddBehaviour<PlayerHealth>();
        var entry = ship.AddBehaviour<PlayerShipAnimationControl>();
        entry.playership = ship;
        entry.playEntryOnStart = true;

        // ---- cannon mounts of the three models ----
        var mounts = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var mount = world.CreateObject($"Ship{i + 1}Cannons", ship);
            mount.SetActive(i == 0);
            var m = Models[i].Muzzle;
            Child(world, mount, "Muzzle1", new Vector3(-m.X, m.Y, 0));
            Child(world, mount, "Muzzle2", new Vector3(m.X, m.Y, 0));
            mounts[i] = mount;
        }
        control.ship1CannonsParent = mounts[0];
        control.ship2CannonsParent = mounts[1];
        control.ship3CannonsParent = mounts[2];
        control.ship1Sprite = GameArt.Get(Models[0].Sprite);
        control.ship2Sprite = GameArt.Get(Models[1].Sprite);
        control.ship3Sprite = GameArt.Get(Models[2].Sprite);

        // ---- muzzles of the timed guns ----
        var muzzles = new Dictionary<WeaponId, SceneObject?[]>();
        foreach (var row in Weapons.All)
        {
            if (row.Clock is WeaponClock.MainCannon or WeaponClock.Held) continue;
            var places = MuzzlePlaces(row.Id);
            var made = new SceneObject?[row.Muzzles.Length];
            for (int i = 0; i < made.Length; i++) made[i] = Child(world, ship, row.Muzzles[i], places[i].At, places[i].Tilt);
            muzzles[row.Id] = made;
            if (row.Id != WeaponId.Spike) continue;
            // four more points on the spike cannon's mount that it does not fire from
            Child(world, ship, "SpikeCannonPos2", new(-0.2f, 0.5f, 0));
            Child(world, ship, "SpikeCannonPos3", new(0.2f, 0.5f, 0));
            Child(world, ship, "SpikeCannonPos4", new(-0.4f, 0.3f, 0));
            Child(world, ship, "SpikeCannonPos5", new(0.4f, 0.3f, 0));
        }

        // ---- what the ship carries ----
        var regen = Carried(world, ship, "RegenField", "RegenField", ShipOrder - 1, additive: true);
        var shield = Carried(world, ship, "PlayerShield", "ShieldBubble", ShipOrder + 2, additive: true);
        shield.Tag = Tags.ShieldPowerUp;
        shield.AddBehaviour<TriggerArea>().Radius = 0.9f;
        shield.SetActive(false);
        var bomb = Carried(world, ship, "EradicatorDefence", "EradicatorField", ShipOrder - 2, additive: true);
        bomb.AddBehaviour<TriggerArea>().Radius = 0.5f;
        bomb.AddBehaviour<Vorlune.Game.UI.Effects.SoftenedFlash>();
        bomb.SetActive(false);
        var beam = IonBeam(world, ship);

        // ---- the fire loop's settings ----
        control.playerShip = ship;
        control.GameManager = links.GameManager;
        control.pauseButton = links.PauseButton;
        control.cameraShake = links.CameraShake;
        control.anitwo = anim;
        control.playerShield = shield;
        control.FireCannonBullet = shots.FireCannonBullet;
        foreach (var row in Weapons.All)
        {
            var sound = row.Sound == null ? null : GameSounds.Get(row.Sound);
            var template = row.Clock switch
            {
                WeaponClock.Held => row.Id == WeaponId.Ion ? beam : bomb,
                _ => shots.For(row.Id),
            };
            // the main cannons' muzzles are their mount's children, which Init hands over
            control.Arm(row.Id, template, muzzles.GetValueOrDefault(row.Id, []), sound);
        }

        drag.SlowdownSound = GameSounds.Get("Slowdown");

        health.GameManager = links.GameManager;
        health.HealthRegen = regen;
        health.Explosion01 = shots.ShipExplosion;
        health.damageImage = links.DamageImage;
        health.healthBar = links.HealthBar;
        health.healthRegen = 20f;

        ShipDefences.Attach(ship, shield, bomb);
        return ship;
    }

    /// <summary>Where a timed gun's muzzles sit on the ship, in the order of its row (x, y; tilt in degrees, positive tilts left).</summary>
    internal static (Vector3 At, float Tilt)[] MuzzlePlaces(WeaponId id) => id switch
    {
        WeaponId.Spike => [(new(0, 0.72f, 0), 0f)],
        WeaponId.Multi => [(new(-0.28f, 0.45f, 0), 0f), (new(0.28f, 0.45f, 0), 0f)],
        WeaponId.Trigon => [(new(-0.34f, 0.3f, 0), 6f), (new(0, 0.7f, 0), 0f), (new(0.34f, 0.3f, 0), -6f)],
        // the slight tilts tell the two wave bolts to swing in opposite directions
        WeaponId.Wave => [(new(-0.18f, 0.5f, 0), 2f), (new(0.18f, 0.5f, 0), -2f)],
        WeaponId.Hornet => [(new(-0.46f, 0.05f, 0), 12f), (new(0.46f, 0.05f, 0), -12f)],
        WeaponId.Plasma => [(new(-0.3f, 0.4f, 0), 0f), (new(0.3f, 0.4f, 0), 0f)],
        WeaponId.Proton => [(new(-0.3f, 0.35f, 0), 9f), (new(0, 0.68f, 0), 0f), (new(0.3f, 0.35f, 0), -9f)],
        WeaponId.Pulse => [(new(0, 0.78f, 0), 0f)],
        WeaponId.Lazer => [(new(-0.42f, 0.2f, 0), 0f), (new(0, 0.72f, 0), 0f), (new(0.42f, 0.2f, 0), 0f)],
        _ => [],
    };

    static SceneObject Child(World world, SceneObject parent, string name, Vector3 position, float tilt = 0f)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        if (tilt != 0f) o.LocalRotation = MathX.ZRotation(tilt);
        return o;
    }

    static SceneObject Carried(World world, SceneObject ship, string name, string sprite, int order, bool additive)
    {
        var o = world.CreateObject(name, ship);
        var r = o.AddBehaviour<SpriteRenderer>();
        r.Sprite = GameArt.Get(sprite);
        r.SortingOrder = order;
        r.Additive = additive;
        return o;
    }

    /// <summary>The beam above the ship's nose, reaching past the top of the view: a column of touching circles.</summary>
    static SceneObject IonBeam(World world, SceneObject ship)
    {
        var beam = Carried(world, ship, "IonBeam", "IonBeam", ShotTemplates.ShotOrder + 1, additive: true);
        beam.Tag = Tags.PlayerBullet;
        var art = GameArt.Get("IonBeam").WorldSize;
        beam.LocalPosition = new Vector3(0, 0.55f + art.Y / 2f, 0);
        const float radius = 0.3f;
        int circles = (int)MathF.Ceiling(art.Y / (radius * 1.6f));
        float spacing = art.Y / circles;
        for (int i = 0; i < circles; i++)
        {
            var a = beam.AddBehaviour<TriggerArea>();
            a.Radius = radius;
            a.Offset = new Vector2(0, -art.Y / 2f + spacing * (i + 0.5f));
        }
        beam.AddBehaviour<PlayerBulletIon>().damage = 2f;
        beam.GetBehaviour<PlayerBulletIon>()!.PlayerShip = ship;
        beam.SetActive(false);
        return beam;
    }

    /// <summary>Flies the ship up from below the screen to its playing position.</summary>
    static AnimationClip EntryClip() =>
        new AnimationClip(PlayerShipAnimationControl.StartClip, 1.0f)
            .Move("", (0f, new Vector3(0, -7.6f, 0)), (0.75f, PlayPosition + new Vector3(0, 0.25f, 0)), (1.0f, PlayPosition));

    /// <summary>A short dip, then up and out of the top; drawn from the playing position and shifted to wherever the ship is.</summary>
    static AnimationClip ExitClip() =>
        new AnimationClip(PlayerControl.ExitClip, 1.3f)
            .Move("", (0f, PlayPosition), (0.3f, PlayPosition - new Vector3(0, 0.35f, 0)), (1.3f, PlayPosition + new Vector3(0, 12f, 0)));
}
