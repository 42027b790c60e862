using System.Collections.Concurrent;
using System.Reflection;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine;

/// <summary>
/// Everything the world needs to know about a behaviour type, found by reflection once and cached:
/// which handlers it overrides, its operations by name as ready delegates, and how to clone its fields.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly Type Type;
    public readonly bool HasFrame, HasPhysics, HasContacts, HasContactEnter, HasContactStay, HasContactExit;
    readonly ConcurrentDictionary<string, Action<Behaviour>?> _operations = new();
    readonly ConcurrentDictionary<string, Action<Behaviour>?> _messages = new();
    readonly ConcurrentDictionary<string, MessageWithArgument?> _messagesWithArg = new();
    readonly ConcurrentDictionary<string, Func<Behaviour, IEnumerator<Wait>>?> _sequences = new();
    /// <summary>Single-value fields that may hold references to scene objects or behaviours (also through an interface, object or a bound handler) and need remapping in clones.</summary>
    public readonly FieldInfo[] ReferenceFields;
    /// <summary>Array, list and dictionary fields that clones get their own copy of.</summary>
    public readonly FieldInfo[] CollectionFields;
    /// <summary>Per collection field: whether its elements may need remapping.</summary>
    public readonly bool[] CollectionRemaps;

    /// <summary>A one-argument message: the boxed form, and for void operations the typed one (an Action&lt;Behaviour, TArg&gt;) that takes the argument without boxing.</summary>
    internal sealed record MessageWithArgument(Type ArgumentType, Action<Behaviour, object?> Invoke, Delegate? Typed);

    Action<Behaviour, Behaviour>? _copyFields;

    /// <summary>
    /// Copies every field of one behaviour of this type onto another of the same type, the engine's
    /// own included, without allocating: what a fresh shallow copy would hold, written into an existing
    /// instance (respawned objects reuse their retired parts this way).
    /// </summary>
    public Action<Behaviour, Behaviour> CopyFields => _copyFields ??= MakeFieldCopier(Type);

    static Action<Behaviour, Behaviour> MakeFieldCopier(Type t)
    {
        var dm = new System.Reflection.Emit.DynamicMethod("CopyFields_" + t.Name, null, [typeof(Behaviour), typeof(Behaviour)], typeof(Behaviour).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        for (var bt = t; bt != null && bt != typeof(object); bt = bt.BaseType)
        {
            foreach (var f in bt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, bt);
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, bt);
                il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
                il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
            }
        }
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        return (Action<Behaviour, Behaviour>)dm.CreateDelegate(typeof(Action<Behaviour, Behaviour>));
    }

    public static BehaviourTypeInfo Of(Type t) => Cache.GetOrAdd(t, static t => new BehaviourTypeInfo(t));

    BehaviourTypeInfo(Type t)
    {
        Type = t;
        HasFrame = Overrides(t, "OnFrame");
        HasPhysics = Overrides(t, "OnPhysicsStep");
        HasContactEnter = Overrides(t, "OnContactEnter");
        HasContactStay = Overrides(t, "OnContactStay");
        HasContactExit = Overrides(t, "OnContactExit");
        HasContacts = HasContactEnter || HasContactStay || HasContactExit;
        var refs = new List<FieldInfo>();
        var cols = new List<FieldInfo>();
        var remaps = new List<bool>();
        for (var bt = t; bt != null && bt != typeof(Behaviour); bt = bt.BaseType)
        {
            foreach (var f in bt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsCollection(ft))
                {
                    cols.Add(f);
                    remaps.Add(ElementsMayReference(ft));
                }
                else if (MayReference(ft)) refs.Add(f);
            }
        }
        ReferenceFields = refs.ToArray();
        CollectionFields = cols.ToArray();
        CollectionRemaps = remaps.ToArray();
    }

    static bool IsGeneric(Type t, Type definition) => t.IsGenericType && t.GetGenericTypeDefinition() == definition;
    static bool IsList(Type t) => IsGeneric(t, typeof(List<>));
    internal static bool IsCollection(Type t) => t.IsArray || IsList(t) || IsGeneric(t, typeof(Dictionary<,>));

    static bool ElementsMayReference(Type t)
    {
        if (t.IsArray) return MayReference(t.GetElementType()!);
        foreach (var a in t.GetGenericArguments()) if (MayReference(a)) return true;
        return false;
    }

    /// <summary>A type whose values can point into an object tree: scene objects, behaviours, and anything an interface, object or bound handler may hide one behind.</summary>
    internal static bool MayReference(Type t)
    {
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Behaviour).IsAssignableFrom(t)) return true;
        if (t.IsInterface || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t)) return true;
        if (IsCollection(t)) return ElementsMayReference(t);
        return false;
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    static MethodInfo? FindMethod(Type t, string name, bool publicOnly, int paramCount)
    {
        var flags = BindingFlags.Instance | BindingFlags.Public | (publicOnly ? 0 : BindingFlags.NonPublic);
        for (var bt = t; bt != null && bt != typeof(object); bt = bt.BaseType)
        {
            foreach (var m in bt.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == paramCount && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    /// <summary>An operation without arguments, public or not (delayed calls).</summary>
    // Each lookup tries the cache first, so a warm lookup allocates nothing (no closure per call).
    public Action<Behaviour>? FindOperation(string name) =>
        _operations.TryGetValue(name, out var op) ? op : _operations.GetOrAdd(name, static (n, self) => MakeAction(FindMethod(self.Type, n, false, 0)), this);

    /// <summary>A public operation without arguments (messages).</summary>
    public Action<Behaviour>? FindMessage(string name) =>
        _messages.TryGetValue(name, out var op) ? op : _messages.GetOrAdd(name, static (n, self) => MakeAction(FindMethod(self.Type, n, true, 0)), this);

    public MessageWithArgument? FindMessageWithArgument(string name) =>
        _messagesWithArg.TryGetValue(name, out var op) ? op : _messagesWithArg.GetOrAdd(name, static (n, self) => MakeMessageWithArgument(self.Type, n), this);

    static MessageWithArgument? MakeMessageWithArgument(Type type, string n)
    {
        var m = FindMethod(type, n, true, 1);
        if (m == null) return null;
        var pt = m.GetParameters()[0].ParameterType;
        var make = typeof(BehaviourTypeInfo).GetMethod(nameof(MakeArgMessage), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!, pt);
        return (MessageWithArgument)make.Invoke(null, new object[] { m })!;
    }

    public Func<Behaviour, IEnumerator<Wait>>? FindSequence(string name) =>
        _sequences.TryGetValue(name, out var f) ? f : _sequences.GetOrAdd(name, static (n, self) => MakeSequence(self.Type, n), this);

    static Func<Behaviour, IEnumerator<Wait>>? MakeSequence(Type type, string n)
    {
        var m = FindMethod(type, n, false, 0);
        if (m == null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType)) return null;
        var make = typeof(BehaviourTypeInfo).GetMethod(nameof(MakeSequenceFactory), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Func<Behaviour, IEnumerator<Wait>>)make.Invoke(null, new object[] { m })!;
    }

    static Action<Behaviour>? MakeAction(MethodInfo? m)
    {
        if (m == null) return null;
        var make = typeof(BehaviourTypeInfo).GetMethod(nameof(MakeTypedAction), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<Behaviour>)make.Invoke(null, new object[] { m })!;
    }

    static Action<Behaviour> MakeTypedAction<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = (Action<T>)m.CreateDelegate(typeof(Action<T>));
            return b => d((b as T)!);
        }
        // operations with a result (a sequence started by Invoke, a bool) are run and the result dropped
        return b => m.Invoke(b, null);
    }

    static MessageWithArgument MakeArgMessage<T, TArg>(MethodInfo m) where T : class
    {
        if (m.ReturnType != typeof(void)) return new MessageWithArgument(typeof(TArg), (b, a) => m.Invoke(b, new[] { a }), null);
        var d = (Action<T, TArg>)m.CreateDelegate(typeof(Action<T, TArg>));
        Action<Behaviour, TArg> typed = (b, a) => d((b as T)!, a);
        return new MessageWithArgument(typeof(TArg), (b, a) =>
        {
            if (a is TArg t) d((b as T)!, t);
            else if (a == null) d((b as T)!, default!);
            else d((b as T)!, (TArg)Convert.ChangeType(a, typeof(TArg))!);
        }, typed);
    }

    static Func<Behaviour, IEnumerator<Wait>> MakeSequenceFactory<T>(MethodInfo m) where T : class
    {
        var d = (Func<T, IEnumerator<Wait>>)m.CreateDelegate(typeof(Func<T, IEnumerator<Wait>>));
        return b => d((b as T)!);
    }
}
