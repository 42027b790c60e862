using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// The pictures a scene can show: every sprite its objects hold, switched on or not, and those of
/// everything its objects can bring in later — pool and wave templates, explosions, pickups — found
/// by following the behaviours' fields. A level draws and uploads them at its opening, so an enemy,
/// an explosion or the damage flash seen for the first time mid-level costs no drawing and no
/// texture upload in that frame. Runs once per scene; it may allocate.
/// </summary>
public sealed class ScenePictures
{
    static readonly Assembly Engine = typeof(World).Assembly;
    readonly List<Sprite> _sprites = new();
    readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    readonly Stack<object> _todo = new();
    readonly Dictionary<Type, FieldInfo[]> _fields = new();

    /// <summary>The world's pictures, each once.</summary>
    public static List<Sprite> Of(World world)
    {
        var walk = new ScenePictures();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].Destroyed) walk.Visit(objects[i]);
        walk.Run();
        return walk._sprites;
    }

    /// <summary>Draws the pictures not drawn yet, side by side (off the frame thread, before the scene is shown).</summary>
    public static void Draw(List<Sprite> sprites)
    {
        // the big ones first and one at a time, so a big one is never left to start last
        var undrawn = sprites.Where(s => !s.IsDrawn).OrderByDescending(s => s.KnownPixels).ToList();
        Parallel.ForEach(Partitioner.Create(undrawn, EnumerablePartitionerOptions.NoBuffering), s => _ = s.Image);
    }

    /// <summary>
    /// Draws the pictures not drawn yet, side by side, and prepares each for the GPU as soon as it is
    /// drawn: those that share an atlas page first (the first frame waits for them), then the big ones.
    /// </summary>
    public static void DrawAndPrepare(List<Sprite> sprites, TextureCache textures)
    {
        var order = sprites.Where(s => !OwnTexture(s)).Concat(sprites.Where(OwnTexture).OrderByDescending(s => s.KnownPixels)).ToList();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), s => textures.Prepare(s.Image));
    }

    /// <summary>
    /// Uploads what the first frame needs ahead (on the frame thread): every picture that shares an
    /// atlas page, in the list's order (waiting for any still being drawn; they are small), so the
    /// pages are laid out alike on every start; and those with a texture of their own that are ready.
    /// A big one still being drawn is left for the frame that shows it, or for after the first frame.
    /// </summary>
    public static void UploadBeforeFirstFrame(List<Sprite> sprites, TextureCache textures)
    {
        foreach (var s in sprites)
            if (!OwnTexture(s) || (s.IsDrawn && textures.IsPrepared(s.Image))) textures.Get(s.Image);
    }

    /// <summary>Uploads those of the pictures that are drawn and prepared and not up yet; true once every one is up.</summary>
    public static bool UploadReady(List<Sprite> sprites, TextureCache textures)
    {
        bool all = true;
        foreach (var s in sprites)
        {
            if (!s.IsDrawn) { all = false; continue; }
            if (textures.Has(s.Image)) continue;
            if (textures.IsPrepared(s.Image)) textures.Get(s.Image);
            else all = false;
        }
        return all;
    }

    /// <summary>Too big for an atlas page, by the size it is known to have before it is drawn.</summary>
    static bool OwnTexture(Sprite s) => s.KnownPixels > 0 && (s.Width > TextureCache.MaxAtlasSide || s.Height > TextureCache.MaxAtlasSide);

    /// <summary>Uploads the pictures to the GPU (on the frame thread); any not drawn yet are drawn now.</summary>
    public static void Upload(List<Sprite> sprites, TextureCache textures)
    {
        foreach (var s in sprites) textures.Get(s.Image);
    }

    void Visit(object? o)
    {
        if (o == null || o is string || o is Delegate || o is World || o.GetType().IsValueType) return;
        if (_seen.Add(o)) _todo.Push(o);
    }

    void Run()
    {
        while (_todo.TryPop(out var o))
        {
            switch (o)
            {
                case Sprite s: _sprites.Add(s); break;
                case Image: break;
                case SceneObject so:
                    foreach (var c in so.Children) Visit(c);
                    foreach (var b in so.Behaviours) Visit(b);
                    break;
                case Array array:
                    // arrays of structs (particles) hold no pictures
                    if (array.GetType().GetElementType()!.IsValueType) break;
                    foreach (var item in array) Visit(item);
                    break;
                case IDictionary map when IsCollection(o):
                    foreach (var value in map.Values) Visit(value);
                    break;
                case IEnumerable list when IsCollection(o):
                    foreach (var item in list) Visit(item);
                    break;
                default:
                    // the game's own objects only: its behaviours, waves and the like
                    if (!IsOurs(o.GetType())) break;
                    foreach (var f in FieldsOf(o.GetType())) Visit(f.GetValue(o));
                    break;
            }
        }
    }

    /// <summary>The runtime's own lists, sets and maps: enumerating them runs none of the game's code (an iterator would).</summary>
    static bool IsCollection(object o) => o.GetType().Assembly == typeof(List<>).Assembly && o.GetType().Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true;

    static bool IsOurs(Type t)
    {
        var name = t.Assembly.GetName().Name;
        return t.Assembly == Engine || (name != null && name.StartsWith("Vorlune", StringComparison.Ordinal));
    }

    FieldInfo[] FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !f.FieldType.IsPointer) fields.Add(f);
        return _fields[type] = fields.ToArray();
    }
}
