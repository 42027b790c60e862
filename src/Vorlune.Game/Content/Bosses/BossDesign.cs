using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Game.Enemies.Bosses;

namespace Vorlune.Game.Content.Bosses;

/// <summary>
/// One boss as its file writes it. Places on the hull are art pixels (x from the left, y from the
/// top of the boss's picture). <see cref="Core"/> is the boss's own point: it flies its path by it,
/// fans leave from it and its drops spill there, so it sits low on the hull, within the ship's reach.
/// </summary>
public sealed record BossDesign(int Number, string Title, string Sprite, Vector2 Core, float HitPoints)
{
    /// <summary>The hit circle: its centre on the art and its radius in world units.</summary>
    public Vector2 HitCentre { get; init; }
    public float HitRadius { get; init; } = 1.3f;
    /// <summary>Side-volley rate (side volleys at most every 3 / rate seconds).</summary>
    public float FireRate { get; init; } = 1.2f;
    /// <summary>Seconds between main volleys at least.</summary>
    public float FireRateMain { get; init; } = 0.7f;
    public float ContactDamage { get; init; } = 100f;

    /// <summary>Where the spawn points and the destructible turrets sit on the hull.</summary>
    public BossHullPoints Points { get; init; } = BossHullPoints.None;
    public (BossSpawn Point, float X, float Y)[] SpawnPoints => Points.Spawns;
    /// <summary>The three small blasts of the defeat.</summary>
    public Vector2[] Blasts { get; init; } = [];

    /// <summary>Destructible turrets on the hull.</summary>
    public Vector2[] Guns => Points.Guns;
    public float GunHitPoints { get; init; } = 400f;
    public float GunFireRate { get; init; } = 2.5f;
    /// <summary>What a wrecked turret leaves.</summary>
    public SceneObject?[] GunDrops { get; init; } = [];

    /// <summary>The entry (down from above the screen) and the looping pattern across the upper screen.</summary>
    public AnimationClip? Entry { get; init; }
    public AnimationClip? Patrol { get; init; }

    /// <summary>The victory pickup first, then coins and pickups (up to ten).</summary>
    public SceneObject?[] Drops { get; init; } = [];

    /// <summary>The big final blast.</summary>
    public SceneObject? FinalExplosion { get; init; }
}

/// <summary>
/// The spawn points and destructible turrets of one boss, in art pixels. Their one home: the boss's
/// build places its points and turrets from it, and its drawing gives each a mount on the armour.
/// </summary>
public sealed record BossHullPoints((BossSpawn Point, float X, float Y)[] Spawns, Vector2[]? Guns = null)
{
    public static readonly BossHullPoints None = new([]);
    public Vector2[] Guns { get; } = Guns ?? [];
}
