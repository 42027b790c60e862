using System.Collections.Concurrent;
using System.Diagnostics;
using Vorlune.Engine;
using Vorlune.Engine.Diagnostics;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The game's art, drawn by code the first time each piece is asked for and kept afterwards. The
/// same name always gives the same pixels. An unknown name gives a magenta placeholder and a log
/// line, never an exception.
/// </summary>
public static class GameArt
{
    // one slot per name, filled once: pieces may be drawn on worker threads ahead of need, and
    // someone asking for a piece being drawn waits for that piece only
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> SpriteCache = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, Lazy<Sprite[]>> SequenceCache = new(StringComparer.Ordinal);

    // per thread: runs side by side each hear about their own problems
    [ThreadStatic] static EngineLog? _log;

    /// <summary>
    /// Where this thread's problems are reported. Unset, they go to the log of the world running on
    /// this thread, and to standard error when there is none.
    /// </summary>
    public static EngineLog? Log { get => _log; set => _log = value; }

    static EngineLog? ReportTo => _log ?? (World.HasCurrent ? World.Current.Log : null);

    // set once by the program that has a data folder (the window): every run in the process draws the same pixels
    static volatile PictureCache? _kept;
    /// <summary>Pieces slower than this to draw are kept on disk for later starts; quicker ones are not worth a file.</summary>
    const double KeepSlowerThanMs = 2;

    /// <summary>
    /// Keeps pieces that are slow to draw in the cache for later runs, and reads them from it instead
    /// of drawing them when the cache has them.
    /// </summary>
    public static void KeepOnDisk(PictureCache? cache) => _kept = cache;

    /// <summary>Pieces (or frames) read from the disk cache in this process instead of drawn.</summary>
    public static int ReadFromDisk => _kept?.Read ?? 0;

    /// <summary>The picture the disk cache holds under this name, or null when it is not kept there.</summary>
    internal static Image? FromDisk(string name) => _kept?.TryLoad(name);

    /// <summary>Hands pictures that took a while to draw to the disk cache, which writes them on a worker thread.</summary>
    internal static void KeepIfSlow(long drawStarted, string name, Image image) => KeepIfSlow(drawStarted, name, [image], frames: false);

    /// <summary>Hands pictures that took a while to draw to the disk cache, which writes them on a worker thread.</summary>
    static void KeepIfSlow(long drawStarted, string name, Image[] images, bool frames)
    {
        var kept = _kept;
        if (kept == null || Stopwatch.GetElapsedTime(drawStarted).TotalMilliseconds < KeepSlowerThanMs) return;
        for (int i = 0; i < images.Length; i++) kept.SaveLater(images[i], frames ? FrameName(name, i) : name);
    }

    /// <summary>Every sprite and frame-sequence name, grouped by kind.</summary>
    public static IReadOnlyList<string> Names => ArtCatalog.Instance.Names;

    /// <summary>The named sprite; for a frame sequence, its first frame; "Name_03" is frame 3 of a sequence.</summary>
    public static Sprite Get(string name) =>
        SpriteCache.GetOrAdd(name ?? "", static n => new Lazy<Sprite>(() => Resolve(n))).Value;

    static Sprite Resolve(string name)
    {
        if (ArtCatalog.Instance.IsSequence(name)) return FramesOf(name)[0];
        if (TrySplitFrameName(name, out var sequence, out int index))
        {
            var frames = FramesOf(sequence);
            return index < frames.Length ? frames[index] : Generate(name);
        }
        return Generate(name);
    }

    static bool TrySplitFrameName(string name, out string sequence, out int index)
    {
        sequence = "";
        index = -1;
        int cut = name.LastIndexOf('_');
        if (cut <= 0 || !int.TryParse(name.AsSpan(cut + 1), System.Globalization.NumberStyles.None, null, out index)) return false;
        sequence = name[..cut];
        return ArtCatalog.Instance.IsSequence(sequence);
    }

    /// <summary>The frames of a named sequence; a plain sprite name gives that one sprite as a single frame.</summary>
    public static IReadOnlyList<Sprite> Frames(string name) => FramesOf(name ?? "");

    static Sprite[] FramesOf(string name) =>
        SequenceCache.GetOrAdd(name, static n => new Lazy<Sprite[]>(() => ArtCatalog.Instance.IsSequence(n) ? GenerateFrames(n) : [Get(n)])).Value;

    /// <summary>
    /// Draws every piece not drawn yet, one after another, on the calling thread: run on a worker
    /// while the game shows something else, so that later scenes find their art ready.
    /// </summary>
    public static void DrawAllAhead(CancellationToken stop = default)
    {
        foreach (var name in Names)
        {
            if (stop.IsCancellationRequested) return;
            if (IsSequence(name)) { foreach (var f in Frames(name)) _ = f.Image; }
            else _ = Get(name).Image;
        }
    }

    /// <summary>Draws a sprite afresh, bypassing the cache.</summary>
    internal static Sprite Generate(string name)
    {
        var catalog = ArtCatalog.Instance;
        if (catalog.IsSequence(name)) return GenerateFrames(name)[0];
        if (!catalog.IsSprite(name))
        {
            Report($"art: no sprite named \"{name}\"; showing a placeholder");
            return Placeholder(name);
        }
        // drawn when its pixels or its size are first needed: a headless run needs few of them
        if (catalog.KnownSizes.TryGetValue(name, out var size))
            return new Sprite(name, () => DrawSprite(name), ArtCatalog.PixelsPerUnit, size.Width, size.Height);
        return new Sprite(name, () => DrawSprite(name), ArtCatalog.PixelsPerUnit);
    }

