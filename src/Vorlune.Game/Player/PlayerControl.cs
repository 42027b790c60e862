using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.UI;

namespace Vorlune.Game.Player;

/// <summary>
/// The ship itself: sets up the equipped model when play starts, fires on its own, switches the
/// extra weapons on when pickups say so and off again when their countdowns run out, flashes red
/// when hit, rams what it touches and flies out when it reaches the victory pickup.
///
/// The fire loop has two clocks on the game clock (so it slows with slow motion): the main tick
/// fires the main cannon and every timed gun that is on, the hornet tick fires hornet missiles.
/// A timed weapon's first shot after its pickup (for the ion beam and the eradicator field, the
/// first frame) starts its one countdown, whose end switches the weapon off: so every pickup gives
/// the weapon its full time from that shot, and a second pickup while it is on does not lengthen it.
/// The beam and the field sound once per switch-on and the field shakes the camera once; the guns
/// sound with every volley.
/// </summary>
public sealed class PlayerControl : Behaviour, ICountdownOwner
{
    public const string ExitClip = "PlayerShipExitAnim";
    public const float MainShotVolume = 0.09f;

    // ---- fire clocks ----
    /// <summary>Main ticks per scaled second.</summary>
    public float fireRate = 3f;
    /// <summary>One hornet tick per 2 / hornetRate scaled seconds.</summary>
    public float hornetRate = 2f;
    /// <summary>What the ship's body deals to what it rams.</summary>
    public float damage = 50f;
    float fireTimer, hornetTimer;

    // ---- weapon switches ----
    public bool shield, mainCannon, trigonGun, waveGun, multiCannon, hornetMissile, plasmaCannon,
        protonCannon, pulseCannon, lazerCannon, ionCannon, spikeCannon, eradicatorDefence;

    // ---- shot templates ----
    public SceneObject PlayerBullet, Player2MainCannon, Player3MainCannon, TrigonGunBullet, WaveGunBullet,
        FireCannonBullet, MultiCannonBullet, HornetMissileBullet, PlasmaCannonBullet, ProtonCannonBullet,
        PulseCannonBullet, SpikeCannonBullet1, LazerCannonBullet;

    // ---- objects the ship carries ----
    public SceneObject IonCannonBullet, EradicatorDefence, playerShield;

    // ---- muzzles of the extra weapons ----
    public SceneObject TrigonGunPos1, TrigonGunPos2, TrigonGunPos3, WaveGunPos1, WaveGunPos2, MultiCannonPos1,
        MultiCannonPos2, HornetMissilePos1, HornetMissilePos2, PlasmaCannonPos1, PlasmaCannonPos2,
        ProtonCannonPos1, ProtonCannonPos2, ProtonCannonPos3, PulseCannonPos1, SpikeCannonPos1,
        SpikeCannonPos2, SpikeCannonPos3, SpikeCannonPos4, SpikeCannonPos5, LazerCannonPos1,
        LazerCannonPos2, LazerCannonPos3;

    // main-cannon muzzles, set by Init from the equipped model's mount
    SceneObject? mainBulletPos1, mainBulletPos2, mainCannonP2Pos1, mainCannonP2Pos2, mainCannonP3Pos1, mainCannonP3Pos2;

    // ---- sounds ----
    public AudioClip? ShipBulletSound1, IonSound, SpikeSound, TrigonSound, WaveSound, MissileSound, EradicatorSound;
    /// <summary>Main-cannon sounds of ships 2 and 3; ship 1's sound when unset.</summary>
    public AudioClip? ShipBulletSound2, ShipBulletSound3;

    // ---- level links ----
    public CameraShake? cameraShake;
    public AnimationPlayer? anitwo;
    public SceneObject GameManager;
    public SceneObject pauseButton;
    public SceneObject playerShip;
    public GameMoney? money;

    // ---- ship models ----
    public SceneObject ship1CannonsParent, ship2CannonsParent, ship3CannonsParent;
    public Sprite? ship1Sprite, ship2Sprite, ship3Sprite;

    SpriteRenderer? sr;
    AudioSource? source;
    Stack<ReusableCountdown> countdowns;
    // the running countdown of each timed weapon that is on, by Countdown
    SequenceHandle[] timing;

    enum Countdown { Main1, Main2, Main3, Spike, Multi, Trigon, Wave, Hornet, Ion, Eradicator, Plasma, Proton, Pulse, Lazer }

