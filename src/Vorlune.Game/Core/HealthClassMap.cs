using System.Reflection;
using Vorlune.Engine;
using static Vorlune.Game.Core.Tags;

namespace Vorlune.Game.Core;

/// <summary>
/// Which health behaviour a tag stands for: "EnemyShip03Tag" → <c>EnemyHealth03</c>,
/// "EnemyShipFighter05Tag" → <c>Enemy05FighterHealth</c>, "Boss02Tag" → <c>BossHealth02</c>, and so
/// on. Classes are found by name among the game's types the first time they are asked for; a
/// class the game does not have resolves to nothing and hits on its tag are skipped.
/// </summary>
public static class HealthClassMap
{
    static readonly Dictionary<string, string> ClassByTag = Build();
    static readonly Dictionary<string, Type?> TypeByClass = new(StringComparer.Ordinal);
    static Dictionary<string, Type>? _gameTypes;
    static readonly object Gate = new();

    static Dictionary<string, string> Build()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [PlayerShip] = "PlayerHealth",
            [ShieldPowerUp] = "ShieldHealthPowerUp",
            [BossGun01] = "BossGunHealth",
            [BossGun08] = "BossGunHealth",
        };
        for (int i = 0; i <= 10; i++) d[EnemyShip[i]] = $"EnemyHealth{i:00}";
        for (int i = 1; i <= 10; i++) d[Fighter[i]] = $"Enemy{i:00}FighterHealth";
        for (int i = 1; i <= 8; i++) d[Boss[i]] = $"BossHealth{i:00}";
        return d;
    }

    /// <summary>The health class name a tag stands for, or null for tags that carry no hit points (bullets, pickups, coins).</summary>
    public static string? ClassName(string tag) => tag != null && ClassByTag.TryGetValue(tag, out var c) ? c : null;

    /// <summary>The game's class for a tag, or null when the tag has none or the class does not exist.</summary>
    public static Type? ClassFor(string tag)
    {
        var name = ClassName(tag);
        if (name == null) return null;
        lock (Gate)
        {
            if (TypeByClass.TryGetValue(name, out var t)) return t;
            t = FindGameType(name);
            TypeByClass[name] = t;
            return t;
        }
    }

    /// <summary>The health behaviour of the tag's class on that very object (not its parents or children).</summary>
    public static IHealth? HealthOn(SceneObject other, string tag)
    {
        var type = ClassFor(tag);
        if (type == null || other == null) return null;
        var list = other.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is IHealth h && type.IsInstanceOfType(b) && b.Live()) return h;
        }
        return null;
    }

    static Type? FindGameType(string name)
    {
        _gameTypes ??= LoadGameTypes();
        return _gameTypes.TryGetValue(name, out var t) ? t : null;
    }

    static Dictionary<string, Type> LoadGameTypes()
    {
        Type?[] types;
        try { types = typeof(HealthClassMap).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        var d = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in types)
        {
            if (t == null || t.IsAbstract || !typeof(Behaviour).IsAssignableFrom(t) || !typeof(IHealth).IsAssignableFrom(t)) continue;
            d.TryAdd(t.Name, t);
        }
        return d;
    }
}
