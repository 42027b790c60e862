using System.Buffers;
using System.Collections.Concurrent;
using Raylib_cs;
using EngineImage = Vorlune.Engine.Graphics.Image;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// GPU textures for the generated pictures, made the first time each picture is drawn. Small
/// pictures share big atlas pages, so a screen full of different sprites is still a handful of
/// draw calls (each draw call costs a software renderer dearly); repeating, large and mip-mapped
/// pictures get a texture of their own. Pixels are premultiplied by their alpha on the way up,
/// so filtering never darkens soft edges.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Pictures up to this size (either side) go on atlas pages.</summary>
    public const int MaxAtlasSide = 512;
    /// <summary>Edge pixels are repeated this far around a picture on a page, so filtering never reaches its neighbours.</summary>
    const int Gutter = 2;

    struct Entry
    {
        public TextureRef Ref;
        public bool Repeat;
        public bool OnPage;
    }

    sealed class Page
    {
        public Texture2D Texture;
        public ShelfPacker Packer = new(PageSize);
    }

    readonly Dictionary<int, Entry> _entries = new();
    readonly HashSet<int> _mipmapped = new();
    readonly List<Texture2D> _own = new();
    readonly List<Page> _pages = new();
    readonly Action<string> _log;

    /// <summary>Pictures made ready for the GPU ahead, off the frame thread: premultiplied pixels and the shape.</summary>
    readonly ConcurrentDictionary<int, (byte[] Pixels, HollowShape? Hollow)> _prepared = new();

    public TextureCache(Action<string> log) { _log = log; }

    /// <summary>
    /// Does the processor's share of making a picture's texture now, on any thread (the first
    /// scene's pictures are prepared while the window opens), so that only the upload is left
    /// for the frame thread.
    /// </summary>
    public void Prepare(EngineImage image)
    {
        var pixels = new byte[image.Pixels.Length];
        Premultiply(image.Pixels, pixels);
        _prepared.TryAdd(image.Id, (pixels, HollowShape.Of(image)));
    }

    /// <summary>Whether a picture's texture is ready to upload: prepared on a worker and not made yet.</summary>
    public bool IsPrepared(EngineImage image) => _prepared.ContainsKey(image.Id);

    /// <summary>Drops what was prepared for pictures made meanwhile without it (a frame needed them first); call once no worker prepares any more.</summary>
    public void ForgetPrepared() => _prepared.Clear();

    /// <summary>Whether the picture has its texture already.</summary>
    public bool Has(EngineImage image) => _entries.ContainsKey(image.Id);

    public int Count => _entries.Count;
    public int Pages => _pages.Count;

    /// <summary>
    /// Asks for mip-maps on a picture that is drawn far below its own size (the glyph atlas).
    /// Everything else is drawn near its own size and filters bilinearly: software renderers
    /// fill noticeably faster without the second texture level.
    /// </summary>
    public void UseMipmaps(EngineImage image) => _mipmapped.Add(image.Id);

    /// <summary>The texture of a picture (made now if needed).</summary>
    public TextureRef Get(EngineImage image)
    {
        if (_entries.TryGetValue(image.Id, out var e))
        {
            if (e.Repeat == image.Repeat) return e.Ref;
            if (e.OnPage) // it was made to repeat after it was packed: it needs a texture of its own now
            {
                e = Make(image);
            }
            else
            {
                Raylib.SetTextureWrap(new Texture2D { Id = e.Ref.Id }, image.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                e.Repeat = image.Repeat;
            }
            _entries[image.Id] = e;
            return e.Ref;
        }
        e = Make(image);
        _entries[image.Id] = e;
        return e.Ref;
    }

    Entry Make(EngineImage image)
    {
        if (_prepared.TryRemove(image.Id, out var ready)) return Make(image, ready.Pixels, ready.Hollow);
        var hollow = HollowShape.Of(image);
        // scratch buffers come from a pool: pictures first drawn mid-level cost no garbage
        var pixels = ArrayPool<byte>.Shared.Rent(image.Pixels.Length);
        try
        {
            Premultiply(image.Pixels, pixels);
            return Make(image, pixels, hollow);
        }
        finally { ArrayPool<byte>.Shared.Return(pixels); }
    }

    Entry Make(EngineImage image, byte[] premultiplied, HollowShape? hollow)
    {
        bool alone = image.Repeat || _mipmapped.Contains(image.Id) || image.Width > MaxAtlasSide || image.Height > MaxAtlasSide;
        if (!alone && TryPack(image, premultiplied, hollow, out var packed)) return packed;
        return new Entry { Ref = Own(image, premultiplied, hollow), Repeat = image.Repeat, OnPage = false };
    }

    unsafe TextureRef Own(EngineImage image, byte[] pixels, HollowShape? hollow)
    {
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        if (texture.Id == 0) _log($"could not make a texture for \"{image.Name}\" ({image.Width}×{image.Height})");
        else
        {
            if (_mipmapped.Contains(image.Id))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, image.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            _own.Add(texture);
        }
        return new TextureRef(texture.Id, 0, 0, 1, 1, hollow, OpaqueCover.IsOpaque(image.Pixels));
    }

    unsafe bool TryPack(EngineImage image, byte[] pixels, HollowShape? hollow, out Entry entry)
    {
        entry = default;
        int w = image.Width + 2 * Gutter, h = image.Height + 2 * Gutter;
        Page? page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page == null || !page.Packer.TryPlace(w, h, out x, out y))
        {
            page = NewPage();
            if (page == null || !page.Packer.TryPlace(w, h, out x, out y)) return false;
        }
        var padded = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            AtlasGutter.Extrude(pixels, image.Width, image.Height, Gutter, padded);
            fixed (byte* p = padded)
                Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        }
        finally { ArrayPool<byte>.Shared.Return(padded); }
        float inv = 1f / PageSize;
        var r = new TextureRef(page.Texture.Id, (x + Gutter) * inv, (y + Gutter) * inv, image.Width * inv, image.Height * inv, hollow, OpaqueCover.IsOpaque(image.Pixels));
        entry = new Entry { Ref = r, Repeat = false, OnPage = true };
        return true;
    }

    unsafe Page? NewPage()
    {
        var blank = new byte[PageSize * PageSize * 4];
        Texture2D texture;
        fixed (byte* p = blank)
        {
            var img = new Image { Data = p, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        if (texture.Id == 0) { _log("could not make an atlas page; pictures get textures of their own"); return null; }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page { Texture = texture };
        _pages.Add(page);
        return page;
    }

    static void Premultiply(byte[] src, byte[] dst)
    {
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }

    public void Dispose()
    {
        foreach (var t in _own) Raylib.UnloadTexture(t);
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _own.Clear();
        _pages.Clear();
        _entries.Clear();
    }
}
