using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlune.Engine;

/// <summary>
/// Deep copies of object trees. Every behaviour's fields are copied; references that point inside
/// the template's tree are remapped to the clone's own parts, references outside it are kept.
/// Arrays and lists get their own copies so a clone never shares a collection with its template.
/// </summary>
internal static class Cloner
{
    [ThreadStatic] static Dictionary<object, object>? _map;
    [ThreadStatic] static List<Behaviour>? _made;

    static readonly Func<object, object> ShallowCopy = CreateShallowCopy();

    static Func<object, object> CreateShallowCopy()
    {
        var m = typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return (Func<object, object>)m.CreateDelegate(typeof(Func<object, object>));
    }

    /// <param name="inactive">The clone's root starts switched off, whatever the template's own flag says.</param>
    public static SceneObject Clone(World world, SceneObject template, Vector3? position, Quaternion? rotation, bool inactive = false)
    {
        using var scratch = new CopyScratch();
        var (map, made) = (scratch.Map, scratch.Made);
        var root = CopyTree(world, template, null, map, made);
        if (inactive) root.SetActiveSelfRaw(false);
        foreach (var b in made) Remap(b, map);
        if (position.HasValue) root.LocalPosition = position.Value;
        if (rotation.HasValue) root.LocalRotation = rotation.Value;
        if (!position.HasValue && template.Parent != null) root.LocalPosition = template.Position;
        if (!rotation.HasValue && template.Parent != null) root.LocalRotation = template.Rotation;
        Register(world, root);
        world.RefreshActive(root);
        return root;
    }

    static SceneObject CopyTree(World world, SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<Behaviour> made)
    {
        var o = new SceneObject(src.Name, world)
        {
            LocalPosition = src.LocalPosition,
            LocalRotation = src.LocalRotation,
            LocalScale = src.LocalScale,
            SceneGeneration = world.Scenes.Generation,
        };
        o.SetTagRaw(src.Tag);
        o.SetActiveSelfRaw(src.ActiveSelf);
        if (parent != null) o.SetParentRaw(parent);
        map[src] = o;
        foreach (var b in src._behaviours)
        {
            if (b.Removed) continue;
            var c = (Behaviour)ShallowCopy(b);
            c.Object = o;
            c.Created = c.Started = c.Running = c.Removed = c.PendingStart = false;
            c.FrameSlot = c.PhysicsSlot = c.BodySlot = -1;
            c.RunningSequences = c.PendingCalls = 0;
            c.ResetEngineState();
            o.AppendBehaviour(c);
            o.CountListeners(c, 1);
            map[b] = c;
            made.Add(c);
        }
        foreach (var child in src._children)
            if (!child.Destroyed) CopyTree(world, child, o, map, made);
        return o;
    }

    static void Register(World world, SceneObject o)
    {
        world.Registry.Add(o);
        foreach (var c in o._children) Register(world, c);
    }

    static void Remap(Behaviour b, Dictionary<object, object> map, List<object?>? owned = null, int ownedAt = -1)
    {
        var info = b.Info;
        foreach (var f in info.ReferenceFields)
        {
            var v = f.GetValue(b);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
        }
        var cols = info.CollectionFields;
        for (int i = 0; i < cols.Length; i++)
        {
            var v = cols[i].GetValue(b);
            object? copy = null;
            if (v != null)
            {
                var previous = ownedAt >= 0 ? owned![ownedAt + i] : null;
                copy = previous != null ? RefillCollection(v, previous, info.CollectionRemaps[i] ? map : null) : null;
                copy ??= CopyCollection(v, info.CollectionRemaps[i] ? map : null);
                cols[i].SetValue(b, copy);
            }
            // a respawnable tree remembers which collections are its own, to fill them again next time
            if (owned != null)
            {
                if (ownedAt >= 0) owned[ownedAt + i] = copy;
                else owned.Add(copy);
            }
        }
    }

    /// <summary>
    /// The template's collection written into one the retired tree owned before (same type, and for
    /// arrays the same length), or null when it does not fit and a new copy is needed.
    /// </summary>
    static object? RefillCollection(object source, object previous, Dictionary<object, object>? map)
    {
        if (previous.GetType() != source.GetType() || ReferenceEquals(previous, source)) return null;
        if (source is Array arr)
        {
            var into = (Array)previous;
            if (into.Length != arr.Length) return null;
            Array.Copy(arr, into, arr.Length);
            if (map == null) return into;
            if (into is object?[] refs)
            {
                for (int i = 0; i < refs.Length; i++)
                {
                    var e = refs[i];
                    var m = RemapValue(e, map);
                    if (!ReferenceEquals(m, e)) refs[i] = m;
                }
                return into;
            }
            return null; // arrays of structs that may hold references: copied the ordinary way
        }
        return FillerFor(source.GetType())?.Invoke(source, previous, map);
    }

