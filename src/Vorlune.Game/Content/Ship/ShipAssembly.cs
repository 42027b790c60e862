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

    /// <summary>One ship model's art, contact size and its main cannon's two muzzles (ship's own units).</summary>
    readonly record struct Model(string Sprite, string Sound, Vector3 Muzzle);

    static readonly Model[] Models =
    [
        new("Ship1", "ShipBulletSound1", new Vector3(0.44f, -0.02f, 0)),   // wing-tip cannons
        new("Ship2", "ShipBulletSound2", new Vector3(0.345f, 0.5f, 0)),    // gun pods
        new("Ship3", "ShipBulletSound3", new Vector3(0.52f, 0.32f, 0)),    // forward-swept wing guns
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

        // ---- muzzles of the extra weapons (x, y, tilt in degrees; positive tilts left) ----
        control.SpikeCannonPos1 = Child(world, ship, "SpikeCannonPos1", new(0, 0.72f, 0));
        control.SpikeCannonPos2 = Child(world, ship, "SpikeCannonPos2", new(-0.2f, 0.5f, 0));
        control.SpikeCannonPos3 = Child(world, ship, "SpikeCannonPos3", new(0.2f, 0.5f, 0));
        control.SpikeCannonPos4 = Child(world, ship, "SpikeCannonPos4", new(-0.4f, 0.3f, 0));
        control.SpikeCannonPos5 = Child(world, ship, "SpikeCannonPos5", new(0.4f, 0.3f, 0));
        control.MultiCannonPos1 = Child(world, ship, "MultiCannonPos1", new(-0.28f, 0.45f, 0));
        control.MultiCannonPos2 = Child(world, ship, "MultiCannonPos2", new(0.28f, 0.45f, 0));
        control.TrigonGunPos1 = Child(world, ship, "TrigonGunPos1", new(-0.34f, 0.3f, 0), 6f);
        control.TrigonGunPos2 = Child(world, ship, "TrigonGunPos2", new(0, 0.7f, 0));
        control.TrigonGunPos3 = Child(world, ship, "TrigonGunPos3", new(0.34f, 0.3f, 0), -6f);
        // the slight tilts tell the two wave bolts to swing in opposite directions
        control.WaveGunPos1 = Child(world, ship, "WaveGunPos1", new(-0.18f, 0.5f, 0), 2f);
        control.WaveGunPos2 = Child(world, ship, "WaveGunPos2", new(0.18f, 0.5f, 0), -2f);
        control.HornetMissilePos1 = Child(world, ship, "HornetMissilePos1", new(-0.46f, 0.05f, 0), 12f);
        control.HornetMissilePos2 = Child(world, ship, "HornetMissilePos2", new(0.46f, 0.05f, 0), -12f);
        control.PlasmaCannonPos1 = Child(world, ship, "PlasmaCannonPos1", new(-0.3f, 0.4f, 0));
        control.PlasmaCannonPos2 = Child(world, ship, "PlasmaCannonPos2", new(0.3f, 0.4f, 0));
        control.ProtonCannonPos1 = Child(world, ship, "ProtonCannonPos1", new(-0.3f, 0.35f, 0), 9f);
        control.ProtonCannonPos2 = Child(world, ship, "ProtonCannonPos2", new(0, 0.68f, 0));
        control.ProtonCannonPos3 = Child(world, ship, "ProtonCannonPos3", new(0.3f, 0.35f, 0), -9f);
        control.PulseCannonPos1 = Child(world, ship, "PulseCannonPos1", new(0, 0.78f, 0));
        control.LazerCannonPos1 = Child(world, ship, "LazerCannonPos1", new(-0.42f, 0.2f, 0));
        control.LazerCannonPos2 = Child(world, ship, "LazerCannonPos2", new(0, 0.72f, 0));
        control.LazerCannonPos3 = Child(world, ship, "LazerCannonPos3", new(0.42f, 0.2f, 0));

        // ---- what the ship carries ----
        var regen = Carried(world, ship, "RegenField", "RegenField", ShipOrder - 1, additive: true);
        var shield = Carried(world, ship, "PlayerShield", "ShieldBubble", ShipOrder + 2, additive: true);
        shield.Tag = Tags.ShieldPowerUp;
        shield.AddBehaviour<TriggerArea>().Radius = 0.9f;
        shield.SetActive(false);
        var bomb = Carried(world, ship, "EradicatorDefence", "EradicatorField", ShipOrder - 2, additive: true);
        bomb.AddBehaviour<TriggerArea>().Radius = 0.5f;
        bomb.SetActive(false);
        var beam = IonBeam(world, ship);

        // ---- the fire loop's settings ----
        control.playerShip = ship;
        control.GameManager = links.GameManager;
        control.pauseButton = links.PauseButton;
        control.cameraShake = links.CameraShake;
        control.anitwo = anim;
        control.playerShield = shield;
        control.EradicatorDefence = bomb;
        control.IonCannonBullet = beam;
        control.PlayerBullet = shots.PlayerBullet;
        control.Player2MainCannon = shots.Player2MainCannon;
        control.Player3MainCannon = shots.Player3MainCannon;
        control.SpikeCannonBullet1 = shots.SpikeCannonBullet1;
        control.WaveGunBullet = shots.WaveGunBullet;
        control.TrigonGunBullet = shots.TrigonGunBullet;
        control.HornetMissileBullet = shots.HornetMissileBullet;
        control.FireCannonBullet = shots.FireCannonBullet;
        control.MultiCannonBullet = shots.MultiCannonBullet;
        control.PlasmaCannonBullet = shots.PlasmaCannonBullet;
        control.ProtonCannonBullet = shots.ProtonCannonBullet;
        control.PulseCannonBullet = shots.PulseCannonBullet;
        control.LazerCannonBullet = shots.LazerCannonBullet;
        control.ShipBulletSound1 = GameSounds.Get(Models[0].Sound);
        control.ShipBulletSound2 = GameSounds.Get(Models[1].Sound);
        control.ShipBulletSound3 = GameSounds.Get(Models[2].Sound);
        control.IonSound = GameSounds.Get("IonSound");
        control.SpikeSound = GameSounds.Get("SpikeSound");
        control.TrigonSound = GameSounds.Get("TrigonSound");
        control.WaveSound = GameSounds.Get("WaveSound");
        control.MissileSound = GameSounds.Get("HornetSound");
        control.EradicatorSound = GameSounds.Get("EradicatorSound");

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
