namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Places rectangles on a square page in shelves: left to right along the current shelf, a new
/// shelf after it when the row is full. Good enough for sprites that arrive one at a time, as the
/// game's pictures do the first time each is drawn.
/// </summary>
public sealed class ShelfPacker
{
    readonly int _size;
    int _x, _y, _shelfHeight;

    public ShelfPacker(int size) { _size = size; }

    public int Size => _size;

    /// <summary>Finds room for a w × h rectangle; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > _size || h > _size) return false;
        bool fitsShelf = _x + w <= _size && _y + h <= _size;
        if (!fitsShelf)
        {
            int next = _y + _shelfHeight; // a new shelf after this one
            if (next + h > _size) return false; // full: nothing changes, smaller pictures may still fit the shelf
            _y = next;
            _x = 0;
            _shelfHeight = 0;
        }
        x = _x;
        y = _y;
        _x += w;
        if (h > _shelfHeight) _shelfHeight = h;
        return true;
    }
}
