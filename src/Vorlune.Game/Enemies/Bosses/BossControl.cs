using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// What the eight boss controls share: the fire schedule of <see cref="BossFireTable"/> run as
/// repeating delayed calls from the first start, the gates that hold volleys back, the hit flash,
/// and heavy contact damage — on the first touch and again every physics step the ship or its
/// shield stays on the hull. The named controls only say which boss they are.
/// </summary>
public abstract class BossControl : Behaviour, IPreparesSpawns
{
    public float damage = 100f;
    /// <summary>Side-volley rate: side volleys come at most every 3 / fireRate seconds (never at 0).</summary>
    public float fireRate;
    /// <summary>Seconds between main volleys at least.</summary>
    public float fireRateMain;
    public AudioClip? LaserRandomize;
    /// <summary>The second boss's main-gun sound.</summary>
    public AudioClip? ShotGun;

    // bullet templates (which template carries which bullet is up to the boss's content)
    public SceneObject? BossSBullet, BossMBullet, BossBullet, BossPBullet, BossBBullet;

    // spawn points on the hull; a volley takes each point's position and rotation
    public SceneObject? BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3;
    public SceneObject? BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6;
    public SceneObject? BBulletMiddleSpawn1, BBulletMiddleSpawn2, BBulletMiddleSpawn3, BBulletMiddleSpawn4, BBulletMiddleSpawn5, BBulletMiddleSpawn6;
    public SceneObject? BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4;

    float fireTimer;
    float nextFire;
    float nextFireMain;
    SpriteRenderer? sr;
    AudioSource? source;
    int bulletsAmount = 10;
    float startAngle = 90f;
    float endAngle = 270f;

    static readonly string[] OpNames = Enum.GetNames<BossOp>();
    readonly IReadOnlyList<BossFireRow> schedule;
    readonly BossFireRow?[] rowByOp = new BossFireRow?[OpNames.Length];

    protected BossControl()
    {
        schedule = BossFireTable.Schedule(Number);
        foreach (var row in schedule) rowByOp[(int)row.Op] = row;
    }

    /// <summary>Which boss this is (1–8).</summary>
    public abstract int Number { get; }

    public IReadOnlyList<BossFireRow> Schedule => schedule;
    public float FireTimer => fireTimer;
    public float NextFireMain => nextFireMain;

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        for (int i = 0; i < schedule.Count; i++)
        {
            PrepareInvoke(OpNames[(int)schedule[i].Op]);
            PoolingManager.PrepareAhead(world, schedule[i].Shot?.Of(this));
        }
    }

    protected override void OnStarted()
    {
        sr = GetBehaviour<SpriteRenderer>();
        source = GetBehaviour<AudioSource>();
        for (int i = 0; i < schedule.Count; i++) InvokeRepeating(OpNames[(int)schedule[i].Op], 0f, schedule[i].Period);
    }

    protected override void OnFrame() => HitFlash.Fade(sr, Time.FrameTime);

    // ---- the schedule's calls ----
    public void Fire() => Run(BossOp.Fire);
    public void Fire01() => Run(BossOp.Fire01);
    public void Fire02() => Run(BossOp.Fire02);
    public void Fire03Main() => Run(BossOp.Fire03Main);
    public void Fire03Main01() => Run(BossOp.Fire03Main01);
    public void Fire03Main02() => Run(BossOp.Fire03Main02);
    public void Fire04MainHell() => Run(BossOp.Fire04MainHell);

    /// <summary>Stops the whole fire schedule.</summary>
    public void CancelBullets() => CancelInvoke();

    void Run(BossOp op)
    {
        var row = rowByOp[(int)op];
        if (row == null) return;
        float now = Time.GameClock;
        switch (row.Kind)
        {
            case VolleyKind.Main:
                if (!(now > nextFireMain)) return;
                PlaySound(row);
                nextFireMain = now + fireRateMain;
                Volley(row);
                break;
            case VolleyKind.MainUngated:
                PlaySound(row);
                Volley(row);
                break;
            case VolleyKind.Side:
                if (!(now >= fireTimer + 3f / fireRate)) return;
                fireTimer = now;
                PlaySound(row);
                Volley(row);
                break;
            case VolleyKind.OwnGateSide:
                if (!(now > nextFire)) return;
                PlaySound(row);
                nextFire = now + fireRate;
                Volley(row);
                break;
            case VolleyKind.Fan:
                FanVolley.Fire(Object, bulletsAmount, startAngle, endAngle);
                break;
        }
    }

    void PlaySound(BossFireRow row)
    {
        var clip = row.Sound?.Of(this);
        if (clip != null) source?.PlayOneShot(clip, row.Volume);
    }

    void Volley(BossFireRow row)
    {
        var template = row.Shot?.Of(this);
        if (template == null) return;
        var points = row.Points;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i].Of(this);
            if (!p.Live()) continue;
            PoolingManager.InstantiatePooled(template, p!.Position, p.Rotation);
        }
    }

    // ---- contact ----
    protected override void OnContactEnter(SceneObject other) => Touch(other, ContactPhase.Entry);
    protected override void OnContactStay(SceneObject other) => Touch(other, ContactPhase.Overlap);

    void Touch(SceneObject other, ContactPhase phase) =>
        DamageRouting.Apply(AttackerKind.BossBody, phase, other, damage, this, React);

    static readonly Action<BossControl, RoutedHit> React = static (boss, hit) =>
    {
        if (hit.Tag == Tags.PlayerShip)
        {
            (hit.Target as PlayerHealth)?.DamageAnim();
            boss.Flash();
        }
        else if (hit.Tag == Tags.PlayerBullet) boss.Flash();
    };

    public void Flash() => HitFlash.Flash(sr);
}
