using Vorlune.Engine;

namespace Vorlune.Game.Content;

/// <summary>
/// Templates built the first time they are asked for and shared afterwards. Each family of
/// templates keeps its own cache, so names only need to be unique within the family. The build
/// runs under the cache's lock (which the same thread may take again, so one template's build may
/// fetch another from the same cache); a build that throws leaves nothing behind and is tried again
/// on the next request.
/// </summary>
public sealed class TemplateCache<TKey> where TKey : notnull
{
    readonly Dictionary<TKey, SceneObject> _built;
    readonly object _gate = new();

    public TemplateCache(IEqualityComparer<TKey>? comparer = null) => _built = new Dictionary<TKey, SceneObject>(comparer);

    /// <summary>The template kept under the key, built by <paramref name="build"/> on first use.</summary>
    public SceneObject GetOrBuild(TKey key, Func<SceneObject> build)
    {
        lock (_gate)
        {
            if (_built.TryGetValue(key, out var t)) return t;
            t = build();
            _built[key] = t;
            return t;
        }
    }
}
