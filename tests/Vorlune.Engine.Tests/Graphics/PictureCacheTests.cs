/*
 * Checks that pictures saved to a folder come back unchanged, and that those saved under another
 * key or damaged on disk are refused. Cache opens a PictureCache on the test's own folder, Picture
 * makes an image with predictable pixels, and _log collects what the cache reports. Most checks
 * save first, then load through the same or a second cache and compare the image, the folder and
 * the log. Dispose removes the folder after each test.
 */
using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Tests.Graphics;

public class PictureCacheTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so tests cannot see one another's
    /// pictures. Only the path is made here; the first Save creates the folder.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlune-pictures-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = new();

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so it does
        // not fail the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call gives a new cache over the same folder, so what a second one loads must have come
    /// from disk.
    /// </summary>
    PictureCache Cache(string key = "1.0.0 build-a") => new(_dir, key, _log.Add);

    static Image Picture(string name, int w = 7, int h = 5, bool repeat = false)
    {
        var img = new Image(name, w, h) { Repeat = repeat };
        // The cast keeps the low 8 bits: for "Logo" the bytes start 4, 41, 78, and i = 7 gives
        // 263, stored as 7. The name's length shifts the pattern, while equal arguments repeat it
        // exactly, which lets tests compare against a freshly made picture.
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = (byte)(i * 37 + name.Length);
        return img;
    }

    [Theory]
    [InlineData("Nebula1", false)]
    [InlineData("ExplosionHuge_07", true)]
    [InlineData("odd name/with:parts", false)]
    public void A_kept_picture_comes_back_with_its_pixels_size_and_wrapping(string name, bool repeat)
    {
        var drawn = Picture(name, repeat: repeat);
        Cache().Save(drawn);

        var read = Cache().TryLoad(name);
        Assert.NotNull(read);
        Assert.Equal((name, drawn.Width, drawn.Height, repeat), (read!.Name, read.Width, read.Height, read.Repeat));
        Assert.Equal(drawn.Pixels, read.Pixels);
        Assert.Empty(_log);
    }

    [Fact]
    public void Names_that_differ_only_in_odd_characters_are_kept_apart()
    {
        var cache = Cache();
        // The different widths show which picture came back; if both names led to one file, the
        // second save would overwrite the first.
        cache.Save(Picture("a/b", 3, 3));
        cache.Save(Picture("a:b", 4, 4));
        Assert.Equal((3, 4), (cache.TryLoad("a/b")!.Width, cache.TryLoad("a:b")!.Width));
    }

    [Theory]
    [InlineData("1.0.1 build-a")] // another version
    [InlineData("1.0.0 build-b")] // the same version built from other code
    [InlineData("")]
    public void Another_builds_picture_is_not_used_and_is_replaced_by_the_next_save(string otherKey)
    {
        Cache().Save(Picture("Logo"));
        var other = Cache(otherKey);
        Assert.Null(other.TryLoad("Logo"));

        other.Save(Picture("Logo", 9, 9));
        Assert.Equal(9, other.TryLoad("Logo")!.Width);
        // The save under the other key took the place of the first picture, so the first key now
        // finds nothing. A key mismatch counts as an ordinary miss and logs nothing, unlike
        // damage.
        Assert.Null(Cache().TryLoad("Logo"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("a pixel changed")]
    [InlineData("cut short")]
    [InlineData("one byte too many")]
    [InlineData("empty")]
    [InlineData("not a picture")]
    public void A_damaged_picture_is_told_removed_and_drawn_again(string damage)
    {
        var cache = Cache();
        cache.Save(Picture("Logo"));
        // Single also requires that one save leaves exactly one file in the folder.
        string path = Directory.GetFiles(_dir).Single();
        var bytes = File.ReadAllBytes(path);
        bytes = damage switch
        {
            "a pixel changed" => Flip(bytes, bytes.Length - 20),
            "cut short" => bytes[..^3],
            "one byte too many" => [.. bytes, 0],
            "empty" => [],
            _ => "PNG? no, some other file entirely"u8.ToArray(),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryLoad("Logo"));
        // The refused file must be gone already, before the next save writes a good one.
        Assert.False(File.Exists(path));
        Assert.Contains(_log, l => l.Contains("\"Logo\" is damaged"));

        cache.Save(Picture("Logo"));
        Assert.Equal(Picture("Logo").Pixels, cache.TryLoad("Logo")!.Pixels);
    }

    /// <summary>
    /// Changes the array in place and returns it. XOR with a non-zero mask always alters the byte,
    /// so the damage is real whatever the byte held.
    /// </summary>
    static byte[] Flip(byte[] b, int at) { b[at] ^= 0x10; return b; }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_log_line_and_no_exception()
    {
        // The directory part of _dir + "/x" is _dir itself, so this creates the test folder.
        Directory.CreateDirectory(Path.GetDirectoryName(_dir + "/x")!);
        File.WriteAllText(Path.Combine(_dir, "blocker"), "a file where the folder should be");
        // The cache's folder would have to lie below a plain file, so it can't be created.
        var cache = new PictureCache(Path.Combine(_dir, "blocker", "pictures"), "k", _log.Add);

        cache.Save(Picture("Logo"));
        cache.Save(Picture("Star"));
        Assert.Null(cache.TryLoad("Logo"));
        // Two saves fail but only one line may be logged, so the cache must not repeat the message
        // for each picture.
        Assert.Single(_log, l => l.Contains("cannot be kept"));
    }
}
