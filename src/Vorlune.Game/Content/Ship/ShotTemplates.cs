using Vorlune.Game.Content.Effects;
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
using Vorlune.Game.Player.Missiles;
using Vorlune.Game.Player.Shots;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Ship;

/// <summary>
/// Every shot the ship fires, its hit spark and its own explosion, as templates built once per
/// process and shared by every level. Each weapon has its own feel: the main cannons are quick
/// bolts, the spike a slow heavy lance, the multi cannon a wide three-way fan from each side, the
/// trigon gun three bolts in an arrowhead, the wave gun two braided weaving bolts, the plasma
/// cannon slow fat orbs, the proton cannon a narrow fan, the pulse cannon one fast heavy ring, the
/// laser three fast thin needles.
/// </summary>
public sealed class ShotTemplates
{
    public const int ShotOrder = 40;

    public SceneObject PlayerBullet, Player2MainCannon, Player3MainCannon, SpikeCannonBullet1, WaveGunBullet,
        TrigonGunBullet, HornetMissileBullet, FireCannonBullet, MultiCannonBullet, PlasmaCannonBullet,
        ProtonCannonBullet, PulseCannonBullet, LazerCannonBullet;
    /// <summary>The spark a shot leaves where it hits.</summary>
    public SceneObject HitSpark;
    /// <summary>The ship's own explosion.</summary>
    public SceneObject ShipExplosion;

    static readonly object Gate = new();
    static ShotTemplates? _shared;

    /// <summary>The templates, built on first use.</summary>
    public static ShotTemplates Shared
    {
        get { lock (Gate) return _shared ??= new ShotTemplates(); }
    }

    /// <summary>Every shot template, in the order the fire loop names them.</summary>
    public IEnumerable<SceneObject> Shots =>
    [
        PlayerBullet, Player2MainCannon, Player3MainCannon, SpikeCannonBullet1, WaveGunBullet, TrigonGunBullet,
        HornetMissileBullet, FireCannonBullet, MultiCannonBullet, PlasmaCannonBullet, ProtonCannonBullet,
        PulseCannonBullet, LazerCannonBullet,
    ];

    /// <summary>The template a weapon row fires; none for the weapons the ship carries.</summary>
    public SceneObject? For(WeaponId id) => id switch
    {
        WeaponId.Main1 => PlayerBullet,
        WeaponId.Main2 => Player2MainCannon,
        WeaponId.Main3 => Player3MainCannon,
        WeaponId.Spike => SpikeCannonBullet1,
        WeaponId.Multi => MultiCannonBullet,
        WeaponId.Trigon => TrigonGunBullet,
        WeaponId.Wave => WaveGunBullet,
        WeaponId.Hornet => HornetMissileBullet,
        WeaponId.Plasma => PlasmaCannonBullet,
        WeaponId.Proton => ProtonCannonBullet,
        WeaponId.Pulse => PulseCannonBullet,
        WeaponId.Lazer => LazerCannonBullet,
        _ => null, // the ion beam and the eradicator field are carried, not fired
    };

    ShotTemplates()
    {
        HitSpark = EffectTemplates.HitEffect;
        ShipExplosion = Explosion();

        PlayerBullet = Straight("PlayerBullet", "PlayerBullet1", 10f);
        Player2MainCannon = Straight("Player2MainCannon", "PlayerBullet2", 14f);
        Player3MainCannon = Straight("Player3MainCannon", "PlayerBullet3", 12f);

        SpikeCannonBullet1 = Shot("SpikeCannonBullet1", "SpikeBullet", scale: 1.5f);
        Spike(SpikeCannonBullet1, 45f);

        WaveGunBullet = Shot("WaveGunBullet", "WaveBullet");
        var wave = WaveGunBullet.AddBehaviour<PlayerBulletWave>();
        wave.damage = 12f;
        wave.BulletExplosion = HitSpark;

        TrigonGunBullet = Fanned("TrigonGunBullet", "TrigonBullet", speed: 9f, damage: 15f);

        HornetMissileBullet = Shot("HornetMissileBullet", "HornetMissile");
        HornetMissileBullet.AddBehaviour<Body2D>();
        HornetMissileBullet.AddBehaviour<PlayerHornetMissile>().missileSpeed = 7f;
        HornetMissileBullet.AddBehaviour<PlayerMissile>().damage = 25f;

        // never fired by the ship: a pair of diagonal side shots
        FireCannonBullet = Volley("FireCannonBullet");
        var left = Shot("SideBulletLeft", "SideBullet", FireCannonBullet);
        left.LocalPosition = new Vector3(-0.1f, 0, 0);
        left.LocalRotation = MathX.ZRotation(45f);
        left.AddBehaviour<PlayerBulletLeft>();
        var right = Shot("SideBulletRight", "SideBullet", FireCannonBullet);
        right.LocalPosition = new Vector3(0.1f, 0, 0);
        right.LocalRotation = MathX.ZRotation(-45f);
        right.AddBehaviour<PlayerBulletRight>();

        MultiCannonBullet = Volley("MultiCannonBullet");
        foreach (var angle in new[] { 16f, 0f, -16f })
        {
            var bolt = Fanned("MultiBolt", "MultiBullet", speed: 10f, damage: 8f, parent: MultiCannonBullet);
            bolt.LocalRotation = MathX.ZRotation(angle);
        }

        PlasmaCannonBullet = Shot("PlasmaCannonBullet", "PlasmaBullet", scale: 1.6f);
        Spike(PlasmaCannonBullet, 30f);
        ProtonCannonBullet = Fanned("ProtonCannonBullet", "ProtonBullet", speed: 11f, damage: 14f);
        PulseCannonBullet = Fanned("PulseCannonBullet", "PulseBullet", speed: 13f, damage: 30f);
        PulseCannonBullet.LocalScale = new Vector3(1.4f, 1.4f, 1);
        LazerCannonBullet = Fanned("LazerCannonBullet", "LaserBullet", speed: 18f, damage: 9f);
    }

