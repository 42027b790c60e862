using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>One matched tag of a contact: what was touched, and the hit points behind it, if any.</summary>
public readonly struct RoutedHit
{
    public readonly SceneObject Other;
    /// <summary>The other object's tag that matched.</summary>
    public readonly string Tag;
    /// <summary>Where the tag stands in the attacker's list.</summary>
    public readonly int Index;
    /// <summary>The health behaviour the tag stands for on the other object; null for bullets, pickups and classes the game lacks.</summary>
    public readonly IHealth? Target;

    public RoutedHit(SceneObject other, string tag, int index, IHealth? target)
    {
        Other = other; Tag = tag; Index = index; Target = target;
    }

    /// <summary>The tag stands for a health class (whether or not the object carries it).</summary>
    public bool Damaging => HealthClassMap.For(Tag) != null;
}
