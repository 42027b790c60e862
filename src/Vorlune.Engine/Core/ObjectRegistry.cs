namespace Vorlune.Engine;

/// <summary>The objects living in a world, with an index by tag so tag searches do not walk everything.</summary>
internal sealed class ObjectRegistry
{
    public readonly List<SceneObject> All = new(1024);
    readonly Dictionary<string, List<SceneObject>> _byTag = new();
    int _deadCount;

    public void Add(SceneObject o)
    {
        All.Add(o);
        TagList(o.Tag).Add(o);
    }

    // Room from the start for what a busy level has alive at once (most parts are untagged), so
    // objects coming and going in play do not grow the lists.
    const int TagRoom = 64;

    List<SceneObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var l)) _byTag[tag] = l = new List<SceneObject>(tag == SceneObject.DefaultTag ? All.Capacity : TagRoom);
        return l;
    }

    /// <summary>Opens the tag lists of every object in a template's tree, so its clones' first registration makes none.</summary>
    public void OpenTagLists(SceneObject template)
    {
        TagList(template.Tag);
        foreach (var c in template._children) OpenTagLists(c);
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var l)) l.Remove(o);
        var nl = TagList(newTag);
        // keep the index in creation order so "all with tag" has a stable order
        int i = nl.Count;
        while (i > 0 && nl[i - 1].Id > o.Id) i--;
        nl.Insert(i, o);
    }

    public void ParentChanged(SceneObject o) { }

    /// <summary>Called when destroyed objects have been finalised; drops them from the lists.</summary>
    public void MarkDead(int count) => _deadCount += count;

    public void Sweep()
    {
        if (_deadCount == 0) return;
        All.RemoveAll(static o => o.Destroyed);
        foreach (var l in _byTag.Values) l.RemoveAll(static o => o.Destroyed);
        _deadCount = 0;
    }

    /// <summary>The live list of objects with that tag (opened if there is none yet), for a caller that keeps it.</summary>
    public IReadOnlyList<SceneObject> OpenWithTag(string tag) => TagList(tag);

    public IReadOnlyList<SceneObject> WithTag(string tag) => _byTag.TryGetValue(tag, out var l) ? l : Array.Empty<SceneObject>();

    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var o in All) if (!o.Destroyed) n++;
            return n;
        }
    }
}
