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
/// sound with every volley. What each weapon fires, from which muzzles, with which sound and for
/// how long is its row in <see cref="Weapons"/>; this behaviour holds only the ship's own parts
/// for each row and the flags.
/// </summary>
public sealed class PlayerControl : Behaviour, ICountdownOwner
{
    public const string ExitClip = "PlayerShipExitAnim";

    // ---- fire clocks ----
    /// <summary>Main ticks per scaled second.</summary>
    public float fireRate = 3f;
    /// <summary>One hornet tick per 2 / hornetRate scaled seconds.</summary>
    public float hornetRate = 2f;
    /// <summary>What the ship's body deals to what it rams.</summary>
    public float damage = 50f;
    float fireTimer, hornetTimer;

    // ---- weapon switches (the weapon table names which row each belongs to) ----
    public bool shield, mainCannon, trigonGun, waveGun, multiCannon, hornetMissile, plasmaCannon,
        protonCannon, pulseCannon, lazerCannon, ionCannon, spikeCannon, eradicatorDefence;

    /// <summary>Never fired: a pair of side shots the ship holds ready with its other templates.</summary>
    public SceneObject? FireCannonBullet;
    /// <summary>The shield carried by the ship, active exactly while <see cref="shield"/> is on.</summary>
    public SceneObject? playerShield;

    // ---- level links ----
    public CameraShake? cameraShake;
    public AnimationPlayer? anitwo;
    public SceneObject? GameManager;
    public SceneObject? pauseButton;
    public SceneObject? playerShip;
    public GameMoney? money;

    // ---- ship models ----
    public SceneObject? ship1CannonsParent, ship2CannonsParent, ship3CannonsParent;
    public Sprite? ship1Sprite, ship2Sprite, ship3Sprite;

    SpriteRenderer? sr;
    AudioSource? source;
    readonly Stack<ReusableCountdown> countdowns = new();

    /// <summary>What the ship carries for one weapon row: its template (or carried object), muzzles, sound and running countdown.</summary>
    sealed class Arms
    {
        public SceneObject? Template;
        public readonly SceneObject?[] Muzzles;
        public AudioClip? Sound;
        public SequenceHandle Timing;
        public Arms(Weapon row) { Muzzles = new SceneObject?[row.Muzzles.Length]; }
    }

    readonly Arms[] arms = Array.ConvertAll(Weapons.All, row => new Arms(row));

    /// <summary>Gives the ship a weapon row's template (or carried object), muzzles in the row's order, and sound.</summary>
    public void Arm(WeaponId id, SceneObject? template, IReadOnlyList<SceneObject?> muzzles, AudioClip? sound)
    {
        var a = arms[(int)id];
        a.Template = template;
        for (int i = 0; i < a.Muzzles.Length; i++) a.Muzzles[i] = i < muzzles.Count ? muzzles[i] : null;
        a.Sound = sound;
    }

    /// <summary>The template (or carried object) of a weapon row.</summary>
    public SceneObject? TemplateOf(WeaponId id) => arms[(int)id].Template;

    /// <summary>A muzzle of a weapon row, by its index in the row.</summary>
    public SceneObject? MuzzleOf(WeaponId id, int index) => arms[(int)id].Muzzles is var m && index >= 0 && index < m.Length ? m[index] : null;

    internal SceneObject? MainMuzzle(int ship, int index) => ShipModels.Of(ship) is { } model ? MuzzleOf(model.MainCannon, index) : null;

    SceneObject Ship => playerShip ?? Object;

    protected override void OnStarted()
    {
        foreach (var row in Weapons.All) PrepareSequence(row.Countdown);
        if (countdowns.Count == 0) ReusableCountdown.Stock(countdowns, Weapons.All.Length + 2); // every weapon timed at once, and the main cannon's
        foreach (var a in arms) PoolingManager.PrepareAhead(World, a.Template);
        // what the pickups will send the ship, looked up now rather than at the first pickup
        foreach (var row in Pickups.PickupTable.Rows) if (row.Message != null) Messages.Prepare(Ship, row.Message);
        // and the victory's calls, looked up before the ship meets the pickup
        PrepareInvoke(nameof(AnimShipExit));
        PrepareInvoke(nameof(ActivateVic));
        // the shield is switched off until it is first raised: it gets ready now, with the ship
        playerShield?.GetBehaviour<ShieldHealthPowerUp>()?.Prepare();
        playerShield?.GetBehaviour<PlayerShield>()?.Prepare();
        sr = GetBehaviour<SpriteRenderer>();
        source = GetBehaviour<AudioSource>();
    }