    /// <summary>A shot's object: tag, glowing sprite and a contact circle a little smaller than the art (both grow with the scale).</summary>
    static SceneObject Shot(string name, string sprite, SceneObject? parent = null, float scale = 1f)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = Tags.PlayerBullet;
        t.LocalScale = new Vector3(scale, scale, 1);
        if (parent != null) t.SetParent(parent, false);
        var art = GameArt.Get(sprite);
        var r = t.AddBehaviour<SpriteRenderer>();
        r.Sprite = art;
        r.Additive = true;
        r.SortingOrder = ShotOrder;
        var size = art.WorldSize;
        t.AddBehaviour<TriggerArea>().Radius = MathF.Max(0.05f, (size.X + size.Y) * 0.25f);
        return t;
    }

    SceneObject Straight(string name, string sprite, float damage)
    {
        var t = Shot(name, sprite);
        var b = t.AddBehaviour<PlayerBullet>();
        b.damage = damage;
        b.BulletExplosion = HitSpark;
        return t;
    }

    void Spike(SceneObject t, float damage)
    {
        var b = t.AddBehaviour<PlayerBulletSpike>();
        b.damage = damage;
        b.BulletExplosion = HitSpark;
    }

    SceneObject Fanned(string name, string sprite, float speed, float damage, SceneObject? parent = null)
    {
        var t = Shot(name, sprite, parent);
        var b = t.AddBehaviour<PlayerMultiDirBullet>();
        b.speed = speed;
        b.damage = damage;
        b.lifeSpan = 3f;
        b.BulletExplosion = HitSpark;
        return t;
    }

    static SceneObject Volley(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = Tags.PlayerBullet;
        t.AddBehaviour<ShotVolley>();
        return t;
    }

    /// <summary>The ship's blast: big fire frames swelling and fading, tidied away by its animation's end.</summary>
    static SceneObject Explosion()
    {
        const float scale = 0.75f;
        var t = SceneObject.CreateTemplate("PlayerExplosion");
        t.LocalScale = new Vector3(scale, scale, 1);
        var frames = GameArt.Frames("ExplosionHuge");
        var r = t.AddBehaviour<SpriteRenderer>();
        r.Sprite = frames.Count > 0 ? frames[0] : null;
        r.Additive = true;
        r.SortingOrder = ShipAssembly.ShipOrder + 5;
        t.AddBehaviour<AudioSource>();
        var book = t.AddBehaviour<SpriteFlipbook>();
        book.Frames = [.. frames];
        book.FramesPerSecond = 16f;
        t.AddBehaviour<PlayerExplosion>().ExplosionSound = GameSounds.Get("ExplosionHuge");
        float length = MathF.Max(book.Length, 0.2f);
        var clip = new AnimationClip("PlayerExplosion", length)
            .ScaleTo("", (0f, new Vector3(scale * 0.7f, scale * 0.7f, 1)), (length * 0.3f, new Vector3(scale * 1.1f, scale * 1.1f, 1)), (length, new Vector3(scale * 1.25f, scale * 1.25f, 1)))
            .Fade("", (0f, 1f), (length * 0.75f, 1f), (length, 0f))
            .Event(length, "DestroyEffectObject");
        var player = t.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.DefaultClip = clip.Name;
        return t;
    }
}
