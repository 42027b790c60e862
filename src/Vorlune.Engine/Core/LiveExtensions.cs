namespace Vorlune.Engine;

/// <summary>Checks for references that may be missing or point at something destroyed.</summary>
public static class LiveExtensions
{
    /// <summary>True when the object is set and not destroyed.</summary>
    public static bool Live(this SceneObject? o) => o != null && !o.Destroyed;

    /// <summary>True when the behaviour is set, attached and its object not destroyed.</summary>
    public static bool Live(this Behaviour? b) => b != null && !b.Removed && b.Object != null && !b.Object.Destroyed;
}
