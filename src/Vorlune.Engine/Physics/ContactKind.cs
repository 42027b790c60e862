namespace Vorlune.Engine.Physics;

/// <summary>What happened between two trigger areas in a physics step.</summary>
public enum ContactKind : byte
{
    /// <summary>They began to touch.</summary>
    Entry,
    /// <summary>They still touch.</summary>
    Stay,
    /// <summary>They stopped touching, or one of them was switched off.</summary>
    Exit,
}