    internal SceneObject? MainMuzzle(int ship, int index) => (ship, index) switch
    {
        (1, 0) => mainBulletPos1, (1, 1) => mainBulletPos2,
        (2, 0) => mainCannonP2Pos1, (2, 1) => mainCannonP2Pos2,
        (3, 0) => mainCannonP3Pos1, (3, 1) => mainCannonP3Pos2,
        _ => null,
    };

    SceneObject Ship => playerShip ?? Object;

    protected override void OnCreated()
    {
        countdowns = new Stack<ReusableCountdown>();
        timing = new SequenceHandle[(int)Countdown.Lazer + 1];
    }

    protected override void OnStarted()
    {
        sr = GetBehaviour<SpriteRenderer>();
        source = GetBehaviour<AudioSource>();
    }

    protected override void OnEnabled()
    {
        PlayerBullet?.SetActive(true);
        SpikeCannonBullet1?.SetActive(true);
        WaveGunBullet?.SetActive(true);
        TrigonGunBullet?.SetActive(true);
        HornetMissileBullet?.SetActive(true);
        FireCannonBullet?.SetActive(true);
        MultiCannonBullet?.SetActive(true);
        PlasmaCannonBullet?.SetActive(true);
        ProtonCannonBullet?.SetActive(true);
        PulseCannonBullet?.SetActive(true);
        LazerCannonBullet?.SetActive(true);

        spikeCannon = trigonGun = waveGun = multiCannon = hornetMissile = false;
        plasmaCannon = protonCannon = pulseCannon = lazerCannon = false;
        for (var k = Countdown.Spike; k <= Countdown.Lazer; k++)
            if (k != Countdown.Ion && k != Countdown.Eradicator) StopTiming(k);

        sr = GetBehaviour<SpriteRenderer>();
        source ??= GetBehaviour<AudioSource>();
        fireTimer = hornetTimer = Time.GameClock;
    }

    // ================= ship set-up =================

    /// <summary>Turns the ship into the model the hangar equipped and puts it at the world origin.</summary>
    public void Init()
    {
        var ship = Ship;
        ship.Position = Vector3.Zero;
        ship.SetActive(true);
        sr ??= ship.GetBehaviour<SpriteRenderer>();

        int model = ShipSelection.Read(World);
        Sprite? sprite;
        SceneObject? mount;
        float speed, hull;
        switch (model)
        {
            case 1: sprite = ship1Sprite; mount = ship1CannonsParent; speed = 0.006f; hull = 300f; break;
            case 2: sprite = ship2Sprite; mount = ship2CannonsParent; speed = 0.005f; hull = 600f; break;
            case 3: sprite = ship3Sprite; mount = ship3CannonsParent; speed = 0.007f; hull = 400f; break;
            default: return; // no model: the ship stays as the scene built it
        }
        if (sr != null) sr.Sprite = sprite;
        ship1CannonsParent?.SetActive(model == 1);
        ship2CannonsParent?.SetActive(model == 2);
        ship3CannonsParent?.SetActive(model == 3);
        var first = mount != null && mount.ChildCount > 0 ? mount.GetChild(0) : null;
        var second = mount != null && mount.ChildCount > 1 ? mount.GetChild(1) : null;
        switch (model)
        {
            case 1: mainBulletPos1 = first; mainBulletPos2 = second; break;
            case 2: mainCannonP2Pos1 = first; mainCannonP2Pos2 = second; break;
            case 3: mainCannonP3Pos1 = first; mainCannonP3Pos2 = second; break;
        }
        var drag = ship.GetBehaviour<Drag>();
        if (drag != null) drag.dragSpeed = speed;
        var health = ship.GetBehaviour<PlayerHealth>();
        if (health != null)
        {
            health.maxHealth = hull;
            health.curHealth = health.maxHealth;
        }
    }

    // ================= the fire loop =================