    protected override void OnEnabled()
    {
        foreach (var row in Weapons.All)
            if (row.Clock != WeaponClock.Held) arms[(int)row.Id].Template?.SetActive(true);
        FireCannonBullet?.SetActive(true);

        // the guns go off with every enabling; the shield, the beam and the field keep theirs
        foreach (var row in Weapons.All)
        {
            if (row.Flag == null || row.Clock == WeaponClock.Held) continue;
            row.Flag(this) = false;
            StopTiming(row.Id);
        }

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

        int number = ShipSelection.Read(World);
        if (ShipModels.Of(number) is not { } model) return; // no model: the ship stays as the scene built it
        var (sprite, mount) = number switch
        {
            1 => (ship1Sprite, ship1CannonsParent),
            2 => (ship2Sprite, ship2CannonsParent),
            _ => (ship3Sprite, ship3CannonsParent),
        };
        if (sr != null) sr.Sprite = sprite;
        ship1CannonsParent?.SetActive(number == 1);
        ship2CannonsParent?.SetActive(number == 2);
        ship3CannonsParent?.SetActive(number == 3);
        var muzzles = arms[(int)model.MainCannon].Muzzles;
        for (int i = 0; i < muzzles.Length; i++)
            muzzles[i] = mount != null && mount.ChildCount > i ? mount.GetChild(i) : null;
        var drag = ship.GetBehaviour<Drag>();
        if (drag != null) drag.dragSpeed = model.DragSpeed;
        var health = ship.GetBehaviour<PlayerHealth>();
        if (health != null)
        {
            health.maxHealth = model.Hull;
            health.curHealth = health.maxHealth;
        }
    }

    // ================= the fire loop =================

    protected override void OnFrame()
    {
        if (sr != null) sr.Color = Color.Lerp(sr.Color, Color.White, Time.FrameTime / 0.2f);

        playerShield?.SetActive(shield);

        var table = Weapons.All;
        foreach (var row in table)
        {
            if (row.Clock != WeaponClock.Held) continue;
            var carried = arms[(int)row.Id].Template;
            if (row.Flag!(this))
            {
                // held on every frame: a bullet that switched the field off only restarts its growth
                carried?.SetActive(true);
                if (TimeWeapon(row) && row.Shake > 0f && cameraShake != null)
                    StartSequence(cameraShake.Shake(row.Seconds, row.Shake));
            }
            else carried?.SetActive(false);
        }

        float now = Time.GameClock;
        if (now >= hornetTimer + 2f / hornetRate)
        {
            hornetTimer = now;
            FireGuns(WeaponClock.HornetTick);
        }

        if (now < fireTimer + 1f / fireRate) return;
        fireTimer = now;
        if (ShipModels.Of(ShipSelection.Read(World)) is { } model) StartSequence(Weapons.Of(model.MainCannon).Countdown);
        FireGuns(WeaponClock.MainTick);
    }

    /// <summary>A volley of every gun of that clock that is on, in table order.</summary>
    void FireGuns(WeaponClock clock)
    {
        foreach (var row in Weapons.All)
        {
            if (row.Clock != clock || !row.Flag!(this)) continue;
            FirePattern(row.Id);
            TimeWeapon(row);
            PlayOnce(row.Id);
        }
    }

    /// <summary>Starts the weapon's countdown unless its present switch-on has one running; true when it started one.</summary>
    bool TimeWeapon(Weapon row)
    {
        ref var run = ref arms[(int)row.Id].Timing;
        if (World.Sequences.IsRunning(run)) return false;
        run = StartSequence(row.Countdown);
        return true;
    }

    /// <summary>Forgets a weapon's countdown when it is switched off early, so the next pickup gets its full time.</summary>
    void StopTiming(WeaponId id)
    {
        ref var run = ref arms[(int)id].Timing;
        if (run.IsValid) StopSequence(run);
        run = default;
    }

    /// <summary>One pooled shot of the row's template per muzzle, in muzzle order.</summary>
    void FirePattern(WeaponId id)
    {
        var a = arms[(int)id];
        if (a.Template == null) return;
        foreach (var muzzle in a.Muzzles)
            if (muzzle != null) PoolingManager.InstantiatePooled(a.Template, muzzle.Position, muzzle.Rotation);
    }

    void PlayOnce(WeaponId id)
    {
        var row = Weapons.Of(id);
        if (row.Sound == null) return;
        // ships 2 and 3 fall back to ship 1's shot sound when they have none of their own
        var clip = arms[(int)id].Sound ?? (row.Clock == WeaponClock.MainCannon ? arms[(int)WeaponId.Main1].Sound : null);
        source?.PlayOneShot(clip, row.Volume);
    }

    // ---- patterns, by the names the scene and the tests call ----
    public void MainBullet() => FirePattern(WeaponId.Main1);
    public void MainCannonP2() => FirePattern(WeaponId.Main2);
    public void MainCannonP3() => FirePattern(WeaponId.Main3);
    public void SpikeBullet() => FirePattern(WeaponId.Spike);
    public void MultiBullet() => FirePattern(WeaponId.Multi);
    public void TrigonBullet() => FirePattern(WeaponId.Trigon);
    public void WaveBullet() => FirePattern(WeaponId.Wave);
    public void HornetBullet() => FirePattern(WeaponId.Hornet);
    public void PlasmaBullet() => FirePattern(WeaponId.Plasma);
    public void ProtonBullet() => FirePattern(WeaponId.Proton);
    public void PulseBullet() => FirePattern(WeaponId.Pulse);
    public void LazerBullet() => FirePattern(WeaponId.Lazer);

