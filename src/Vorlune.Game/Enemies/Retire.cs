using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// Ends an object whose part in the level is over: a pooled instance goes back to its pool by being
/// deactivated; a direct clone is destroyed, so finished objects never pile up in a long level.
/// </summary>
public static class Retire
{
    /// <summary>Pooled instances live under the pool's object.</summary>
    public static bool IsPooled(SceneObject o) => o.Parent != null && o.Parent.GetBehaviour<PoolingManager>() != null;

    public static void Remove(SceneObject? o)
    {
        if (!o.Live()) return;
        if (IsPooled(o!)) o!.SetActive(false);
        else if (o!.World != null) o.World.Destroy(o);
    }
}
