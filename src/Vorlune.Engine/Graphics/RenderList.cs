namespace Vorlune.Engine.Graphics;

/// <summary>Something the back end draws in the world.</summary>
public interface IRenderable
{
    int Order { get; }
    internal int RenderSlot { get; set; }
}

/// <summary>The world's enabled renderers, kept as they are enabled and disabled so drawing walks only them.</summary>
public sealed class RenderList
{
    readonly List<IRenderable?> _items = new(1024);
    int _holes;

    internal void Add(IRenderable r)
    {
        if (r.RenderSlot >= 0) return;
        r.RenderSlot = _items.Count;
        _items.Add(r);
    }

    internal void Remove(IRenderable r)
    {
        int s = r.RenderSlot;
        if (s < 0) return;
        _items[s] = null;
        r.RenderSlot = -1;
        if (++_holes > 256 && _holes * 2 > _items.Count) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var r = _items[i];
            if (r == null) continue;
            r.RenderSlot = w;
            _items[w++] = r;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    /// <summary>Every enabled renderer, in the order they were enabled (holes skipped by the caller).</summary>
    public IReadOnlyList<IRenderable?> Items => _items;
    public int Count => _items.Count - _holes;
}
