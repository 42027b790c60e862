using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>The repeating calls a boss's fire schedule is made of; the names are the calls' own.</summary>
public enum BossOp : byte { Fire, Fire01, Fire02, Fire03Main, Fire03Main01, Fire03Main02, Fire04MainHell }

/// <summary>What one call of the schedule fires, and what holds it back.</summary>
public enum VolleyKind : byte
{
    /// <summary>Only once <c>fireRateMain</c> seconds have passed since the last main volley.</summary>
    Main,
    /// <summary>Every call, no gate.</summary>
    MainUngated,
    /// <summary>Only once 3 / <c>fireRate</c> seconds have passed since the last side volley; both side volleys share the one gate.</summary>
    Side,
    /// <summary>Only once <c>fireRate</c> seconds have passed since this volley last fired (the second boss's side guns).</summary>
    OwnGateSide,
    /// <summary>A fan of eleven bullet-hell bullets from the boss's centre, no gate and no sound of its own.</summary>
    Fan,
}

/// <summary>
/// One of the fields a boss control holds, named as the field is and carrying the way to it, so a
/// schedule row reaches its template, spawn point or sound without a switch.
/// </summary>
public abstract class BossSlot<T> where T : class
{
    readonly Func<BossControl, T?> get;
    readonly Action<BossControl, T?> set;

    private protected BossSlot(string name, Func<BossControl, T?> get, Action<BossControl, T?> set)
    {
        Name = name; this.get = get; this.set = set;
    }

    /// <summary>The field's name.</summary>
    public string Name { get; }

    /// <summary>What the control holds in this field.</summary>
    public T? Of(BossControl control) => get(control);

    public void Set(BossControl control, T? value) => set(control, value);

    public override string ToString() => Name;
}

/// <summary>The bullet templates a boss control holds.</summary>
public sealed class BossShot : BossSlot<SceneObject>
{
    BossShot(string name, Func<BossControl, SceneObject?> get, Action<BossControl, SceneObject?> set) : base(name, get, set) { }

    public static readonly BossShot BossSBullet = new(nameof(BossControl.BossSBullet), static c => c.BossSBullet, static (c, v) => c.BossSBullet = v);
    public static readonly BossShot BossMBullet = new(nameof(BossControl.BossMBullet), static c => c.BossMBullet, static (c, v) => c.BossMBullet = v);
    public static readonly BossShot BossBullet = new(nameof(BossControl.BossBullet), static c => c.BossBullet, static (c, v) => c.BossBullet = v);
    public static readonly BossShot BossPBullet = new(nameof(BossControl.BossPBullet), static c => c.BossPBullet, static (c, v) => c.BossPBullet = v);
    public static readonly BossShot BossBBullet = new(nameof(BossControl.BossBBullet), static c => c.BossBBullet, static (c, v) => c.BossBBullet = v);

    public static readonly IReadOnlyList<BossShot> All = [BossSBullet, BossMBullet, BossBullet, BossPBullet, BossBBullet];
}

/// <summary>The spawn points a boss control holds on its hull.</summary>
public sealed class BossSpawn : BossSlot<SceneObject>
{
    BossSpawn(string name, Func<BossControl, SceneObject?> get, Action<BossControl, SceneObject?> set) : base(name, get, set) { }

