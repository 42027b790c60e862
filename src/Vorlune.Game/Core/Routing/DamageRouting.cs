using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>
/// The one routine every attacker settles its contacts with: compare the other object's tag with
/// the attacker's list, fetch the health behaviour the tag stands for, hand it the attacker's
/// damage, then let the attacker react (a hit effect, switching itself off, a red tint).
/// </summary>
public static class DamageRouting
{
    static readonly Dictionary<string, int>?[] Index = BuildIndex();

    static Dictionary<string, int>?[] BuildIndex()
    {
        var kinds = Enum.GetValues<AttackerKind>();
        var a = new Dictionary<string, int>?[kinds.Length * 2];
        foreach (var k in kinds)
        {
            foreach (var p in new[] { ContactPhase.Entry, ContactPhase.Overlap })
            {
                var tags = RoutingTable.Tags(k, p);
                if (tags.Count == 0) continue;
                var d = new Dictionary<string, int>(StringComparer.Ordinal);
                for (int i = 0; i < tags.Count; i++) d.TryAdd(tags[i], i);
                a[Slot(k, p)] = d;
            }
        }
        return a;
    }

    static int Slot(AttackerKind k, ContactPhase p) => (int)k * 2 + (int)p;

    /// <summary>Finds whether the attacker reacts to the other object in this phase, and what it would hit.</summary>
    public static bool Match(AttackerKind kind, ContactPhase phase, SceneObject? other, out RoutedHit hit)
    {
        hit = default;
        if (other == null || other.Destroyed) return false;
        int slot = Slot(kind, phase);
        if ((uint)slot >= (uint)Index.Length) return false;
        var d = Index[slot];
        var tag = other.Tag;
        if (d == null || !d.TryGetValue(tag, out int i)) return false;
        hit = new RoutedHit(other, tag, i, HealthClassMap.HealthOn(other, tag));
        return true;
    }

    /// <summary>Hands the damage to the hit's health behaviour, if it has one.</summary>
    public static void Deliver(in RoutedHit hit, float damage) => hit.Target?.TakeDamage(damage);

    /// <summary>Settles a first touch: match, damage, then the attacker's reaction. True when a tag matched.</summary>
    public static bool Apply(AttackerKind kind, SceneObject other, float damage, Action<RoutedHit>? reaction = null) =>
        Apply(kind, ContactPhase.Entry, other, damage, reaction);

    /// <summary>As <see cref="Apply(AttackerKind, SceneObject, float, Action{RoutedHit}?)"/> for a given phase.</summary>
    public static bool Apply(AttackerKind kind, ContactPhase phase, SceneObject other, float damage, Action<RoutedHit>? reaction = null)
    {
        if (!Match(kind, phase, other, out var hit)) return false;
        hit.Target?.TakeDamage(damage);
        reaction?.Invoke(hit);
        return true;
    }

    /// <summary>Allocation-free form: the reaction gets a state value (usually the attacker) instead of a closure.</summary>
    public static bool Apply<TState>(AttackerKind kind, ContactPhase phase, SceneObject other, float damage, TState state, Action<TState, RoutedHit> reaction)
    {
        if (!Match(kind, phase, other, out var hit)) return false;
        if (hit.Target is Vorlune.Game.Player.PlayerHealth hull) hull.TakeHit(damage, kind, (state as Behaviour)?.Object);
        else hit.Target?.TakeDamage(damage);
        reaction(state, hit);
        return true;
    }
}
