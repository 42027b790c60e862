using Raylib_cs;
using EngineImage = Vorlune.Engine.Graphics.Image;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// One GPU texture per generated picture, made the first time the picture is drawn. Pixels are
/// premultiplied by their alpha on the way up (so filtering never darkens soft edges) and wrap
/// when the picture is a repeating one.
/// </summary>
public sealed class TextureCache : IDisposable
{
    struct Entry
    {
        public Texture2D Texture;
        public bool Repeat;
        public HollowShape? Hollow;
    }

    readonly Dictionary<int, Entry> _textures = new();
    readonly HashSet<int> _mipmapped = new();
    readonly Action<string> _log;

    public TextureCache(Action<string> log) { _log = log; }

    public int Count => _textures.Count;

    /// <summary>
    /// Asks for mip-maps on a picture that is drawn far below its own size (the glyph atlas).
    /// Everything else is drawn near its own size and filters bilinearly: software renderers
    /// fill noticeably faster without the second texture level.
    /// </summary>
    public void UseMipmaps(EngineImage image) => _mipmapped.Add(image.Id);

    /// <summary>The texture id of a picture (made now if needed).</summary>
    public uint Get(EngineImage image)
    {
        if (_textures.TryGetValue(image.Id, out var e))
        {
            if (e.Repeat != image.Repeat)
            {
                Raylib.SetTextureWrap(e.Texture, image.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                e.Repeat = image.Repeat;
                _textures[image.Id] = e;
            }
            return e.Texture.Id;
        }
        e = new Entry { Texture = Upload(image), Repeat = image.Repeat, Hollow = HollowShape.Of(image) };
        _textures[image.Id] = e;
        return e.Texture.Id;
    }

    /// <summary>The texture of a picture and, for a hollow ring, its band of radii.</summary>
    public uint Get(EngineImage image, out HollowShape? hollow)
    {
        uint id = Get(image);
        hollow = _textures[image.Id].Hollow;
        return id;
    }

    unsafe Texture2D Upload(EngineImage image)
    {
        var src = image.Pixels;
        var premultiplied = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            premultiplied[i] = (byte)((src[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
        Texture2D texture;
        fixed (byte* p = premultiplied)
        {
            var img = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(img);
        }
        if (texture.Id == 0)
        {
            _log($"could not make a texture for \"{image.Name}\" ({image.Width}×{image.Height})");
            return texture;
        }
        if (_mipmapped.Contains(image.Id))
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, image.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values) if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        _textures.Clear();
    }
}
