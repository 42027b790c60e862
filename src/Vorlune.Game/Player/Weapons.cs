namespace Vorlune.Game.Player;

/// <summary>Every gun and carried weapon of the ship, in the order the fire loop serves them.</summary>
public enum WeaponId { Main1, Main2, Main3, Spike, Multi, Trigon, Wave, Hornet, Ion, Eradicator, Plasma, Proton, Pulse, Lazer }

/// <summary>When a weapon fires.</summary>
public enum WeaponClock
{
    /// <summary>A main cannon: every main tick while its model is equipped; its countdown fires and sounds, then waits a frame.</summary>
    MainCannon,
    /// <summary>A timed gun on the main tick while its flag is on; it sounds with every volley.</summary>
    MainTick,
    /// <summary>A timed gun on the hornet tick while its flag is on; it sounds with every volley.</summary>
    HornetTick,
    /// <summary>An object the ship carries, held active every frame while its flag is on; it sounds once per switch-on.</summary>
    Held,
}

/// <summary>Gives the flag field a weapon's switch messages set and its countdown clears.</summary>
public delegate ref bool WeaponFlag(PlayerControl ship);

/// <summary>
/// One weapon of the ship, all in one row.
/// </summary>
/// <param name="Template">Name of the shot template it fires, or of the object it carries.</param>
/// <param name="Muzzles">Names of the ship's muzzle points, in firing order (the main cannons take their mount's two children).</param>
/// <param name="Pattern">The public operation that fires one volley (one pooled shot per muzzle).</param>
/// <param name="Sound">Name of its shot sound; none for a silent gun.</param>
/// <param name="Volume">The one-shot volume of that sound.</param>
/// <param name="Seconds">How long one switch-on lasts, from its first shot (0: the main cannon's one frame).</param>
/// <param name="Countdown">The timed sequence, started by name, that times it.</param>
/// <param name="On">The message that switches it on; none for the main cannons.</param>
/// <param name="Off">The message that switches it off early.</param>
/// <param name="FlagName">The flag field's name.</param>
/// <param name="Flag">The flag field itself.</param>
/// <param name="Shake">Camera-shake magnitude for the whole switch-on; 0 for none.</param>
public sealed record Weapon(
    WeaponId Id, WeaponClock Clock, string Template, string[] Muzzles, string Pattern, string? Sound, float Volume,
    float Seconds, string Countdown, string? On, string? Off, string? FlagName, WeaponFlag? Flag, float Shake = 0f);

/// <summary>The weapon table: the fire loop, the switch messages, the ship's assembly and the tests all read it.</summary>
public static class Weapons
{
    public const float MainShotVolume = 0.09f;

    /// <summary>By <see cref="WeaponId"/>.</summary>
    public static readonly Weapon[] All =
    [
        new(WeaponId.Main1, WeaponClock.MainCannon, "PlayerBullet", ["mainBulletPos1", "mainBulletPos2"], "MainBullet",
            "ShipBulletSound1", MainShotVolume, 0f, "MainCannonCountdown", null, null, null, null),
        new(WeaponId.Main2, WeaponClock.MainCannon, "Player2MainCannon", ["mainCannonP2Pos1", "mainCannonP2Pos2"], "MainCannonP2",
            "ShipBulletSound2", MainShotVolume, 0f, "MainCannonP2Countdown", null, null, null, null),
        new(WeaponId.Main3, WeaponClock.MainCannon, "Player3MainCannon", ["mainCannonP3Pos1", "mainCannonP3Pos2"], "MainCannonP3",
            "ShipBulletSound3", MainShotVolume, 0f, "MainCannonP3Countdown", null, null, null, null),
        new(WeaponId.Spike, WeaponClock.MainTick, "SpikeCannonBullet1", ["SpikeCannonPos1"], "SpikeBullet",
            "SpikeSound", 0.3f, 6f, "SpikeCountdown", "SpikeCannonBulletON", "SpikeCannonBulletOF", "spikeCannon", c => ref c.spikeCannon),
        new(WeaponId.Multi, WeaponClock.MainTick, "MultiCannonBullet", ["MultiCannonPos1", "MultiCannonPos2"], "MultiBullet",
            null, 0f, 5f, "MultiCountdown", "MultiCannonBulletON", "MultiCannonBulletOF", "multiCannon", c => ref c.multiCannon),
        new(WeaponId.Trigon, WeaponClock.MainTick, "TrigonGunBullet", ["TrigonGunPos1", "TrigonGunPos2", "TrigonGunPos3"], "TrigonBullet",
            "TrigonSound", 0.3f, 7f, "TrigonCountdown", "TrigonGunBulletON", "TrigonGunBulletOF", "trigonGun", c => ref c.trigonGun),
        new(WeaponId.Wave, WeaponClock.MainTick, "WaveGunBullet", ["WaveGunPos1", "WaveGunPos2"], "WaveBullet",
            "WaveSound", 0.3f, 4f, "WaveCountdown", "WaveGunBulletON", "WaveGunBulletOF", "waveGun", c => ref c.waveGun),
        new(WeaponId.Hornet, WeaponClock.HornetTick, "HornetMissileBullet", ["HornetMissilePos1", "HornetMissilePos2"], "HornetBullet",
            "HornetSound", 0.03f, 5f, "HornetCountdown", "HornetMissileBulletON", "HornetMissileBulletOF", "hornetMissile", c => ref c.hornetMissile),
        new(WeaponId.Ion, WeaponClock.Held, "IonBeam", [], "",
            "IonSound", 0.7f, 3f, "IonCountdown", "IonCannonBulletON", "IonCannonBulletOF", "ionCannon", c => ref c.ionCannon),
        new(WeaponId.Eradicator, WeaponClock.Held, "EradicatorDefence", [], "",
            "EradicatorSound", 0.5f, 1f, "EradicatorCountdown", "EradicaterDefenceBombON", "EradicaterDefenceBombOF", "eradicatorDefence", c => ref c.eradicatorDefence, Shake: 0.1f),
        // the four cannons of the plain pickups fire on the main tick like the other timed guns
        new(WeaponId.Plasma, WeaponClock.MainTick, "PlasmaCannonBullet", ["PlasmaCannonPos1", "PlasmaCannonPos2"], "PlasmaBullet",
            null, 0f, 5f, "PlasmaCountdown", "PlasmaCannonBulletON", "PlasmaCannonBulletOF", "plasmaCannon", c => ref c.plasmaCannon),
        new(WeaponId.Proton, WeaponClock.MainTick, "ProtonCannonBullet", ["ProtonCannonPos1", "ProtonCannonPos2", "ProtonCannonPos3"], "ProtonBullet",
            null, 0f, 5f, "ProtonCountdown", "ProtonCannonBulletON", "ProtonCannonBulletOF", "protonCannon", c => ref c.protonCannon),
        new(WeaponId.Pulse, WeaponClock.MainTick, "PulseCannonBullet", ["PulseCannonPos1"], "PulseBullet",
            null, 0f, 5f, "PulseCountdown", "PulseCannonBulletON", "PulseCannonBulletOF", "pulseCannon", c => ref c.pulseCannon),
        new(WeaponId.Lazer, WeaponClock.MainTick, "LazerCannonBullet", ["LazerCannonPos1", "LazerCannonPos2", "LazerCannonPos3"], "LazerBullet",
            null, 0f, 5f, "LazerCountdown", "LazerCannonBulletON", "LazerCannonBulletOF", "lazerCannon", c => ref c.lazerCannon),
    ];

    public static Weapon Of(WeaponId id) => All[(int)id];
}