    /// <summary>Pieces drawn so far in this process (a frame sequence counts once), read off the caches.</summary>
    public static int DrawnCount
    {
        get
        {
            int n = 0;
            foreach (var (_, lazy) in SpriteCache)
                if (lazy.IsValueCreated && lazy.Value.IsDrawn) n++;
            foreach (var (_, lazy) in SequenceCache)
                if (lazy.IsValueCreated && lazy.Value.Length > 1 && lazy.Value[0].IsDrawn) n++;
            return n;
        }
    }

    static Image DrawSprite(string name)
    {
        var image = DrawOrRead(name);
        if (ArtCatalog.Instance.KnownSizes.TryGetValue(name, out var size) && (image.Width, image.Height) != size)
            Report($"art: \"{name}\" was drawn {image.Width}×{image.Height}, not the {size.Width}×{size.Height} it promised");
        return image;
    }

    static Image DrawOrRead(string name)
    {
        if (FromDisk(name) is { } kept) return kept;
        try
        {
            long started = Stopwatch.GetTimestamp();
            var image = ArtCatalog.Instance.MakeSprite(name);
            KeepIfSlow(started, name, image);
            return image;
        }
        catch (Exception e)
        {
            Report($"art: drawing \"{name}\" failed ({e.GetType().Name}: {e.Message}); showing a placeholder");
            return Placeholder(name).Image;
        }
    }

    /// <summary>Draws a frame sequence afresh, bypassing the cache.</summary>
    internal static Sprite[] GenerateFrames(string name)
    {
        var catalog = ArtCatalog.Instance;
        if (!catalog.IsSequence(name)) return [Generate(name)];
        // the frames are handed out at once and drawn together when the first of them is needed
        int count = Math.Max(1, catalog.FrameCount(name));
        var drawn = new Lazy<Image[]>(() => DrawFrames(name, count), LazyThreadSafetyMode.ExecutionAndPublication);
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            frames[i] = new Sprite(FrameName(name, i), () => drawn.Value[index], ArtCatalog.PixelsPerUnit);
        }
        return frames;
    }

    static Image[] DrawFrames(string name, int count)
    {
        if (FramesFromDisk(name, count) is { } kept) return kept;
        Image[] images;
        try
        {
            long started = Stopwatch.GetTimestamp();
            images = ArtCatalog.Instance.MakeSequence(name);
            if (images.Length == 0) throw new InvalidOperationException("no frames");
            if (images.Length == count) KeepIfSlow(started, name, images, frames: true);
        }
        catch (Exception e)
        {
            Report($"art: drawing frames \"{name}\" failed ({e.GetType().Name}: {e.Message}); showing a placeholder");
            images = [];
        }
        if (images.Length == count) return images;
        if (images.Length > 0) Report($"art: \"{name}\" drew {images.Length} frames, not the {count} it promised");
        var fitted = new Image[count];
        for (int i = 0; i < count; i++) fitted[i] = i < images.Length ? images[i] : Placeholder(FrameName(name, i)).Image;
        return fitted;
    }

    static Image[]? FramesFromDisk(string name, int count)
    {
        if (_kept == null) return null;
        var frames = new Image[count];
        for (int i = 0; i < count; i++)
            if ((frames[i] = FromDisk(FrameName(name, i))!) == null) return null;
        return frames;
    }

    internal static bool IsSequence(string name) => ArtCatalog.Instance.IsSequence(name ?? "");

    internal static string FrameName(string sequence, int index) => $"{sequence}_{index:00}";

    /// <summary>
    /// Writes every sprite as name.png and every frame as name_NN.png into the folder, for review.
    /// Returns how many files were written; failures are logged, not thrown.
    /// </summary>
    public static int ExportAll(string directory)
    {
        int written = 0;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e)
        {
            Report($"art: cannot create export folder \"{directory}\" ({e.Message})");
            return 0;
        }
        foreach (var name in Names)
        {
            if (IsSequence(name))
            {
                foreach (var f in Frames(name)) written += Save(f.Image, Path.Combine(directory, f.Name + ".png"));
            }
            else written += Save(Get(name).Image, Path.Combine(directory, name + ".png"));
        }
        return written;
    }

    static int Save(Image img, string path)
    {
        try
        {
            PngWriter.Save(img, path);
            return 1;
        }
        catch (Exception e)
        {
            Report($"art: cannot write \"{path}\" ({e.Message})");
            return 0;
        }
    }

    /// <summary>Loud magenta and black checks: obviously missing art, never invisible.</summary>
    static Sprite Placeholder(string name)
    {
        var img = new Image(name, 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                bool magenta = ((x / 16) + (y / 16)) % 2 == 0;
                img.SetPixel(x, y, magenta ? (byte)255 : (byte)20, 0, magenta ? (byte)255 : (byte)20, 255);
            }
        return new Sprite(name, img, ArtCatalog.PixelsPerUnit);
    }

    static void Report(string line)
    {
        if (ReportTo is { } log) log.Warn(line);
        else Console.Error.WriteLine(line);
    }
}