    protected override void OnFrame()
    {
        if (sr != null) sr.Color = Color.Lerp(sr.Color, Color.White, Time.FrameTime / 0.2f);

        playerShield?.SetActive(shield);

        if (ionCannon)
        {
            IonCannonBullet?.SetActive(true);
            TimeWeapon(Countdown.Ion, "IonCountdown");
        }
        else IonCannonBullet?.SetActive(false);

        if (eradicatorDefence)
        {
            // held on every frame: a bullet that switched the field off only restarts its growth
            EradicatorDefence?.SetActive(true);
            if (TimeWeapon(Countdown.Eradicator, "EradicatorCountdown") && cameraShake != null)
                StartSequence(cameraShake.Shake(EradicatorSeconds, 0.1f));
        }
        else EradicatorDefence?.SetActive(false);

        float now = Time.GameClock;
        if (now >= hornetTimer + 2f / hornetRate)
        {
            hornetTimer = now;
            if (hornetMissile)
            {
                HornetBullet();
                Shot(Countdown.Hornet, "HornetCountdown");
            }
        }

        if (now < fireTimer + 1f / fireRate) return;
        fireTimer = now;
        switch (ShipSelection.Read(World))
        {
            case 1: StartSequence("MainCannonCountdown"); break;
            case 2: StartSequence("MainCannonP2Countdown"); break;
            case 3: StartSequence("MainCannonP3Countdown"); break;
        }
        if (spikeCannon) { SpikeBullet(); Shot(Countdown.Spike, "SpikeCountdown"); }
        if (multiCannon) { MultiBullet(); Shot(Countdown.Multi, "MultiCountdown"); }
        if (trigonGun) { TrigonBullet(); Shot(Countdown.Trigon, "TrigonCountdown"); }
        if (waveGun) { WaveBullet(); Shot(Countdown.Wave, "WaveCountdown"); }
        // the four cannons of the plain pickups fire on the main tick like the other timed guns
        if (plasmaCannon) { PlasmaBullet(); Shot(Countdown.Plasma, "PlasmaCountdown"); }
        if (protonCannon) { ProtonBullet(); Shot(Countdown.Proton, "ProtonCountdown"); }
        if (pulseCannon) { PulseBullet(); Shot(Countdown.Pulse, "PulseCountdown"); }
        if (lazerCannon) { LazerBullet(); Shot(Countdown.Lazer, "LazerCountdown"); }
    }

    const float EradicatorSeconds = 1f;

    /// <summary>A volley of a timed gun: its sound, and the weapon's countdown if this is its first since the pickup.</summary>
    void Shot(Countdown kind, string countdown)
    {
        TimeWeapon(kind, countdown);
        PlayShotSound(kind);
    }

    /// <summary>Starts the weapon's countdown unless its present switch-on has one running; true when it started one.</summary>
    bool TimeWeapon(Countdown kind, string countdown)
    {
        ref var run = ref timing[(int)kind];
        if (World.Sequences.IsRunning(run)) return false;
        run = StartSequence(countdown);
        return true;
    }

    /// <summary>Forgets a weapon's countdown when it is switched off early, so the next pickup gets its full time.</summary>
    void StopTiming(Countdown kind)
    {
        ref var run = ref timing[(int)kind];
        if (run.IsValid) StopSequence(run);
        run = default;
    }

    // ---- patterns: one pooled shot per muzzle, in muzzle order ----
    public void MainBullet() { Fire(PlayerBullet, mainBulletPos1); Fire(PlayerBullet, mainBulletPos2); }
    public void MainCannonP2() { Fire(Player2MainCannon, mainCannonP2Pos1); Fire(Player2MainCannon, mainCannonP2Pos2); }
    public void MainCannonP3() { Fire(Player3MainCannon, mainCannonP3Pos1); Fire(Player3MainCannon, mainCannonP3Pos2); }
    public void SpikeBullet() => Fire(SpikeCannonBullet1, SpikeCannonPos1);
    public void MultiBullet() { Fire(MultiCannonBullet, MultiCannonPos1); Fire(MultiCannonBullet, MultiCannonPos2); }
    public void TrigonBullet() { Fire(TrigonGunBullet, TrigonGunPos1); Fire(TrigonGunBullet, TrigonGunPos2); Fire(TrigonGunBullet, TrigonGunPos3); }
    public void WaveBullet() { Fire(WaveGunBullet, WaveGunPos1); Fire(WaveGunBullet, WaveGunPos2); }
    public void HornetBullet() { Fire(HornetMissileBullet, HornetMissilePos1); Fire(HornetMissileBullet, HornetMissilePos2); }
    public void PlasmaBullet() { Fire(PlasmaCannonBullet, PlasmaCannonPos1); Fire(PlasmaCannonBullet, PlasmaCannonPos2); }
    public void ProtonBullet() { Fire(ProtonCannonBullet, ProtonCannonPos1); Fire(ProtonCannonBullet, ProtonCannonPos2); Fire(ProtonCannonBullet, ProtonCannonPos3); }
    public void PulseBullet() => Fire(PulseCannonBullet, PulseCannonPos1);
    public void LazerBullet() { Fire(LazerCannonBullet, LazerCannonPos1); Fire(LazerCannonBullet, LazerCannonPos2); Fire(LazerCannonBullet, LazerCannonPos3); }

