using System.Collections;
using System.Numerics;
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

    public static SceneObject Clone(World world, SceneObject template, Vector3? position, Quaternion? rotation)
    {
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = _made ??= new List<Behaviour>();
        map.Clear();
        made.Clear();
        try
        {
            var root = CopyTree(world, template, null, map, made);
            foreach (var b in made) Remap(b, map);
            if (position.HasValue) root.LocalPosition = position.Value;
            if (rotation.HasValue) root.LocalRotation = rotation.Value;
            if (!position.HasValue && template.Parent != null) root.LocalPosition = template.Position;
            if (!rotation.HasValue && template.Parent != null) root.LocalRotation = template.Rotation;
            foreach (var b in made)
            {
                try { b.CallCloned(); } catch (Exception e) { world.ReportError(b, e, "clone"); }
            }
            Register(world, root);
            world.RefreshActive(root);
            return root;
        }
        finally
        {
            map.Clear();
            made.Clear();
        }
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
            c.FrameSlot = c.PhysicsSlot = -1;
            c.RunningSequences = c.PendingCalls = 0;
            c.ResetEngineState();
            o._behaviours.Add(c);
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

    static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        var info = b.Info;
        foreach (var f in info.ReferenceFields)
        {
            var v = f.GetValue(b);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
        }
        foreach (var f in info.CollectionFields)
        {
            var v = f.GetValue(b);
            if (v == null) continue;
            f.SetValue(b, CopyCollection(v));
        }
    }

    static object RemapValue(object v, Dictionary<object, object> map)
    {
        if (v is SceneObject || v is Behaviour) return map.TryGetValue(v, out var m) ? m : v;
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            }
            return copy;
        }
        if (v is IList list)
        {
            var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
            foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
            return copy;
        }
        return v;
    }

    static object CopyCollection(object v)
    {
        if (v is Array arr) return arr.Clone();
        if (v is IList list)
        {
            var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
            foreach (var e in list) copy.Add(e);
            return copy;
        }
        return v;
    }
}