    // ---- countdowns, started by the names in the weapon table ----
    IEnumerator<Wait> MainCannonCountdown() => Rent(WeaponId.Main1);
    IEnumerator<Wait> MainCannonP2Countdown() => Rent(WeaponId.Main2);
    IEnumerator<Wait> MainCannonP3Countdown() => Rent(WeaponId.Main3);
    IEnumerator<Wait> SpikeCountdown() => Rent(WeaponId.Spike);
    IEnumerator<Wait> MultiCountdown() => Rent(WeaponId.Multi);
    IEnumerator<Wait> TrigonCountdown() => Rent(WeaponId.Trigon);
    IEnumerator<Wait> WaveCountdown() => Rent(WeaponId.Wave);
    IEnumerator<Wait> HornetCountdown() => Rent(WeaponId.Hornet);
    IEnumerator<Wait> IonCountdown() => Rent(WeaponId.Ion);
    IEnumerator<Wait> EradicatorCountdown() => Rent(WeaponId.Eradicator);
    IEnumerator<Wait> PlasmaCountdown() => Rent(WeaponId.Plasma);
    IEnumerator<Wait> ProtonCountdown() => Rent(WeaponId.Proton);
    IEnumerator<Wait> PulseCountdown() => Rent(WeaponId.Pulse);
    IEnumerator<Wait> LazerCountdown() => Rent(WeaponId.Lazer);

    IEnumerator<Wait> Rent(WeaponId id) => ReusableCountdown.Rent(countdowns, this, (int)id);

    Wait ICountdownOwner.BeginCountdown(int kind)
    {
        var row = Weapons.All[kind];
        switch (row.Clock)
        {
            case WeaponClock.MainCannon:
                FirePattern(row.Id);
                PlayOnce(row.Id);
                return Wait.Frame;
            case WeaponClock.Held:
                PlayOnce(row.Id); // once per switch-on
                break;
        }
        return Wait.Seconds(row.Seconds);
    }

    void ICountdownOwner.EndCountdown(int kind)
    {
        var flag = Weapons.All[kind].Flag;
        if (flag != null) flag(this) = false;
    }

    // ================= messages from pickups and the shield =================
    void SwitchOn(WeaponId id) => Weapons.Of(id).Flag!(this) = true;

    void SwitchOff(WeaponId id)
    {
        Weapons.Of(id).Flag!(this) = false;
        StopTiming(id);
    }

    public void Shield() => shield = true;
    public void ShieldOF() => shield = false;
    public void MainCannonBulletON() => mainCannon = true;
    public void MainCannonBulletOF() => mainCannon = false;
    public void MultiCannonBulletON() => SwitchOn(WeaponId.Multi);
    public void MultiCannonBulletOF() => SwitchOff(WeaponId.Multi);
    public void HornetMissileBulletON() => SwitchOn(WeaponId.Hornet);
    public void HornetMissileBulletOF() => SwitchOff(WeaponId.Hornet);
    public void TrigonGunBulletON() => SwitchOn(WeaponId.Trigon);
    public void TrigonGunBulletOF() => SwitchOff(WeaponId.Trigon);
    public void WaveGunBulletON() => SwitchOn(WeaponId.Wave);
    public void WaveGunBulletOF() => SwitchOff(WeaponId.Wave);
    public void PlasmaCannonBulletON() => SwitchOn(WeaponId.Plasma);
    public void PlasmaCannonBulletOF() => SwitchOff(WeaponId.Plasma);
    public void ProtonCannonBulletON() => SwitchOn(WeaponId.Proton);
    public void ProtonCannonBulletOF() => SwitchOff(WeaponId.Proton);
    public void PulseCannonBulletON() => SwitchOn(WeaponId.Pulse);
    public void PulseCannonBulletOF() => SwitchOff(WeaponId.Pulse);
    public void SpikeCannonBulletON() => SwitchOn(WeaponId.Spike);
    public void SpikeCannonBulletOF() => SwitchOff(WeaponId.Spike);
    public void LazerCannonBulletON() => SwitchOn(WeaponId.Lazer);
    public void LazerCannonBulletOF() => SwitchOff(WeaponId.Lazer);
    public void IonCannonBulletON() => SwitchOn(WeaponId.Ion);
    public void IonCannonBulletOF() => SwitchOff(WeaponId.Ion);
    public void EradicaterDefenceBombON() => SwitchOn(WeaponId.Eradicator);
    public void EradicaterDefenceBombOF() => SwitchOff(WeaponId.Eradicator);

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
        if (sr != null) sr.Color = UI.Settings.DisplaySettings.HitFlashColor(World);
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
            track.Shift(new Vector4(from, 0) - track.Keys[0].Value);
        }
    }
}