    static void Fire(SceneObject? template, SceneObject? muzzle)
    {
        if (template == null || muzzle == null) return;
        PoolingManager.InstantiatePooled(template, muzzle.Position, muzzle.Rotation);
    }

    void PlayOnce(AudioClip? clip, float volume) => source?.PlayOneShot(clip, volume);

    // ---- countdowns (timed sequences started by name) ----
    IEnumerator<Wait> MainCannonCountdown() => Rent(Countdown.Main1);
    IEnumerator<Wait> MainCannonP2Countdown() => Rent(Countdown.Main2);
    IEnumerator<Wait> MainCannonP3Countdown() => Rent(Countdown.Main3);
    IEnumerator<Wait> SpikeCountdown() => Rent(Countdown.Spike);
    IEnumerator<Wait> MultiCountdown() => Rent(Countdown.Multi);
    IEnumerator<Wait> TrigonCountdown() => Rent(Countdown.Trigon);
    IEnumerator<Wait> WaveCountdown() => Rent(Countdown.Wave);
    IEnumerator<Wait> HornetCountdown() => Rent(Countdown.Hornet);
    IEnumerator<Wait> IonCountdown() => Rent(Countdown.Ion);
    IEnumerator<Wait> EradicatorCountdown() => Rent(Countdown.Eradicator);
    IEnumerator<Wait> PlasmaCountdown() => Rent(Countdown.Plasma);
    IEnumerator<Wait> ProtonCountdown() => Rent(Countdown.Proton);
    IEnumerator<Wait> PulseCountdown() => Rent(Countdown.Pulse);
    IEnumerator<Wait> LazerCountdown() => Rent(Countdown.Lazer);

    IEnumerator<Wait> Rent(Countdown kind) => ReusableCountdown.Rent(countdowns, this, (int)kind);

    Wait ICountdownOwner.BeginCountdown(int kind)
    {
        switch ((Countdown)kind)
        {
            case Countdown.Main1: MainBullet(); PlayOnce(ShipBulletSound1, MainShotVolume); return Wait.Frame;
            case Countdown.Main2: MainCannonP2(); PlayOnce(ShipBulletSound2 ?? ShipBulletSound1, MainShotVolume); return Wait.Frame;
            case Countdown.Main3: MainCannonP3(); PlayOnce(ShipBulletSound3 ?? ShipBulletSound1, MainShotVolume); return Wait.Frame;
            case Countdown.Spike: return Wait.Seconds(6f);
            case Countdown.Multi: return Wait.Seconds(5f);
            case Countdown.Trigon: return Wait.Seconds(7f);
            case Countdown.Wave: return Wait.Seconds(4f);
            case Countdown.Hornet: return Wait.Seconds(5f);
            case Countdown.Ion: PlayOnce(IonSound, 0.7f); return Wait.Seconds(3f);
            case Countdown.Eradicator: PlayOnce(EradicatorSound, 0.5f); return Wait.Seconds(EradicatorSeconds);
            default: return Wait.Seconds(5f); // plasma, proton, pulse and laser
        }
    }

    /// <summary>The sound of one volley of a timed gun (the multi cannon and the plain pickup cannons have none).</summary>
    void PlayShotSound(Countdown kind)
    {
        switch (kind)
        {
            case Countdown.Spike: PlayOnce(SpikeSound, 0.3f); break;
            case Countdown.Trigon: PlayOnce(TrigonSound, 0.3f); break;
            case Countdown.Wave: PlayOnce(WaveSound, 0.3f); break;
            case Countdown.Hornet: PlayOnce(MissileSound, 0.03f); break;
        }
    }

    void ICountdownOwner.EndCountdown(int kind)
    {
        switch ((Countdown)kind)
        {
            case Countdown.Spike: spikeCannon = false; break;
            case Countdown.Multi: multiCannon = false; break;
            case Countdown.Trigon: trigonGun = false; break;
            case Countdown.Wave: waveGun = false; break;
            case Countdown.Hornet: hornetMissile = false; break;
            case Countdown.Ion: ionCannon = false; break;
            case Countdown.Eradicator: eradicatorDefence = false; break;
            case Countdown.Plasma: plasmaCannon = false; break;
            case Countdown.Proton: protonCannon = false; break;
            case Countdown.Pulse: pulseCannon = false; break;
            case Countdown.Lazer: lazerCannon = false; break;
        }
    }

