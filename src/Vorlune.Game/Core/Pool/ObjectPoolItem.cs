using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>One template of an <see cref="ObjectPooler"/>: how many to make up front, and whether to make more when they run out.</summary>
public sealed class ObjectPoolItem
{
    public int amountToPool;
    public SceneObject? objectToPool;
    public bool shouldExpand;
}