    // Per collection type, how to fill one in place (null: it is not a list or dictionary), found by
    // reflection once. Asking the type itself each time would not do: the runtime keeps what it knows
    // of a type's generic shape in a cache a garbage collection may drop, and it allocates when it
    // builds that again, so a respawn after a collection would allocate.
    static readonly ConcurrentDictionary<Type, Func<object, object, Dictionary<object, object>?, object>?> Fillers = new();

    static Func<object, object, Dictionary<object, object>?, object>? FillerFor(Type t) =>
        Fillers.TryGetValue(t, out var f) ? f : Fillers.GetOrAdd(t, static t => MakeFiller(t));

    static Func<object, object, Dictionary<object, object>?, object>? MakeFiller(Type t)
    {
        if (!t.IsGenericType) return null;
        var definition = t.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = ListFiller(t);
            return (s, p, m) => list((IList)s, (IList)p, m);
        }
        if (definition == typeof(Dictionary<,>))
        {
            var dictionary = DictionaryFiller(t);
            return (s, p, m) => dictionary((IDictionary)s, (IDictionary)p, m);
        }
        return null;
    }

    static Func<IList, IList, Dictionary<object, object>?, IList> ListFiller(Type t) =>
        ListFillers.GetOrAdd(t, static t =>
            (Func<IList, IList, Dictionary<object, object>?, IList>)typeof(Cloner).GetMethod(nameof(FillList), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate(typeof(Func<IList, IList, Dictionary<object, object>?, IList>)));

    static readonly ConcurrentDictionary<Type, Func<IDictionary, IDictionary, Dictionary<object, object>?, IDictionary>> DictionaryFillers = new();

    static Func<IDictionary, IDictionary, Dictionary<object, object>?, IDictionary> DictionaryFiller(Type t) =>
        DictionaryFillers.GetOrAdd(t, static t =>
            (Func<IDictionary, IDictionary, Dictionary<object, object>?, IDictionary>)typeof(Cloner).GetMethod(nameof(FillDictionary), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(t.GetGenericArguments()).CreateDelegate(typeof(Func<IDictionary, IDictionary, Dictionary<object, object>?, IDictionary>)));

    // same comparer (the earlier copy was made with the source's), keys and values remapped as a copy would
    static IDictionary FillDictionary<K, V>(IDictionary source, IDictionary previous, Dictionary<object, object>? map) where K : notnull
    {
        var from = (Dictionary<K, V>)source;
        var into = (Dictionary<K, V>)previous;
        if (!ReferenceEquals(from.Comparer, into.Comparer)) return CopyCollectionTyped(from, map);
        into.Clear();
        foreach (var (k, v) in from)
        {
            K key = k;
            V value = v;
            if (map != null)
            {
                if (!typeof(K).IsValueType && RemapValue(k, map) is K rk) key = rk;
                if (!typeof(V).IsValueType && v != null && RemapValue(v, map) is V rv) value = rv;
            }
            into[key] = value;
        }
        return into;
    }

    static IDictionary CopyCollectionTyped<K, V>(Dictionary<K, V> from, Dictionary<object, object>? map) where K : notnull =>
        (IDictionary)CopyCollection(from, map);

    static readonly ConcurrentDictionary<Type, Func<IList, IList, Dictionary<object, object>?, IList>> ListFillers = new();

    static IList FillList<T>(IList source, IList previous, Dictionary<object, object>? map)
    {
        var into = (List<T>)previous;
        into.Clear();
        into.AddRange((List<T>)source);
        if (map == null || typeof(T).IsValueType) return into;
        for (int i = 0; i < into.Count; i++)
        {
            object? e = into[i];
            var m = RemapValue(e, map);
            if (!ReferenceEquals(m, e)) into[i] = (T)m!;
        }
        return into;
    }

    // ================= respawning =================

    /// <summary>
    /// A new clone of the template made into a retired tree (one that an earlier clone of this
    /// template left behind when it was destroyed): the same state a fresh clone starts with — new
    /// identity numbers in the same order, every field copied from the template, references into
    /// the tree remapped, its collections refilled — but without allocating. Null when the retired
    /// tree no longer has the template's shape; it is dropped then.
    /// </summary>
    /// <param name="inactive">The clone's root starts switched off, whatever the template's own flag says.</param>
    public static SceneObject? Refill(World world, SceneObject template, SceneObject shell, List<object?> owned, Vector3 position, Quaternion rotation, bool inactive = false)
    {
        if (!SameShape(template, shell)) return null;
        using var scratch = new CopyScratch();
        var (map, made) = (scratch.Map, scratch.Made);
        RefillTree(world, template, shell, map, made);
        if (inactive) shell.SetActiveSelfRaw(false);
        int at = 0;
        foreach (var b in made)
        {
            Remap(b, map, owned, at);
            at += b.Info.CollectionFields.Length;
        }
        return Place(world, shell, position, rotation);
    }

    /// <summary>A clone that can be respawned later: its own collections are listed in order, for <see cref="Refill"/>.</summary>
    public static SceneObject CloneRespawnable(World world, SceneObject template, Vector3 position, Quaternion rotation, List<object?> owned)
    {
        using var scratch = new CopyScratch();
        var (map, made) = (scratch.Map, scratch.Made);
        owned.Clear();
        var root = CopyTree(world, template, null, map, made);
        foreach (var b in made) Remap(b, map, owned);
        return Place(world, root, position, rotation);
    }

    static SceneObject Place(World world, SceneObject root, Vector3 position, Quaternion rotation)
    {
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        Register(world, root);
        world.RefreshActive(root);
        return root;
    }

    /// <summary>The thread's map of template parts to their copies and list of copied behaviours, empty
    /// for one copy and emptied again when it ends, failed or not, so nothing stays referenced.</summary>
    readonly ref struct CopyScratch
    {
        public readonly Dictionary<object, object> Map;
        public readonly List<Behaviour> Made;

        public CopyScratch()
        {
            Map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            Made = _made ??= new List<Behaviour>();
            Map.Clear();
            Made.Clear();
        }

        public void Dispose()
        {
            Map.Clear();
            Made.Clear();
        }
    }

    /// <summary>Builds what refilling trees of the template needs (field copiers, list fillers) now rather than in play.</summary>
    public static void PrepareRefill(SceneObject template)
    {
        foreach (var b in template._behaviours)
        {
            var info = b.Info;
            _ = info.CopyFields;
            foreach (var f in info.CollectionFields)
            {
                _ = FillerFor(f.FieldType);
                if (f.GetValue(b) is { } value) _ = FillerFor(value.GetType()); // a field may hold a subtype
            }
        }
        foreach (var c in template._children) PrepareRefill(c);
    }

    /// <summary>A retired tree made ahead: a clone's parts, never registered or switched on.</summary>
    public static SceneObject CloneRetired(World world, SceneObject template, List<object?> owned)
    {
        using var scratch = new CopyScratch();
        var (map, made) = (scratch.Map, scratch.Made);
        owned.Clear();
        var root = CopyTree(world, template, null, map, made);
        foreach (var b in made) { Remap(b, map, owned); b.Removed = true; }
        MarkRetired(root);
        return root;
    }

    static void MarkRetired(SceneObject o)
    {
        o.Destroyed = true;
        foreach (var c in o._children) MarkRetired(c);
    }

    static bool SameShape(SceneObject t, SceneObject s)
    {
        int k = 0;
        foreach (var b in t._behaviours)
        {
            if (b.Removed) continue;
            if (k >= s._behaviours.Count || s._behaviours[k].GetType() != b.GetType()) return false;
            k++;
        }
        if (k != s._behaviours.Count) return false;
        k = 0;
        foreach (var c in t._children)
        {
            if (c.Destroyed) continue;
            if (k >= s._children.Count || !SameShape(c, s._children[k])) return false;
            k++;
        }
        return k == s._children.Count;
    }

    static void RefillTree(World world, SceneObject src, SceneObject o, Dictionary<object, object> map, List<Behaviour> made)
    {
        o.AssignNewId();
        o.Name = src.Name;
        o.LocalPosition = src.LocalPosition;
        o.LocalRotation = src.LocalRotation;
        o.LocalScale = src.LocalScale;
        o.SceneGeneration = world.Scenes.Generation;
        o.KeepAcrossLoads = false;
        o.Destroyed = false;
        o._activeInHierarchy = false;
        o.EnterListeners = o.StayListeners = o.ExitListeners = 0;
        o.SetTagRaw(src.Tag);
        o.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = o;
        int k = 0;
        foreach (var b in src._behaviours)
        {
            if (b.Removed) continue;
            var c = o._behaviours[k++];
            b.Info.CopyFields(b, c);
            c.Object = o;
            c.Created = c.Started = c.Running = c.Removed = c.PendingStart = false;
            c.FrameSlot = c.PhysicsSlot = c.BodySlot = -1;
            c.RunningSequences = c.PendingCalls = 0;
            c.ResetEngineState();
            o.CountListeners(c, 1);
            map[b] = c;
            made.Add(c);
        }
        k = 0;
        foreach (var child in src._children)
            if (!child.Destroyed) RefillTree(world, child, o._children[k++], map, made);
    }

    /// <summary>The clone's counterpart of a value that may point into the template's tree.</summary>
    static object? RemapValue(object? v, Dictionary<object, object> map)
    {
        if (v == null) return null;
        if (v is SceneObject || v is Behaviour) return map.TryGetValue(v, out var m) ? m : v;
        if (v is Delegate d) return RemapDelegate(d, map);
        if (v is Array || v is IList || v is IDictionary) return CopyCollection(v, map);
        return v;
    }

    /// <summary>A handler bound to a part of the template (button.OnClick.Add(menu.Play)) is bound to the clone's part.</summary>
    static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < calls.Length; i++)
        {
            var c = calls[i];
            if (c.Target != null && map.TryGetValue(c.Target, out var t))
            {
                try { calls[i] = Delegate.CreateDelegate(c.GetType(), t, c.Method); changed = true; }
                catch (ArgumentException) { /* an unusual handler shape: it stays bound to the template */ }
            }
        }
        return changed ? Delegate.Combine(calls)! : d;
    }

    /// <summary>The clone's own copy of an array, list or dictionary; elements remapped when a map is given.</summary>
    static object CopyCollection(object v, Dictionary<object, object>? map)
    {
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            if (map == null) return copy;
            if (copy is object?[] refs) // arrays of references (scene objects, behaviours, interfaces)
            {
                for (int i = 0; i < refs.Length; i++)
                {
                    var e = refs[i];
                    var m = RemapValue(e, map);
                    if (!ReferenceEquals(m, e)) refs[i] = m;
                }
                return copy;
            }
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                var m = RemapValue(e, map);
                if (!ReferenceEquals(m, e)) copy.SetValue(m, i);
            }
            return copy;
        }
        if (v is IDictionary dict)
        {
            var type = v.GetType();
            var comparer = type.GetProperty("Comparer")?.GetValue(v);
            var copy = (IDictionary)(comparer != null ? Activator.CreateInstance(type, comparer) : Activator.CreateInstance(type))!;
            foreach (DictionaryEntry e in dict)
                copy[map != null ? RemapValue(e.Key, map)! : e.Key] = map != null ? RemapValue(e.Value, map) : e.Value;
            return copy;
        }
        if (v is IList list && v.GetType() is { IsGenericType: true } lt && lt.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copier = ListCopiers.GetOrAdd(v.GetType(), static t =>
                (Func<IList, Dictionary<object, object>?, IList>)typeof(Cloner).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate(typeof(Func<IList, Dictionary<object, object>?, IList>)));
            return copier(list, map);
        }
        if (v is IList other && !other.IsFixedSize && !other.IsReadOnly)
        {
            try
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in other) copy.Add(map != null ? RemapValue(e, map) : e);
                return copy;
            }
            catch (MissingMethodException) { /* a list without a plain constructor is shared, as any other object */ }
        }
        return v;
    }

    // one typed copier per list type: no boxing of value elements, no reflection per element
    static readonly ConcurrentDictionary<Type, Func<IList, Dictionary<object, object>?, IList>> ListCopiers = new();

    static IList CopyList<T>(IList source, Dictionary<object, object>? map)
    {
        var copy = new List<T>((List<T>)source);
        if (map == null || typeof(T).IsValueType) return copy;
        for (int i = 0; i < copy.Count; i++)
        {
            object? e = copy[i];
            var m = RemapValue(e, map);
            if (!ReferenceEquals(m, e)) copy[i] = (T)m!;
        }
        return copy;
    }
}
