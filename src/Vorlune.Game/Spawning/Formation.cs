namespace Vorlune.Game.Spawning;

/// <summary>How a group of one wave row enters the field.</summary>
public enum FormationShape : byte
{
    /// <summary>Side by side, <c>spacing</c> units apart, all at once.</summary>
    Line,
    /// <summary>A V pointing down, <c>spacing</c> units apart, all at once.</summary>
    Vee,
    /// <summary>One after another from the same point, <c>spacing</c> seconds apart.</summary>
    Stream,
    /// <summary>One after another at random x across the field, <c>spacing</c> seconds apart.</summary>
    Scatter,
    /// <summary>One after another, alternating left and right of the anchor, <c>spacing</c> seconds apart.</summary>
    Sides,
}

/// <summary>
/// Where and how a wave row's group appears: its shape, the anchor x, and an absolute entry height
/// (NaN: at the spawn point). Routes or waypoints, when set, are handed to each enemy's path mover.
/// </summary>
public sealed record Formation(FormationShape Shape, float X = 0f, float Y = float.NaN)
{
    public Vorlune.Engine.SceneObject[]? Routes { get; init; }
    public Vorlune.Engine.SceneObject[]? Waypoints { get; init; }
}