    // ================= messages from pickups and the shield =================
    public void Shield() => shield = true;
    public void ShieldOF() => shield = false;
    public void MainCannonBulletON() => mainCannon = true;
    public void MainCannonBulletOF() => mainCannon = false;
    public void MultiCannonBulletON() => multiCannon = true;
    public void MultiCannonBulletOF() { multiCannon = false; StopTiming(Countdown.Multi); }
    public void HornetMissileBulletON() => hornetMissile = true;
    public void HornetMissileBulletOF() { hornetMissile = false; StopTiming(Countdown.Hornet); }
    public void TrigonGunBulletON() => trigonGun = true;
    public void TrigonGunBulletOF() { trigonGun = false; StopTiming(Countdown.Trigon); }
    public void WaveGunBulletON() => waveGun = true;
    public void WaveGunBulletOF() { waveGun = false; StopTiming(Countdown.Wave); }
    public void PlasmaCannonBulletON() => plasmaCannon = true;
    public void PlasmaCannonBulletOF() { plasmaCannon = false; StopTiming(Countdown.Plasma); }
    public void ProtonCannonBulletON() => protonCannon = true;
    public void ProtonCannonBulletOF() { protonCannon = false; StopTiming(Countdown.Proton); }
    public void PulseCannonBulletON() => pulseCannon = true;
    public void PulseCannonBulletOF() { pulseCannon = false; StopTiming(Countdown.Pulse); }
    public void SpikeCannonBulletON() => spikeCannon = true;
    public void SpikeCannonBulletOF() { spikeCannon = false; StopTiming(Countdown.Spike); }
    public void LazerCannonBulletON() => lazerCannon = true;
    public void LazerCannonBulletOF() { lazerCannon = false; StopTiming(Countdown.Lazer); }
    public void IonCannonBulletON() => ionCannon = true;
    public void IonCannonBulletOF() { ionCannon = false; StopTiming(Countdown.Ion); }
    public void EradicaterDefenceBombON() => eradicatorDefence = true;
    public void EradicaterDefenceBombOF() { eradicatorDefence = false; StopTiming(Countdown.Eradicator); }

    // ================= contacts =================

    protected override void OnContactEnter(SceneObject other)
    {
        var tag = other.Tag;
        if (tag == Tags.VictoryPowerup)
        {
            ReachVictory();
            return;
        }
        if (!DamageRouting.Match(AttackerKind.ShipBody, ContactPhase.Entry, other, out var hit)) return;
        // enemies, bosses, boss guns and bullets all turn the ship red; only the bodies take its ramming damage
        Flash();
        DamageRouting.Deliver(hit, damage);
    }

    void Flash()
    {
        if (sr != null) sr.Color = Color.HitFlash;
    }

    void ReachVictory()
    {
        pauseButton?.SetActive(false);
        var ship = Ship;
        var control = ship.GetBehaviour<PlayerControl>();
        if (control != null) control.Enabled = false;
        var drag = ship.GetBehaviour<Drag>();
        if (drag != null) drag.Enabled = false;
        Invoke(nameof(AnimShipExit), 1f);
        Invoke(nameof(ActivateVic), 2f);
        Time.TimeScale = 1f;
        Time.PhysicsStep = Drag.NormalPhysicsStep;
    }

    /// <summary>Flies the exit clip from wherever the ship is now.</summary>
    public void AnimShipExit()
    {
        if (anitwo == null) return;
        anitwo.Enabled = true;
        if (anitwo.Clips.TryGetValue(ExitClip, out var clip)) StartClipHere(clip, Ship.LocalPosition);
        anitwo.Play(ExitClip);
    }

    public void ActivateVic() => GameManager?.GetBehaviour<GameManagerGO>()?.SetGameManagerState(GameManagerGO.GameManagerState.Victory);

    /// <summary>Shifts the clip's own position keys so it starts at the given position instead of where it was drawn.</summary>
    static void StartClipHere(AnimationClip clip, Vector3 from)
    {
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            if (track.Path.Length != 0 || track.Property != AnimatedProperty.Position || track.Keys.Count == 0) continue;
            var shift = new Vector4(from, 0) - track.Keys[0].Value;
            var moved = new AnimationTrack(track.Path, track.Property);
            foreach (var k in track.Keys) moved.Key(k.Time, k.Value + shift);
            clip.Tracks[i] = moved;
        }
    }
}