    public static readonly BossSpawn BBulletMainSpawn1 = new(nameof(BossControl.BBulletMainSpawn1), static c => c.BBulletMainSpawn1, static (c, v) => c.BBulletMainSpawn1 = v);
    public static readonly BossSpawn BBulletMainSpawn2 = new(nameof(BossControl.BBulletMainSpawn2), static c => c.BBulletMainSpawn2, static (c, v) => c.BBulletMainSpawn2 = v);
    public static readonly BossSpawn BBulletMainSpawn3 = new(nameof(BossControl.BBulletMainSpawn3), static c => c.BBulletMainSpawn3, static (c, v) => c.BBulletMainSpawn3 = v);
    public static readonly BossSpawn BBulletSpawn1 = new(nameof(BossControl.BBulletSpawn1), static c => c.BBulletSpawn1, static (c, v) => c.BBulletSpawn1 = v);
    public static readonly BossSpawn BBulletSpawn2 = new(nameof(BossControl.BBulletSpawn2), static c => c.BBulletSpawn2, static (c, v) => c.BBulletSpawn2 = v);
    public static readonly BossSpawn BBulletSpawn3 = new(nameof(BossControl.BBulletSpawn3), static c => c.BBulletSpawn3, static (c, v) => c.BBulletSpawn3 = v);
    public static readonly BossSpawn BBulletSpawn4 = new(nameof(BossControl.BBulletSpawn4), static c => c.BBulletSpawn4, static (c, v) => c.BBulletSpawn4 = v);
    public static readonly BossSpawn BBulletSpawn5 = new(nameof(BossControl.BBulletSpawn5), static c => c.BBulletSpawn5, static (c, v) => c.BBulletSpawn5 = v);
    public static readonly BossSpawn BBulletSpawn6 = new(nameof(BossControl.BBulletSpawn6), static c => c.BBulletSpawn6, static (c, v) => c.BBulletSpawn6 = v);
    public static readonly BossSpawn BBulletMiddleSpawn1 = new(nameof(BossControl.BBulletMiddleSpawn1), static c => c.BBulletMiddleSpawn1, static (c, v) => c.BBulletMiddleSpawn1 = v);
    public static readonly BossSpawn BBulletMiddleSpawn2 = new(nameof(BossControl.BBulletMiddleSpawn2), static c => c.BBulletMiddleSpawn2, static (c, v) => c.BBulletMiddleSpawn2 = v);
    public static readonly BossSpawn BBulletMiddleSpawn3 = new(nameof(BossControl.BBulletMiddleSpawn3), static c => c.BBulletMiddleSpawn3, static (c, v) => c.BBulletMiddleSpawn3 = v);
    public static readonly BossSpawn BBulletMiddleSpawn4 = new(nameof(BossControl.BBulletMiddleSpawn4), static c => c.BBulletMiddleSpawn4, static (c, v) => c.BBulletMiddleSpawn4 = v);
    public static readonly BossSpawn BBulletMiddleSpawn5 = new(nameof(BossControl.BBulletMiddleSpawn5), static c => c.BBulletMiddleSpawn5, static (c, v) => c.BBulletMiddleSpawn5 = v);
    public static readonly BossSpawn BBulletMiddleSpawn6 = new(nameof(BossControl.BBulletMiddleSpawn6), static c => c.BBulletMiddleSpawn6, static (c, v) => c.BBulletMiddleSpawn6 = v);
    public static readonly BossSpawn BBulletSideSpawn1 = new(nameof(BossControl.BBulletSideSpawn1), static c => c.BBulletSideSpawn1, static (c, v) => c.BBulletSideSpawn1 = v);
    public static readonly BossSpawn BBulletSideSpawn2 = new(nameof(BossControl.BBulletSideSpawn2), static c => c.BBulletSideSpawn2, static (c, v) => c.BBulletSideSpawn2 = v);
    public static readonly BossSpawn BBulletSideSpawn3 = new(nameof(BossControl.BBulletSideSpawn3), static c => c.BBulletSideSpawn3, static (c, v) => c.BBulletSideSpawn3 = v);
    public static readonly BossSpawn BBulletSideSpawn4 = new(nameof(BossControl.BBulletSideSpawn4), static c => c.BBulletSideSpawn4, static (c, v) => c.BBulletSideSpawn4 = v);

    public static readonly IReadOnlyList<BossSpawn> All =
    [
        BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3,
        BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6,
        BBulletMiddleSpawn1, BBulletMiddleSpawn2, BBulletMiddleSpawn3, BBulletMiddleSpawn4, BBulletMiddleSpawn5, BBulletMiddleSpawn6,
        BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4,
    ];
}

/// <summary>The volley sounds a boss control holds.</summary>
public sealed class BossSound : BossSlot<AudioClip>
{
    BossSound(string name, Func<BossControl, AudioClip?> get, Action<BossControl, AudioClip?> set) : base(name, get, set) { }

    public static readonly BossSound LaserRandomize = new(nameof(BossControl.LaserRandomize), static c => c.LaserRandomize, static (c, v) => c.LaserRandomize = v);
    public static readonly BossSound ShotGun = new(nameof(BossControl.ShotGun), static c => c.ShotGun, static (c, v) => c.ShotGun = v);
}

/// <summary>
/// One repeating call of a boss's schedule: its name and period, the kind of volley it fires,
/// the template and the spawn points (in firing order), and the sound with its volume. A fan has
/// neither template nor sound of its own.
/// </summary>
public sealed record BossFireRow(BossOp Op, float Period, VolleyKind Kind, BossShot? Shot, BossSpawn[] Points, BossSound? Sound, float Volume);
