using Vorlune.Engine;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;
using static Vorlune.Game.Core.Tags;

namespace Vorlune.Game.Core;

/// <summary>
/// Which health behaviour a tag stands for: "EnemyShip03Tag" → <see cref="EnemyHealth03"/>,
/// "EnemyShipFighter05Tag" → <see cref="Enemy05FighterHealth"/>, "Boss02Tag" →
/// <see cref="BossHealth02"/>, and so on. The table names the classes themselves, so renaming or
/// removing one is a build error rather than an enemy that can no longer be hurt. Tags without a
/// row carry no hit points (bullets, pickups, coins).
/// </summary>
public static class HealthClassMap
{
    /// <summary>One health class: its type, and how to find it on a touched object.</summary>
    public sealed class HealthClass
    {
        public readonly Type Type;
        readonly Func<SceneObject, IHealth?> find;

        HealthClass(Type type, Func<SceneObject, IHealth?> find) { Type = type; this.find = find; }

        internal static HealthClass Of<T>() where T : Behaviour, IHealth => new(typeof(T), static o => On<T>(o));

        /// <summary>The class's live behaviour on that very object (not its parents or children).</summary>
        public IHealth? On(SceneObject other) => find(other);

        static IHealth? On<T>(SceneObject other) where T : Behaviour, IHealth
        {
            var list = other.Behaviours;
            for (int i = 0; i < list.Count; i++)
                if (TypeMatch<T>.As(list[i]) is { } h && h.Live()) return h;
            return null;
        }
    }

    static readonly Dictionary<string, HealthClass> ByTag = new(StringComparer.Ordinal)
    {
        [PlayerShip] = HealthClass.Of<PlayerHealth>(),
        [ShieldPowerUp] = HealthClass.Of<ShieldHealthPowerUp>(),
        [BossGun01] = HealthClass.Of<BossGunHealth>(),
        [BossGun08] = HealthClass.Of<BossGunHealth>(),

        [EnemyShip[0]] = HealthClass.Of<EnemyHealth00>(),
        [EnemyShip[1]] = HealthClass.Of<EnemyHealth01>(),
        [EnemyShip[2]] = HealthClass.Of<EnemyHealth02>(),
        [EnemyShip[3]] = HealthClass.Of<EnemyHealth03>(),
        [EnemyShip[4]] = HealthClass.Of<EnemyHealth04>(),
        [EnemyShip[5]] = HealthClass.Of<EnemyHealth05>(),
        [EnemyShip[6]] = HealthClass.Of<EnemyHealth06>(),
        [EnemyShip[7]] = HealthClass.Of<EnemyHealth07>(),
        [EnemyShip[8]] = HealthClass.Of<EnemyHealth08>(),
        [EnemyShip[9]] = HealthClass.Of<EnemyHealth09>(),
        [EnemyShip[10]] = HealthClass.Of<EnemyHealth10>(),

        [Fighter[1]] = HealthClass.Of<Enemy01FighterHealth>(),
        [Fighter[2]] = HealthClass.Of<Enemy02FighterHealth>(),
        [Fighter[3]] = HealthClass.Of<Enemy03FighterHealth>(),
        [Fighter[4]] = HealthClass.Of<Enemy04FighterHealth>(),
        [Fighter[5]] = HealthClass.Of<Enemy05FighterHealth>(),
        [Fighter[6]] = HealthClass.Of<Enemy06FighterHealth>(),
        [Fighter[7]] = HealthClass.Of<Enemy07FighterHealth>(),
        [Fighter[8]] = HealthClass.Of<Enemy08FighterHealth>(),
        [Fighter[9]] = HealthClass.Of<Enemy09FighterHealth>(),
        [Fighter[10]] = HealthClass.Of<Enemy10FighterHealth>(),

        [Boss[1]] = HealthClass.Of<BossHealth01>(),
        [Boss[2]] = HealthClass.Of<BossHealth02>(),
        [Boss[3]] = HealthClass.Of<BossHealth03>(),
        [Boss[4]] = HealthClass.Of<BossHealth04>(),
        [Boss[5]] = HealthClass.Of<BossHealth05>(),
        [Boss[6]] = HealthClass.Of<BossHealth06>(),
        [Boss[7]] = HealthClass.Of<BossHealth07>(),
        [Boss[8]] = HealthClass.Of<BossHealth08>(),
    };

    /// <summary>Every tag that stands for a health class.</summary>
    public static IEnumerable<string> DamagingTags => ByTag.Keys;

    /// <summary>The health class a tag stands for, or null for tags that carry no hit points.</summary>
    public static HealthClass? For(string? tag) => tag != null && ByTag.TryGetValue(tag, out var c) ? c : null;

    /// <summary>The health class name a tag stands for, or null for tags that carry no hit points (bullets, pickups, coins).</summary>
    public static string? ClassName(string tag) => For(tag)?.Type.Name;

    /// <summary>The game's class for a tag, or null when the tag has none.</summary>
    public static Type? ClassFor(string tag) => For(tag)?.Type;

    /// <summary>The health behaviour of the tag's class on that very object (not its parents or children).</summary>
    public static IHealth? HealthOn(SceneObject other, string tag) => other == null ? null : For(tag)?.On(other);
}
